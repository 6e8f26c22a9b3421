using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>A window with one button per force class, weakest at the top.</summary>
public sealed partial class QuickIntelligenceScreen
{
    private const float WindowWidth = 760f;
    private const float WindowHeight = 900f;
    private const float RowTop = 140f;
    private const float RowStep = 140f;

    public static QuickIntelligenceScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<QuickIntelligenceScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Choose a country to spy on").Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        screen.weakButton = Row(window, nameof(weakButton), 0, "Weak", UiStyle.Green);
        screen.smallButton = Row(window, nameof(smallButton), 1, "Small", UiStyle.Teal);
        screen.middleButton = Row(window, nameof(middleButton), 2, "Middle", UiStyle.Blue);
        screen.bigButton = Row(window, nameof(bigButton), 3, "Big", UiStyle.Orange);
        screen.hugeButton = Row(window, nameof(hugeButton), 4, "Huge", UiStyle.Red);
        return screen;
    }

    private static PointerButton Row(Node window, string name, int index, string label, Orbis.Engine.Rendering.Color4 colour) =>
        UiBuilder.Button(window, name, UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), UiStyle.ButtonHeight, 0f, RowTop + (index * RowStep)), label, null, colour);
}
