using Orbis.Game.Battle;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The victory window: one button back to the world map. Esc does what OK does.</summary>
public sealed class BattleWinScreen : WindowScreen
{
    public const string Title = "Victory!";

    public const string Text = "The red base has fallen. The country is yours.";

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

    public static BattleWinScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<BattleWinScreen>(canvas);
        var window = UiBuilder.Window(screen.Node, 1000f, 560f, Title);
        var text = UiBuilder.Text(window.Node, "text", UiPlace.TopCenter(880f, 180f, 0f, 150f), Text, UiStyle.BodySize);
        text.Wrap = true;
        screen.okButton = UiBuilder.Button(window.Node, nameof(okButton), UiPlace.BottomCenter(340f, UiStyle.ButtonHeight, 0f, UiStyle.Padding * 1.5f), "OK", null, UiStyle.Accept);
        GameScreen.KeyCap(screen.okButton.Node, "Enter");
        return screen;
    }

    public override void Update(float dt)
    {
        base.Update(dt);
        if (IsShow && ReferenceEquals(gui.CurrentScreen, this) && Orbis.Engine.Input.UiInput.For(Scene).WasPressed(Orbis.Engine.Input.Key.Enter))
        {
            battle.GoToGameScene();
        }
    }
}
