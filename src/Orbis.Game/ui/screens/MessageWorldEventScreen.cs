using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The pop-up of a world event or a hint: one text and the ways out.</summary>
public sealed partial class MessageWorldEventScreen : WindowScreen
{
    public UiText label = null!;
    public PointerButton exitButton = null!;
    public PointerButton backButton = null!;

    /// <summary>Set in the battle scene, which has no message list to go back to.</summary>
    public bool inBattle;

    public string Text => label.Text;

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        Wiring.CheckFields(this);
        exitButton.Init(OnExitClick);
        backButton.Init(OnBackClick);
        backButton.Node.SetActive(!inBattle);
    }

    public void SetData(string text) => label.Text = text;

    public void OnExitClick() => gui.ShowRootScren();

    public void OnBackClick() => gui.Show<MessagesScreen>();

    /// <summary>Esc leaves as the close button does.</summary>
    public override void OnCloseClick() => OnExitClick();
}
