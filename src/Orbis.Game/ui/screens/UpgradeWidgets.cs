using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The pieces the upgrade rows share: a rounded fill bar, a price button with a coin, a round icon button.</summary>
public static class UpgradeWidgets
{
    public const string CoinSprite = "icons/coins";
    public const string StarSprite = "icons/stars";

    public static readonly Color4 RowColour = UiStyle.Card;
    public static readonly Color4 DoneRowColour = Color4.Lerp(UiStyle.Card, UiStyle.Teal, 0.3f);

    /// <summary>Where the windows' top edge sits in the 1080-high layout: just below the counters bar.</summary>
    public const float WindowTop = 185f;

    /// <summary>How faint a locked row is drawn.</summary>
    public const float LockedRowAlpha = 0.55f;
    public static readonly Color4 BarBack = new(0.07f, 0.1f, 0.22f, 0.9f);

    /// <summary>
    /// A bar: a dark rounded track (named as given) whose child "fill" is the image to set the fill amount of.
    /// </summary>
    /// <summary>The rimmed card an upgrade row stands on; the row's component goes on its node.</summary>
    public static UiImage RowPanel(Node parent, string name, UiPlace place)
    {
        var background = UiBuilder.Panel(parent, name, place, RowColour);
        background.OutlineColor = UiStyle.CardRim;
        background.OutlineWidth = 3f;
        return background;
    }

    public static UiImage Bar(Node parent, string name, UiPlace place, Color4 fillColour)
    {
        var back = UiBuilder.Panel(parent, name, place, BarBack, place.Size.Y * 0.5f, raycast: false);
        var fill = UiBuilder.Panel(back.Node, "fill", UiPlace.Inset(4f, 4f, 4f, 4f), fillColour, Math.Max(place.Size.Y * 0.5f - 4f, 2f), raycast: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A buy button whose label is a price with a coin in front: returns the button and its price text.</summary>
    public static (PointerButton Button, UiText Cost) PriceButton(Node parent, string name, string costName, UiPlace place, Color4 colour, string sprite = CoinSprite)
    {
        var button = UiBuilder.Button(parent, name, place, "", null, colour);
        var iconSize = place.Size.Y * 0.55f;
        UiBuilder.Image(button.Node, "coin", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), iconSize, iconSize, UiStyle.Spacing), sprite);
        var cost = UiBuilder.Text(button.Node, costName, UiPlace.Inset(UiStyle.Spacing + iconSize + 8f, 0f, UiStyle.Spacing, UiStyle.RimWidth), "", UiStyle.ButtonTextSize);
        return (button, cost);
    }

    /// <summary>A small round button with a one-character label ("i", "<", ">").</summary>
    public static PointerButton RoundButton(Node parent, string name, UiPlace place, string label, Color4 colour, Action? onClick = null)
    {
        var button = UiBuilder.Button(parent, name, place, label, onClick, colour);
        if (button.GetComponent<UiImage>() is { } image)
        {
            image.CornerRadius = Math.Min(place.Size.X, place.Size.Y) * 0.5f;
        }

        return button;
    }

    /// <summary>The offset from the screen's centre that puts a window of this height at <see cref="WindowTop"/>.</summary>
    /// <summary>
    /// The row at an index of a screen's list, making rows in the container until there are enough, each with a
    /// hover hint worked out when it shows.
    /// </summary>
    public static T RowAt<T>(List<T> rows, int index, Node container, Func<Node, int, T> make, Func<T, string> hint)
        where T : Component
    {
        while (rows.Count <= index)
        {
            var row = make(container, rows.Count);
            row.Node.LocalScale = Vector3.One;
            Tooltip.Attach(row.Node, () => hint(row));
            rows.Add(row);
        }

        return rows[index];
    }

    public static float CentreOffsetFor(float height) => WindowTop + (height * 0.5f) - (UiCanvas.ReferenceHeight * 0.5f);

    /// <summary>Shows or hides a widget; nothing when it is missing.</summary>
    public static void SetVisible(Component? widget, bool visible)
    {
        if (widget != null && widget.Node.ActiveSelf != visible)
        {
            widget.Node.SetActive(visible);
        }
    }

    /// <summary>Draws a row faint while it is locked; the row keeps taking the pointer for its tooltip.</summary>
    public static void SetLockedLook(Node row, bool locked)
    {
        var group = row.GetComponent<UiOpacityGroup>() ?? row.AddComponent<UiOpacityGroup>();
        group.Alpha = locked ? LockedRowAlpha : 1f;
    }

    public static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    public static void SetFill(UiImage? bar, float progress)
    {
        if (bar != null)
        {
            bar.FillAmount = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        }
    }
}
