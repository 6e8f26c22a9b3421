using Orbis.Engine.Tweening;

namespace Orbis.Game.Battle;

/// <summary>How one kind of projectile flies and hurts, and how fast a linear one goes (world units per second).</summary>
public readonly record struct BulletTemplate(BulletFlyType FlyType, BulletDamageType DamageType, float Speed = 8f);

/// <summary>
/// The designers' numbers of the projectiles: each type's template, the fly time of every arc and the shape of
/// its height. The defaults below are what a battle gets when its content leaves them out.
/// </summary>
public sealed record BulletsSettings
{
    /// <summary>
    /// Guns and the sniper's shot fly straight and hit their target; the tank's shell and the helicopter's rocket
    /// fly straight and burst; mortar and artillery shells and the launcher's rockets arc, the heavy ones with the
    /// big burst.
    /// </summary>
    public static readonly IReadOnlyDictionary<BulletType, BulletTemplate> DefaultTemplates = new Dictionary<BulletType, BulletTemplate>
    {
        [BulletType.MachineGunFire] = new(BulletFlyType.Linear, BulletDamageType.Default, 12f),
        [BulletType.Shot_1] = new(BulletFlyType.Linear, BulletDamageType.Default, 16f),
        [BulletType.UnitBallisticRocket] = new(BulletFlyType.Ballistic, BulletDamageType.Big_AoE),
        [BulletType.BlackBullet] = new(BulletFlyType.Linear, BulletDamageType.AoE, 10f),
        [BulletType.UnitMiniBallisticRockets] = new(BulletFlyType.Ballistic, BulletDamageType.AoE),
        [BulletType.UnitLinearRocket] = new(BulletFlyType.Linear, BulletDamageType.AoE, 9f),
    };

    /// <summary>A hump: 0 at both ends, 1 halfway, so an arc peaks <see cref="BallisticBullet.Height"/> above the line.</summary>
    public static IReadOnlyList<Keyframe> DefaultHeightCurve { get; } =
        [new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -4f, -4f)];

    public static BulletsSettings Default { get; } = new();

    /// <summary>Seconds every arc takes, however far it goes (2 unless set).</summary>
    public float BallisticFlyTime { get; init; } = 2f;

    /// <summary>Height factor of an arc over its progress 0 to 1.</summary>
    public IReadOnlyList<Keyframe> BallisticHeightCurve { get; init; } = DefaultHeightCurve;

    /// <summary>Each projectile type's template; a type left out takes its default.</summary>
    public IReadOnlyDictionary<BulletType, BulletTemplate> Templates { get; init; } = DefaultTemplates;

    /// <summary>The template of a type, with a speed that is not a positive number replaced by the default's.</summary>
    public BulletTemplate TemplateOf(BulletType type)
    {
        var fallback = DefaultTemplates.TryGetValue(type, out var d) ? d : new BulletTemplate(BulletFlyType.Linear, BulletDamageType.Default);
        if (!Templates.TryGetValue(type, out var template))
        {
            return fallback;
        }

        return float.IsFinite(template.Speed) && template.Speed > 0f ? template : template with { Speed = fallback.Speed };
    }

    /// <summary>The fly time, with one that is not a positive number taken as the default 2 s.</summary>
    public float FlyTime => float.IsFinite(BallisticFlyTime) && BallisticFlyTime > 0f ? BallisticFlyTime : 2f;
}
