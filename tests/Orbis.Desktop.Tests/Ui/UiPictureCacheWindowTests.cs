/*
 * Renders the widget demo twice, with and without the picture cache, and counts the pixels that
 * clearly differ between the two screenshots. Shot switches the cache through an environment
 * variable before each run of the app and returns the path of the saved picture. The variable
 * belongs to the whole process, so Dispose removes it again.
 */
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Ui;

public sealed class UiPictureCacheWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("ORBIS_UI_UNCACHED", null);
        _folder.Dispose();
    }

    [DisplayFact]
    public void Widgets_drawn_from_cached_pictures_look_like_widgets_drawn_one_call_at_a_time()
    {
        var cached = Shot("cached.png", uncached: false);
        var uncached = Shot("uncached.png", uncached: true);

        var a = Raylib.LoadImage(cached);
        var b = Raylib.LoadImage(uncached);
        try
        {
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            // Sizes are compared first because the loops read both images at the same coordinates.
            var differing = 0;
            for (var y = 0; y < a.Height; y++)
            {
                for (var x = 0; x < a.Width; x++)
                {
                    var (p, q) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                    // The three channel differences are added up: 16 in each makes 48 and still
                    // passes, while 49 counts as differing.
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 48)
                    {
                        differing++;
                    }
                }
            }

            // Cached pictures sit on whole pixels, so an edge may move by one; anything more is a fault
            // (a picture upside down, a wrong tint, a lost label or one drawn over the wrong widget).
            Assert.True(differing < a.Width * a.Height / 100, $"{differing} pixels differ");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private string Shot(string name, bool uncached)
    {
        // Setting null deletes the variable, so the cached run does not inherit a value left by an
        // earlier one.
        Environment.SetEnvironmentVariable("ORBIS_UI_UNCACHED", uncached ? "1" : null);
        var shot = _folder.File(name);
        var error = new StringWriter();
        var content = Path.Combine(AppContext.BaseDirectory, "content");

        // The data folder carries the shot's name, so the second run does not start from data the
        // first one wrote.
        var code = OrbisApp.Run(
            ["--ui-demo", "--frames", "3", "--screenshot", shot, "--data-dir", _folder.File("data-" + name), "--content", content],
            new StringWriter(), error, ProgramRunTests.TestGame());

        Assert.True(code == 0, error.ToString());
        return shot;
    }
}
