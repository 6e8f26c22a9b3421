/*
 * Runs the restore option through OrbisApp.Run and checks the exit code, the printed lines and the
 * files on disk. The constructor builds a save with two dated backups through SaveFile.Launch, and
 * each test then restores, or is refused, under a fixed clock. A successful restore must leave two
 * things: the chosen backup as the live save, and the replaced save under a name stamped with the
 * clock's time. A refusal must leave the live save as it was.
 */
using Microsoft.Data.Sqlite;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Store;
using Orbis.Engine.Core;

namespace Orbis.Desktop.Tests.Store;

/// <summary>--restore-backup run through the program, on a folder with backups of two days and a later save.</summary>
public sealed class SaveRestoreTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the kept save's name predictable: 15:30:00 on 10 March 2024 gives the
    /// ending 20240310-153000 in KeptPath.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 10, 15, 30, 0, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public SaveRestoreTests()
    {
        // A dated launch backs up what the launch before it saved. So the backup of 1 March holds
        // "one", that of 2 March holds "two", and the live save ends up with "three".
        SaveFile.Launch(SavePath, null, "money", "one");
        SaveFile.Launch(SavePath, new DateOnly(2024, 3, 1), "money", "two");
        SaveFile.Launch(SavePath, new DateOnly(2024, 3, 2), "money", "three");
    }

    private string Data => _folder.Path;

    private string SavePath => _folder.File("save.db");

    private string KeptPath => SavePath + ".before-restore-20240310-153000";

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Without a date the newest backup is taken, so the first two cases must give the same result.
    /// </summary>
    [Theory]
    [InlineData(null, "2024-03-02", "two")]
    [InlineData("2024-03-02", "2024-03-02", "two")]
    [InlineData("2024-03-01", "2024-03-01", "one")]
    public void A_backup_is_put_back_after_the_current_save_is_kept_beside_it(string? date, string restored, string money)
    {
        var code = Restore(date);

        Assert.True(code == 0, _error.ToString());
        var backup = _folder.File($"backups/save-{restored}.db");
        Assert.Equal(
            new[] { $"Restored {SavePath} from the backup of {restored} ({backup}); the save it replaced is kept as {KeptPath}." },
            Lines(_output));
        Assert.Empty(_error.ToString());
        Assert.Equal(money, SaveFile.Text(SavePath, "money"));
        Assert.Equal("three", SaveFile.Text(KeptPath, "money"));
        // Opening through the store shows that the game accepts the restored file and that the
        // restore has let go of the folder's lock.
        using var store = SqliteKeyValueStore.Open(SavePath);
        Assert.Equal(money, store.GetString("money"));
    }

    [Fact]
    public void A_crashed_save_s_write_ahead_log_does_not_come_back_over_the_restored_one()
    {
        // A copy of the folder taken while a commit sat only in the -wal file: what a killed game leaves.
        var crashed = _folder.File("crashed");
        Directory.CreateDirectory(crashed);
        // The copies must be made while the writer is open: closing the last connection would move
        // the commit from the -wal file into the database, and the crash would no longer be
        // reproduced.
        using (var writer = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            writer.Open();
            using var command = writer.CreateCommand();
            command.CommandText = "UPDATE prefs SET value = 'after the crash' WHERE key = 'money'";
            command.ExecuteNonQuery();
            File.Copy(SavePath, Path.Combine(crashed, "save.db"));
            File.Copy(SavePath + "-wal", Path.Combine(crashed, "save.db-wal"));
        }

        Directory.CreateDirectory(Path.Combine(crashed, "backups"));
        // This is the sole backup in the copied folder, so a restore without a date must pick it
        // and bring back "one".
        File.Copy(_folder.File("backups/save-2024-03-01.db"), Path.Combine(crashed, "backups/save-2024-03-01.db"));

        var code = OrbisApp.Run(["--restore-backup", "--data-dir", crashed], _output, _error, GameEntry.Default, new ManualClock(Now));

        Assert.True(code == 0, _error.ToString());
        var live = Path.Combine(crashed, "save.db");
        Assert.Equal("one", SaveFile.Text(live, "money"));
        // The kept save must include the commit that sat in the log, not just the contents of the
        // main file.
        Assert.Equal("after the crash", SaveFile.Text(live + ".before-restore-20240310-153000", "money"));
        // A filled -wal left beside the restored file could be replayed over it at the next open.
        // A missing or an empty one does no harm, so both pass.
        Assert.False(File.Exists(live + "-wal") && new FileInfo(live + "-wal").Length > 0);
    }

    [Fact]
    public void A_save_that_is_not_a_database_is_kept_byte_for_byte_and_replaced()
    {
        File.Delete(SavePath);
        // SQLite cannot open this content, so the restore has to succeed without reading the
        // current save as a database.
        File.WriteAllText(SavePath, "scribbled over");

        var code = Restore("2024-03-01");

        Assert.True(code == 0, _error.ToString());
        Assert.Equal("one", SaveFile.Text(SavePath, "money"));
        Assert.Equal("scribbled over", File.ReadAllText(KeptPath));
    }

    /// <summary>
    /// One day lies after the newest backup and one before the oldest; neither may fall back to a
    /// neighbour. Attribute arguments must be constants, so {backups} stands in for the folder,
    /// which is known at run time.
    /// </summary>
    [Theory]
    [InlineData("2024-03-03", "orbis: --restore-backup 2024-03-03: there is no backup of that day in {backups} (there are: 2024-03-01, 2024-03-02)")]
    [InlineData("1999-12-31", "orbis: --restore-backup 1999-12-31: there is no backup of that day in {backups} (there are: 2024-03-01, 2024-03-02)")]
    public void An_unknown_day_is_refused_and_nothing_changes(string date, string expected)
    {
        var code = Restore(date);

        Assert.Equal(2, code);
        Assert.Equal(new[] { expected.Replace("{backups}", _folder.File("backups")) }, Lines(_error));
        Assert.Equal("three", SaveFile.Text(SavePath, "money"));
        Assert.False(File.Exists(KeptPath));
    }

    [Fact]
    public void A_folder_without_backups_is_refused()
    {
        // The live save stays, so the refusal is about the missing backups alone.
        Directory.Delete(_folder.File("backups"), recursive: true);

        var code = Restore(null);

        Assert.Equal(2, code);
        Assert.Equal(new[] { $"orbis: --restore-backup: {_folder.File("backups")} holds no backup of the save" }, Lines(_error));
        Assert.Equal("three", SaveFile.Text(SavePath, "money"));
    }

    [Fact]
    public void A_restore_under_a_running_game_is_refused()
    {
        // Holds the folder's lock for the whole test, as a running game would.
        using var game = SqliteKeyValueStore.Open(SavePath);

        var code = Restore(null);

        Assert.Equal(2, code);
        Assert.Equal(
            new[] { $"orbis: {Data} is in use by another Orbis that is running; only one game can play on a save at a time" },
            Lines(_error));
        Assert.Equal("three", game.GetString("money"));
        // The refusal must come before the current save is set aside.
        Assert.False(File.Exists(KeptPath));
    }

    /// <summary>
    /// With no date, --data-dir directly follows the restore option, so these calls also check that
    /// the next option is not taken for a date.
    /// </summary>
    private int Restore(string? date)
    {
        string[] option = date is null ? ["--restore-backup"] : ["--restore-backup", date];
        return OrbisApp.Run([.. option, "--data-dir", Data], _output, _error, GameEntry.Default, new ManualClock(Now));
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
