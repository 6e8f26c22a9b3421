using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>
/// Every visible widget of some scenes in drawing order: canvases by sorting order (ties: scene order, then
/// the order they were found), then depth first through each canvas's tree, a node's image before its text
/// and both before its children. Hit testing walks the same list from the end.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new();
    private readonly List<(UiCanvas Canvas, int Scene, int Found)> _canvases = new();
    private readonly List<UiCanvas> _found = new();

    public IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>The number of drawing passes (see <see cref="UiDrawItem.Layer"/>); 0 when nothing is drawn.</summary>
    public int LayerCount { get; private set; }

    public static UiDrawList Build(IReadOnlyList<Scene> scenes, bool assignLayers = true)
    {
        var list = new UiDrawList();
        list.Rebuild(scenes, assignLayers);
        return list;
    }

    /// <summary>
    /// Refills the list for this frame, reusing its storage. With a window size or an interface scale,
    /// every active canvas takes them first (the host's way of keeping canvases in step with the window).
    /// </summary>
    public void Rebuild(IReadOnlyList<Scene> scenes, bool assignLayers = true, Vector2? screenSize = null, float? uiScale = null)
    {
        _items.Clear();
        _canvases.Clear();
        LayerCount = 0;
        for (var s = 0; s < scenes.Count; s++)
        {
            if (!scenes[s].IsLoaded)
            {
                continue;
            }

            // The scene's flat component list is far cheaper to scan than its node tree.
            _found.Clear();
            scenes[s].CollectActive(_found);
            foreach (var canvas in _found)
            {
                if (screenSize is { } size)
                {
                    canvas.ScreenSize = size;
                }

                if (uiScale is { } scale)
                {
                    canvas.UiScale = scale;
                }

                _canvases.Add((canvas, s, _canvases.Count));
            }
        }

        _canvases.Sort(static (a, b) =>
            a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Scene != b.Scene ? a.Scene.CompareTo(b.Scene)
            : a.Found.CompareTo(b.Found));

        foreach (var (canvas, _, _) in _canvases)
        {
            WalkCanvas(canvas);
        }

        if (assignLayers)
        {
            AssignLayers();
        }
    }

    /// <summary>The topmost entry hit at a window point, or null.</summary>
    public UiDrawItem? HitTest(Vector2 point)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].HitBy(point))
            {
                return _items[i];
            }
        }

        return null;
    }

    private void WalkCanvas(UiCanvas canvas)
    {
        var node = canvas.Node;
        var (rect, scale) = UiLayout.Resolve(node);
        var (alpha, interactable, blocks) = GroupsAbove(node);
        if (alpha <= 0f)
        {
            return;
        }

        Visit(node, canvas, rect, scale, alpha, interactable, blocks, null, isCanvasRoot: true);
    }

    private void Visit(
        Node node, UiCanvas canvas, Rect rect, Vector2 scale, float alpha, bool interactable, bool blocks, Rect? clip,
        bool isCanvasRoot)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return;
        }

        if (!isCanvasRoot && node.GetComponent<UiCanvas>() is { Enabled: true })
        {
            return; // a nested canvas draws in its own turn
        }

        if (node.GetComponent<UiOpacityGroup>() is { } group && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (alpha <= 0f)
            {
                return;
            }
        }

        if (!isCanvasRoot && node.GetComponent<UiRect>() is { } own)
        {
            (rect, scale) = UiLayout.Place(rect, scale, own, node.LocalScale);
        }

        var visible = clip is { } c ? rect.Intersect(c) : rect;
        var item = new UiDrawItem
        {
            Node = node,
            Canvas = canvas,
            ScreenRect = rect,
            PixelScale = scale,
            Clip = clip,
            Alpha = alpha,
            Interactable = interactable,
            BlocksRaycasts = blocks,
        };

        var scroll = node.GetComponent<UiScrollList>();
        if (scroll is { IsActiveAndEnabled: true } && !visible.IsEmpty)
        {
            _items.Add(item);
        }

        if (!visible.IsEmpty)
        {
            AddGraphics<UiImage>(node, item);
            AddGraphics<UiText>(node, item);
        }

        var childClip = clip;
        if (scroll is { IsActiveAndEnabled: true })
        {
            childClip = visible;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas, rect, scale, alpha, interactable, blocks, childClip, isCanvasRoot: false);
        }
    }

    private void AddGraphics<T>(Node node, UiDrawItem item)
        where T : UiGraphic
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T graphic && graphic.IsActiveAndEnabled)
            {
                _items.Add(item with { Graphic = graphic });
            }
        }
    }

    // A nested canvas's subtree is faded and switched by the groups of its parents too.
    private static (float Alpha, bool Interactable, bool Blocks) GroupsAbove(Node node)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<UiOpacityGroup>() is { } group && group.IsActiveAndEnabled)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        return (alpha, interactable, blocks);
    }

    // Each entry goes to the lowest layer of its kind that is not below any earlier entry it overlaps,
    // so overlapping entries keep their order and the rest batch together.
    private void AssignLayers()
    {
        var maxLayer = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var kind = item.Graphic is UiText ? 1 : 0;
            var area = item.VisibleRect;
            var floor = kind;
            for (var j = i - 1; j >= 0 && floor <= maxLayer; j--)
            {
                var other = _items[j];
                if (other.Graphic != null && other.Layer >= floor && area.Overlaps(other.VisibleRect))
                {
                    floor = other.Layer;
                    if ((floor & 1) != kind)
                    {
                        floor++;
                    }
                }
            }

            _items[i] = item with { Layer = floor };
            if (item.Graphic != null && floor > maxLayer)
            {
                maxLayer = floor;
            }
        }

        LayerCount = maxLayer + 1;
    }
}
