using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests;

/// <summary>The start-up side of the test host: the world-map scene through its loading screen.</summary>
public sealed partial class TestHost
{
    /// <summary>
    /// Starts the world-map scene and steps until the loading screen has built the world and run its end
    /// action, the routing to the first screen of the session (about a second of real time).
    /// </summary>
    public TestHost StartLoaded(int maxFrames = 240)
    {
        Start();
        var loading = GuiController.Instance?.FindScreen<LoadScreen>()
            ?? throw new InvalidOperationException("The scene has no loading screen.");
        if (!StepUntil(() => loading.IsLoading, maxFrames) || !StepUntil(() => !loading.IsLoading, maxFrames))
        {
            throw new InvalidOperationException("The loading screen did not finish its work.");
        }

        return this;
    }

    /// <summary>The screen the player sees now, or null when none is shown.</summary>
    public GuiScreen? ShownScreen => GuiController.Instance?.CurrentScreen is { IsShow: true } screen ? screen : null;
}
