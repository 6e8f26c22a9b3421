/*
 * Plays one clip through a platform voice that is created only at the first Play. Volume, pitch
 * and loop live in fields, so they can be set before a voice exists and survive a change of clip;
 * each setter also passes its value to a live voice.
 */
using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Audio;

/// <summary>A scene object's player of one clip on the platform's sound device; destroying the object frees the voice.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            // A voice is made for one clip, so a new clip drops it, which ends the sound; Play
            // must be called again.
            _voice?.Dispose();
            _voice = null;
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // NaN and infinities become silence; 1.5 becomes 1.
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_voice != null)
            {
                _voice.Volume = _volume;
            }
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            // Zero, negative and non-finite pitches fall back to normal speed.
            _pitch = float.IsFinite(value) && value > 0f ? value : 1f;
            if (_voice != null)
            {
                _voice.Pitch = _pitch;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null)
            {
                _voice.Loop = value;
            }
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Plays the clip from the start; nothing without a clip or once destroyed.</summary>
    public void Play()
    {
        if (_clip == null || IsDestroyed)
        {
            return;
        }

        // Reuses the voice on a replay, then copies the settings, which a new voice has not seen.
        _voice ??= Platform.Audio.CreateVoice(_clip);
        _voice.Volume = _volume;
        _voice.Pitch = _pitch;
        _voice.Loop = _loop;
        _voice.Play();
    }

    public void Stop() => _voice?.Stop();

    public override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }

    public override string ToString() =>
        $"{Node.Name}: {_clip?.Name ?? "no clip"}, {(IsPlaying ? "playing" : "stopped")}, volume {_volume:0.00}, pitch {_pitch:0.00}{(_loop ? ", loop" : "")}";
}
