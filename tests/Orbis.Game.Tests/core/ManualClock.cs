/*
 * Keeps calendar time and elapsed real seconds as independent values: a test sets Now directly,
 * while AdvanceReal adds only to RealSeconds.
 */
using Orbis.Engine.Ports;

namespace Orbis.Game.Tests.Core;

/// <summary>A clock the test moves by hand.</summary>
internal sealed class ManualClock : IClock
{
    public DateTime Now { get; set; } = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    public DateTime Today => Now.Date;

    public double RealSeconds { get; private set; }

    public void AdvanceReal(double seconds) => RealSeconds += seconds;
}
