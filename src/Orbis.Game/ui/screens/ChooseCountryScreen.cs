using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>Shown while the player picks a home country by tapping it on the map; only the camera button.</summary>
public sealed class ChooseCountryScreen : GuiScreen
{
    public const string Prompt = "Tap a country to make it your home";

    public PointerButton? cameraBtn;

    public override void Init(ControllerStorage cts) => cameraBtn?.Init(SwitchCameraMode);

    public static void SwitchCameraMode() => CameraService.Instance?.SwitchCameraMode();

    public static ChooseCountryScreen Build(Node parent)
    {
        var screen = UiBuilder.Screen<ChooseCountryScreen>(parent);
        screen._rootScreen = true;
        screen._draggableCamera = true;
        var node = screen.Node;
        // In the bottom-left corner, over the Atlantic of the start view rather than over countries to choose;
        // clicks go through it to the map.
        var corner = new System.Numerics.Vector2(0f, 1f);
        UiBuilder.Panel(node, "banner", UiPlace.Anchored(corner, corner, 470f, 130f, UiStyle.Padding, -UiStyle.Padding), UiStyle.Bar, UiStyle.CardRadius, raycast: false);
        var prompt = UiBuilder.Text(node, "prompt", UiPlace.Anchored(corner, corner, 430f, 130f, UiStyle.Padding + 20f, -UiStyle.Padding), Prompt, UiStyle.BodySize);
        prompt.Wrap = true;
        prompt.RaycastTarget = false;
        screen.cameraBtn = GameScreen.CameraButton(node);
        return screen;
    }
}
