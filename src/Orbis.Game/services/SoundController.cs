using System.Globalization;
using System.Text;
using Orbis.Engine;
using Orbis.Engine.Audio;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.Services.Synth;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Services;

/// <summary>An effect player: its source, its effect and the volume it was started with.</summary>
public sealed class CreatedSound(AudioSource source, SoundType type, float originalVolume)
{
    public AudioSource source = source;
    public SoundType type = type;
    public float originalVolume = originalVolume;
}

/// <summary>A music player: its source, its track and the volume it was started with.</summary>
public sealed class CreatedMusic(AudioSource source, MusicType type, float originalVolume)
{
    public AudioSource source = source;
    public MusicType type = type;
    public float originalVolume = originalVolume;
}

/// <summary>
/// The one sound service of the run: effects by kind and one music track at a time, each on a player of its own
/// under the service's object, with the player's music and sound options honoured and finished players tidied up
/// once an interval.
/// </summary>
public sealed class SoundController : PersistentSingleton<SoundController>, IButtonSoundPlayer, IController
{
    /// <summary>
    /// The most players one effect may have at once: a battle fires more shots a second than anyone can hear
    /// apart, so past this the oldest copy starts over instead of another being made.
    /// </summary>
    public const int MaxPlayersPerType = 8;

    /// <summary>How far a track sags when it stops by pitch, as a share of its own pitch.</summary>
    public const float PitchStopLow = 0.5f;

    private static float _timeClear = 1f;
    private static float _timeMusicChange = 1f;

    /// <summary>The designers' clips and times; the builder wires it.</summary>
    public SoundConfig soundConfig = null!;

    private readonly List<CreatedSound> createdSounds = new();
    private readonly List<CreatedMusic> createdMusics = new();
    private CreatedMusic? currentMusic;
    private int currentMusicTransitionID = -1;
    private MusicType previousMusicType;
    private bool tidyUpEnded;

    static SoundController() => StaticReset.Register(() =>
    {
        _timeClear = 1f;
        _timeMusicChange = 1f;
    });

    public static float TimeMusicChange => _timeMusicChange;

    public static float TimeClear => _timeClear;

    public IReadOnlyList<CreatedSound> CreatedSounds => createdSounds;

    public IReadOnlyList<CreatedMusic> CreatedMusics => createdMusics;

    /// <summary>The track started last; null once the tidy-up took its player away.</summary>
    public CreatedMusic? CurrentMusic => currentMusic;

    public MusicType PreviousMusicType => previousMusicType;

    /// <summary>The running fade of the current track, or -1.</summary>
    public int CurrentMusicTransitionID => currentMusicTransitionID;

    public string DescriptiveText => $"{Node.Name} ({GetType().FullName})";

    public int CompareTo(IController? other) => string.Compare(DescriptiveText, other?.DescriptiveText, StringComparison.Ordinal);

    public int CompareToType<T>() => string.Compare(GetType().FullName, typeof(T).FullName, StringComparison.Ordinal);

    public override void Start()
    {
        _timeClear = soundConfig.TimeClear;
        _timeMusicChange = soundConfig.TimeMusicChange;
        Log.Info(Platform.Audio.IsReady
            ? "Sound: the audio device is ready."
            : "Sound: no audio device; the players run silent.");
        ScheduleTidyUp();
    }

    public override void Update(float dt)
    {
        Platform.Audio.Update();

        // Sounds switched off must not leave a looping effect going on for ever.
        if (!CommonData.SoundsOn)
        {
            foreach (var sound in createdSounds)
            {
                if (sound.source.Loop && IsAlive(sound.source) && sound.source.IsPlaying)
                {
                    sound.source.Stop();
                }
            }
        }
    }

