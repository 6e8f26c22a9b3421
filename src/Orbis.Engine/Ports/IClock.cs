namespace Orbis.Engine.Ports;

/// <summary>The outside clock: the local calendar and a monotonic count of real seconds.</summary>
public interface IClock
{
    /// <summary>The local date and time now (kind Local).</summary>
    DateTime Now { get; }

    /// <summary>Local midnight of today (kind Local).</summary>
    DateTime Today { get; }

    /// <summary>Real seconds since the program started; never goes back, ignores the game's time scale.</summary>
    double RealSeconds { get; }
}
