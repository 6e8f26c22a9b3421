using Orbis.Engine.Scenes;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.Tests.UI;

/// <summary>A stand-in sound service that lists the effects asked for.</summary>
public sealed class RecordingSounds : Component, IButtonSoundPlayer
{
    public List<(SoundType Type, float Pitch)> Played { get; } = new();

    public void PlaySound(SoundType type, float pitch) => Played.Add((type, pitch));
}
