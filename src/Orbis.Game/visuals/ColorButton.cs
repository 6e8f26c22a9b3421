using Orbis.Engine.Scenes;
using Orbis.Game.Camera;

namespace Orbis.Game.Visuals;

/// <summary>A button of the colour choice that stands for one colour: a click reports its index.</summary>
public sealed class ColorButton : Component
{
    public PointerButton? button;
    public int index;

    public int Index => index;

    /// <summary>Remembers the index and makes the button's only click action report it.</summary>
    public void Init(int index, Action<int>? action, Action? enterAction = null, Action? exitAction = null)
    {
        this.index = index;
        button ??= GetComponent<PointerButton>();
        button?.Init(action == null ? null : () => action(this.index), enterAction: enterAction, exitAction: exitAction);
    }
}
