using Orbis.Engine.Rendering;
using Orbis.Game.Battle;
using static Orbis.Game.Visuals.Models.ToyModelBuilder;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The battlefield's toys: the ground slab, the red base and its watchtowers, the banners, the placement tile and
/// one figure per unit type and look. Units face +z and stand on y = 0 (helicopters too: the battle lifts them);
/// foot soldiers are the game's round balls about 0.22 across, vehicles about 0.35 long.
/// </summary>
/// <remarks>
/// Parts painted <see cref="SidePaint"/> wear the colour of the renderer's material (a unit's side, a banner's
/// cloth); every other part keeps its own colour, so tyres stay black and glass stays blue on both sides.
/// </remarks>
public static class BattleModels
{
    public const string GroundKey = "battle/ground";
    public const string RedBaseKey = "battle/red_base";
    public const string RedTowerKey = "battle/red_tower";
    public const string BannerKey = "battle/banner";
    public const string GridCellKey = "battle/grid_cell";

    /// <summary>The scenery the battlefield is framed with: a round-topped tree and a mossy rock.</summary>
    public const string TreeKey = "battle/tree";
    public const string RockKey = "battle/rock";

    /// <summary>The prefix of every unit figure's key ("unit/Tank/2").</summary>
    public const string UnitPrefix = "unit/";

    /// <summary>Looks a tank or an APC comes in: light, medium and heavy.</summary>
    public const int VehicleLooks = 3;

    /// <summary>Where a unit on a watchtower stands: the top of its platform, above the tower's origin.</summary>
    public const float TowerPlatformHeight = 1.45f;

    /// <summary>The marker colour of the parts that wear the material's colour; no part of a fixed colour is pure white.</summary>
    public static readonly Color4 SidePaint = new(1f, 1f, 1f);

    private static readonly Color4 Olive = Color4.FromHex("#6E7F3C") ?? throw new InvalidOperationException();
    private static readonly Color4 DarkOlive = Color4.FromHex("#4C5A2A") ?? throw new InvalidOperationException();
    private static readonly Color4 Khaki = Color4.FromHex("#C8B27A") ?? throw new InvalidOperationException();
    private static readonly Color4 Tyre = Color4.FromHex("#26282C") ?? throw new InvalidOperationException();
    private static readonly Color4 Gun = Color4.FromHex("#3A3F46") ?? throw new InvalidOperationException();

    private static readonly string[][] UnitKeys = Enum.GetValues<UnitType>()
        .Select(t => Enumerable.Range(0, LooksOf(t)).Select(l => $"{UnitPrefix}{t}/{l}").ToArray())
        .ToArray();

    /// <summary>How many looks a unit type has: three for tanks and APCs, one for every other type.</summary>
    public static int LooksOf(UnitType type) => type is UnitType.Tank or UnitType.APC ? VehicleLooks : 1;

    /// <summary>The key of a unit figure, made once per type and look; a look the type does not have is refused.</summary>
    public static string UnitKey(UnitType type, int look)
    {
        var index = (int)type;
        if (index < 0 || index >= UnitKeys.Length || look < 0 || look >= UnitKeys[index].Length)
        {
            throw new ArgumentOutOfRangeException(nameof(look), $"{type} has no look {look}.");
        }

        return UnitKeys[index][look];
    }

    /// <summary>Whether a key names a unit figure.</summary>
    public static bool IsUnitKey(string key) => key.StartsWith(UnitPrefix, StringComparison.Ordinal);

    public static IEnumerable<ToyModel> All()
    {
        yield return Ground();
        yield return RedBase();
        yield return RedTower();
        yield return Banner();
        yield return GridCell();
        yield return Tree();
        yield return Rock();
        yield return Infantry();
        yield return Snipers();
        yield return Mortar();
        yield return Hummer();
        yield return LightApc();
        yield return WheeledApc();
        yield return TrackedApc();
        yield return LightTank();
        yield return MediumTank();
        yield return HeavyTank();
        yield return Artillery();
        yield return MobileLauncher();
        yield return GunHelicopter();
        yield return MissileHelicopter();
        yield return Rebels();
    }

