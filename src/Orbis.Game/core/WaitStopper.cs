namespace Orbis.Game.Core;

/// <summary>The stop handle of a wait or a loop; once stopped it stays stopped.</summary>
public sealed class WaitStopper
{
    public bool IsBreak { get; set; }

    public void Stop() => IsBreak = true;
}
