using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>
/// The one hint panel of a scene, on its own canvas above every screen. It shows one <see cref="Tooltip"/> at
/// a time: when hints on a widget and on its parent both ask, the widget's (the deeper one) wins.
/// </summary>
public sealed class TooltipLayer : Component
{
    public const string NodeName = "TooltipLayer";
    public const int SortingOrder = 1000;
    public const float FontSize = 30f;
    public const float MaxWidth = 640f;
    public const float Padding = 18f;

    // Nunito's bold letters average about two fifths of their height in width; the panel is sized from
    // it, as the game cannot measure text itself.
    private const float LetterWidth = 0.40f;
    private const float LineHeight = 1.3f;
    private const float PointerGap = 22f;
    private const float EdgeGap = 8f;

    private UiCanvas? _canvas;
    private UiImage? _panel;
    private UiText? _label;

    /// <summary>The hint shown now, or null.</summary>
    public Tooltip? Owner { get; private set; }

    public bool IsShown => Owner != null;

    public string ShownText => _label?.Text ?? "";

    /// <summary>The panel's rectangle in window pixels.</summary>
    public Rect PanelScreenRect => _panel?.UiRect.ScreenRect ?? default;

    /// <summary>The panel's rectangle in reference pixels of the layer's canvas.</summary>
    public Rect PanelRect
    {
        get
        {
            var rect = _panel?.UiRect;
            return rect == null ? default : new Rect(rect.AnchoredPosition.X, rect.AnchoredPosition.Y, rect.SizeDelta.X, rect.SizeDelta.Y);
        }
    }

    /// <summary>The scene's layer, or null when no hint has been shown there yet.</summary>
    public static TooltipLayer? Find(Scene scene) =>
        scene.FindComponents<TooltipLayer>(includeInactive: true).FirstOrDefault(l => !l.IsDestroyed);

