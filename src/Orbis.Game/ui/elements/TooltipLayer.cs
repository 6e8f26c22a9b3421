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

        Place(tooltip.Text, pointer ?? widget?.Center ?? Vector2.Zero, widget);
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
    // the widget near the window's bottom, and pulled inside the window at its edges.
    private void Place(string text, Vector2 pointer, Rect? widget)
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
        if (widget is { } screenRect)
        {
            top = _canvas.ScreenToReference(screenRect.Position).Y - EdgeGap;
            bottom = _canvas.ScreenToReference(new Vector2(screenRect.X, screenRect.Bottom)).Y + EdgeGap;
        }

        var x = at.X - PointerGap;
        var y = bottom + size.Y > bounds.Y - EdgeGap ? top - size.Y : bottom;
        x = Math.Clamp(x, EdgeGap, MathF.Max(EdgeGap, bounds.X - EdgeGap - size.X));
        y = Math.Clamp(y, EdgeGap, MathF.Max(EdgeGap, bounds.Y - EdgeGap - size.Y));
        _panel.UiRect.SetRect(x, y, size.X, size.Y);
    }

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