    // What was sounding at the end goes to the development log, for a look at a run after it ended.
    public override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this))
        {
            Log.Dev("Sound players at quit: " + Describe().TrimEnd().Replace("\n", "; ", StringComparison.Ordinal));
        }

        base.OnApplicationQuit();
    }

    public void PlaySound(SoundType type, float customPitch = 1f)
    {
        if (!CommonData.SoundsOn || soundConfig?.GetData(type) is not { } data || SoundLibrary.Get(data.clip) is not { } clip)
        {
            return;
        }

        if (!data.canMultiply)
        {
            if (createdSounds.FirstOrDefault(s => s.type == type && IsAlive(s.source)) is { } only)
            {
                Restart(only, customPitch);
                return;
            }
        }
        else
        {
            var same = createdSounds.Where(s => s.type == type && IsAlive(s.source)).ToList();
            if (same.Count >= MaxPlayersPerType)
            {
                // A finished copy is reused first; else the oldest one, which goes to the back of the line.
                var reuse = same.FirstOrDefault(s => !s.source.IsPlaying) ?? same[0];
                createdSounds.Remove(reuse);
                createdSounds.Add(reuse);
                Restart(reuse, customPitch);
                return;
            }
        }

        var source = MakePlayer(type.ToString(), clip, data.volume, data.loop);
        source.Pitch = customPitch;
        source.Play();
        createdSounds.Add(new CreatedSound(source, type, data.volume));
    }

    /// <summary>Stops every player of that effect.</summary>
    public void Stop(SoundType type)
    {
        foreach (var sound in createdSounds)
        {
            if (sound.type == type && IsAlive(sound.source))
            {
                sound.source.Stop();
            }
        }
    }

    /// <summary>Stops every effect player (leaving the battle).</summary>
    public void StopSounds()
    {
        foreach (var sound in createdSounds)
        {
            if (IsAlive(sound.source))
            {
                sound.source.Stop();
            }
        }
    }

    /// <summary>
    /// Starts a track unless it plays already. The track playing now stops first with the change (a fade makes the
    /// new one wait for its end); a fade still running is finished at once.
    /// </summary>
    public void PlayMusic(MusicType type, MusicChangeType mutePreviousMusicType = MusicChangeType.None, MusicChangeType startNextMusicType = MusicChangeType.None)
    {
        if (!CommonData.MusicOn || soundConfig?.GetData(type) is not { } data || SoundLibrary.Get(data.clip) is not { } clip)
        {
            return;
        }

        FinishFade();
        if (createdMusics.Any(m => m.type == type && IsAlive(m.source) && m.source.IsPlaying))
        {
            return;
        }

        // A track left playing beside the current one is cut at once; the requested track still starts.
        foreach (var other in createdMusics.Where(m => !ReferenceEquals(m, currentMusic) && IsAlive(m.source) && m.source.IsPlaying).ToList())
        {
            StopPlayer(other, MusicChangeType.None, null);
        }

        if (currentMusic is { } current && IsAlive(current.source) && current.source.IsPlaying)
        {
            StopPlayer(current, mutePreviousMusicType, () => StartTrack(type, data, clip));
            return;
        }

        StartTrack(type, data, clip);
        previousMusicType = type;
    }

    /// <summary>Stops the current track with the change; the current track stays the one named until another starts.</summary>
    public void StopMusic(MusicChangeType stopType = MusicChangeType.None)
    {
        FinishFade();
        if (currentMusic is { } current && IsAlive(current.source))
        {
            StopPlayer(current, stopType, null);
        }
    }

    /// <summary>Stops every player of that track with the change.</summary>
    public void Stop(MusicType type, MusicChangeType mutePreviousMusicType)
    {
        foreach (var music in createdMusics.Where(m => m.type == type && IsAlive(m.source)).ToList())
        {
            StopPlayer(music, mutePreviousMusicType, null);
        }
    }

    public MusicData? GetMusicData(MusicType type) => soundConfig?.GetData(type);

    /// <summary>The music option from the settings: on starts the map's theme, off stops the music.</summary>
    public void SetMusicOn(bool on)
    {
        CommonData.MusicOn = on;
        if (on)
        {
            PlayMusic(MusicType.MainTheme);
        }
        else
        {
            StopMusic();
        }
    }

    /// <summary>The sound option from the settings: effects already sounding finish, looping ones stop.</summary>
    public void SetSoundsOn(bool on) => CommonData.SoundsOn = on;

    /// <summary>Every player with its state, one a line (for a look at a running game).</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"audio device: {(Platform.Audio.IsReady ? "ready" : "silent")}; music {(CommonData.MusicOn ? "on" : "off")}, sounds {(CommonData.SoundsOn ? "on" : "off")}");
        text.Append(CultureInfo.InvariantCulture, $"; current music: {currentMusic?.type.ToString() ?? "none"}\n");
        foreach (var music in createdMusics.Where(m => IsAlive(m.source)))
        {
            text.Append("music ").Append(music.source).Append('\n');
        }

        foreach (var sound in createdSounds.Where(s => IsAlive(s.source)))
        {
            text.Append("sound ").Append(sound.source).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Destroys every player that is not playing; the lists keep their order.</summary>
    public void TidyUp()
    {
        foreach (var sound in createdSounds.Where(s => !IsAlive(s.source) || !s.source.IsPlaying).ToList())
        {
            createdSounds.Remove(sound);
            DestroyPlayer(sound.source);
        }

        foreach (var music in createdMusics.Where(m => !IsAlive(m.source) || !m.source.IsPlaying).ToList())
        {
            createdMusics.Remove(music);
            DestroyPlayer(music.source);
            if (ReferenceEquals(music, currentMusic))
            {
                currentMusic = null;
            }
        }
    }

    private void StartTrack(MusicType type, MusicData data, AudioClip clip)
    {
        var source = MakePlayer(type.ToString(), clip, data.volume, data.loop);
        source.Play();
        var music = new CreatedMusic(source, type, data.volume);
        createdMusics.Add(music);
        currentMusic = music;
        currentMusicTransitionID = -1;
        Log.Info($"Music: {type} plays ({clip}, volume {data.volume.ToString("0.##", CultureInfo.InvariantCulture)}{(data.loop ? ", looping" : "")}).");
    }

    private void StopPlayer(CreatedMusic music, MusicChangeType change, Action? then)
    {
        var source = music.source;
        void Silence()
        {
            if (IsAlive(source))
            {
                source.Volume = 0f;
                source.Stop();
            }

            then?.Invoke();
        }

        if (change == MusicChangeType.None || !EngineLoop.HasCurrent)
        {
            Silence();
            return;
        }

        // Music fades in real time, so a paused game still hears the track go.
        var fromVolume = source.Volume;
        var fromPitch = source.Pitch;
        var sagging = change == MusicChangeType.Pitch;
        var fade = EngineLoop.Current.Tweens.Float(0f, 1f, _timeMusicChange, progress =>
            {
                if (!IsAlive(source))
                {
                    return;
                }

                source.Volume = fromVolume * (1f - progress);
                if (sagging)
                {
                    source.Pitch = fromPitch * (1f - ((1f - PitchStopLow) * progress));
                }
            })
            .SetIgnoreTimeScale(true);
        var id = fade.Id;
        fade.OnComplete(() =>
        {
            if (currentMusicTransitionID == id)
            {
                currentMusicTransitionID = -1;
            }

            Silence();
        });
        currentMusicTransitionID = id;
    }

    /// <summary>Ends a running fade at once, with what waited for it.</summary>
    private void FinishFade()
    {
        if (currentMusicTransitionID == -1)
        {
            return;
        }

        var id = currentMusicTransitionID;
        currentMusicTransitionID = -1;
        if (EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Tweens.Complete(id);
        }
    }

    private void Restart(CreatedSound sound, float pitch)
    {
        sound.source.Pitch = pitch;
        sound.source.Stop();
        sound.source.Play();
    }

    private AudioSource MakePlayer(string name, AudioClip clip, float volume, bool loop)
    {
        var source = Node.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    private void ScheduleTidyUp()
    {
        if (tidyUpEnded || !EngineLoop.HasCurrent)
        {
            return;
        }

        EngineLoop.Current.Scheduler.Delay(Math.Max(_timeClear, 0.05f), () =>
        {
            if (IsDestroyed || !Node.ActiveInHierarchy)
            {
                tidyUpEnded = true;
                return;
            }

            TidyUp();
            ScheduleTidyUp();
        });
    }

    private static void DestroyPlayer(AudioSource source)
    {
        if (!source.IsDestroyed)
        {
            source.Stop();
            source.Node.Destroy();
        }
    }

    private static bool IsAlive(AudioSource source) => !source.IsDestroyed;
}
