using Orbis.Engine.Input;
using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Framework;

/// <summary>The keyboard's Esc is the back action of every close button: it runs the screen manager's Exit.</summary>
public sealed class BackKeyListener : Component
{
    public GuiController? gui;

    private UiInput? input;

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
        if (key == Key.Escape)
        {
            (gui ?? GuiController.Instance)?.Exit();
        }
    }
}
