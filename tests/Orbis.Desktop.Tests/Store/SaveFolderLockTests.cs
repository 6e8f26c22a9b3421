/*
 * Checks that one store at a time can hold a save folder, within one process and between
 * processes. The tests hold the folder with an open store or with the built program started by
 * StartProgram, then try to open it again and compare the message in InUse. Disposing the store or
 * killing the program must free the folder, which a later successful open shows.
 */
using System.Diagnostics;
using Orbis.Desktop.Store;

namespace Orbis.Desktop.Tests.Store;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File("save.db");

    private string InUse => $"{_folder.Path} is in use by another Orbis that is running; only one game can play on a save at a time";

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_is_disposed()
    {
        var first = SqliteKeyValueStore.Open(DbPath);
        first.SetInt("a", 1);
        first.Commit();

        var refused = Assert.Throws<SaveFileException>(() => SqliteKeyValueStore.Open(DbPath));
        Assert.Equal(InUse, refused.Message);
        // Asking for the lock directly shows that the refusal comes from the lock and not from the
        // database. Dispose would release it if it were wrongly granted.
        Assert.Throws<SaveFileException>(() => SaveFolderLock.Acquire(_folder.Path).Dispose());
        // The refused attempts must leave the first store usable.
        Assert.Equal(1, first.GetInt("a"));

        first.Dispose();
        using var second = SqliteKeyValueStore.Open(DbPath);
        Assert.Equal(1, second.GetInt("a"));
    }

    [Fact]
    public void A_second_program_on_the_folder_is_refused_with_exit_code_2_and_one_line()
    {
        using var game = SqliteKeyValueStore.Open(DbPath);

        using var second = StartProgram("--headless", "--frames", "1", "--data-dir", _folder.Path);
        // Reading to the end comes before the wait, so a full error pipe cannot keep the program
        // from exiting.
        var errors = second.StandardError.ReadToEnd();
        second.WaitForExit();

        Assert.Equal(2, second.ExitCode);
        Assert.Equal(new[] { "orbis: " + InUse }, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')));
    }

    [Fact]
    public void A_killed_program_leaves_no_lock_behind()
    {
        using var game = StartProgram("--headless", "--data-dir", _folder.Path);
        try
        {
            // The seed is logged once the save is open, so from then on the folder is the program's.
            var lines = new List<string>();
            // ReadLine blocks until a line comes and gives null once the stream closes, so a
            // program that stops early ends the loop too. The lines gathered so far then become
            // the failure message.
            while (game.StandardError.ReadLine() is { } line && !line.Contains("Random seed", StringComparison.Ordinal))
            {
                lines.Add(line);
            }

            Assert.False(game.HasExited, string.Join('\n', lines));
            var refused = Assert.Throws<SaveFileException>(() => SqliteKeyValueStore.Open(DbPath));
            Assert.Equal(InUse, refused.Message);
        }
        finally
        {
            // Kill gives the program no chance to dispose its store, which is the case under test.
            // The wait ensures that the process is gone before the folder is opened again.
            game.Kill();
            game.WaitForExit();
        }

        using var store = SqliteKeyValueStore.Open(DbPath);
        // The lock file may exist while the folder is free, so its presence alone must not be read
        // as "in use".
        Assert.True(File.Exists(_folder.File(SaveFolderLock.FileName)));
    }

    /// <summary>The built program, run as a process of its own, with standard error to read.</summary>
    private static Process StartProgram(params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orbis.exe" : "Orbis"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
    }
}
