/*
 * Checks the shipped toy model catalogue from two sides: that each key asked for by the enums,
 * model lists, config files and ball catalogue has a model, and that the meshes keep to limits on
 * triangles, size and placement. The tests read one static Catalog and do not change it, so their
 * order does not matter. Key-driven theories and loops take their cases from the catalogue or the
 * enums, so new models come under the same limits by themselves.
 */
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Orbis.Game.Visuals;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Visuals.Models;

public sealed class ToyModelCatalogTests
{
    /// <summary>
    /// The upper limit for a single model's mesh, not for the catalogue as a whole.
    /// </summary>
    private const int TriangleBudget = 300;

    private static readonly ToyModelCatalog Catalog = ToyModelCatalog.CreateShipped();

    /// <summary>
    /// None stands for no hat, so it has no model. The enum's value order is kept because the names
    /// are later compared in sequence.
    /// </summary>
    private static readonly string[] Hats = Enum.GetValues<CustomizationHatType>()
        .Where(h => h != CustomizationHatType.None)
        .Select(h => h.ToString())
        .ToArray();

    /// <summary>
    /// Gives each model its own test case, so a failure names the key at fault.
    /// </summary>
    public static TheoryData<string> AllKeys => new(ToyModelCatalog.CreateShipped().Keys);

    public static TheoryData<string> HatKeys => new(Hats.Select(h => "hat/" + h));

    [Fact]
    public void There_is_a_hat_for_every_hat_kind_a_badge_for_every_role_and_a_model_for_every_wonder()
    {
        // This compares sequences, so HatModels.Names must follow the enum's order as well as its
        // contents.
        Assert.Equal(Hats, HatModels.Names);
        Assert.All(Hats, h => Assert.True(Catalog.Contains("hat/" + h), "hat/" + h));
        Assert.All(Enum.GetValues<CountryBallType>(), r => Assert.True(Catalog.Contains(BadgeModels.Key(r)), r.ToString()));
        Assert.All(Enum.GetValues<WonderType>(), w => Assert.True(Catalog.Contains(LandmarkModels.Key(w)), w.ToString()));
        Assert.All(BuildingModels.Names, n => Assert.True(Catalog.Contains(BuildingModels.Key(n)), n));
        Assert.All(new[] { EffectModels.BombKey, EffectModels.BattleCloudKey, EffectModels.BlastKey }, k => Assert.True(Catalog.Contains(k), k));
        Assert.All(BattleModels.All().Concat(BattleRocketModels.All()), m => Assert.True(Catalog.Contains(m.Key), m.Key));
        Assert.All(PlaneModels.PlaneKeys.Append(PlaneModels.SmokeKey).Append(PlaneModels.ExplosionKey), k => Assert.True(Catalog.Contains(k), k));
        Assert.All(BattleEffectModels.All(), m => Assert.True(Catalog.Contains(m.Key), m.Key));
        Assert.All(Orbis.Game.Battle.BattleFightModels.All(), m => Assert.True(Catalog.Contains(m.Key), m.Key));
        // The exact total catches a model that was added but belongs to none of the groups checked
        // above. The literal counts do not follow the code: adding a model to one of those groups
        // means raising its number here.
        Assert.Equal(Hats.Length + 7 + 18 + 4 + 3 + 5 + BattleModels.All().Count() + BattleRocketModels.All().Count() + BattleEffectModels.All().Count() + Orbis.Game.Battle.BattleFightModels.All().Count(), Catalog.Count);
    }