    // A slab whose top is the ground at y = 0, with a lighter inner lawn; the node's x and z scale make it the field.
    private static ToyModel Ground() => new ToyModelBuilder()
        .Box(V(0f, -0.05f, 0f), V(1f, 0.1f, 1f), Green)
        .Box(V(0f, -0.004f, 0f), V(0.94f, 0.008f, 0.96f), Leaf)
        .Build(GroundKey);

    // A squat fort: a stone keep on a plinth, round corner turrets with red caps, battlements, a gate and a mast.
    private static ToyModel RedBase()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.06f, 0f), V(2.0f, 0.12f, 1.8f), Stone)
            .Box(V(0f, 0.5f, 0f), V(1.5f, 0.76f, 1.3f), Sand, gloss: 0.1f)
            .Box(V(0f, 0.9f, 0f), V(1.56f, 0.06f, 1.36f), DarkRed, gloss: 0.2f)
            .Box(V(0f, 0.34f, -0.655f), V(0.42f, 0.44f, 0.04f), DarkBrown)
            .Box(V(0.45f, 0.62f, -0.655f), V(0.16f, 0.14f, 0.03f), Charcoal).Mirrored();
        for (var i = 0; i < 2; i++)
        {
            var x = -0.3f + i * 0.6f;
            b.Box(V(x, 1.0f, -0.62f), V(0.18f, 0.14f, 0.1f), Sand).Box(V(x, 1.0f, 0.62f), V(0.18f, 0.14f, 0.1f), Sand);
        }

        b.Cylinder(V(0.78f, 0.62f, 0.68f), V(0.42f, 1.1f, 0.42f), Stone, segments: 6).Mirrored()
            .Cone(V(0.78f, 1.34f, 0.68f), V(0.5f, 0.34f, 0.5f), Red, gloss: 0.3f, segments: 6).Mirrored()
            .Cylinder(V(0.78f, 0.62f, -0.68f), V(0.42f, 1.1f, 0.42f), Stone, segments: 6).Mirrored()
            .Cone(V(0.78f, 1.34f, -0.68f), V(0.5f, 0.34f, 0.5f), Red, gloss: 0.3f, segments: 6).Mirrored()
            .Box(V(0f, 1.08f, 0.1f), V(0.5f, 0.3f, 0.44f), Stone, taper: 0.9f)
            .Strut(ToyShape.Cylinder, V(0f, 1.23f, 0.1f), V(0f, 1.5f, 0.1f), 0.03f, Steel, segments: 4)
            .Sphere(V(0f, 1.5f, 0.1f), V(0.07f, 0.07f, 0.07f), Yellow, gloss: 0.8f, segments: 5);
        return b.Build(RedBaseKey);
    }

    // Four splayed legs with braces, a platform with a low parapet for its shooters, and a small peaked roof.
    private static ToyModel RedTower()
    {
        var b = new ToyModelBuilder()
            .Strut(ToyShape.Box, V(0.34f, 0f, 0.34f), V(0.28f, 1.4f, 0.28f), 0.07f, Brown).Mirrored()
            .Strut(ToyShape.Box, V(0.34f, 0f, -0.34f), V(0.28f, 1.4f, -0.28f), 0.07f, Brown).Mirrored()
            .Strut(ToyShape.Box, V(-0.31f, 0.15f, -0.31f), V(0.29f, 1.2f, -0.29f), 0.04f, DarkBrown)
            .Strut(ToyShape.Box, V(-0.31f, 0.15f, 0.31f), V(0.29f, 1.2f, 0.31f), 0.04f, DarkBrown)
            .Strut(ToyShape.Box, V(0.31f, 0.15f, -0.31f), V(0.3f, 1.2f, 0.3f), 0.04f, DarkBrown).Mirrored()
            .Box(V(0f, 1.42f, 0f), V(0.82f, 0.06f, 0.82f), Tan)
            .Box(V(0f, 1.5f, -0.39f), V(0.82f, 0.1f, 0.04f), Brick).Box(V(0f, 1.5f, 0.39f), V(0.82f, 0.1f, 0.04f), Brick)
            .Box(V(0.39f, 1.5f, 0f), V(0.04f, 0.1f, 0.74f), Brick).Mirrored()
            .Box(V(0.37f, 1.7f, 0.37f), V(0.04f, 0.5f, 0.04f), DarkBrown).Mirrored()
            .Box(V(0.37f, 1.7f, -0.37f), V(0.04f, 0.5f, 0.04f), DarkBrown).Mirrored()
            .Cone(V(0f, 1.94f, 0f), V(1.0f, 0.12f, 1.0f), Red, V(0f, 45f, 0f), 0.3f, segments: 4)
            .Box(V(0f, 1.885f, 0f), V(0.8f, 0.03f, 0.8f), DarkRed);
        return b.Build(RedTowerKey);
    }

    // A pole on a little stone foot with a gold knob; the cloth waves in two panels towards +x.
    private static ToyModel Banner() => new ToyModelBuilder()
        .Box(V(0f, 0.025f, 0f), V(0.09f, 0.05f, 0.09f), Stone)
        .Cylinder(V(0f, 0.31f, 0f), V(0.026f, 0.56f, 0.026f), DarkBrown, segments: 6)
        .Sphere(V(0f, 0.6f, 0f), V(0.05f, 0.05f, 0.05f), Gold, gloss: 0.8f, segments: 6)
        .Box(V(0.065f, 0.49f, 0.006f), V(0.11f, 0.16f, 0.012f), SidePaint, V(0f, -10f, 0f))
        .Box(V(0.17f, 0.485f, 0.006f), V(0.11f, 0.15f, 0.012f), SidePaint, V(0f, 14f, -3f))
        .Build(BannerKey);

    // A pale tile lying just above the ground with a raised rim that wears the cell's colour.
    private static ToyModel GridCell() => new ToyModelBuilder()
        .Box(V(0f, 0.012f, 0f), V(0.88f, 0.008f, 0.88f), Cream)
        .Box(V(0f, 0.016f, 0.47f), V(1f, 0.016f, 0.06f), SidePaint).Box(V(0f, 0.016f, -0.47f), V(1f, 0.016f, 0.06f), SidePaint)
        .Box(V(0.47f, 0.016f, 0f), V(0.06f, 0.016f, 0.88f), SidePaint).Mirrored()
        .Build(GridCellKey);

    // A toy tree: a brown trunk under two stacked round crowns.
    private static ToyModel Tree() => new ToyModelBuilder()
        .Cylinder(V(0f, 0.2f, 0f), V(0.12f, 0.4f, 0.12f), Brown, taper: 0.7f, segments: 5)
        .Sphere(V(0f, 0.55f, 0f), V(0.6f, 0.46f, 0.6f), Green, gloss: 0.2f, segments: 7)
        .Sphere(V(0.06f, 0.82f, -0.02f), V(0.4f, 0.34f, 0.4f), Leaf, gloss: 0.2f, segments: 6)
        .Build(TreeKey);

    // A grey boulder with a smaller one leaning on it and a cap of moss.
    private static ToyModel Rock() => new ToyModelBuilder()
        .Sphere(V(0f, 0.13f, 0f), V(0.42f, 0.3f, 0.34f), Grey, V(0f, 20f, 8f), 0.1f, 5)
        .Sphere(V(0.2f, 0.08f, 0.08f), V(0.22f, 0.17f, 0.2f), LightGrey, V(0f, -30f, 0f), 0.1f, 5)
        .Dome(V(-0.02f, 0.24f, 0f), V(0.24f, 0.05f, 0.2f), Leaf, segments: 5)
        .Build(RockKey);

    // The round soldier every foot unit starts from: a glossy ball in the side's colour, two eyes and two boots.
    private static ToyModelBuilder Ball() => new ToyModelBuilder()
        .Sphere(V(0f, 0.1f, 0f), V(0.17f, 0.17f, 0.17f), SidePaint, gloss: 0.6f, segments: 8)
        .Sphere(V(0.032f, 0.125f, 0.078f), V(0.026f, 0.03f, 0.016f), Charcoal, segments: 4).Mirrored()
        .Box(V(0.04f, 0.012f, 0.02f), V(0.045f, 0.024f, 0.07f), Charcoal).Mirrored();

    // A rifle held at the right side, pointing forward.
    private static ToyModelBuilder Rifle(ToyModelBuilder b, float length, Color4 stock) => b
        .Box(V(-0.1f, 0.085f, 0.03f), V(0.026f, 0.034f, 0.08f), stock)
        .Box(V(-0.1f, 0.09f, 0.03f + length / 2f), V(0.018f, 0.018f, length), Gun);

    private static ToyModel Infantry() => Rifle(Ball(), 0.13f, Brown)
        .Dome(V(0f, 0.158f, -0.006f), V(0.16f, 0.07f, 0.16f), Olive, gloss: 0.3f, segments: 8)
        .Box(V(0f, 0.16f, 0.074f), V(0.1f, 0.012f, 0.028f), DarkOlive)
        .Build(UnitKey(UnitType.Infantry, 0));

    // A bush hat with a wide brim and a long scoped rifle on a bipod.
    private static ToyModel Snipers() => Rifle(Ball(), 0.2f, Khaki)
        .Cylinder(V(0f, 0.168f, 0f), V(0.2f, 0.01f, 0.2f), Khaki, segments: 8)
        .Dome(V(0f, 0.17f, 0f), V(0.12f, 0.06f, 0.12f), Khaki, segments: 7)
        .Cylinder(V(-0.1f, 0.118f, 0.07f), V(0.02f, 0.08f, 0.02f), Charcoal, V(90f, 0f, 0f), segments: 5)
        .Strut(ToyShape.Box, V(-0.1f, 0.09f, 0.2f), V(-0.085f, 0f, 0.22f), 0.01f, Charcoal)
        .Strut(ToyShape.Box, V(-0.1f, 0.09f, 0.2f), V(-0.115f, 0f, 0.22f), 0.01f, Charcoal)
        .Build(UnitKey(UnitType.Snipers, 0));

    // A helmeted ball beside a mortar tube on its base plate and bipod, with an ammunition box.
    private static ToyModel Mortar() => Ball()
        .Dome(V(0f, 0.158f, -0.006f), V(0.16f, 0.07f, 0.16f), Olive, gloss: 0.3f, segments: 8)
        .Cylinder(V(-0.12f, 0.006f, 0.07f), V(0.09f, 0.012f, 0.09f), Gun, segments: 6)
        .Strut(ToyShape.Cylinder, V(-0.12f, 0.01f, 0.06f), V(-0.12f, 0.2f, 0.15f), 0.042f, DarkOlive, 0.3f, segments: 7)
        .Cylinder(V(-0.12f, 0.198f, 0.149f), V(0.05f, 0.012f, 0.05f), Charcoal, V(-65f, 0f, 0f), segments: 7)
        .Strut(ToyShape.Box, V(-0.12f, 0.12f, 0.11f), V(-0.155f, 0f, 0.15f), 0.012f, Gun)
        .Strut(ToyShape.Box, V(-0.12f, 0.12f, 0.11f), V(-0.085f, 0f, 0.15f), 0.012f, Gun)
        .Box(V(0.1f, 0.025f, -0.05f), V(0.06f, 0.05f, 0.08f), DarkOlive)
        .Build(UnitKey(UnitType.Mortar, 0));

    // A ball in a beret with a bandolier and a wooden-stocked rifle: irregulars, not soldiers.
    private static ToyModel Rebels() => Rifle(Ball(), 0.12f, Orange)
        .Sphere(V(0.02f, 0.176f, -0.01f), V(0.17f, 0.05f, 0.16f), Charcoal, V(0f, 0f, -12f), segments: 8)
        .Sphere(V(0.07f, 0.2f, -0.01f), V(0.025f, 0.025f, 0.025f), Red, segments: 4)
        .Box(V(0f, 0.09f, 0.072f), V(0.17f, 0.026f, 0.025f), Tan, V(0f, 0f, 40f))
        .Box(V(-0.1f, 0.07f, 0.075f), V(0.016f, 0.04f, 0.022f), Brown, V(-20f, 0f, 0f))
        .Build(UnitKey(UnitType.Rebels, 0));

    private static ToyModelBuilder Wheel(ToyModelBuilder b, float x, float z, float radius, float width) =>
        b.Strut(ToyShape.Cylinder, V(x - width / 2f, radius, z), V(x + width / 2f, radius, z), radius * 2f, Tyre, segments: 5);

    // A pair of tracks: a belt with round ends on each side of the hull.
    private static ToyModelBuilder Tracks(ToyModelBuilder b, float x, float length, float height, float width)
    {
        var r = height / 2f;
        var half = length / 2f - r;
        b.Box(V(x, r, 0f), V(width, height, half * 2f), Tyre).Mirrored();
        b.Strut(ToyShape.Cylinder, V(x - width / 2f, r, half), V(x + width / 2f, r, half), height, Tyre, segments: 5).Mirrored();
        return b.Strut(ToyShape.Cylinder, V(x - width / 2f, r, -half), V(x + width / 2f, r, -half), height, Tyre, segments: 5).Mirrored();
    }

    private static ToyModelBuilder Barrel(ToyModelBuilder b, float y, float z0, float z1, float thickness) =>
        b.Strut(ToyShape.Cylinder, V(0f, y, z0), V(0f, y, z1), thickness, Gun, 0.4f, segments: 6);

    // A jeep: a low body, a cabin with a windscreen, four big wheels and a machine gun on the roof.
    private static ToyModel Hummer()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.085f, 0f), V(0.2f, 0.07f, 0.33f), SidePaint, gloss: 0.3f)
            .Box(V(0f, 0.145f, -0.03f), V(0.18f, 0.07f, 0.15f), SidePaint, gloss: 0.3f, taper: 0.9f)
            .Box(V(0f, 0.148f, 0.047f), V(0.16f, 0.055f, 0.012f), Glass, V(-20f, 0f, 0f), 0.9f)
            .Box(V(0f, 0.123f, 0.14f), V(0.14f, 0.012f, 0.06f), Gun)
            .Cylinder(V(0f, 0.19f, -0.04f), V(0.06f, 0.02f, 0.06f), Gun, segments: 6);
        Barrel(b, 0.2f, -0.04f, 0.07f, 0.016f);
        Wheel(b, 0.1f, 0.1f, 0.045f, 0.04f);
        b.Mirrored();
        Wheel(b, 0.1f, -0.1f, 0.045f, 0.04f);
        return b.Mirrored().Build(UnitKey(UnitType.Hummer, 0));
    }

    // Light APC: a four-wheeled armoured car with a sloped nose and a small machine-gun turret.
    private static ToyModel LightApc()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.1f, -0.02f), V(0.2f, 0.09f, 0.26f), SidePaint, gloss: 0.3f, taper: 0.85f)
            .Wedge(V(0f, 0.11f, 0.13f), V(0.18f, 0.06f, 0.08f), SidePaint, V(0f, 90f, 0f), 0.3f)
            .Box(V(0f, 0.135f, 0.1f), V(0.12f, 0.018f, 0.01f), Glass, V(-30f, 0f, 0f), 0.9f)
            .Cylinder(V(0f, 0.165f, -0.03f), V(0.08f, 0.04f, 0.08f), SidePaint, gloss: 0.3f, taper: 0.8f, segments: 7);
        Barrel(b, 0.17f, 0f, 0.1f, 0.014f);
        Wheel(b, 0.1f, 0.08f, 0.04f, 0.035f);
        b.Mirrored();
        Wheel(b, 0.1f, -0.09f, 0.04f, 0.035f);
        return b.Mirrored().Build(UnitKey(UnitType.APC, 0));
    }

    // Medium APC: a long eight-wheeled boat-shaped hull with a turret and an autocannon.
    private static ToyModel WheeledApc()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.1f, -0.01f), V(0.22f, 0.08f, 0.31f), SidePaint, gloss: 0.3f, taper: 0.9f)
            .Wedge(V(0f, 0.095f, 0.17f), V(0.2f, 0.05f, 0.06f), SidePaint, V(0f, 90f, 0f), 0.3f)
            .Cylinder(V(0f, 0.16f, 0.02f), V(0.1f, 0.045f, 0.1f), SidePaint, gloss: 0.3f, taper: 0.75f, segments: 7);
        Barrel(b, 0.165f, 0.05f, 0.18f, 0.016f);
        foreach (var z in new[] { 0.11f, 0.035f, -0.055f, -0.13f })
        {
            Wheel(b, 0.105f, z, 0.036f, 0.032f);
            b.Mirrored();
        }

        return b.Build(UnitKey(UnitType.APC, 1));
    }

    // Heavy APC: a tall tracked box with a rear door, an offset turret with a cannon and a missile launcher.
    private static ToyModel TrackedApc()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.125f, -0.01f), V(0.2f, 0.12f, 0.3f), SidePaint, gloss: 0.3f)
            .Wedge(V(0f, 0.105f, 0.16f), V(0.2f, 0.07f, 0.06f), SidePaint, V(0f, 90f, 0f), 0.3f)
            .Box(V(0f, 0.12f, -0.164f), V(0.1f, 0.08f, 0.01f), Gun)
            .Box(V(0.02f, 0.2f, 0f), V(0.11f, 0.04f, 0.11f), SidePaint, gloss: 0.3f, taper: 0.8f)
            .Box(V(-0.06f, 0.21f, -0.01f), V(0.04f, 0.035f, 0.08f), DarkOlive);
        Tracks(b, 0.095f, 0.32f, 0.07f, 0.05f);
        b.Strut(ToyShape.Cylinder, V(0.02f, 0.205f, 0.05f), V(0.02f, 0.205f, 0.17f), 0.014f, Gun, 0.4f, segments: 5);
        return b.Build(UnitKey(UnitType.APC, 2));
    }

    // Light tank: a small hull on tracks with a round turret and a short gun.
    private static ToyModel LightTank()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.085f, 0f), V(0.16f, 0.05f, 0.27f), SidePaint, gloss: 0.3f)
            .Dome(V(0f, 0.11f, -0.01f), V(0.12f, 0.06f, 0.13f), SidePaint, gloss: 0.4f, segments: 8);
        Tracks(b, 0.08f, 0.28f, 0.06f, 0.05f);
        Barrel(b, 0.14f, 0.04f, 0.18f, 0.018f);
        return b.Build(UnitKey(UnitType.Tank, 0));
    }

    // Medium tank: a wider hull with a sloped glacis, a boxy turret and a longer gun with a bore evacuator.
    private static ToyModel MediumTank()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.09f, -0.01f), V(0.19f, 0.06f, 0.28f), SidePaint, gloss: 0.3f)
            .Wedge(V(0f, 0.09f, 0.15f), V(0.19f, 0.06f, 0.04f), SidePaint, V(0f, 90f, 0f), 0.3f)
            .Box(V(0f, 0.145f, -0.02f), V(0.14f, 0.05f, 0.15f), SidePaint, gloss: 0.4f, taper: 0.8f)
            .Cylinder(V(0.035f, 0.178f, -0.05f), V(0.04f, 0.02f, 0.04f), Gun, segments: 6);
        Tracks(b, 0.092f, 0.32f, 0.065f, 0.055f);
        Barrel(b, 0.15f, 0.05f, 0.23f, 0.02f);
        b.Strut(ToyShape.Cylinder, V(0f, 0.15f, 0.15f), V(0f, 0.15f, 0.18f), 0.03f, Gun, segments: 6);
        return b.Build(UnitKey(UnitType.Tank, 1));
    }

    // Heavy tank: a broad hull with side skirts, a big angular turret, a long thick gun with a muzzle brake.
    private static ToyModel HeavyTank()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.1f, -0.01f), V(0.21f, 0.07f, 0.3f), SidePaint, gloss: 0.3f)
            .Wedge(V(0f, 0.1f, 0.165f), V(0.21f, 0.07f, 0.04f), SidePaint, V(0f, 90f, 0f), 0.3f)
            .Box(V(0.118f, 0.09f, 0f), V(0.02f, 0.05f, 0.3f), SidePaint, gloss: 0.2f).Mirrored()
            .Box(V(0f, 0.165f, -0.03f), V(0.17f, 0.06f, 0.17f), SidePaint, gloss: 0.4f, taper: 0.78f)
            .Box(V(0f, 0.165f, -0.125f), V(0.13f, 0.045f, 0.03f), DarkOlive)
            .Cylinder(V(-0.04f, 0.205f, -0.06f), V(0.045f, 0.025f, 0.045f), Gun, segments: 6);
        Tracks(b, 0.095f, 0.33f, 0.07f, 0.06f);
        Barrel(b, 0.17f, 0.05f, 0.25f, 0.026f);
        b.Box(V(0f, 0.17f, 0.25f), V(0.045f, 0.03f, 0.03f), Gun);
        return b.Build(UnitKey(UnitType.Tank, 2));
    }

    // A towed howitzer: two wheels, a broad shield in the side's colour, a long barrel raised a little and split trails.
    private static ToyModel Artillery()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.075f, 0f), V(0.1f, 0.05f, 0.09f), DarkOlive)
            .Box(V(0f, 0.115f, 0.05f), V(0.22f, 0.11f, 0.014f), SidePaint, V(-10f, 0f, 0f), 0.3f, 0.85f)
            .Strut(ToyShape.Cylinder, V(0f, 0.1f, -0.05f), V(0f, 0.16f, 0.22f), 0.03f, Gun, 0.4f, 6)
            .Strut(ToyShape.Cylinder, V(0f, 0.155f, 0.2f), V(0f, 0.164f, 0.235f), 0.042f, Gun, 0.4f, 6)
            .Strut(ToyShape.Box, V(0.03f, 0.06f, -0.02f), V(0.1f, 0.012f, -0.17f), 0.024f, SidePaint).Mirrored()
            .Box(V(0.1f, 0.012f, -0.17f), V(0.045f, 0.024f, 0.03f), Gun).Mirrored();
        Wheel(b, 0.09f, 0f, 0.048f, 0.035f);
        return b.Mirrored().Build(UnitKey(UnitType.Artillery, 0));
    }

    // A six-wheeled truck with its cab at the front and two long rockets lying on a raised rail over the bed.
    private static ToyModel MobileLauncher()
    {
        var b = new ToyModelBuilder()
            .Box(V(0f, 0.075f, -0.01f), V(0.19f, 0.03f, 0.34f), Gun)
            .Box(V(0f, 0.13f, 0.12f), V(0.18f, 0.09f, 0.09f), SidePaint, gloss: 0.3f, taper: 0.9f)
            .Box(V(0f, 0.145f, 0.166f), V(0.15f, 0.04f, 0.01f), Glass, gloss: 0.9f)
            .Box(V(0f, 0.11f, -0.06f), V(0.18f, 0.04f, 0.2f), SidePaint, gloss: 0.2f)
            .Box(V(0f, 0.14f, -0.07f), V(0.12f, 0.02f, 0.22f), DarkOlive, V(-6f, 0f, 0f));
        foreach (var x in new[] { -0.035f, 0.035f })
        {
            b.Strut(ToyShape.Cylinder, V(x, 0.165f, -0.17f), V(x, 0.18f, 0.04f), 0.036f, Olive, 0.3f, 6)
                .Strut(ToyShape.Cone, V(x, 0.18f, 0.04f), V(x, 0.183f, 0.08f), 0.036f, Red, 0.3f, 6);
        }

        Wheel(b, 0.095f, 0.12f, 0.04f, 0.035f);
        b.Mirrored();
        Wheel(b, 0.095f, -0.06f, 0.04f, 0.035f);
        b.Mirrored();
        Wheel(b, 0.095f, -0.14f, 0.04f, 0.035f);
        return b.Mirrored().Build(UnitKey(UnitType.MobileLauncher, 0));
    }

    // A round utility helicopter on skids: bubble canopy, tail boom and fin, two long blades and door guns.
    private static ToyModel GunHelicopter()
    {
        var b = new ToyModelBuilder()
            .Sphere(V(0f, 0.11f, 0.02f), V(0.14f, 0.13f, 0.19f), SidePaint, gloss: 0.6f, segments: 8)
            .Sphere(V(0f, 0.12f, 0.075f), V(0.11f, 0.09f, 0.1f), Glass, gloss: 0.9f, segments: 6)
            .Strut(ToyShape.Cylinder, V(0f, 0.12f, -0.05f), V(0f, 0.14f, -0.21f), 0.04f, SidePaint, 0.3f, 0.5f, 6)
            .Box(V(0f, 0.17f, -0.205f), V(0.012f, 0.07f, 0.04f), SidePaint, V(-15f, 0f, 0f))
            .Box(V(0.012f, 0.16f, -0.21f), V(0.005f, 0.08f, 0.012f), Gun)
            .Box(V(0.05f, 0.005f, 0.02f), V(0.014f, 0.01f, 0.2f), Gun).Mirrored()
            .Strut(ToyShape.Box, V(0.05f, 0.005f, 0.02f), V(0.035f, 0.06f, 0.02f), 0.012f, Gun).Mirrored()
            .Cylinder(V(0f, 0.185f, 0f), V(0.025f, 0.03f, 0.025f), Gun, segments: 5)
            .Box(V(0f, 0.202f, 0f), V(0.38f, 0.006f, 0.026f), Charcoal, V(0f, 30f, 0f))
            .Box(V(0f, 0.202f, 0f), V(0.38f, 0.006f, 0.026f), Charcoal, V(0f, -60f, 0f))
            .Strut(ToyShape.Cylinder, V(0.075f, 0.08f, 0.01f), V(0.075f, 0.08f, 0.09f), 0.014f, Gun, segments: 5).Mirrored();
        return b.Build(UnitKey(UnitType.HelicopterWithMachineGuns, 0));
    }

    // A slim gunship: a narrow body with a tandem canopy, stub wings carrying missile pods and four blades.
    private static ToyModel MissileHelicopter()
    {
        var b = new ToyModelBuilder()
            .Strut(ToyShape.Capsule, V(0f, 0.1f, 0.12f), V(0f, 0.1f, -0.08f), 0.09f, SidePaint, 0.5f, segments: 6)
            .Box(V(0f, 0.14f, 0.05f), V(0.05f, 0.04f, 0.11f), Glass, gloss: 0.9f, taper: 0.7f)
            .Strut(ToyShape.Cylinder, V(0f, 0.11f, -0.08f), V(0f, 0.13f, -0.22f), 0.035f, SidePaint, 0.3f, 0.6f, 6)
            .Box(V(0f, 0.16f, -0.21f), V(0.01f, 0.07f, 0.035f), SidePaint, V(-15f, 0f, 0f))
            .Box(V(0.075f, 0.095f, 0.0f), V(0.08f, 0.012f, 0.04f), SidePaint).Mirrored()
            .Strut(ToyShape.Cylinder, V(0.1f, 0.08f, -0.03f), V(0.1f, 0.08f, 0.07f), 0.03f, DarkOlive, segments: 6).Mirrored()
            .Strut(ToyShape.Cone, V(0.1f, 0.08f, 0.07f), V(0.1f, 0.08f, 0.09f), 0.03f, Red, segments: 6).Mirrored()
            .Strut(ToyShape.Cylinder, V(0f, 0.05f, 0.13f), V(0f, 0.045f, 0.17f), 0.012f, Gun, segments: 5)
            .Box(V(0.045f, 0.005f, 0.02f), V(0.012f, 0.01f, 0.2f), Gun).Mirrored()
            .Strut(ToyShape.Box, V(0.045f, 0.005f, 0.02f), V(0.03f, 0.06f, 0.02f), 0.01f, Gun).Mirrored()
            .Cylinder(V(0f, 0.175f, 0.02f), V(0.025f, 0.04f, 0.025f), Gun, segments: 4)
            .Box(V(0f, 0.198f, 0.02f), V(0.36f, 0.006f, 0.022f), Charcoal, V(0f, 20f, 0f))
            .Box(V(0f, 0.198f, 0.02f), V(0.36f, 0.006f, 0.022f), Charcoal, V(0f, -70f, 0f));
        return b.Build(UnitKey(UnitType.HelicopterWithMissiles, 0));
    }
}
