using Orbis.Engine.Ports;

namespace Orbis.Desktop.StandIns;

/// <summary>STAND-IN until the engine's manual clock is merged: time moves only when told to.</summary>
internal sealed class ManualClock : IClock
{
    private readonly DateTime _start;

    public ManualClock(DateTime start) => _start = start;

    public DateTime Now => _start.AddSeconds(RealSeconds);

    public DateTime Today => DateTime.SpecifyKind(Now.Date, DateTimeKind.Local);

    public double RealSeconds { get; private set; }

    public void Advance(double seconds) => RealSeconds += seconds;
}
