/*
 * Runs the built program as a child process with no frame limit, sends it a Unix signal and checks
 * that it exits with code 0 and leaves keys in its save. CountKeys serves as the progress check:
 * it polls the child's database from the test process, so the signal goes out after rows have been
 * committed. The child writes below the test's temporary folder, which Dispose cleans up.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Orbis.Desktop.Tests;

public sealed class SignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void An_endless_headless_run_saves_and_exits_zero_on_a_signal(string signal)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Orbis");
        var start = new ProcessStartInfo(program)
        {
            // The real game on the content copied next to the program.
            ArgumentList = { "--headless", "--data-dir", _folder.File("data") },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            // Wait for the game to write its start-up keys, so the signal lands in the middle of the run.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            // The wait ends when rows appear, the child exits or the deadline passes; the two
            // asserts below tell these outcomes apart.
            while (CountKeys() == 0 && !process.HasExited && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }

            Assert.False(process.HasExited, "the endless run stopped by itself");
            Assert.True(CountKeys() > 0, "the run wrote no keys");
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString()]))
            {
                kill.WaitForExit();
            }

            // Standard error is drained before the wait, since a child blocked on a full pipe
            // could not exit. The text goes into the exit code message.
            var rest = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(30_000), "the run did not stop after the signal");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {rest}");
        }
        finally
        {
            // Still running here means that an assert or a call above failed, so the child must
            // not outlive the test.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        Assert.True(CountKeys() > 0);
    }

    private long CountKeys()
    {
        var path = _folder.File("data/save.db");
        if (!File.Exists(path))
        {
            return 0;
        }

        try
        {
            // Read-only mode keeps this probe from creating the database before the program does.
            using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM prefs";
            return Convert.ToInt64(command.ExecuteScalar());
        }
        catch (SqliteException)
        {
            // The program may still be creating the table.
            return 0;
        }
    }
}
