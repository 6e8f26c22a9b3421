using Orbis.Engine.Core;
using Orbis.Engine.Ports;
using Orbis.Game.Config;

namespace Orbis.Desktop.ContentChecks;

/// <summary>
/// The only road from a content file to raylib: the bytes of a font or PNG come back only once they pass
/// their check. The start-up check has already refused a broken folder, so a failure here means the file
/// changed under a running game; it is a warning and the caller's fallback.
/// </summary>
internal static class CheckedFiles
{
    public static byte[]? Font(IContentSource content, string path, string consequence) =>
        Read(content, path, consequence, (bytes, problems) => FontFileCheck.Check(path, bytes, problems));

    /// <summary>The font's bytes, or the warning <see cref="Font"/> would log, for a caller on another thread to tell later.</summary>
    public static (byte[]? Bytes, string? Warning) FontOrWarning(IContentSource content, string path, string consequence) =>
        Check(content, path, consequence, (bytes, problems) => FontFileCheck.Check(path, bytes, problems));

    public static byte[]? Png(IContentSource content, string path, string consequence) =>
        Read(content, path, consequence, (bytes, problems) => PngFileCheck.Check(path, bytes, problems) is not null);

    private static byte[]? Read(IContentSource content, string path, string consequence, Func<byte[], ContentProblems, bool> check)
    {
        var (bytes, warning) = Check(content, path, consequence, check);
        if (warning is not null)
        {
            Log.Warning(warning);
        }

        return bytes;
    }

    private static (byte[]? Bytes, string? Warning) Check(IContentSource content, string path, string consequence, Func<byte[], ContentProblems, bool> check)
    {
        var problems = new ContentProblems();
        try
        {
            var bytes = content.ReadBytes(path);
            if (check(bytes, problems))
            {
                return (bytes, null);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add(path, "the file cannot be read: " + ex.Message);
        }

        return (null, $"{problems.Lines[0]}; {consequence}");
    }
}
