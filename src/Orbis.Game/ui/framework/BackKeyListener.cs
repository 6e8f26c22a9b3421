using Orbis.Engine.Input;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// The keyboard's Esc is the back action of every close button: it runs the screen manager's Exit, unless the
/// current screen answers it itself.
/// </summary>
public sealed class BackKeyListener : Component
{
    public GuiController gui = null!;

    private UiInput? input;

    // The builder hands the screen manager after adding the listener, so it is checked once the listener starts.
    public override void Start() => Wiring.CheckFields(this);

    public override void OnEnable()
    {
        input = UiInput.For(Scene);
        input.KeyPressed += OnKeyPressed;
    }

    public override void OnDisable()
    {
        if (input != null)
        {
            input.KeyPressed -= OnKeyPressed;
            input = null;
        }
    }

    private void OnKeyPressed(Key key)
    {
        if (key != Key.Escape)
        {
            return;
        }

        if (gui.CurrentScreen is IBackKeyHandler { } handler && gui.CurrentScreen.IsShow && handler.OnBackKey())
        {
            return;
        }

        gui.Exit();
    }
}
