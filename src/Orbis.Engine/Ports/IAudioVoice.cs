using Orbis.Engine.Audio;

namespace Orbis.Engine.Ports;

/// <summary>One player of one clip, with its own volume, pitch and loop.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>0 (silent) to 1 (the clip as made).</summary>
    float Volume { get; set; }

    /// <summary>Playback speed and pitch together; 1 is the clip as made.</summary>
    float Pitch { get; set; }

    bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping) or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays from the start, restarting a voice that is playing.</summary>
    void Play();

    void Stop();
}
