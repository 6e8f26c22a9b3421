using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests;

/// <summary>The start-up side of the test host: the world-map scene through its loading screen.</summary>
public sealed partial class TestHost
{
    /// <summary>
    /// Starts the world-map scene and steps until the loading screen has built the world and handed over to
    /// the first screen of the session (it takes about a second of real time).
    /// </summary>
    public TestHost StartLoaded(int maxFrames = 240)
    {
        Start();
        if (!StepUntil(() => GuiController.Instance is { CurrentScreen: { } screen } && screen is not LoadScreen, maxFrames))
        {
            throw new InvalidOperationException("The loading screen did not hand over to another screen.");
        }

        return this;
    }

    /// <summary>The screen the player sees now, or null when none is shown.</summary>
    public GuiScreen? ShownScreen => GuiController.Instance?.CurrentScreen is { IsShow: true } screen ? screen : null;
}
