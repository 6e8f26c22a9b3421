namespace Orbis.Game.Services;

/// <summary>How a track stops: at once, by fading out, or by sagging in pitch as it fades.</summary>
public enum MusicChangeType
{
    None = 0,
    Volume = 1,
    Pitch = 2,
}
