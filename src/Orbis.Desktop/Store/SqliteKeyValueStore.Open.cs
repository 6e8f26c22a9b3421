using Microsoft.Data.Sqlite;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Store;

/// <summary>Opening the save: the folder's lock, the checks that it is the game's and writable, the day's backup and the load.</summary>
internal sealed partial class SqliteKeyValueStore
{
    /// <summary>The table other tools read; its shape must not change.</summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs (
          key   TEXT PRIMARY KEY NOT NULL,
          kind  INTEGER NOT NULL,   -- 0 integer, 1 float, 2 text
          value                     -- INTEGER, REAL or TEXT by kind
        );
        """;

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating it when missing, and holds its folder's lock until disposed.
    /// A file that is not a SQLite database, whose tables are not a save's, or that cannot be written, and a folder
    /// another game holds, are refused with a <see cref="SaveFileException"/> and left as they were. With
    /// <paramref name="backupDay"/>, a save that has no backup of that day yet gets one before anything is written.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, DateOnly? backupDay = null)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        SaveAccess.CheckFolderWritable(folder);
        var folderLock = SaveFolderLock.Acquire(folder);
        SqliteConnection? connection = null;
        var logsBefore = (Wal: File.Exists(path + "-wal"), Shm: File.Exists(path + "-shm"));
        try
        {
            var existed = File.Exists(path) && new FileInfo(path).Length > 0;
            connection = SaveConnection.Open(path, SqliteOpenMode.ReadWriteCreate);
            SaveSchema.Check(connection, path);
            SaveAccess.CheckFileWritable(connection, path);
            if (existed && backupDay is { } day)
            {
                SaveBackups.TakeDaily(connection, folder, day);
            }

            EnableWriteAheadLog(connection, path);
            Execute(connection, Schema);
            var store = new SqliteKeyValueStore(path, connection, folderLock);
            store.LoadCommitted();
            return store;
        }
        catch (SqliteException ex)
        {
            connection?.Dispose();
            RemoveNewEmptyLogs(path, logsBefore);
            folderLock.Dispose();
            throw new SaveFileException(DescribeFailure(path, ex), ex);
        }
        catch
        {
            connection?.Dispose();
            RemoveNewEmptyLogs(path, logsBefore);
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A refused save is left as it was: SQLite makes its -shm with the save's own permissions, so one left behind by
    /// a read-only attempt would keep the save refused after its file was made writable again.
    /// </summary>
    private static void RemoveNewEmptyLogs(string path, (bool Wal, bool Shm) before)
    {
        var wal = new FileInfo(path + "-wal");
        if (before.Wal || (wal.Exists && wal.Length > 0))
        {
            return;
        }

        try
        {
            wal.Delete();
            if (!before.Shm)
            {
                File.Delete(path + "-shm");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: the -wal and -shm files of a refused start could not be removed ({ex.Message}).");
        }
    }

    /// <summary>
    /// Reads every row. One the game cannot read is copied as text to "KEY.unreadable", committed here, before the
    /// game (which then finds the key missing) can write its default over the original.
    /// </summary>
    private void LoadCommitted()
    {
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
                var raw = reader.GetValue(2);
                if (StoredValue.TryFromColumns(kind, raw, out var value))
                {
                    _committed[key] = value;
                    continue;
                }

                var asideKey = UnreadableValue.KeyFor(key);
                _pending[asideKey] = StoredValue.OfText(UnreadableValue.TextOf(raw));
                var form = raw is byte[] ? " (the bytes as an SQL hex literal, x'...')" : "";
                var storage = StoredValue.StorageClassOf(raw);
                var article = storage == "INTEGER" ? "an" : "a";
                Log.Warning(
                    $"{Path}: key \"{key}\" holds kind {kind} with {article} {storage} value the game cannot read; " +
                    $"it is kept as text under \"{asideKey}\"{form} and the game treats \"{key}\" as missing.");
            }
        }

        if (_pending.Count > 0)
        {
            WritePending();
            FoldPendingIntoCommitted();
        }
    }

    private static void EnableWriteAheadLog(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        var mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"{path}: the save file stays in journal mode {mode}; write-ahead logging is not available here.");
            return;
        }

        // The save commits on the main loop every couple of seconds. With the log, NORMAL still survives any kill
        // or crash of the program whole and uncorrupted; it only waits for the checkpoint to flush to the disk,
        // where FULL would stall a frame on every commit.
        command.CommandText = "PRAGMA synchronous = NORMAL";
        command.ExecuteNonQuery();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string DescribeFailure(string path, SqliteException ex) => ex.SqliteErrorCode switch
    {
        26 => $"{path} is not a SQLite database, so it cannot be the game's save; it was left untouched.",
        11 => $"{path} is a damaged SQLite database; it was left untouched.",
        _ => $"{path} cannot be opened as the game's save: {ex.Message.ReplaceLineEndings(" ")}",
    };
}
