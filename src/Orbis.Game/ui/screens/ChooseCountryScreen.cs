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
        UiBuilder.Panel(node, "banner", UiPlace.TopCenter(1040f, 120f, 0f, UiStyle.Padding), UiStyle.Bar, UiStyle.CardRadius);
        UiBuilder.Text(node, "prompt", UiPlace.TopCenter(980f, 120f, 0f, UiStyle.Padding), Prompt, UiStyle.HeadingSize);
        screen.cameraBtn = GameScreen.CameraButton(node);
        return screen;
    }
}
