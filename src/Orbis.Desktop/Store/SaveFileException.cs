namespace Orbis.Desktop.Store;

/// <summary>The save file cannot be used as it is; the message is one line that names the file.</summary>
internal sealed class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message)
    {
    }

    public SaveFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
