using Orbis.Engine.Audio;

namespace Orbis.Engine.Ports;

/// <summary>The sound device: voices that play clips. Everything is called on the main loop.</summary>
public interface IAudio
{
    /// <summary>Whether what the voices play reaches a device (false for a silent run).</summary>
    bool IsReady { get; }

    /// <summary>A stopped voice for the clip; it holds the device's resources until disposed.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Once a frame: keeps looping voices and streamed clips going.</summary>
    void Update();
}
