using Orbis.Desktop.Hosting;
using Orbis.Desktop.Tests.Hosting;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Ui;

public sealed class UiDemoWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [DisplayFact]
    public void The_widget_demo_draws_its_panels_buttons_and_clips_its_list()
    {
        var shot = _folder.File("demo.png");
        var error = new StringWriter();
        var content = Path.Combine(AppContext.BaseDirectory, "content");

        var code = OrbisApp.Run(
            ["--ui-demo", "--frames", "3", "--screenshot", shot, "--data-dir", _folder.File("data"), "--content", content],
            new StringWriter(), error, ProgramRunTests.TestGame());

        Assert.True(code == 0, error.ToString());
        Assert.DoesNotContain("[warning]", error.ToString());
        var image = Raylib.LoadImage(shot);
        try
        {
            // Window points of the 1280×720 frame, from the demo's reference layout scaled by 2/3.
            AssertNear(new Color(23, 43, 74, 255), Raylib.GetImageColor(image, 5, 5), "background");
            AssertNear(new Color(245, 155, 35, 255), Raylib.GetImageColor(image, 100, 190), "orange button");
            AssertNear(new Color(231, 229, 223, 255), Raylib.GetImageColor(image, 66, 653), "left panel");

            // The list is scrolled so its second row sticks out above the viewport: the part outside (where
            // that row's flag would be) shows the frame, the part inside shows the row.
            AssertNear(new Color(231, 229, 223, 255), Raylib.GetImageColor(image, 673, 105), "frame above the viewport");
            AssertNear(new Color(237, 235, 224, 255), Raylib.GetImageColor(image, 1000, 120), "second row inside the viewport");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertNear(Color expected, Color actual, string what)
    {
        var off = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(off <= 12, $"{what}: expected about {expected}, got {actual}");
    }
}
