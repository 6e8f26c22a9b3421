using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Orbis.Desktop.Store;

/// <summary>
/// --restore-backup: puts one of the daily backups back as the save, after keeping the save it replaces beside it
/// as "save.db.before-restore-STAMP", so a restore can itself be undone.
/// </summary>
internal static class SaveRestore
{
    private const int NotADatabase = 26;
    private const int Damaged = 11;

    /// <summary>Restores the backup of <paramref name="day"/> (the newest when null); 0 when done, 2 with one line when not.</summary>
    public static int Run(string dataFolder, DateOnly? day, DateTime now, TextWriter output, TextWriter error)
    {
        var backups = SaveBackups.List(dataFolder);
        if (backups.Count == 0)
        {
            error.WriteLine($"orbis: --restore-backup: {SaveBackups.FolderOf(dataFolder)} holds no backup of the save");
            return 2;
        }

        var chosen = day is { } wanted ? backups.FirstOrDefault(b => b.Day == wanted) : backups[^1];
        if (chosen.Path is null)
        {
            var days = string.Join(", ", backups.Select(b => DayText(b.Day)));
            error.WriteLine($"orbis: --restore-backup {DayText(day!.Value)}: there is no backup of that day in {SaveBackups.FolderOf(dataFolder)} (there are: {days})");
            return 2;
        }

        try
        {
            // Restoring under a running game would be undone by its next save.
            using var folderLock = SaveFolderLock.Acquire(dataFolder);
            using (var source = SaveConnection.Open(chosen.Path, SqliteOpenMode.ReadOnly))
            {
                SaveSchema.Check(source, chosen.Path);
            }

            var save = Path.Combine(dataFolder, SaveLocation.FileName);
            var keptAs = File.Exists(save) ? KeepAside(save, now) : null;
            PutBack(chosen.Path, save);
            var replaced = keptAs is null ? "there was no save to replace" : $"the save it replaced is kept as {keptAs}";
            output.WriteLine($"Restored {save} from the backup of {DayText(chosen.Day)} ({chosen.Path}); {replaced}.");
            return 0;
        }
        catch (SaveFileException ex)
        {
            error.WriteLine($"orbis: {ex.Message}");
            return 2;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"orbis: --restore-backup: the backup of {DayText(chosen.Day)} could not be restored: {ex.Message.ReplaceLineEndings(" ")}");
            return 2;
        }
    }

    private static string DayText(DateOnly day) => day.ToString(SaveBackups.DayFormat, CultureInfo.InvariantCulture);

    private static string KeepAside(string save, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var keptAs = $"{save}.before-restore-{stamp}";
        for (var n = 2; File.Exists(keptAs); n++)
        {
            keptAs = $"{save}.before-restore-{stamp}-{n}";
        }

        try
        {
            using var current = SaveConnection.Open(save, SqliteOpenMode.ReadOnly);
            SaveBackups.Copy(current, keptAs);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is NotADatabase or Damaged)
        {
            // What is not a database is kept byte for byte; the backup API cannot read it.
            File.Delete(keptAs);
            File.Copy(save, keptAs);
        }

        return keptAs;
    }

    /// <summary>
    /// Writes the backup into the live file through the backup API, so its write-ahead log is rewritten with it
    /// and no stale -wal page can come back over the restored save.
    /// </summary>
    private static void PutBack(string backup, string save)
    {
        using var source = SaveConnection.Open(backup, SqliteOpenMode.ReadOnly);
        try
        {
            CopyInto(source, save);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is NotADatabase or Damaged)
        {
            // The live file is no database at all (its copy was kept aside above), so it and its logs start anew.
            foreach (var file in new[] { save, save + "-wal", save + "-shm" })
            {
                File.Delete(file);
            }

            CopyInto(source, save);
        }
    }

    private static void CopyInto(SqliteConnection source, string save)
    {
        using var live = SaveConnection.Open(save, SqliteOpenMode.ReadWriteCreate);
        source.BackupDatabase(live);
        using var checkpoint = live.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        checkpoint.ExecuteNonQuery();
    }
}
