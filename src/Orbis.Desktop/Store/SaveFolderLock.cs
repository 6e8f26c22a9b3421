namespace Orbis.Desktop.Store;

/// <summary>
/// The OS lock that makes one game at a time own a data folder: an exclusive flock on "save.lock", held while the
/// object lives. The kernel drops it when the process dies, so a killed game never leaves a stale lock behind.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    // What flock reports for a lock held elsewhere: EWOULDBLOCK on Linux, and on macOS.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream _file;

    private SaveFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>Takes the folder's lock, or throws a <see cref="SaveFileException"/> naming the folder when another game holds it.</summary>
    public static SaveFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // On Unix, .NET takes flock(LOCK_EX | LOCK_NB) for FileShare.None, in this process and against others.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveFolderLock(folder, file);
        }
        catch (IOException ex) when (ex.HResult is LinuxWouldBlock or MacWouldBlock)
        {
            throw new SaveFileException(
                $"{folder} is in use by another Orbis that is running; only one game can play on a save at a time", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new SaveFileException($"{folder}: the game cannot lock its save there ({ex.Message})", ex);
        }
        catch (IOException ex)
        {
            throw new SaveFileException($"{folder}: the game cannot lock its save there ({ex.Message.ReplaceLineEndings(" ")})", ex);
        }
    }

    public void Dispose() => _file.Dispose();
}
