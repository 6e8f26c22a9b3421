/*
 * Gives the windows that end a battle a shared layout and way out. A subclass passes its texts and
 * button colour to Build, then Init finds the battle controller and wires the button, so Build has
 * to come first. The button, OnCloseClick and Enter all lead to GoToGameScene.
 */
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>A battle's end window: a title, a line and one button back to the world map. Esc and Enter do what OK does.</summary>
public abstract class BattleEndScreen : WindowScreen
{
    public PointerButton okButton = null!;

    private BattleController battle = null!;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        battle = cts.Require<BattleController>(this);
        okButton.Init(battle.GoToGameScene);
    }

    public override void OnCloseClick() => battle.GoToGameScene();

    public override void Update(float dt)
    {
        base.Update(dt);
        // Enter counts only while this screen is the current one, so a press meant for another
        // screen does not leave the battle.
        if (IsShow && ReferenceEquals(gui.CurrentScreen, this) && Orbis.Engine.Input.UiInput.For(Scene).WasPressed(Orbis.Engine.Input.Key.Enter))
        {
            battle.GoToGameScene();
        }
    }

    protected static T Build<T>(Node canvas, string title, string text, Orbis.Engine.Rendering.Color4 okColour)
        where T : BattleEndScreen, new()
    {
        var screen = UiBuilder.Screen<T>(canvas);
        var window = UiBuilder.Window(screen.Node, 1000f, 560f, title);
        var line = UiBuilder.Text(window.Node, "text", UiPlace.TopCenter(880f, 180f, 0f, 150f), text, UiStyle.BodySize);
        line.Wrap = true;
        // BottomCenter negates the offset, so a positive 48 raises the button from the bottom
        // edge.
        screen.okButton = UiBuilder.Button(window.Node, nameof(okButton), UiPlace.BottomCenter(340f, UiStyle.ButtonHeight, 0f, UiStyle.Padding * 1.5f), "OK", null, okColour);
        GameScreen.KeyCap(screen.okButton.Node, "Enter");
        return screen;
    }
}
