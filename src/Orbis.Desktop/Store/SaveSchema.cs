/*
 * Lists the database's tables, then compares the columns of prefs with Expected. A database
 * without tables passes, so a new save can be created in it; a mismatch raises SaveFileException.
 * The store's Open runs this before creating its table, and SaveRestore before copying a backup.
 */
using Microsoft.Data.Sqlite;

namespace Orbis.Desktop.Store;

/// <summary>Checks, without writing anything, that a database is empty or holds the save's prefs table.</summary>
internal static class SaveSchema
{
    /// <summary>
    /// Order matters, since columns are compared by position. SQLite reports an empty type for a
    /// column declared without one, like value.
    /// </summary>
    private static readonly (string Name, string Type, bool NotNull, bool PrimaryKey)[] Expected =
    [
        ("key", "TEXT", true, true),
        ("kind", "INTEGER", true, false),
        ("value", "", false, false),
    ];

    public static void Check(SqliteConnection connection, string path)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            // LIKE treats a bare underscore as a wildcard; escaped, it skips SQLite's own sqlite_
            // tables but still lists one named sqliteX.
            command.CommandText =
                "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\' ORDER BY name";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        // Extra tables beside prefs are accepted.
        if (!tables.Contains("prefs"))
        {
            if (tables.Count > 0)
            {
                throw new SaveFileException(
                    $"{path} is a SQLite database of something else (tables {string.Join(", ", tables)}, no prefs table); it was left untouched.");
            }

            return;
        }

        var columns = new List<(string Name, string Type, bool NotNull, bool PrimaryKey)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // pk is the column's 1-based place in the primary key, or 0 outside it.
                columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
            }
        }

        // Zip stops at the shorter list, so without the count test a fourth column would go
        // unnoticed.
        var matches = columns.Count == Expected.Length && columns.Zip(Expected).All(pair =>
            pair.First.Name == pair.Second.Name
            && string.Equals(pair.First.Type, pair.Second.Type, StringComparison.OrdinalIgnoreCase)
            && pair.First.NotNull == pair.Second.NotNull
            && pair.First.PrimaryKey == pair.Second.PrimaryKey);
        if (!matches)
        {
            var found = string.Join(", ", columns.Select(c => $"{c.Name} {c.Type}".TrimEnd()));
            throw new SaveFileException(
                $"{path}: its prefs table has the columns ({found}), not (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); it was left untouched.");
        }
    }
}
