using System.Collections.Concurrent;
using Orbis.Engine.Audio;

namespace Orbis.Game.Services.Synth;

/// <summary>
/// Every clip the sound configuration may name, made by the game's synthesiser the first time it is asked for and
/// kept for the process (a clip is the same every run, so one copy serves every scene and test).
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, Func<float[]>> Makers = new(StringComparer.Ordinal)
    {
        ["click"] = EffectSounds.Click,
        ["purchase"] = EffectSounds.Purchase,
        ["message"] = EffectSounds.Message,
        ["bomb"] = EffectSounds.Bomb,
        ["bomb_launch"] = EffectSounds.BombLaunch,
        ["machine_gun"] = EffectSounds.MachineGun,
        ["damage_default"] = EffectSounds.DamageDefault,
        ["damage_machine"] = EffectSounds.DamageMachine,
        ["die_default_1"] = () => EffectSounds.Die(1),
        ["die_default_2"] = () => EffectSounds.Die(2),
        ["die_default_3"] = () => EffectSounds.Die(3),
        ["die_default_4"] = () => EffectSounds.Die(4),
        ["die_machine"] = EffectSounds.DieMachine,
        ["building_destroy"] = EffectSounds.BuildingDestroy,
        ["fireworks"] = EffectSounds.Fireworks,
        ["victory"] = EffectSounds.Victory,
        ["defeat"] = EffectSounds.Defeat,
        ["tank_shot"] = EffectSounds.TankShot,
        ["leave_battle"] = EffectSounds.LeaveBattle,
        ["main_theme"] = ThemeSounds.Main,
        ["battle_theme"] = ThemeSounds.Battle,
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    /// <summary>The names a sound or music entry may give as its clip, sorted.</summary>
    public static IReadOnlyList<string> Names { get; } = Makers.Keys.Order(StringComparer.Ordinal).ToArray();

    public static bool Has(string? name) => name != null && Makers.ContainsKey(name);

    /// <summary>The clip of that name; null for a name the synthesiser does not know.</summary>
    public static AudioClip? Get(string? name)
    {
        if (!Has(name))
        {
            return null;
        }

        return Made.GetOrAdd(name!, n => new Lazy<AudioClip>(() => new AudioClip(n, Makers[n](), ToySynth.SampleRate))).Value;
    }
}
