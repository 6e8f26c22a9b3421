using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Services;

namespace Orbis.Game.Battle;

/// <summary>The fight's machinery: the projectiles, the areas of damage, the buildings' fall and the battle's sounds.</summary>
public sealed partial class BattleController : IAreaDamageCreator
{
    /// <summary>Added to a building's position for its explosion.</summary>
    public static readonly Vector3 ExplosionEffectOffset = new(0f, 0.1f, 0f);

    public BulletsContainer? bullets;

    /// <summary>Where the areas of damage are made.</summary>
    public Node? damageAoeContainer;

    private DamageAoESpawner? areas;

    /// <summary>
    /// A building fell, with the point its explosion plays at (its position plus <see cref="ExplosionEffectOffset"/>);
    /// the effects play the explosion and the break-apart here.
    /// </summary>
    public event Action<BattleBuilding, Vector3>? OnBuildingDestroyEvent;

    /// <summary>An area of damage was made (side, centre, force, radius), for the burst's look.</summary>
    public event Action<BattleSideType, Vector3, int, float>? OnAreaOfEffectDamageEvent;

    /// <summary>The victory, as it happens: the place for the fireworks of the win.</summary>
    public event Action? OnWinEvent;

    public BulletsContainer Bullets => Wiring.Require(bullets, this, nameof(bullets));

    /// <summary>Game seconds the fight has run.</summary>
    public double FightSeconds => fightSeconds;

    /// <summary>How the battle ended, once it has: a victory, a defeat, or a retreat.</summary>
    public BattleOutcome Outcome { get; private set; }

    /// <summary>The projectiles' numbers as the battle's content gives them; kinds it leaves out keep their defaults.</summary>
    public static BulletsSettings SettingsOf(BattleSceneConfig config)
    {
        var templates = new Dictionary<BulletType, BulletTemplate>(BulletsSettings.DefaultTemplates);
        foreach (var entry in config.bullets.KeyValues)
        {
            templates[entry.Key] = new BulletTemplate(entry.Value.flyType, entry.Value.damageType, entry.Value.speed);
        }

        var curve = config.ballisticHeightCurve.Length >= 2
            ? config.ballisticHeightCurve.Select(p => new Orbis.Engine.Tweening.Keyframe(p.time, p.value, p.inTangent, p.outTangent)).ToArray()
            : BulletsSettings.DefaultHeightCurve;
        return new BulletsSettings { Templates = templates, BallisticFlyTime = config.ballisticFlyTime, BallisticHeightCurve = curve };
    }

    /// <summary>A growing area of damage that hurts the other side's units and buildings once each.</summary>
    public void CreateAreaOfEffectDamage(BattleSideType side, Vector3 pos, int force, float radius)
    {
        areas ??= new DamageAoESpawner(Scene, damageAoeContainer);
        areas.CreateAreaOfEffectDamage(side, pos, force, radius);
        OnAreaOfEffectDamageEvent?.Invoke(side, pos, force, radius);
    }

    /// <summary>A building fell: its explosion plays a little above it.</summary>
    public void OnBuildingDestroy(BattleBuilding building)
    {
        var at = building.Node.Position + ExplosionEffectOffset;
        if (Orbis.Game.Visuals.Effects.BattleEffects.Instance == null)
        {
            BattlePuff.Spawn(Scene, at, BattlePuff.BuildingSize);
        }

        OnBuildingDestroyEvent?.Invoke(building, at);
    }

    // The projectiles fly once a frame while the fight runs.
    private void SimulateBullets() => bullets?.Simulate();

    private void InitBullets()
    {
        if (bullets == null)
        {
            return;
        }

        bullets.Init(sceneConfig != null ? SettingsOf(sceneConfig) : null, this);
        damageAoeContainer ??= Scene.CreateNode("DamageAoE");
    }

    private static void PlayBattleSound(SoundType sound) => SoundController.Instance?.PlaySound(sound);

    private static void PlayBattleMusic() => SoundController.Instance?.PlayMusic(MusicType.BattleTheme);

    private static void StopBattleMusic() => SoundController.Instance?.StopMusic();

    // Leaving the scene silences what still sounds, except the retreat's own cue, which is meant to be heard going.
    private static void StopEffectsExcept(SoundType kept)
    {
        if (SoundController.Instance is not { } sound)
        {
            return;
        }

        foreach (var created in sound.CreatedSounds)
        {
            if (created.type != kept && created.source is { } source && !IsGone(source))
            {
                source.Stop();
            }
        }
    }

    private static bool IsGone(Orbis.Engine.Audio.AudioSource source) => source.IsDestroyed;
}

/// <summary>How a battle ended.</summary>
public enum BattleOutcome
{
    None = 0,
    Win = 1,
    Defeat = 2,
    Retreat = 3,
}
