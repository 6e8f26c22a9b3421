/*
 * Builds the bomb targeting screen and fills closeButton and cameraButton, which Init needs in
 * place before it connects them to closing and to the camera switch.
 */
using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The targeting banner over the map, with the camera and close buttons; the map stays free for the tap.</summary>
public sealed partial class BombAttackScreen
{
    public static BombAttackScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<BombAttackScreen>(canvas);
        screen._draggableCamera = true;
        var node = screen.Node;
        UiBuilder.Panel(node, "banner", UiPlace.TopCenter(1040f, 120f, 0f, UiStyle.Padding), UiStyle.Bar, UiStyle.CardRadius);
        UiBuilder.Text(node, "prompt", UiPlace.TopCenter(880f, 120f, 0f, UiStyle.Padding), Prompt, UiStyle.HeadingSize);
        // The centre offset of 470 lies 50 inside the banner's right edge (1040 / 2 = 520), and
        // half the height left over centres the button in the 120 high banner.
        screen.closeButton = UiBuilder.Button(node, nameof(closeButton),
            UiPlace.TopCenter(UiStyle.CloseButtonSize, UiStyle.CloseButtonSize, 470f, UiStyle.Padding + ((120f - UiStyle.CloseButtonSize) * 0.5f)), "X", null, UiStyle.Cancel);
        screen.cameraButton = GameScreen.CameraButton(node, nameof(cameraButton));
        return screen;
    }
}
