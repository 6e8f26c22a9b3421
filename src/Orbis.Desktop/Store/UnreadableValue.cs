using System.Globalization;

namespace Orbis.Desktop.Store;

/// <summary>
/// A row the game cannot read is set aside as text under "KEY.unreadable" before the game can write over the key,
/// so what another tool (or an older game) wrote is never lost without a copy.
/// </summary>
internal static class UnreadableValue
{
    public const string Suffix = ".unreadable";

    public static string KeyFor(string key) => key + Suffix;

    /// <summary>The value column as text: numbers as written, a BLOB as an SQL hex literal (x'0102'), NULL as NULL.</summary>
    public static string TextOf(object raw) => raw switch
    {
        byte[] bytes => $"x'{Convert.ToHexString(bytes)}'",
        DBNull => "NULL",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => Convert.ToString(raw, CultureInfo.InvariantCulture) ?? string.Empty,
    };
}
