using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Input;

/// <summary>What the input keeps about one pointer between its events.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Id = id;

    public int Id { get; }

    /// <summary>False for the mouse until it first reports a position.</summary>
    public bool HasPosition { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Where the pointer was when this frame began (or where it was pressed, if that was this frame).</summary>
    public Vector2 FrameStart { get; set; }

    public bool IsDown { get; set; }

    public bool PressedThisFrame { get; set; }

    public PointerButtonKind Button { get; set; }

    public Vector2 PressPosition { get; set; }

    public bool StartedOverUi { get; set; }

    /// <summary>Moved at least the drag threshold away from the press position since the press.</summary>
    public bool BeyondThreshold { get; set; }

    /// <summary>The widget hit by the press; drags and the release bubble up from here.</summary>
    public Node? PressHit { get; set; }

    public Node? PressNode { get; set; }

    public bool PressInteractable { get; set; }

    /// <summary>A widget above the pressed one that took the drag; hovering stays on it until the release.</summary>
    public Node? Capture { get; set; }

    /// <summary>The hovered widget and its ancestors, deepest first.</summary>
    public List<Node> Hovered { get; } = new();

    public bool IsFinger => IsDown && (Id >= 0 || Button == PointerButtonKind.Left);
}
