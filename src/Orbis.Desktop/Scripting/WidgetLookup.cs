using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;

namespace Orbis.Desktop.Scripting;

/// <summary>
/// Widgets by their path as players of scripts write it: from the screen's node down ("GDPRScreen/acceptBtn"),
/// below the canvas that holds it; a full scene path works too. Also whether a widget is on screen and takes clicks.
/// </summary>
internal sealed class WidgetLookup
{
    private readonly IReadOnlyList<Scene> _scenes;
    private readonly UiDrawList _drawn;
    private readonly HashSet<Node> _visible = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Node> _interactable = new(ReferenceEqualityComparer.Instance);

    public WidgetLookup(IReadOnlyList<Scene> scenes)
    {
        _scenes = scenes;
        _drawn = UiDrawList.Build(scenes, assignLayers: false);
        foreach (var item in _drawn.Items)
        {
            // A drawn widget makes its parents visible too: a button is seen through its image or its label.
            var see = item.Alpha > 0f && (item.Graphic == null || item.Graphic.Color.A > 0f || item.Node.GetComponent<Pointer>() != null);
            for (var node = item.Node; node != null && see; node = node.Parent)
            {
                if (!_visible.Add(node))
                {
                    break;
                }
            }

            if (item.Interactable && item.BlocksRaycasts)
            {
                _interactable.Add(item.Node);
            }
        }
    }

    /// <summary>The root node of every canvas, hidden ones included, in scene order.</summary>
    public IEnumerable<Node> CanvasRoots() =>
        _scenes.SelectMany(s => s.FindComponents<UiCanvas>(includeInactive: true))
            .Where(c => c.IsRootCanvas)
            .Select(c => c.Node);

    public Node? Find(string path)
    {
        foreach (var scene in _scenes)
        {
            if (scene.Find(path) is { } full)
            {
                return full;
            }
        }

        foreach (var root in CanvasRoots())
        {
            if (root.Find(path) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>A widget's path below its canvas (the form scripts and dumps use).</summary>
    public static string PathOf(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<UiCanvas>() is { } canvas && canvas.IsRootCanvas)
            {
                break;
            }

            parts.Add(n.Name);
        }

        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>Drawn this frame (or holding something drawn), and not faded out.</summary>
    public bool IsVisible(Node node) => node.ActiveInHierarchy && _visible.Contains(node);

    /// <summary>Visible, under no group that switches it off, and with a pointer handler that is switched on.</summary>
    public bool IsInteractable(Node node)
    {
        if (!IsVisible(node))
        {
            return false;
        }

        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Pointer>() is { IsActiveAndEnabled: true } pointer)
            {
                return (pointer is not PointerButton button || button.IsInteractable) && TakesPointer(node);
            }
        }

        return false;
    }

    /// <summary>The topmost widget the pointer meets at a window point.</summary>
    public Node? TopAt(Vector2 point) => _drawn.HitTest(point)?.Node;

    /// <summary>The centre of the widget on the window.</summary>
    public static Vector2 CentreOf(Node node)
    {
        var r = node.GetComponent<UiRect>()?.ScreenRect ?? default;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    public static bool IsSelfOrBelow(Node? node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    // The widget or something drawn inside it is an interactable, hit-taking entry of the draw list.
    private bool TakesPointer(Node node) =>
        _interactable.Contains(node) || _drawn.Items.Any(i => _interactable.Contains(i.Node) && IsSelfOrBelow(i.Node, node));
}
