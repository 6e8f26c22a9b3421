/*
 * Checks where the content folder is looked for, using small folder trees made in a temporary
 * folder. Find takes the content option, the program's folder and the working folder, in that
 * order, and the tests vary one of them at a time.
 */
using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Tests.Hosting;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_content_folder_next_to_the_program_comes_first()
    {
        var program = MakeContent("bin");
        // Both places hold valid content, so only precedence decides.
        MakeContent("repo");

        Assert.Equal(Path.Combine(program, "content"), ContentLocator.Find(null, program, _folder.File("repo")));
    }

    [Fact]
    public void Without_one_next_to_the_program_it_walks_up_from_the_working_folder_then_from_the_program()
    {
        var repo = MakeContent("repo");
        var deep = Directory.CreateDirectory(_folder.File("repo/src/Orbis.Desktop/bin/Debug")).FullName;
        var elsewhere = Directory.CreateDirectory(_folder.File("elsewhere")).FullName;

        // The start four levels below repo is given first as the working folder, then as the
        // program's; the other start has no content above it.
        Assert.Equal(Path.Combine(repo, "content"), ContentLocator.Find(null, elsewhere, deep));
        Assert.Equal(Path.Combine(repo, "content"), ContentLocator.Find(null, deep, elsewhere));
    }

    [Fact]
    public void A_content_folder_without_config_does_not_count()
    {
        Directory.CreateDirectory(_folder.File("repo/content/world"));
        var start = _folder.File("repo");

        Assert.Null(ContentLocator.Find(null, start, start));
    }

    [Fact]
    public void The_content_option_wins_and_is_taken_relative_to_the_working_folder()
    {
        MakeContent("bin");
        Directory.CreateDirectory(_folder.File("work/mods"));

        // An option is used as given: mods has no config folder, and the valid content in bin is
        // passed over.
        Assert.Equal(_folder.File("work/mods"), ContentLocator.Find("mods", _folder.File("bin"), _folder.File("work")));
        // A missing option folder gives null, not a fall back to bin.
        Assert.Null(ContentLocator.Find("missing", _folder.File("bin"), _folder.File("work")));
    }

    /// <summary>
    /// Returns the folder that holds content, not content itself.
    /// </summary>
    private string MakeContent(string under)
    {
        Directory.CreateDirectory(_folder.File(Path.Combine(under, "content", "config")));
        return _folder.File(under);
    }
}