    /// <summary>The scene's layer, made on first use.</summary>
    public static TooltipLayer For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Find(scene) ?? Create(scene);
    }

    /// <summary>
    /// Shows a hint (its own text) beside the pointer and under its widget (a window rectangle; above it near the
    /// bottom of the window), unless a deeper hint is up already.
    /// </summary>
    public void Request(Tooltip tooltip, Vector2? pointer, Rect? widget = null)
    {
        ArgumentNullException.ThrowIfNull(tooltip);
        if (Owner != null && !ReferenceEquals(Owner, tooltip) && Depth(Owner.Node) > Depth(tooltip.Node))
        {
            return;
        }

        Owner = tooltip;
        Node.SetActive(true);

        // A layer made this frame has not been given the window's size yet; it takes the widget's.
        if (_canvas != null && UiCanvas.Of(tooltip.Node)?.RootCanvas is { } source && !ReferenceEquals(source, _canvas))
        {
            _canvas.ScreenSize = source.ScreenSize;
            _canvas.UiScale = source.UiScale;
        }

        Place(tooltip.Text, pointer ?? widget?.Center ?? Vector2.Zero, widget, widget == null ? null : Neighbours(tooltip.Node));
    }

    // The other buttons on the hinted widget's screen, in reference pixels: prices and names the hint should leave in view.
    private List<Rect> Neighbours(Node widget)
    {
        var found = new List<Rect>();
        if (_canvas == null || UiCanvas.Of(widget)?.RootCanvas is not { } root)
        {
            return found;
        }

        foreach (var button in root.Node.GetComponentsInChildren<Orbis.Game.Camera.PointerButton>())
        {
            var node = button.Node;
            // The widget's own buttons count too: its own price stays in view as much as the neighbours'.
            if (!node.ActiveInHierarchy || node.GetComponent<UiRect>() is not { } rect || node.Name == "dim" || IsAncestorOrSelf(node, widget))
            {
                continue;
            }

            var r = rect.ScreenRect;
            var min = _canvas.ScreenToReference(r.Position);
            var max = _canvas.ScreenToReference(new Vector2(r.Right, r.Bottom));
            found.Add(Rect.FromMinMax(min, max));
        }

        return found;
    }

    private static bool IsAncestorOrSelf(Node candidate, Node of)
    {
        for (var n = of; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, candidate))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps the shown text up to date without moving the panel.</summary>
    public void Refresh(string text)
    {
        if (_label != null && _label.Text != text)
        {
            _label.Text = text;
        }
    }

    public void Release(Tooltip tooltip)
    {
        if (!ReferenceEquals(Owner, tooltip))
        {
            return;
        }

        Owner = null;
        if (!Node.IsDestroyed)
        {
            Node.SetActive(false);
        }
    }

    /// <summary>The panel size a text needs: wrapped at <see cref="MaxWidth"/>, as tall as its lines.</summary>
    public static Vector2 MeasurePanel(string text)
    {
        var letter = FontSize * LetterWidth;
        var inner = MaxWidth - (Padding * 2f);
        var lines = 0;
        var widest = 0f;
        foreach (var line in (text ?? "").Split('\n'))
        {
            var width = line.Length * letter;
            lines += Math.Max(1, (int)MathF.Ceiling(width / inner));
            widest = MathF.Max(widest, MathF.Min(width, inner));
        }

        return new Vector2(widest + (Padding * 2f), (lines * FontSize * LineHeight) + (Padding * 2f));
    }

    private static TooltipLayer Create(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, NodeName, SortingOrder);
        var layer = canvas.Node.AddComponent<TooltipLayer>();
        layer._canvas = canvas;
        layer._panel = UiBuilder.Panel(canvas.Node, "panel", UiPlace.At(0f, 0f, MaxWidth, 80f), UiStyle.Window, UiStyle.CardRadius * 0.7f, raycast: false);
        layer._panel.OutlineColor = UiStyle.Gold;
        layer._panel.OutlineWidth = 3f;
        layer._label = UiBuilder.Text(layer._panel.Node, "text", UiPlace.Inset(Padding, Padding * 0.8f, Padding, Padding * 0.8f), "", FontSize, TextAlign.Left, font: UiText.BoldFont);
        layer._label.Wrap = true;
        layer._label.AutoShrink = true;
        canvas.Node.SetActive(false);
        return layer;
    }

    // Under the widget, starting a little left of the pointer, so the hint never hides what it is about; above
    // the widget near the window's bottom, and pulled inside the window at its edges. When that spot would cover
    // another button (the next row's price), the other side, then beside the widget, is tried.
    private void Place(string text, Vector2 pointer, Rect? widget, List<Rect>? others = null)
    {
        if (_panel == null || _label == null || _canvas == null)
        {
            return;
        }

        _label.Text = text;
        var size = MeasurePanel(text);
        var at = _canvas.ScreenToReference(pointer);
        var bounds = _canvas.ReferenceSize;
        var top = at.Y - PointerGap;
        var bottom = at.Y + PointerGap;
        Rect? own = null;
        if (widget is { } screenRect)
        {
            top = _canvas.ScreenToReference(screenRect.Position).Y - EdgeGap;
            bottom = _canvas.ScreenToReference(new Vector2(screenRect.X, screenRect.Bottom)).Y + EdgeGap;
            own = Rect.FromMinMax(_canvas.ScreenToReference(screenRect.Position), _canvas.ScreenToReference(new Vector2(screenRect.Right, screenRect.Bottom)));
        }

        var x = at.X - PointerGap;
        var below = bottom + size.Y <= bounds.Y - EdgeGap;
        var first = Inside(new Vector2(x, below ? bottom : top - size.Y), size, bounds);
        var chosen = first;
        if (own is { } w && others is { Count: > 0 })
        {
            // Beside the widget and (for a wide row, over its own text) beside the button under the pointer.
            var under = others.FirstOrDefault(o => o.Contains(at));
            var beside = under.IsEmpty ? new Rect(at.X, at.Y, 0f, 0f) : under;
            var candidates = new (Vector2 At, bool MayCoverWidget)[]
            {
                (first, false),
                (Inside(new Vector2(x, below ? top - size.Y : bottom), size, bounds), false),
                (Inside(new Vector2(w.Right + EdgeGap, w.Y), size, bounds), false),
                (Inside(new Vector2(w.X - EdgeGap - size.X, w.Y), size, bounds), false),
                (Inside(new Vector2(beside.X - PointerGap - size.X, beside.Center.Y - (size.Y / 2f)), size, bounds), true),
                (Inside(new Vector2(beside.Right + PointerGap, beside.Center.Y - (size.Y / 2f)), size, bounds), true),
            };
            var least = float.MaxValue;
            foreach (var (candidate, mayCoverWidget) in candidates)
            {
                var panel = new Rect(candidate.X, candidate.Y, size.X, size.Y);
                if ((!mayCoverWidget && panel.Overlaps(w)) || panel.Contains(at))
                {
                    continue;
                }

                var covered = others.Sum(o => Area(panel.Intersect(o)));
                if (covered < least - 0.5f)
                {
                    least = covered;
                    chosen = candidate;
                }

                if (covered <= 0.5f)
                {
                    break;
                }
            }
        }

        _panel.UiRect.SetRect(chosen.X, chosen.Y, size.X, size.Y);
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static Vector2 Inside(Vector2 at, Vector2 size, Vector2 bounds) => new(
        Math.Clamp(at.X, EdgeGap, MathF.Max(EdgeGap, bounds.X - EdgeGap - size.X)),
        Math.Clamp(at.Y, EdgeGap, MathF.Max(EdgeGap, bounds.Y - EdgeGap - size.Y)));

    private static int Depth(Node node)
    {
        var depth = 0;
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            depth++;
        }

        return depth;
    }
}
