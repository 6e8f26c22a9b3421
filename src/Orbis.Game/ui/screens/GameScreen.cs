using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The main screen over the map. For now it carries the camera button; the game's actions join it later.</summary>
public sealed class GameScreen : GuiScreen
{
    public const string CameraButtonLabel = "View";

    public PointerButton? cameraBtn;

    public override void Init(ControllerStorage cts) => cameraBtn?.Init(ChooseCountryScreen.SwitchCameraMode);

    public static GameScreen Build(Node parent)
    {
        var screen = UiBuilder.Screen<GameScreen>(parent);
        screen._rootScreen = true;
        screen._draggableCamera = true;
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        screen._useSoftPerSecondCounter = true;
        screen._useIncomeIncreaseCounter = true;
        screen.cameraBtn = CameraButton(screen.Node);
        return screen;
    }

    /// <summary>The round camera-mode button in the bottom-right corner, shared with the country choice.</summary>
    public static PointerButton CameraButton(Node screen) =>
        UiBuilder.Button(screen, "cameraBtn", UiPlace.BottomRight(200f, UiStyle.ButtonHeight, UiStyle.Padding, UiStyle.Padding), CameraButtonLabel, null, UiStyle.Teal);
}
