using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Input;

/// <summary>One pointer event as the widget handlers see it; positions are window pixels, y down.</summary>
public sealed class PointerEventData
{
    /// <summary>The mouse's pointer id; touches are numbered from 0.</summary>
    public const int MouseId = -1;

    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Movement since this pointer's previous event (for the first drag event: since the press).</summary>
    public Vector2 Delta { get; init; }

    public Vector2 PressPosition { get; init; }

    public PointerButtonKind Button { get; init; }

    /// <summary>The node that got the press (the nearest one with a down handler, else the widget hit).</summary>
    public Node? PressNode { get; init; }

    /// <summary>The topmost widget under the pointer at this event, if any.</summary>
    public Node? HitNode { get; init; }

    /// <summary>True once the pointer moved far enough from its press to count as a drag.</summary>
    public bool Dragging { get; init; }

    /// <summary>A handler sets it to stop a drag or scroll from going on to handlers further up.</summary>
    public bool Used { get; set; }
}
