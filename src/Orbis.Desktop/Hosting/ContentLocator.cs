namespace Orbis.Desktop.Hosting;

/// <summary>
/// Finds the content folder: --content, else content/ next to the program, else the first folder
/// with content/config found walking up from the working directory and then from the program's folder.
/// </summary>
internal static class ContentLocator
{
    /// <summary>The content folder, or null when none is found.</summary>
    public static string? Find(string? contentOption, string programFolder, string workingFolder)
    {
        if (!string.IsNullOrEmpty(contentOption))
        {
            var explicitFolder = Path.GetFullPath(contentOption, workingFolder);
            return Directory.Exists(explicitFolder) ? explicitFolder : null;
        }

        var besideProgram = Path.Combine(programFolder, "content");
        if (HasConfig(besideProgram))
        {
            return Path.GetFullPath(besideProgram);
        }

        return WalkUp(workingFolder) ?? WalkUp(programFolder);
    }

    private static string? WalkUp(string start)
    {
        for (var folder = new DirectoryInfo(Path.GetFullPath(start)); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (HasConfig(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool HasConfig(string contentFolder) => Directory.Exists(Path.Combine(contentFolder, "config"));
}
