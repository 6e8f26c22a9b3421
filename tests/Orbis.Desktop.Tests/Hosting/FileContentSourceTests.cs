/*
 * Reads, lists and looks up files through a content source rooted in a temporary folder that the
 * constructor fills. The tests share one rule: paths are relative to the root and use forward
 * slashes, in results and in error messages alike.
 */
using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class FileContentSourceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FileContentSource _content;

    public FileContentSourceTests()
    {
        Directory.CreateDirectory(_folder.File("config"));
        File.WriteAllText(_folder.File("config/b.json"), "{\"b\":1}");
        File.WriteAllText(_folder.File("config/a.json"), "\uFEFF{\"a\":1}");
        File.WriteAllBytes(_folder.File("flags.bin"), [1, 2, 3]);
        File.WriteAllText(_folder.File("secret.txt"), "outside");
        // The root resolves to the temporary folder itself, which is what Describe must show, so
        // secret.txt is one of its files.
        _content = new FileContentSource(_folder.File("config/.."));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Reads_text_without_the_byte_order_mark_and_bytes_as_they_are()
    {
        Assert.Equal("{\"a\":1}", _content.ReadText("config/a.json"));
        Assert.Equal(new byte[] { 1, 2, 3 }, _content.ReadBytes("flags.bin"));
        Assert.Equal(_folder.Path, _content.Describe);
    }

    [Fact]
    public void Lists_the_files_of_a_folder_sorted_with_their_relative_paths()
    {
        Assert.Equal(new[] { "config/a.json", "config/b.json" }, _content.List("config"));
        // An empty path means the root, and files in subfolders such as config are not listed.
        Assert.Equal(new[] { "flags.bin", "secret.txt" }, _content.List(""));
        // A folder that does not exist gives an empty list, not an exception.
        Assert.Empty(_content.List("fonts"));
    }

    [Fact]
    public void A_missing_file_is_reported_by_its_relative_path()
    {
        Assert.False(_content.Exists("config/c.json"));
        Assert.True(_content.Exists("config/a.json"));
        var error = Assert.Throws<FileNotFoundException>(() => _content.ReadText("config/c.json"));
        Assert.StartsWith("config/c.json", error.Message);
    }

    /// <summary>
    /// The second path goes down one folder and up two, ending above the root. Backslashes must
    /// count as separators on every system, and a leading slash of either kind is refused.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("config/../../secret.txt")]
    [InlineData("config\\..\\..\\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => _content.ReadText(path));
        Assert.Throws<ArgumentException>(() => _content.Exists(path));
        // List and Exists must throw as well, not answer with an empty list or false.
        Assert.Throws<ArgumentException>(() => _content.List(path));
    }
}
