/*
 * Runs GameBootstrap.Prepare on the shipped content and on a copy with a bad shape file, and
 * checks the list of problems it returns. Prepare reports these file faults as lines of text and
 * leaves its results in the static Content and Geometry.
 */
using Orbis.Game.Core;
using Orbis.Game.Tests.Config;

namespace Orbis.Game.Tests.Core;

public class GameBootstrapTests
{
    [Fact]
    public void The_shipped_content_and_shapes_load_without_a_problem()
    {
        var problems = GameBootstrap.Prepare(new DirectoryContentSource(ContentFolder.ShippedRoot()));

        Assert.Empty(problems);
        Assert.NotNull(GameBootstrap.Content);
        Assert.Equal(GameBootstrap.Content!.Countries.CountryData.Count, GameBootstrap.Geometry!.CountryCount);
    }

    [Fact]
    public void A_missing_or_truncated_shape_file_is_a_listed_problem()
    {
        using var folder = ContentFolder.CopyOfShipped();
        var problems = GameBootstrap.Prepare(folder.Source);
        Assert.Contains("world/countries.bin: file is missing", problems);

        var world = Path.Combine(folder.Root, "world");
        Directory.CreateDirectory(world);
        var shipped = File.ReadAllBytes(Path.Combine(ContentFolder.ShippedRoot(), "world", "countries.bin"));
        // Half the bytes leave a file that exists but ends early, a different failure from the
        // missing file above; exactly one line about it may come out.
        File.WriteAllBytes(Path.Combine(world, "countries.bin"), shipped[..(shipped.Length / 2)]);

        problems = GameBootstrap.Prepare(folder.Source);
        var line = Assert.Single(problems);
        Assert.StartsWith("world/countries.bin: ", line);
    }
}
