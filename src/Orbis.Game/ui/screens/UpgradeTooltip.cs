using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// A rounded panel of text shown near the pointer after it has rested on a widget for a moment. One per screen,
/// made last so it draws over everything; it never takes the pointer, so it cannot flicker under it.
/// </summary>
public sealed class UpgradeTooltip : Component
{
    /// <summary>How long the pointer rests on a widget before its tooltip shows.</summary>
    public const float HoverDelaySeconds = 0.4f;

    private const float Width = 640f;
    private const float LineHeight = 40f;
    private const float InnerPadding = 18f;
    private const float PointerGap = 28f;

    public UiImage? panel;
    public UiText? label;

    /// <summary>The widget whose text is shown, or null when hidden.</summary>
    public UpgradeTooltipTarget? Owner { get; private set; }

    public bool IsShown => Owner != null && Node.ActiveSelf;

    public string Text => label?.Text ?? "";

    /// <summary>The tooltip of a screen, as the screen's last child.</summary>
    public static UpgradeTooltip Create(Node screen)
    {
        var image = UiBuilder.Panel(screen, "tooltip", UiPlace.At(0f, 0f, Width, 100f), UiStyle.Bar.WithAlpha(0.96f), UiStyle.CardRadius, raycast: false);
        image.OutlineColor = UiStyle.Gold;
        image.OutlineWidth = 3f;
        var text = UiBuilder.Text(image.Node, "text", UiPlace.Inset(InnerPadding, InnerPadding * 0.6f, InnerPadding, InnerPadding * 0.6f), "", UiStyle.SmallSize, TextAlign.Left);
        text.VerticalAlign = VerticalAlign.Top;
        var tooltip = image.Node.AddComponent<UpgradeTooltip>();
        tooltip.panel = image;
        tooltip.label = text;
        image.Node.SetActive(false);
        return tooltip;
    }

    public void ShowFor(UpgradeTooltipTarget owner, string text, Vector2 screenPoint)
    {
        Owner = owner;
        Node.SetActive(true);
        Refresh(text, screenPoint);
    }

    /// <summary>New text and place while shown (the money and the pointer keep moving).</summary>
    public void Refresh(string text, Vector2 screenPoint)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }

        var lines = 1 + text.Count(c => c == '\n');
        var height = (lines * LineHeight) + (InnerPadding * 1.2f);
        Place(screenPoint, height);
    }

    /// <summary>Hides the tooltip if this widget is the one showing it.</summary>
    public void HideFor(UpgradeTooltipTarget owner)
    {
        if (!ReferenceEquals(Owner, owner))
        {
            return;
        }

        Owner = null;
        Node.SetActive(false);
    }

    // Below and right of the pointer, flipped to the other side near the screen's right or bottom edge.
    private void Place(Vector2 screenPoint, float height)
    {
        var parent = Node.Parent;
        var (rect, scale) = parent == null ? (new Rect(0f, 0f, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight), Vector2.One) : UiLayout.Resolve(parent);
        var sx = scale.X > 0f ? scale.X : 1f;
        var sy = scale.Y > 0f ? scale.Y : 1f;
        var local = new Vector2((screenPoint.X - rect.X) / sx, (screenPoint.Y - rect.Y) / sy);
        var size = new Vector2(rect.Width / sx, rect.Height / sy);
        var x = local.X + PointerGap;
        if (x + Width > size.X)
        {
            x = local.X - PointerGap - Width;
        }

        var y = local.Y + PointerGap;
        if (y + height > size.Y)
        {
            y = local.Y - PointerGap - height;
        }

        UiPlace.At(Math.Clamp(x, 0f, Math.Max(0f, size.X - Width)), Math.Clamp(y, 0f, Math.Max(0f, size.Y - height)), Width, height).ApplyTo(UiRect.On(Node));
    }
}
