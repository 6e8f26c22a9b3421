using Orbis.Engine.Ports;
using Orbis.Game.Core;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// What the quality option turns on in the window: multisampled edges (chosen when the window opens, so a change
/// shows from the next start) and the finer ball spheres (from the scene's rendering profile).
/// </summary>
internal static class RenderQuality
{
    /// <summary>
    /// Multisampling when the saved option asks for high quality. A first launch, before the game has chosen,
    /// opens without it: it costs a software renderer about 3 ms a frame.
    /// </summary>
    public static bool WantsMultisampling(IKeyValueStore store) =>
        store.HasKey(CommonData.PREFSKEY_USE_HEIGHT_QUALITY)
        && store.KindOf(CommonData.PREFSKEY_USE_HEIGHT_QUALITY) == StoreValueKind.Text
        && store.GetString(CommonData.PREFSKEY_USE_HEIGHT_QUALITY).Trim() == "true";

    /// <summary>Whether the scene's profile asks for the finer balls; a scene without a profile keeps them.</summary>
    public static bool FineBalls(PostProcessVolume? volume) =>
        volume?.Profile is not { } profile || profile.FineBalls;

    /// <summary>
    /// The saved quality option read before the save is opened, since the window (and its multisampling) is made
    /// while the content is still being checked: the file is only read, never made, changed or locked for long,
    /// and a missing, foreign or damaged file reads as "no".
    /// </summary>
    public static bool PeekMultisampling(string saveFile)
    {
        if (!File.Exists(saveFile))
        {
            return false;
        }

        try
        {
            var text = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder
            {
                DataSource = saveFile,
                Mode = Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString();
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection(text);
            connection.Open();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT kind, CAST(value AS TEXT) FROM prefs WHERE key = $key";
            read.Parameters.AddWithValue("$key", CommonData.PREFSKEY_USE_HEIGHT_QUALITY);
            using var row = read.ExecuteReader();
            return row.Read() && row.GetInt64(0) == 2 && !row.IsDBNull(1) && row.GetString(1).Trim() == "true";
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
