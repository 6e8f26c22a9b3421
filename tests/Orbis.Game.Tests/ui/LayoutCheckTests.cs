/*
 * Opens the real screens at many window sizes and UI scales and collects every button that leaves
 * the window or covers another. The test sets the window size, brings up one screen after another
 * and hands each to Check, which measures the active buttons of the screen and of the counters
 * bar. Check adds its findings to one shared list, and the test fails at the end if that list
 * holds anything.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Tests.UI.Screens;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.UI;

/// <summary>
/// The real screens over a table of window sizes and UI scales: every button stays on the screen and no two
/// buttons (nor a button and the counters bar's) overlap, unless one lies inside the other.
/// </summary>
public class LayoutCheckTests
{
    /// <summary>
    /// Seven sizes times four scales give 28 runs of the test.
    /// </summary>
    public static TheoryData<int, int, float> Windows()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (1024, 600), (1280, 720), (1366, 768), (1280, 1024), (1920, 1080), (2560, 1080), (3840, 2160) })
        {
            foreach (var scale in new[] { 0.75f, 1f, 1.5f, 2f })
            {
                data.Add(w, h, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_button_leaves_the_window_or_lies_on_another(int width, int height, float uiScale)
    {
        using var f = new GameScreenFixture();
        var size = new Vector2(width, height);
        // Size and scale are set before the frame runs, so the layout measured below uses them.
        f.Host.Ui.BeginFrame(size, uiScale);
        f.Host.Frame();
        var problems = new List<string>();

        Check(f, "GameScreen", problems);
        // The overlay belongs to the main screen, which stays current, so the same name is
        // expected; it is hidden again before moving on.
        f.Screen.helpOverlay.Show();
        f.Host.Frame();
        Check(f, "GameScreen", problems);
        f.Screen.helpOverlay.Hide();
        // This screen is opened by selecting its ball on the map, and the step gives it time to
        // come up.
        f.Home.GetBall(CountryBallType.Factory)!.OnSelect();
        f.Host.Step(0.2);
        Check(f, "FactoryScreen", problems);
        f.Gui.ShowMainScreen();
        f.Host.Step(0.2);
        f.Home.GetBall(CountryBallType.GroundArmy)!.OnSelect();
        f.Host.Step(0.2);
        Check(f, "UpgradeArmyScreen", problems);
        foreach (var screen in new[] { typeof(CountriesScreen), typeof(PauseScreen), typeof(StatisticsScreen), typeof(Orbis.Game.UI.Screens.QuickIntelligenceScreen) })
        {
            // Going back to the main screen first gives each screen the same starting point.
            f.Gui.ShowMainScreen();
            f.Host.Step(0.2);
            f.Gui.Show(f.Gui.FindScreen(screen));
            f.Host.Step(0.2);
            Check(f, screen.Name, problems);
        }

        // Faults are gathered over all screens so that one run reports them together, cut to the
        // first 20 to stay readable.
        Assert.True(problems.Count == 0, $"{problems.Count} layout faults at {width}x{height}, UI scale {uiScale}:\n" + string.Join("\n", problems.Take(20)));
    }

    private static void Check(GameScreenFixture f, string expected, List<string> problems)
    {
        var screen = f.Gui.CurrentScreen;
        // A null screen also ends up here, since its type name is null. Returning early avoids
        // measuring the wrong screen under the expected name.
        if (screen?.GetType().Name != expected || !screen.IsShow)
        {
            problems.Add($"{expected} did not come up ({screen?.GetType().Name} is shown)");
            return;
        }

        var size = f.Host.Ui.ScreenSize;
        var nodes = screen.Node.GetComponentsInChildren<PointerButton>()
            .Concat(f.Gui.CurrentUniversalElements.SelectMany(e => e.Node.GetComponentsInChildren<PointerButton>()))
            .Where(b => b.Node.ActiveInHierarchy && b.Node.GetComponent<UiRect>() != null)
            .Select(b => (Node: b.Node, Rect: b.Node.GetComponent<UiRect>()!.ScreenRect))
            .Where(b => !b.Rect.IsEmpty)
            .ToList();

        // The dimming behind a window takes clicks across the whole window; it is the back, not a button.
        nodes.RemoveAll(b => b.Node.Name == "dim");
        foreach (var (node, rect) in nodes)
        {
            // Half a unit of slack absorbs rounding: in a 1024 wide window a right edge of 1024.4
            // passes and 1024.6 does not.
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.Right > size.X + 0.5f || rect.Bottom > size.Y + 0.5f)
            {
                problems.Add($"{expected}: {Path(node)} {rect} leaves the {size.X}x{size.Y} window");
            }
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            // Starting after i takes each pair once and never compares a button with itself.
            for (var j = i + 1; j < nodes.Count; j++)
            {
                var (a, ra) = nodes[i];
                var (b, rb) = nodes[j];
                // A button nested in another, whichever of the two comes first, is meant to share
                // its area.
                if (Inside(a, b) || Inside(b, a) || !Overlapping(ra.Intersect(rb)))
                {
                    continue;
                }

                problems.Add($"{expected}: {Path(a)} {ra} lies on {Path(b)} {rb}");
            }
        }
    }

    /// <summary>
    /// Both sides must exceed the slack, so neighbours sharing a strip of 100 by 0.3 do not count
    /// as overlapping.
    /// </summary>
    private static bool Overlapping(Rect r) => r.Width > 0.5f && r.Height > 0.5f;

    private static bool Inside(Node inner, Node outer)
    {
        // The walk starts at the parent, so a node is not inside itself.
        for (var n = inner.Parent; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, outer))
            {
                return true;
            }
        }

        return false;
    }

    private static string Path(Node node)
    {
        var parts = new List<string>();
        // Names are gathered from the node upwards, stopping below the canvas, and then reversed
        // to read from the top down.
        for (var n = node; n != null && n.GetComponent<UiCanvas>() == null; n = n.Parent)
        {
            parts.Add(n.Name);
        }

        parts.Reverse();
        return string.Join("/", parts);
    }
}
