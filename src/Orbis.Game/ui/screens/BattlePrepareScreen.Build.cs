using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The preparation's layout: the whole field takes the drag, the hint line and the attack button at the bottom
/// middle, the retreat bottom left, units and the view bottom right, settings top left.
/// </summary>
public sealed partial class BattlePrepareScreen
{
    public const string Hint = "Drag your squads to place them, then attack";

    private const float Margin = UiStyle.Padding;

    public static BattlePrepareScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<BattlePrepareScreen>(canvas);
        screen._rootScreen = true;
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        var node = screen.Node;

        // Below every button, so a press on a button is the button's and any other press is the field's.
        var field = UiBuilder.Panel(node, nameof(placementPointer), UiPlace.Fill, Color4.Clear, 0f);
        screen.placementPointer = field.Node.AddComponent<Pointer>();
        field.Node.AddComponent<Orbis.Game.Battle.BattleCameraWheel>();

        UiBuilder.Text(node, "hint", UiPlace.BottomCenter(900f, 60f, 0f, Margin + 150f), Hint, UiStyle.SmallSize, colour: UiStyle.TextSoft);
        screen.attackButton = UiBuilder.Button(node, nameof(attackButton), UiPlace.BottomCenter(420f, 130f, 0f, Margin), "Attack!", null, UiStyle.Accept);
        screen.leaveButton = UiBuilder.Button(node, nameof(leaveButton), UiPlace.BottomLeft(300f, UiStyle.ButtonHeight, Margin, Margin), "Retreat", null, UiStyle.Cancel);
        screen.changeCameraButton = GameScreen.CameraButton(node, nameof(changeCameraButton));
        screen.getUnitButton = UiBuilder.Button(node, nameof(getUnitButton), UiPlace.BottomRight(300f, UiStyle.ButtonHeight, Margin + 200f + UiStyle.Spacing, Margin), "Get units", null, UiStyle.Orange);
        screen.settingsButton = UiBuilder.Button(node, nameof(settingsButton), UiPlace.TopLeft(240f, 104f, Margin, Margin), "Settings", null, UiStyle.Purple);
        GameScreen.KeyCap(screen.attackButton.Node, "Enter");
        GameScreen.KeyCap(screen.changeCameraButton.Node, "Space");
        GameScreen.KeyCap(screen.getUnitButton.Node, "U");
        GameScreen.KeyCap(screen.settingsButton.Node, "O");
        GameScreen.KeyCap(screen.leaveButton.Node, "Esc");
        screen.placementTutorContainer = PlacementTutorContainer.Build(node, nameof(placementTutorContainer));
        return screen;
    }
}
