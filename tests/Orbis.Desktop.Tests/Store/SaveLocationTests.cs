/*
 * Checks how the data folder is chosen from the option, the XDG value and the home folder, and how
 * PrepareSaveFile creates that folder and returns the path of save.db in it.
 */
using Orbis.Desktop.Store;

namespace Orbis.Desktop.Tests.Store;

public sealed class SaveLocationTests
{
    /// <summary>
    /// The option is used as given, while the other two get an "orbis" folder below them. A
    /// relative or empty XDG value counts as not set, so the home folder decides.
    /// </summary>
    [Theory]
    [InlineData("/data/here", "/xdg", "/home/me", "/data/here")]
    [InlineData(null, "/xdg", "/home/me", "/xdg/orbis")]
    [InlineData(null, "relative/xdg", "/home/me", "/home/me/.local/share/orbis")]
    [InlineData(null, "", "/home/me", "/home/me/.local/share/orbis")]
    [InlineData(null, null, "/home/me", "/home/me/.local/share/orbis")]
    public void The_data_folder_follows_option_then_xdg_then_home(string? option, string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, SaveLocation.DataFolder(option, xdg, home));
    }

    [Fact]
    public void A_missing_data_folder_is_created_with_the_save_inside()
    {
        using var folder = new TempFolder();
        var data = folder.File("a/b/orbis");

        var save = SaveLocation.PrepareSaveFile(data);

        Assert.True(Directory.Exists(data));
        Assert.Equal(Path.Combine(data, "save.db"), save);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_line_naming_it()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so creating "file/orbis" must fail.
        File.WriteAllText(folder.File("file"), "");

        var error = Assert.Throws<SaveFileException>(() => SaveLocation.PrepareSaveFile(folder.File("file/orbis")));

        Assert.StartsWith(folder.File("file/orbis"), error.Message);
    }
}
