using System.Globalization;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Store;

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

    /// <summary>Reads a row's kind and value column; false when the pair is not something the game wrote.</summary>
    public static bool TryFromColumns(long kind, object raw, out StoredValue value)
    {
        value = default;
        switch (kind, raw)
        {
            case (0, long l) when l is >= int.MinValue and <= int.MaxValue:
                value = OfInt((int)l);
                return true;
            case (0, double d) when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue:
                value = OfInt((int)d);
                return true;
            case (1, double d):
                value = OfFloat((float)d);
                return true;
            case (1, long l):
                value = OfFloat(l);
                return true;
            case (1, DBNull):
                value = OfFloat(float.NaN);
                return true;
            case (2, string s):
                value = OfText(s);
                return true;
            case (2, long or double):
                value = OfText(Convert.ToString(raw, CultureInfo.InvariantCulture) ?? string.Empty);
                return true;
            default:
                return false;
        }
    }

    public static string StorageClassOf(object raw) => raw switch
    {
        DBNull => "NULL",
        long => "INTEGER",
        double => "REAL",
        string => "TEXT",
        _ => "BLOB",
    };
}
