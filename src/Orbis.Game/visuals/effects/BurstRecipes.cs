using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using static Orbis.Game.Visuals.Models.ToyPalette;

namespace Orbis.Game.Visuals.Effects;

/// <summary>The battle's bursts: what an explosion, a hit, a smoke cloud and a firework's trail and star are made of.</summary>
public static class BurstRecipes
{
    private static readonly Color4 HotWhite = new(1f, 0.97f, 0.8f);
    private static readonly Color4 Flame = new(1f, 0.55f, 0.12f);
    private static readonly Color4 Ember = new(1f, 0.32f, 0.08f);
    private static readonly Color4 SmokeLight = new(0.78f, 0.77f, 0.75f);
    private static readonly Color4 SmokeDark = new(0.42f, 0.41f, 0.42f);

    /// <summary>A bright flash, a ball of fire, sparks flung out and falling, and smoke that rolls up and thins.</summary>
    public static readonly BurstLayer[] Explosion =
    [
        new() { MeshKey = BattleEffectModels.FlashKey, Count = 1, ColourA = HotWhite, ColourB = Yellow, LifeMin = 0.22f, LifeMax = 0.22f, SizeFrom = 0.5f, SizeTo = 1.9f },
        new()
        {
            MeshKey = BattleEffectModels.FlashKey, Count = 4, ColourA = Flame, ColourB = Ember, LifeMin = 0.35f, LifeMax = 0.5f,
            SizeFrom = 0.45f, SizeTo = 0.8f, SpeedMin = 0.6f, SpeedMax = 1.2f, LowestY = 0f, Spread = 0.2f, Drag = 3f,
        },
        new()
        {
            MeshKey = BattleEffectModels.SparkKey, Count = 10, ColourA = Yellow, ColourB = Flame, LifeMin = 0.45f, LifeMax = 0.8f,
            SizeFrom = 0.1f, SizeTo = 0.03f, SpeedMin = 2.6f, SpeedMax = 4.4f, LowestY = 0.1f, Gravity = 7f, Drag = 0.8f,
        },
        new()
        {
            MeshKey = BattleEffectModels.SmokeKey, Count = 5, ColourA = SmokeLight, ColourB = SmokeDark, LifeMin = 1.1f, LifeMax = 1.6f,
            SizeFrom = 0.35f, SizeTo = 0.95f, SpeedMin = 0.5f, SpeedMax = 0.9f, LowestY = 0.2f, Drag = 2.2f, Rise = 0.55f, Spread = 0.25f,
        },
    ];

    /// <summary>A small flash and a few quick sparks where a shot lands.</summary>
    public static readonly BurstLayer[] Hit =
    [
        new() { MeshKey = BattleEffectModels.FlashKey, Count = 1, ColourA = HotWhite, ColourB = Yellow, LifeMin = 0.12f, LifeMax = 0.12f, SizeFrom = 0.08f, SizeTo = 0.28f },
        new()
        {
            MeshKey = BattleEffectModels.SparkKey, Count = 5, ColourA = Yellow, ColourB = Flame, LifeMin = 0.2f, LifeMax = 0.32f,
            SizeFrom = 0.05f, SizeTo = 0.015f, SpeedMin = 1.4f, SpeedMax = 2.4f, LowestY = 0f, Gravity = 6f,
        },
    ];

    /// <summary>A few grey puffs rising and spreading from a fire or a wreck.</summary>
    public static readonly BurstLayer[] Smoke =
    [
        new()
        {
            MeshKey = BattleEffectModels.SmokeKey, Count = 4, ColourA = SmokeLight, ColourB = SmokeDark, LifeMin = 1.5f, LifeMax = 2.1f,
            SizeFrom = 0.22f, SizeTo = 0.75f, SpeedMin = 0.15f, SpeedMax = 0.35f, LowestY = 0.3f, Drag = 1f, Rise = 0.5f, Spread = 0.15f,
        },
    ];

    /// <summary>A firework's trail: sparks let go one by one, falling back a little (emitted, not sent out at once).</summary>
    public static BurstLayer[] Trail(Color4 colour, int count) =>
    [
        new()
        {
            MeshKey = BattleEffectModels.SparkKey, Count = count, ColourA = Yellow, ColourB = colour, LifeMin = 0.3f, LifeMax = 0.55f,
            SizeFrom = 0.12f, SizeTo = 0.03f, SpeedMin = 0.05f, SpeedMax = 0.3f, Gravity = 1.5f, OnPlay = false,
        },
    ];

    /// <summary>The star a firework opens into: a flash of the burst toy and a ball of sparks that drift down and go out.</summary>
    public static BurstLayer[] Star(Color4 colour, Color4 second, int sparks) =>
    [
        new() { MeshKey = BattleEffectModels.FireworkBurstKey, Count = 1, ColourA = HotWhite, ColourB = colour, LifeMin = 0.45f, LifeMax = 0.45f, SizeFrom = 0.5f, SizeTo = 2.4f },
        new()
        {
            MeshKey = BattleEffectModels.SparkKey, Count = sparks, ColourA = colour, ColourB = second, LifeMin = 1.1f, LifeMax = 1.6f,
            SizeFrom = 0.24f, SizeTo = 0.08f, SpeedMin = 2.6f, SpeedMax = 3.2f, Gravity = 1.1f, Drag = 1.5f,
        },
    ];
}
