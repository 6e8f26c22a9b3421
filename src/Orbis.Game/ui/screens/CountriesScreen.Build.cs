using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The list's window.</summary>
public sealed partial class CountriesScreen
{
    public const float WindowWidth = 1640f;
    public const float WindowHeight = 900f;

    /// <summary>
    /// The list, hidden, on a node named after its type: a window below the counters bar with a title, a close
    /// button and a scrolling list whose rows are children 0, 1, 2, ... of "createdPanels". The counters bar shows
    /// money and stars over it; the map stays still behind it.
    /// </summary>
    public static CountriesScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<CountriesScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;

        UiBuilder.Panel(screen.Node, "dim", UiPlace.Fill, UiStyle.Overlay, 0f);
        var window = UiBuilder.Panel(screen.Node, "window", UiPlace.Centered(WindowWidth, WindowHeight, 0f, 60f), UiStyle.Window, UiStyle.WindowRadius);
        window.OutlineColor = UiStyle.WindowRim;
        window.OutlineWidth = UiStyle.RimWidth;
        UiBuilder.Text(window.Node, "title", UiPlace.TopLeft(900f, 90f, UiStyle.Padding + 18f, 12f), "Countries", UiStyle.HeadingSize, Orbis.Engine.UI.TextAlign.Left);
        UiBuilder.Text(window.Node, "subtitle", UiPlace.TopRight(760f, 90f, UiStyle.CloseButtonSize + (UiStyle.Spacing * 2f), 12f),
            "Yours first, then explored, then one to explore", UiStyle.SmallSize, Orbis.Engine.UI.TextAlign.Right, UiStyle.TextSoft);
        screen.closeButton = UiBuilder.CloseButton(window.Node, null);

        var scroll = UiBuilder.ScrollList(window.Node, nameof(elementsContainer), UiPlace.Inset(UiStyle.Padding + 18f, 116f, UiStyle.Padding + 18f, UiStyle.Padding), nameof(createdPanels));
        screen.scroll = scroll;
        screen.elementsContainer = scroll.Content;
        return screen;
    }
}
