using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Orbis.Desktop.Tests;

public sealed class SignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public SignalTests() => Directory.CreateDirectory(_folder.File("content/config"));

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void An_endless_headless_run_saves_and_exits_zero_on_a_signal(string signal)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Orbis");
        var start = new ProcessStartInfo(program)
        {
            ArgumentList = { "--headless", "--data-dir", _folder.File("data"), "--content", _folder.File("content") },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            // The seed line comes after the signal handlers are in place.
            string? line;
            while ((line = process.StandardError.ReadLine()) is not null && !line.Contains("Random seed"))
            {
            }

            Assert.NotNull(line);
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString()]))
            {
                kill.WaitForExit();
            }

            var rest = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(30_000), "the run did not stop after the signal");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {rest}");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        using var connection = new SqliteConnection($"Data Source={_folder.File("data/save.db")};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs";
        Assert.True(Convert.ToInt64(command.ExecuteScalar()) > 0);
    }
}
