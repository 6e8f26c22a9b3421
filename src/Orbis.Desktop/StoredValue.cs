using Orbis.Engine.Ports;

namespace Orbis.Desktop;

/// <summary>One value of the save store, as it is held in memory.</summary>
internal readonly record struct StoredValue(StoreValueKind Kind, int Integer, float Float, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoreValueKind.Integer, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoredValue OfText(string value) => new(StoreValueKind.Text, 0, 0f, value);

    /// <summary>The value as it goes into the value column.</summary>
    public object ToColumn() => Kind switch
    {
        StoreValueKind.Integer => (long)Integer,
        // SQLite turns a NaN into NULL; reading NULL back as NaN keeps the round trip.
        StoreValueKind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text ?? string.Empty,
    };
}
