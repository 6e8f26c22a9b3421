using Newtonsoft.Json;

namespace Orbis.Game.Core;

/// <summary>A duration of whole hours, minutes and seconds, as designers author it.</summary>
public struct GameTimeSpan : IEquatable<GameTimeSpan>
{
    /// <summary>The carry limit of minutes and seconds.</summary>
    public const int SIXTY = 60;

    private const int SecondsInHour = 3600;

    /// <summary>The longest duration the fields can hold: 65535 hours, 59 minutes and 59 seconds.</summary>
    public const int MaxTotalSeconds = ushort.MaxValue * SecondsInHour + 59 * SIXTY + 59;

    [JsonProperty]
    private ushort hours;

    [JsonProperty]
    private byte minutes;

    [JsonProperty]
    private byte seconds;

    /// <summary>Builds the span from a total of seconds; totals outside 0 to <see cref="MaxTotalSeconds"/> are clamped.</summary>
    public GameTimeSpan(int totalSeconds)
    {
        // Clamping keeps a bad total from wrapping around the 16-bit hours into a short, wrong duration.
        long total = Math.Clamp(totalSeconds, 0, MaxTotalSeconds);
        long wholeMinutes = total / SIXTY;
        hours = (ushort)(wholeMinutes / SIXTY);
        minutes = (byte)(wholeMinutes % SIXTY);
        seconds = (byte)(total % SIXTY);
    }

    /// <summary>Builds the span from its three fields as a designer would author them.</summary>
    public GameTimeSpan(ushort hours, byte minutes, byte seconds)
    {
        this.hours = hours;
        this.minutes = minutes;
        this.seconds = seconds;
    }

    [JsonIgnore]
    public readonly ushort Hours => hours;

    [JsonIgnore]
    public readonly byte Minutes => minutes;

    [JsonIgnore]
    public readonly byte Seconds => seconds;

    [JsonIgnore]
    public readonly int TotalSeconds => hours * SecondsInHour + minutes * SIXTY + seconds;

    public readonly TimeSpan ToTimeSpan() => new(hours, minutes, seconds);

    public readonly bool Equals(GameTimeSpan other) => TotalSeconds == other.TotalSeconds;

    public override readonly bool Equals(object? obj) => obj is GameTimeSpan other && Equals(other);

    public override readonly int GetHashCode() => TotalSeconds;

    public override readonly string ToString() => $"{hours}:{minutes:00}:{seconds:00}";

    public static bool operator ==(GameTimeSpan left, GameTimeSpan right) => left.Equals(right);

    public static bool operator !=(GameTimeSpan left, GameTimeSpan right) => !left.Equals(right);
}