    [Theory]
    [InlineData("building/")]
    [InlineData("wonder/")]
    public void Every_building_and_wonder_a_config_names_has_a_model(string prefix)
    {
        var named = ShippedConfigKeys.StartingWith(prefix).ToList();

        // Assert.All passes on an empty list, so a mistyped prefix or a changed config layout
        // would otherwise go unnoticed.
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(Catalog.Contains(n.Key), $"{n.File} names {n.Key}, which has no toy model"));
    }

    [Fact]
    public void Every_hat_and_badge_the_ball_catalogue_names_has_a_model()
    {
        var balls = CountryBallVisualCatalogue.Create();

        // OfType drops null entries and the length check drops empty ones, since neither names a
        // model to look for.
        var named = balls.Customs.Concat(balls.Roles).OfType<string>().Where(k => k.Length > 0).ToList();

        Assert.NotEmpty(named);
        Assert.All(named, key => Assert.True(Catalog.Contains(key), key));
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_model_is_low_poly_and_its_indices_stay_in_range(string key)
    {
        var mesh = Catalog.GetMesh(key);

        // Twelve is the cost of one plain box, the least a model may have.
        Assert.InRange(mesh.TriangleCount, 12, TriangleBudget);
        Assert.All(mesh.Indices, i => Assert.True(i < mesh.VertexCount));
        // Full alpha on each vertex keeps the models opaque.
        Assert.All(mesh.Colors, c => Assert.Equal(1f, c.A));
    }

    [Theory]
    [MemberData(nameof(HatKeys))]
    public void Every_hat_touches_the_ball_and_is_not_buried_in_it(string key)
    {
        // A hat's origin sits on top of the ball: a ball of radius 0.5 centred here reaches up to
        // y = 0. The limits below leave a little room around that radius, 0.02 for touching and
        // 0.04 for showing.
        var ball = new Vector3(0f, -0.5f, 0f);
        var mesh = Catalog.GetMesh(key);

        // Touching: some point lies on or inside the ball's skin; showing: some point stands well clear of it.
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, ball) <= 0.52f);
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, ball) >= 0.54f);
        // The wider horizontal side is measured, so a long narrow hat is judged by its length.
        Assert.InRange(MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z), 0.3f, 1.45f);
    }

    [Theory]
    [InlineData("building/", 0.6f, 1.2f)]
    [InlineData("wonder/", 0.7f, 2.1f)]
    public void Buildings_and_wonders_stand_on_their_origin_at_toy_size(string prefix, float minHeight, float maxHeight)
    {
        foreach (var key in Catalog.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var bounds = Catalog.GetMesh(key).Bounds;
            // The lowest point must be at height zero, or the model would float above the ground
            // or sink into it.
            Assert.True(MathF.Abs(bounds.Min.Y) < 0.01f, $"{key} starts at height {bounds.Min.Y}");
            Assert.InRange(bounds.Max.Y, minHeight, maxHeight);
            Assert.True(MathF.Max(bounds.Size.X, bounds.Size.Z) <= 1.4f, $"{key} is {bounds.Size} across");
            // Compares squared distances, so 0.04 means 0.2 units from the vertical axis. A centre
            // at x = 0.1, z = 0.1 gives 0.02 and passes.
            Assert.True(bounds.Center.X * bounds.Center.X + bounds.Center.Z * bounds.Center.Z < 0.04f, $"{key} is off centre at {bounds.Center}");
        }
    }

    [Fact]
    public void Badges_are_small_medals_centred_on_their_origin_and_facing_forward()
    {
        foreach (var role in Enum.GetValues<CountryBallType>())
        {
            var bounds = Catalog.GetMesh(BadgeModels.Key(role)).Bounds;
            Assert.True(bounds.Center.Length() < 0.05f, $"{role} badge centred at {bounds.Center}");
            Assert.InRange(bounds.Size.X, 0.3f, 0.4f);
            // Being thin along z is what makes the badge face forward: one 0.36 wide must be less
            // than 0.18 deep.
            Assert.True(bounds.Size.Z < bounds.Size.X / 2f, $"{role} badge is {bounds.Size.Z} deep");
        }
    }

    [Fact]
    public void A_missing_key_is_named_and_a_repeated_key_is_refused()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Catalog.Get("hat/Tophat"));
        Assert.Contains("hat/Tophat", error.Message);

        var box = new ToyPart(ToyShape.Box, Vector3.Zero, Vector3.Zero, Vector3.One, Color4.White);
        // Both models share the same valid part, so the repeated key is the only thing left for
        // the constructor to refuse.
        var twice = Assert.Throws<ArgumentException>(() => new ToyModelCatalog([new ToyModel("a/b", [box]), new ToyModel("a/b", [box])]));
        Assert.Contains("a/b", twice.Message);
    }
}
