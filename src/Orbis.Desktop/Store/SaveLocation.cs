namespace Orbis.Desktop.Store;

/// <summary>Where the save lives: --data-dir, else $XDG_DATA_HOME/orbis, else ~/.local/share/orbis.</summary>
internal static class SaveLocation
{
    public const string FileName = "save.db";

    /// <summary>The data folder for these settings; environment values come in so tests can set them.</summary>
    public static string DataFolder(string? dataDirOption, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        // The base-directory convention says a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "orbis");
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "orbis");
    }

    public static string DataFolder(string? dataDirOption) =>
        DataFolder(dataDirOption, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));

    /// <summary>Creates the folder when missing and returns the save file's path inside it.</summary>
    public static string PrepareSaveFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"{folder}: the data folder cannot be created ({ex.Message})", ex);
        }

        return Path.Combine(folder, FileName);
    }
}
