using System.Globalization;
using Microsoft.Data.Sqlite;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Store;

/// <summary>
/// The daily copies of the save in "backups/" beside it, one a day as "save-YYYY-MM-DD.db", the newest seven kept.
/// Copies go through SQLite's online backup, so what sits in the write-ahead log is in them too.
/// </summary>
internal static class SaveBackups
{
    public const string FolderName = "backups";
    public const int Kept = 7;
    public const string DayFormat = "yyyy-MM-dd";

    private const string Prefix = "save-";
    private const string Suffix = ".db";

    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string PathOf(string dataFolder, DateOnly day) =>
        Path.Combine(FolderOf(dataFolder), Prefix + day.ToString(DayFormat, CultureInfo.InvariantCulture) + Suffix);

    /// <summary>The backups in the folder, oldest first; files of other names are not the game's and are left alone.</summary>
    public static IReadOnlyList<(DateOnly Day, string Path)> List(string dataFolder)
    {
        var folder = FolderOf(dataFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var found = new List<(DateOnly Day, string Path)>();
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*" + Suffix))
        {
            var name = Path.GetFileName(path);
            var stamp = name[Prefix.Length..^Suffix.Length];
            if (DateOnly.TryParseExact(stamp, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                found.Add((day, path));
            }
        }

        found.Sort((a, b) => a.Day.CompareTo(b.Day));
        return found;
    }

    /// <summary>
    /// Takes the day's backup unless there is one, then drops all but the newest <see cref="Kept"/>. A backup that
    /// fails is one warning: losing a copy must not cost the player the game.
    /// </summary>
    public static void TakeDaily(SqliteConnection save, string dataFolder, DateOnly today)
    {
        var target = PathOf(dataFolder, today);
        if (File.Exists(target))
        {
            return;
        }

        // Written under another name first, so a backup cut short is never taken for the day's.
        var partial = target + ".partial";
        try
        {
            Directory.CreateDirectory(FolderOf(dataFolder));
            File.Delete(partial);
            Copy(save, partial);
            File.Move(partial, target);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{target}: today's backup of the save could not be taken ({ex.Message.ReplaceLineEndings(" ")}); the game goes on without it.");
            return;
        }

        Log.Info($"The save was backed up to {target}.");
        Prune(dataFolder);
    }

    /// <summary>Copies an open database into a new single file (no write-ahead log beside it), readable on its own.</summary>
    public static void Copy(SqliteConnection source, string destinationPath)
    {
        using var destination = SaveConnection.Open(destinationPath, SqliteOpenMode.ReadWriteCreate);
        source.BackupDatabase(destination);
        using var command = destination.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = DELETE";
        command.ExecuteNonQuery();
    }

    private static void Prune(string dataFolder)
    {
        var backups = List(dataFolder);
        foreach (var (_, path) in backups.Take(Math.Max(0, backups.Count - Kept)))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{path}: an old backup could not be removed ({ex.Message}).");
            }
        }
    }
}
