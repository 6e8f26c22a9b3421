using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class SignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task An_endless_headless_run_saves_and_exits_zero_on_a_signal(string signal)
    {
        // A program started from a background shell inherits Ctrl+C as ignored, and then rightly never hears it;
        // the child of this test must start as a terminal's would.
        if (signal == "INT")
        {
            InterruptsReachChildren();
        }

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

            var rest = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(30_000), "the run did not stop after the signal");
            var said = await rest;
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {said}");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        Assert.True(CountKeys() > 0);
    }

    private const int SigInt = 2;

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr SetSignalHandler(int signal, IntPtr handler);

    private static void InterruptsReachChildren()
    {
        var ignored = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (ignored is not null && (Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) & (1UL << (SigInt - 1))) != 0)
        {
            // Back to the default disposition, which a child takes over at exec.
            SetSignalHandler(SigInt, IntPtr.Zero);
        }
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
