using Microsoft.Data.Sqlite;
using Orbis.Desktop.Store;

namespace Orbis.Desktop.Tests.Store;

/// <summary>Reads and writes a save file with plain SQL, as another tool would, beside the game's store.</summary>
internal static class SaveFile
{
    public static List<string> Query(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        }

        return rows;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The text value of one key, read straight from the file; null when the row is not there.</summary>
    public static string? Text(string path, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is { } value and not DBNull ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Writes one text value through the game's store and commits it, on a launch of the given day.</summary>
    public static void Launch(string path, DateOnly? day, string key, string value)
    {
        using var store = SqliteKeyValueStore.Open(path, day);
        store.SetString(key, value);
        store.Commit();
    }
}
