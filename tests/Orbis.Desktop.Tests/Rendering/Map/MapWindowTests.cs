/*
 * Runs the whole application in this process through OrbisApp.Run and judges it by its exit code,
 * its text output and its screenshots. CentreOf takes a view string, has Run draw a few frames and
 * save a picture, and returns the pixel in the middle. The tests compare that pixel with colours
 * from the game's own content and palette, or match the benchmark's output against a pattern.
 */
using System.Text.RegularExpressions;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Map;
using Orbis.Game.Config;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering.Map;

public sealed class MapWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so screenshots and game data are not shared
    /// between tests.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The game without its interface, whose loading cover would hide the map in the first frames.</summary>
    private static readonly GameEntry MapOnly = GameEntry.Default with
    {
        RegisterScenes = scenes => scenes.Register(Orbis.Game.Core.GameBootstrap.FirstScene, scene =>
        {
            // The scene must be built before its canvas can be found; if there is none, the scene
            // stays as built.
            Orbis.Game.Core.GameSceneBuilder.Build(scene);
            scene.Find(Orbis.Game.Core.GameSceneBuilder.CanvasName)?.SetActive(false);
        }),
    };

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = OrbisApp.Run([.. args, "--data-dir", _folder.File("data")], output, error, MapOnly);
        return (code, output.ToString(), error.ToString());
    }

    private Color CentreOf(string view, bool openWorld = false)
    {
        // The look is part of the name, so one view taken both ways gives two files: "-35,10,20"
        // becomes "-35_10_20False.png".
        var shot = _folder.File($"{view.Replace(',', '_')}{openWorld}.png");
        string[] look = openWorld ? ["--open-world"] : [];
        var (code, _, error) = Run([.. look, "--frames", "3", "--view", view, "--screenshot", shot]);
        Assert.True(code == 0, error);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The colour is returned by value, so it outlives the image unloaded in the finally
            // block.
            return Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void The_window_shows_land_where_the_map_has_land_and_sea_elsewhere()
    {
        // Northern Chad (away from its balls and name) fills the middle of a view over it, close up and from
        // far away, explored, in its own colour (a new world would show it unexplored under its first screens).
        // The mid-Atlantic is deep sea.
        var chad = CentreOf("18.5,20.5,20", openWorld: true);
        var chadFar = CentreOf("18.5,20.5,200", openWorld: true);
        var atlantic = CentreOf("-35,10,20");

        // The expected colour is read from the content itself, so recolouring the country does not
        // break the test.
        var folder = ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)!;
        var countries = ContentLoader.Load(new FileContentSource(folder)).Countries.CountryData;
        var chadColour = MapPalette.ParseHex(countries.Single(c => c.Name == "Chad").Color)!.Value;
        Assert.True(Near(chad, chadColour), $"Chad close up: {chad}");
        Assert.True(Near(chadFar, chadColour), $"Chad from far: {chadFar}");
        Assert.True(Near(atlantic, SeaDepth.Deep), $"the Atlantic: {atlantic}");
    }

    [DisplayFact]
    public void The_map_benchmark_ends_with_its_one_line_of_figures()
    {
        var (code, output, error) = Run("--bench", "map");

        Assert.True(code == 0, error);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // At least one further name=value pair must follow peak_mb. TrimEnd removes the carriage
        // return that splitting at line feeds leaves behind on Windows.
        Assert.Matches(new Regex(@"^bench map: frames=600 median_ms=\d+\.\d\d p95_ms=\d+\.\d\d peak_mb=\d+( [a-z_]+=\d+(\.\d+)?)+$"), line.TrimEnd());
    }

    /// <summary>
    /// Allows 12 steps of 255 in each colour channel and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;
}
