/*
 * Checks the shapes and colours of the battlefield's models by measuring their meshes, without
 * starting a game. Keys come from BattleModels, the meshes from one shipped catalogue that the
 * tests share and only read. Sizes are compared as ranges in model units, so a model may be
 * reshaped within them. SidePaint is the marker colour for parts that take a side's colour, and
 * several tests look for it in the vertex colours.
 */
using System.Numerics;
using Orbis.Game.Battle;
using Orbis.Game.Visuals.Models;

namespace Orbis.Game.Tests.Visuals;

public sealed class BattleModelsTests
{
    private static readonly ToyModelCatalog Catalog = ToyModelCatalog.CreateShipped();

    /// <summary>
    /// Types measured against the foot ranges; a type not listed here is held to the vehicle
    /// ranges.
    /// </summary>
    private static readonly UnitType[] FootTypes = [UnitType.Infantry, UnitType.Snipers, UnitType.Mortar, UnitType.Rebels];

    /// <summary>
    /// Yields one case for each pair of type and look, taken from the enum and LooksOf, so a new
    /// type or look is tested without editing a list. It has to be static for MemberData to read
    /// it.
    /// </summary>
    public static TheoryData<UnitType, int> EveryLook
    {
        get
        {
            var data = new TheoryData<UnitType, int>();
            foreach (var type in Enum.GetValues<UnitType>())
            {
                for (var look = 0; look < BattleModels.LooksOf(type); look++)
                {
                    data.Add(type, look);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(EveryLook))]
    public void Every_unit_type_and_look_has_a_figure_standing_on_the_ground_at_its_size_wearing_its_side(UnitType type, int look)
    {
        var key = BattleModels.UnitKey(type, look);
        // The key holds the enum's name and the look counted from 0, such as unit/Tank/2 for the
        // third tank.
        Assert.Equal($"unit/{type}/{look}", key);
        Assert.True(Catalog.Contains(key), key);

        var mesh = Catalog.GetMesh(key);
        var size = mesh.Bounds.Size;
        // The lowest point must lie at height 0, so a figure placed at ground level neither sinks
        // nor floats.
        Assert.True(MathF.Abs(mesh.Bounds.Min.Y) < 0.005f, $"{key} starts at height {mesh.Bounds.Min.Y}");
        if (FootTypes.Contains(type))
        {
            // A ball about 0.22 across with its weapon; a gun may reach a little further forward.
            Assert.InRange(size.X, 0.18f, 0.3f);
            Assert.InRange(size.Z, 0.15f, 0.36f);
            Assert.InRange(size.Y, 0.15f, 0.26f);
        }
        else
        {
            // A vehicle about 0.35 long; guns and blades reach a little beyond its body.
            Assert.InRange(MathF.Max(size.X, size.Z), 0.28f, 0.44f);
            Assert.InRange(size.Y, 0.12f, 0.3f);
        }

        // The body takes the side's colour, the details keep theirs.
        Assert.Contains(mesh.Colors, c => c == BattleModels.SidePaint);
        Assert.Contains(mesh.Colors, c => c != BattleModels.SidePaint);
    }

    [Fact]
    public void Tanks_and_apcs_come_in_three_different_looks_and_every_other_type_in_one()
    {
        foreach (var type in Enum.GetValues<UnitType>())
        {
            var expected = type is UnitType.Tank or UnitType.APC ? 3 : 1;
            Assert.Equal(expected, BattleModels.LooksOf(type));
            // Looks run from 0 to the count less one, so the count itself is the first refused
            // index: 3 for a tank, 1 for infantry.
            Assert.Throws<ArgumentOutOfRangeException>(() => BattleModels.UnitKey(type, expected));
            Assert.Throws<ArgumentOutOfRangeException>(() => BattleModels.UnitKey(type, -1));
        }

        // One figure for each type, plus two extra looks each for Tank and APC, makes the 4.
        Assert.Equal(Enum.GetValues<UnitType>().Length + 4, BattleModels.All().Count(m => BattleModels.IsUnitKey(m.Key)));
    }

    [Fact]
    public void No_two_unit_figures_share_a_shape()
    {
        var figures = BattleModels.All().Where(m => BattleModels.IsUnitKey(m.Key)).Select(m => (m.Key, Mesh: Catalog.GetMesh(m.Key))).ToList();
        for (var a = 0; a < figures.Count; a++)
        {
            for (var b = a + 1; b < figures.Count; b++)
            {
                var (first, second) = (figures[a].Mesh, figures[b].Mesh);
                // Figures count as different when their triangle counts differ or their size
                // vectors are more than 0.01 apart. A pair that matches in both fails, even if the
                // vertices are arranged differently.
                var differ = first.TriangleCount != second.TriangleCount || (first.Bounds.Size - second.Bounds.Size).Length() > 0.01f;
                Assert.True(differ, $"{figures[a].Key} and {figures[b].Key} have the same shape");
            }
        }
    }

    [Theory]
    [InlineData(BattleModels.RedBaseKey, 1.7f, 2.3f, 1.3f, 1.7f)]
    [InlineData(BattleModels.RedTowerKey, 0.7f, 1.0f, 1.8f, 2.2f)]
    [InlineData(BattleModels.BannerKey, 0.1f, 0.35f, 0.5f, 0.7f)]
    public void Buildings_and_banners_stand_on_their_origin_at_their_size(string key, float minAcross, float maxAcross, float minHeight, float maxHeight)
    {
        var bounds = Catalog.GetMesh(key).Bounds;

        Assert.True(MathF.Abs(bounds.Min.Y) < 0.005f, $"{key} starts at height {bounds.Min.Y}");
        Assert.InRange(MathF.Max(bounds.Size.X, bounds.Size.Z), minAcross, maxAcross);
        // The top edge serves as the height because the base was just shown to lie at 0.
        Assert.InRange(bounds.Max.Y, minHeight, maxHeight);
    }

    [Fact]
    public void A_watchtower_has_a_platform_to_stand_on_at_its_platform_height()
    {
        var mesh = Catalog.GetMesh(BattleModels.RedTowerKey);

        // Vertices of the platform's top lie at the height units are put at, across most of the tower's width.
        var top = mesh.Positions.Where(p => MathF.Abs(p.Y - BattleModels.TowerPlatformHeight) < 0.002f).ToList();
        // Comes before the width check because Max and Min throw on an empty list.
        Assert.NotEmpty(top);
        Assert.True(top.Max(p => p.X) - top.Min(p => p.X) > 0.7f);
    }

    [Fact]
    public void The_ground_is_a_unit_plane_with_its_top_at_its_origin_and_a_tile_lies_just_above_it()
    {
        var ground = Catalog.GetMesh(BattleModels.GroundKey).Bounds;
        // The ground's top, not its middle, is at height 0, so things placed at height 0 rest on
        // it.
        Assert.Equal(0f, ground.Max.Y, 3);
        Assert.Equal(1f, ground.Size.X, 3);
        Assert.Equal(1f, ground.Size.Z, 3);

        var cell = Catalog.GetMesh(BattleModels.GridCellKey);
        // The tile's underside stays clear of the ground's top, as surfaces at the same height
        // would flicker when drawn.
        Assert.InRange(cell.Bounds.Min.Y, 0.001f, 0.02f);
        Assert.InRange(cell.Bounds.Max.Y, 0.01f, 0.04f);
        Assert.Equal(1f, cell.Bounds.Size.X, 3);
        Assert.Equal(1f, cell.Bounds.Size.Z, 3);
        // Being centred and exactly 1 by 1, tiles placed one unit apart meet edge to edge.
        Assert.True(MathF.Abs(cell.Bounds.Center.X) < 0.001f && MathF.Abs(cell.Bounds.Center.Z) < 0.001f);
        Assert.Contains(cell.Colors, c => c == BattleModels.SidePaint);
    }

    [Fact]
    public void A_banner_cloth_wears_the_colour_and_its_pole_does_not()
    {
        var mesh = Catalog.GetMesh(BattleModels.BannerKey);
        // Colours and positions are parallel lists, so the index of a painted vertex also finds
        // its place. The painted vertices are taken to be the cloth.
        var cloth = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Colors[i] == BattleModels.SidePaint).Select(i => mesh.Positions[i]).ToList();

        Assert.NotEmpty(cloth);
        Assert.True(cloth.Min(p => p.Y) > 0.3f, "the cloth hangs high on the pole");
        Assert.Contains(mesh.Colors, c => c != BattleModels.SidePaint);
    }

    [Fact]
    public void No_fixed_colour_of_any_model_is_mistaken_for_the_side_paint()
    {
        // Only the battlefield's toys and effects paint parts to wear the material's colour; every other model's white is the palette's.
        foreach (var key in Catalog.Keys.Where(k => !k.StartsWith("battle/", StringComparison.Ordinal) && !BattleModels.IsUnitKey(k) && !BattleEffectModels.IsEffectKey(k)))
        {
            // Compares bytes, not floats, so a fixed colour that differs slightly as floats but
            // gives the same bytes also counts as a clash.
            Assert.DoesNotContain(Catalog.GetMesh(key).Colors, c => c.ToBytes() == BattleModels.SidePaint.ToBytes());
        }
    }
}
