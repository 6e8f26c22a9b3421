using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;

namespace Orbis.Game.UI.Framework;

/// <summary>
/// Builds interface widgets in code, in the house look of <see cref="UiStyle"/>. Every call makes one node
/// named as given (the widget's path segment) under the parent and returns its main component.
/// </summary>
public static class UiBuilder
{
    /// <summary>The name of a button's text child.</summary>
    public const string LabelName = "label";

    /// <summary>
    /// The room every screen is laid out in: a larger UI scale would push the windows and the edge buttons off
    /// the screen or onto each other, so it is capped to what leaves this much.
    /// </summary>
    public static readonly Vector2 LayoutRoom = new(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);

    /// <summary>A root of an interface in the scene.</summary>
    public static UiCanvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var canvas = scene.CreateNode(name).AddComponent<UiCanvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.MinimumReferenceSize = LayoutRoom;
        UiRect.On(canvas.Node);
        return canvas;
    }

    /// <summary>A hidden screen filling its parent, on a node named after its type.</summary>
    public static T Screen<T>(Node parent)
        where T : GuiObject, new() => Hidden<T>(parent, typeof(T).Name);

    /// <summary>A hidden screen or element on a node of the given name.</summary>
    public static T Hidden<T>(Node parent, string name)
        where T : GuiObject, new()
    {
        var node = Group(parent, name, UiPlace.Fill);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    /// <summary>An empty node that only places its children.</summary>
    public static Node Group(Node parent, string name, UiPlace place)
    {
        var node = parent.CreateChild(name);
        place.ApplyTo(UiRect.On(node));
        return node;
    }

    /// <summary>A rounded coloured panel; it stops the pointer unless told not to.</summary>
    public static UiImage Panel(Node parent, string name, UiPlace place, Color4 colour, float radius = UiStyle.CardRadius, bool raycast = true)
    {
        var image = Group(parent, name, place).AddComponent<UiImage>();
        image.Color = colour;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A picture; it lets the pointer through unless told otherwise.</summary>
    public static UiImage Image(Node parent, string name, UiPlace place, string? sprite, Color4? tint = null, bool raycast = false)
    {
        var image = Group(parent, name, place).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = tint ?? Color4.White;
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>White bold text with a soft dark rim, shrinking to fit its rectangle.</summary>
    public static UiText Text(
        Node parent,
        string name,
        UiPlace place,
        string text,
        float size = UiStyle.BodySize,
        TextAlign align = TextAlign.Center,
        Color4? colour = null,
        string font = UiText.BoldFont)
    {
        var label = Group(parent, name, place).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.VerticalAlign = VerticalAlign.Middle;
        label.Color = colour ?? UiStyle.Text;
        label.Font = font;
        label.AutoShrink = true;
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = UiStyle.TextRimWidth;
        return label;
    }

    /// <summary>A rounded, saturated button with a darker rim, a soft gloss and a white label; it clicks on release.</summary>
    public static PointerButton Button(Node parent, string name, UiPlace place, string label, Action? onClick, Color4? colour = null) =>
        Button<PointerButton>(parent, name, place, label, onClick, colour);

    public static T Button<T>(Node parent, string name, UiPlace place, string label, Action? onClick, Color4? colour = null)
        where T : PointerButton, new()
    {
        var face = colour ?? UiStyle.Primary;
        var image = Panel(parent, name, place, face, UiStyle.ButtonRadius);
        image.OutlineColor = UiStyle.Darken(face, 0.6f);
        image.OutlineWidth = UiStyle.RimWidth;
        var gloss = Panel(image.Node, "gloss", UiPlace.Inset(UiStyle.RimWidth * 2f, UiStyle.RimWidth * 1.5f, UiStyle.RimWidth * 2f, 0f), Color4.White.WithAlpha(0.16f), UiStyle.ButtonRadius * 0.7f, raycast: false);
        gloss.UiRect.AnchorMax = new Vector2(1f, 0.5f);
        Text(image.Node, LabelName, UiPlace.Inset(UiStyle.Spacing, 0f, UiStyle.Spacing, UiStyle.RimWidth), label, UiStyle.ButtonTextSize);

        var button = image.Node.AddComponent<T>();
        button.Init(onClick);
        return button;
    }

    /// <summary>The round red close button in a window's top-right corner.</summary>
    public static PointerButton CloseButton(Node window, Action? onClick, string name = "closeButton") =>
        Button(window, name, UiPlace.TopRight(UiStyle.CloseButtonSize, UiStyle.CloseButtonSize, -UiStyle.Spacing, -UiStyle.Spacing), "X", onClick, UiStyle.Cancel);

    /// <summary>
    /// A dialog: the game dimmed behind (the dimming stops pointer and world alike) and a centred window with a
    /// title. Returns the window, for the content.
    /// </summary>
    public static UiImage Window(Node screen, float width, float height, string title, string name = "window")
    {
        Panel(screen, "dim", UiPlace.Fill, UiStyle.Overlay, 0f);
        var window = Panel(screen, name, UiPlace.Centered(width, height), UiStyle.Window, UiStyle.WindowRadius);
        window.OutlineColor = UiStyle.WindowRim;
        window.OutlineWidth = UiStyle.RimWidth;
        Text(window.Node, "title", UiPlace.TopCenter(width - (UiStyle.CloseButtonSize * 2f) - (UiStyle.Padding * 2f), 96f, 0f, UiStyle.Padding), title, UiStyle.HeadingSize);
        return window;
    }

    /// <summary>
    /// A node named after an array field whose elements are children named 0, 1, 2, ..., stacked top to bottom
    /// (or left to right) with the given size and gap; fill builds each element's content.
    /// </summary>
    public static Node List(Node parent, string name, UiPlace place, int count, Vector2 itemSize, float spacing, Action<Node, int> fill, bool horizontal = false)
    {
        var list = Group(parent, name, place);
        for (var i = 0; i < count; i++)
        {
            var offset = i * ((horizontal ? itemSize.X : itemSize.Y) + spacing);
            var item = Group(list, i.ToString(System.Globalization.CultureInfo.InvariantCulture), horizontal
                ? UiPlace.At(offset, 0f, itemSize.X, itemSize.Y)
                : UiPlace.At(0f, offset, itemSize.X, itemSize.Y));
            fill(item, i);
        }

        return list;
    }

    /// <summary>
    /// A clipped viewport that scrolls its "content" child by wheel and drag. The content is as tall as its
    /// children reach, so a list built under it needs its whole height in its place.
    /// </summary>
    public static UiScrollList ScrollList(Node parent, string name, UiPlace place, string contentName = "content")
    {
        var scroll = Group(parent, name, place).AddComponent<UiScrollList>();
        scroll.Content = parent.Scene.CreateNode(contentName, scroll.Node);
        return scroll;
    }
}
