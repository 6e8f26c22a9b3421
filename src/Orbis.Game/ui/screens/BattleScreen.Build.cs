/*
 * Builds the node tree of the battle screen and stores its parts in the fields that the rest of
 * the class works with. Build has to run before Init, which checks those fields and then connects
 * the presses; the buttons are created here without an action. The retreat question is built along
 * with everything else and afterwards only switched on and off through retreatConfirm.
 */
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The fight's layout: the whole field takes the rocket presses, the rocket button bottom middle with the hint line
/// above it, the retreat bottom left, the view bottom right, settings top left; the retreat question in the middle.
/// </summary>
public sealed partial class BattleScreen
{
    public const string Hint = "Tap the battlefield to fire a loaded rocket";

    public const string RetreatQuestion = "Retreat from the battle? The units you lost stay lost.";

    private const float Margin = UiStyle.Padding;

    public static BattleScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<BattleScreen>(canvas);
        screen._rootScreen = true;
        var node = screen.Node;

        // Below every button, so a press on a button is the button's and any other press is the field's.
        var field = UiBuilder.Panel(node, nameof(rocketAttackPointer), UiPlace.Fill, Color4.Clear, 0f);
        // Init routes presses on this pointer to OnRocketPointerDown, which passes the press
        // position to the battle as the rocket's target.
        screen.rocketAttackPointer = field.Node.AddComponent<Pointer>();
        field.Node.AddComponent<Orbis.Game.Battle.BattleCameraWheel>();

        // The rocket button's top edge is at Margin - 12 + 210 = Margin + 198 and this line starts
        // at Margin + 216, which leaves a gap of 18.
        UiBuilder.Text(node, "hint", UiPlace.BottomCenter(900f, 60f, 0f, Margin + BattleRocketUiContainer.Size + 6f), Hint, UiStyle.SmallSize, colour: UiStyle.TextSoft);
        screen.rockets = BattleRocketUiContainer.Build(node, nameof(rockets), UiPlace.BottomCenter(BattleRocketUiContainer.Size, BattleRocketUiContainer.Size, 0f, Margin - 12f));
        screen.retreatButton = UiBuilder.Button(node, nameof(retreatButton), UiPlace.BottomLeft(300f, UiStyle.ButtonHeight, Margin, Margin), "Retreat", null, UiStyle.Cancel);
        screen.cameraButton = GameScreen.CameraButton(node, nameof(cameraButton));
        screen.settingsButton = UiBuilder.Button(node, nameof(settingsButton), UiPlace.TopLeft(240f, 104f, Margin, Margin), "Settings", null, UiStyle.Purple);
        // The caps only name the keys: Space and O are read in Update, Esc arrives through
        // OnCloseClick, so a changed key must be changed in both places.
        GameScreen.KeyCap(screen.cameraButton.Node, "Space");
        GameScreen.KeyCap(screen.settingsButton.Node, "O");
        GameScreen.KeyCap(screen.retreatButton.Node, "Esc");
        Tooltip.Attach(screen.retreatButton.Node, "Leave the battle now; the survivors go home");
        Tooltip.Attach(screen.cameraButton.Node, "Switch between the camera distances");
        Tooltip.Attach(screen.settingsButton.Node, "Music, sounds and the other settings");

        var ask = UiBuilder.Group(node, nameof(retreatConfirm), UiPlace.Fill);
        var window = UiBuilder.Window(ask, 1100f, 520f, "Retreat?");
        var text = UiBuilder.Text(window.Node, "question", UiPlace.TopCenter(960f, 160f, 0f, 140f), RetreatQuestion, UiStyle.BodySize);
        text.Wrap = true;
        screen.cancelRetreatButton = UiBuilder.Button(window.Node, nameof(cancelRetreatButton), UiPlace.BottomLeft(420f, UiStyle.ButtonHeight, 90f, Margin * 1.5f), "Fight on", null, UiStyle.Accept);
        screen.confirmRetreatButton = UiBuilder.Button(window.Node, nameof(confirmRetreatButton), UiPlace.BottomRight(420f, UiStyle.ButtonHeight, 90f, Margin * 1.5f), "Retreat", null, UiStyle.Cancel);
        // Esc toggles the question, so while it is open the key does the same as this button.
        GameScreen.KeyCap(screen.cancelRetreatButton.Node, "Esc");
        screen.retreatConfirm = ask;
        // Starts hidden because the active flag is the state itself: while it is set,
        // OnRocketPointerDown refuses to fire and Update ignores its keys.
        ask.SetActive(false);
        return screen;
    }
}
