/*
 * Takes write permission away from the save file or from its folder, starts the program inside the
 * test process for one frame, and checks the exit code, the single error line and the files left
 * behind. The constructor first writes a valid save, so the permissions are what differs from a
 * normal start. Run and ErrorLines share the two writers, and Dispose restores the folder's
 * permissions before deleting it.
 */
using System.Runtime.Versioning;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;

namespace Orbis.Desktop.Tests.Store;

/// <summary>A save that cannot be written is refused at start: played on, every minute of it would be lost.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlySaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public ReadOnlySaveTests()
    {
        Directory.CreateDirectory(_folder.File("content/config"));
        Directory.CreateDirectory(Data);
        SaveFile.Launch(SavePath, null, "money", "mine");
    }

    private string Data => _folder.File("data");

    private string SavePath => _folder.File("data/save.db");

    public void Dispose()
    {
        // The folder test leaves the folder unwritable, and on Unix its entries cannot be deleted
        // until write permission is back.
        File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    [UnwritableFact]
    public void A_read_only_save_file_is_refused_with_one_line_and_exit_code_2()
    {
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead);

        var code = Run();

        Assert.Equal(2, code);
        Assert.Equal(new[] { $"orbis: {SavePath} is read-only, so the game could not save; the game did not start" }, ErrorLines());

        // Made writable again, the save plays: the refused start left no read-only -shm behind.
        Assert.Equal(new[] { "save.db", "save.lock" }, Directory.GetFiles(Data).Select(Path.GetFileName).Order());
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("mine", SaveFile.Text(SavePath, "money"));
        Assert.Equal(0, Run());
    }

    [UnwritableFact]
    public void A_save_in_a_read_only_folder_is_refused_with_one_line_and_exit_code_2()
    {
        // Read and execute still let files inside be listed and opened; creating or deleting
        // entries is what fails.
        File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var code = Run();

        Assert.Equal(2, code);
        var line = Assert.Single(ErrorLines());
        Assert.StartsWith($"orbis: {Data}: the data folder is read-only, so the game could not save there (", line);
        Assert.EndsWith("); the game did not start", line);
        // Nothing can be created in the folder at this point, so save.lock comes from the
        // constructor's launch and has outlived that store.
        Assert.Equal(new[] { "save.db", "save.lock" }, Directory.GetFiles(Data).Select(Path.GetFileName).Order());
    }

    private int Run() =>
        OrbisApp.Run(["--headless", "--frames", "1", "--data-dir", Data, "--content", _folder.File("content")], _output, _error, ProgramRunTests.TestGame());

    /// <summary>
    /// Lines that begin with '[' go to the same writer and are not part of the refusal, so they are
    /// dropped before counting.
    /// </summary>
    private string[] ErrorLines() =>
        _error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('[')).ToArray();
}
