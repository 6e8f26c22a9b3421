namespace Orbis.Desktop.StandIns;

/// <summary>STAND-IN until the engine's game time is merged.</summary>
internal sealed class GameTime
{
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; internal set; }

    public long FrameCount { get; internal set; }
}
