using Microsoft.Data.Sqlite;

namespace Orbis.Desktop.Store;

/// <summary>
/// Checks, before a game starts, that its save can really be written: a game that cannot save would lose every
/// minute played, so it is refused at start instead.
/// </summary>
internal static class SaveAccess
{
    private const int SqliteReadOnly = 8;

    /// <summary>Creates and deletes a probe file, as SQLite must for its -wal and -shm files beside the save.</summary>
    public static void CheckFolderWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(
                $"{folder}: the data folder is read-only, so the game could not save there ({ex.Message.ReplaceLineEndings(" ")}); the game did not start", ex);
        }
    }

    /// <summary>
    /// SQLite quietly opens a file it cannot write read-only, and in write-ahead mode even a write transaction
    /// starts on it; so the connection's own read-only flag is asked first, then a write transaction is tried.
    /// </summary>
    public static void CheckFileWritable(SqliteConnection connection, string path)
    {
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            throw new SaveFileException(ReadOnly(path));
        }

        try
        {
            using (var begin = connection.CreateCommand())
            {
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }

            using var rollback = connection.CreateCommand();
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SqliteReadOnly)
        {
            throw new SaveFileException(ReadOnly(path), ex);
        }
    }

    private static string ReadOnly(string path) => $"{path} is read-only, so the game could not save; the game did not start";
}
