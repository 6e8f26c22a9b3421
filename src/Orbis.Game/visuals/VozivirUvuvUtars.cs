using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals;

/// <summary>The star-progress ring above a ball; <see cref="fill"/> runs from 0 to 1.</summary>
public sealed class VozivirUvuvUtars : Component
{
    public float fill;

    public void SetProgress(float progress) => fill = Math.Clamp(progress, 0f, 1f);
}
