/*
 * Checks the daily backup that opening the store with a date takes: when it is made, what it
 * holds, how many are kept and what happens when it fails. Most tests use SaveFile.Launch, which
 * opens the store, sets one key and commits, so a backup made at opening holds the value of the
 * launch before. SaveBackups.List then shows which days are kept, and SaveFile.Text reads the
 * copies directly.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Orbis.Desktop.Store;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Tests.Store;

public sealed class SaveBackupsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink is shared through the static Log, so Dispose resets it before another test can log
    /// into this one.
    /// </summary>
    public SaveBackupsTests() => Log.Sink = _log;

    private string DbPath => _folder.File("save.db");

    public void Dispose()
    {
        Log.ResetSink();
        _folder.Dispose();
    }

    [Fact]
    public void The_first_launch_of_a_day_keeps_the_save_as_it_was_before_anything_is_written()
    {
        SaveFile.Launch(DbPath, Day("2024-03-04"), "money", "before");
        // There was no save before this launch, so there was nothing to back up.
        Assert.Empty(SaveBackups.List(_folder.Path));

        SaveFile.Launch(DbPath, Day("2024-03-05"), "money", "morning");
        SaveFile.Launch(DbPath, Day("2024-03-05"), "money", "evening");

        var backup = Assert.Single(SaveBackups.List(_folder.Path));
        Assert.Equal((Day("2024-03-05"), _folder.File("backups/save-2024-03-05.db")), backup);
        // The morning launch copied the save before writing to it. The evening launch found that
        // day's backup and left it alone, otherwise this would read "morning".
        Assert.Equal("before", SaveFile.Text(backup.Path, "money"));
        Assert.Equal("evening", SaveFile.Text(DbPath, "money"));
        // The live save runs in write-ahead log mode; "delete" here means that the backup does not
        // depend on a -wal file beside it.
        Assert.Equal(new[] { "delete" }, SaveFile.Query(backup.Path, "PRAGMA journal_mode"));
    }

    /// <summary>
    /// Days are counted, not launches or calendar gaps: the last case has ten launches on nine
    /// days, so the two oldest, 2023-12-31 and 2024-01-01, go. In the third case the clock steps
    /// back to 2024-02-10, which still gets its backup and is listed by day, not by creation time.
    /// </summary>
    [Theory]
    [InlineData("2024-03-01 2024-03-01 2024-03-01", "2024-03-01")]
    [InlineData("2024-03-01 2024-03-02 2024-03-03 2024-03-04 2024-03-05 2024-03-06 2024-03-07 2024-03-08",
        "2024-03-02 2024-03-03 2024-03-04 2024-03-05 2024-03-06 2024-03-07 2024-03-08")]
    [InlineData("2024-03-01 2024-03-05 2024-03-05 2024-02-10", "2024-02-10 2024-03-01 2024-03-05")]
    [InlineData("2023-12-31 2024-01-01 2024-01-03 2024-01-04 2024-01-09 2024-01-10 2024-01-11 2024-01-11 2024-01-20 2024-02-01",
        "2024-01-03 2024-01-04 2024-01-09 2024-01-10 2024-01-11 2024-01-20 2024-02-01")]
    public void One_backup_a_day_is_taken_and_the_newest_seven_are_kept(string launches, string kept)
    {
        // Seeds a save, so that the first dated launch has something to copy.
        SaveFile.Launch(DbPath, null, "launch", "first");
        // This file and save-old.db are decoys: neither may show up as a backup, and save-old.db
        // must survive the pruning as well.
        File.WriteAllText(_folder.File("backups-notes.txt"), "mine");
        Directory.CreateDirectory(_folder.File("backups"));
        File.WriteAllText(_folder.File("backups/save-old.db"), "not a backup of the game's");

        foreach (var day in launches.Split(' '))
        {
            SaveFile.Launch(DbPath, Day(day), "launch", day);
        }

        Assert.Equal(kept.Split(' '), SaveBackups.List(_folder.Path).Select(b => b.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        Assert.True(File.Exists(_folder.File("backups/save-old.db")));
        // Each backup holds what the launch before it saved.
        var launchesInOrder = launches.Split(' ');
        var newest = SaveBackups.List(_folder.Path).Last();
        // IndexOf finds the first launch of the newest day, which is the one that took the backup.
        // In the third case that is 2024-03-05 at index 1, so the copy holds "2024-03-01"; index 0
        // means the seed value "first".
        var before = Array.IndexOf(launchesInOrder, newest.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Assert.Equal(before == 0 ? "first" : launchesInOrder[before - 1], SaveFile.Text(newest.Path, "launch"));
    }

    [Fact]
    public void A_backup_holds_what_sits_in_the_write_ahead_log_too()
    {
        SaveFile.Launch(DbPath, null, "money", "old");

        // Another connection's commit that is still only in the -wal file, as after a crash.
        using (var writer = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            writer.Open();
            using var command = writer.CreateCommand();
            command.CommandText = "UPDATE prefs SET value = 'in the log' WHERE key = 'money'";
            command.ExecuteNonQuery();
            // Proves the setup. The writer must stay open until the store has made its backup,
            // because closing the last connection moves the log into the database.
            Assert.True(new FileInfo(DbPath + "-wal").Length > 0);

            using var store = SqliteKeyValueStore.Open(DbPath, Day("2024-03-05"));
        }

        Assert.Equal("in the log", SaveFile.Text(_folder.File("backups/save-2024-03-05.db"), "money"));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_is_one_warning_and_the_game_still_opens()
    {
        SaveFile.Launch(DbPath, null, "money", "kept");
        // A plain file under the folder's name makes the backup fail without relying on
        // permissions.
        File.WriteAllText(_folder.File("backups"), "a file where the folder should be");

        using var store = SqliteKeyValueStore.Open(DbPath, Day("2024-03-05"));

        Assert.Equal("kept", store.GetString("money"));
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.StartsWith(_folder.File("backups/save-2024-03-05.db") + ": today's backup of the save could not be taken", warning);
    }

    private static DateOnly Day(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);
}
