using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Input;

/// <summary>The routing half of the input: handler lookup, delivery, drags and hovering.</summary>
public sealed partial class UiInput
{
    private static Node? NearestWith<T>(Node start)
        where T : class
    {
        for (var node = start; node != null; node = node.Parent)
        {
            if (HasActive<T>(node))
            {
                return node;
            }
        }

        return null;
    }

    private static bool HasActive<T>(Node node)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every live handler of the kind on the node; a failing one is logged and the rest still hear it.</summary>
    private static void Deliver<T>(Node node, Action<T> call, string what)
        where T : class
    {
        var components = node.Components.ToArray();
        foreach (var component in components)
        {
            if (component is not T handler || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                component.ReportFailure(what, ex);
            }
        }
    }

    private static PointerEventData Event(PointerState state, Vector2 position, Vector2 delta, Node? hit) => new()
    {
        PointerId = state.Id,
        Position = position,
        Delta = delta,
        PressPosition = state.PressPosition,
        Button = state.Button,
        PressNode = state.PressNode,
        HitNode = hit,
        Dragging = state.BeyondThreshold,
    };

    // The drag climbs from the pressed widget through every drag handler until one marks it used. A handler
    // above the pressed widget that uses it captures the pointer, so the widgets below hear their exit and
    // a release after scrolling a list does not count as a click on the item under the finger.
    private void RouteDrag(PointerState state, Node pressHit, Vector2 position, Vector2 delta)
    {
        var data = Event(state, position, delta, null);
        for (var node = state.Capture ?? pressHit; node != null; node = node.Parent)
        {
            if (!HasActive<IDragHandler>(node))
            {
                continue;
            }

            Deliver<IDragHandler>(node, h => h.OnDrag(data), nameof(IDragHandler.OnDrag));
            if (data.Used)
            {
                if (!ReferenceEquals(node, state.PressNode) && state.Capture == null && IsAbove(node, state.PressNode))
                {
                    state.Capture = node;
                }

                return;
            }
        }
    }

    private static bool IsAbove(Node node, Node? below)
    {
        for (var n = below?.Parent; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, node))
            {
                return true;
            }
        }

        return false;
    }

    private void RefreshHover(PointerState state)
    {
        var target = new List<Node>();
        if (state.HasPosition && (state.Id < 0 || state.IsDown))
        {
            Node? deepest = state.Capture;
            if (deepest is { IsDestroyed: true } || deepest is { ActiveInHierarchy: false })
            {
                deepest = state.Capture = null;
            }

            if (deepest == null && HitTest(state.Position) is { Interactable: true } item)
            {
                deepest = item.Node;
            }

            for (var node = deepest; node != null; node = node.Parent)
            {
                target.Add(node);
            }
        }

        SetHovered(state, target);
    }

    // Exits go deepest first, enters outermost first, so a parent is never left before its child.
    private static void SetHovered(PointerState state, List<Node> target)
    {
        var old = state.Hovered.ToArray();
        state.Hovered.Clear();
        state.Hovered.AddRange(target);
        if (old.Length == 0 && target.Count == 0)
        {
            return;
        }

        var data = Event(state, state.Position, Vector2.Zero, target.Count > 0 ? target[0] : null);
        foreach (var node in old)
        {
            if (!target.Contains(node) && !node.IsDestroyed)
            {
                Deliver<IPointerExitHandler>(node, h => h.OnPointerExit(data), nameof(IPointerExitHandler.OnPointerExit));
            }
        }

        for (var i = target.Count - 1; i >= 0; i--)
        {
            if (Array.IndexOf(old, target[i]) < 0)
            {
                Deliver<IPointerEnterHandler>(target[i], h => h.OnPointerEnter(data), nameof(IPointerEnterHandler.OnPointerEnter));
            }
        }
    }
}
