using System.Diagnostics;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Hosting;

/// <summary>The machine's clock: local calendar time and a monotonic count of real seconds.</summary>
internal sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;

    public DateTime Today => DateTime.Today;

    public double RealSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
