using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>The counter's widgets.</summary>
public sealed partial class CurrencyCounter
{
    private static readonly Color4 StarFace = new(0.62f, 0.36f, 0.95f);
    private static readonly Color4 StarRim = new(0.36f, 0.16f, 0.62f);

    /// <summary>
    /// A dark rounded pill on a node of the given name: the currency's picture on the left, the amount, and a small
    /// green "+" that says the pill opens the shop. The pill itself is the button.
    /// </summary>
    public static CurrencyCounter Build(Node parent, string name, UiPlace place, CurrencyType currency)
    {
        var height = place.Size.Y;
        var pill = UiBuilder.Panel(parent, name, place, UiStyle.Bar, height * 0.5f);
        pill.OutlineColor = UiStyle.WindowRim;
        pill.OutlineWidth = 4f;
        var counter = pill.Node.AddComponent<CurrencyCounter>();
        counter._btn = pill.Node.AddComponent<PointerButton>();

        var icon = height - 16f;
        var picture = currency == CurrencyType.Stars
            ? BuildStar(pill.Node, "icon", UiPlace.Anchored(new(0f, 0.5f), new(0f, 0.5f), icon, icon, 8f))
            : FlyUIObject.BuildCoin(pill.Node, "icon", UiPlace.Anchored(new(0f, 0.5f), new(0f, 0.5f), icon, icon, 8f));
        counter.anim = picture.Node;
        counter.endFlyPos = UiBuilder.Group(picture.Node, "endFlyPos", UiPlace.Centered(1f, 1f));

        var plus = height * 0.5f;
        counter._valueText = UiBuilder.Text(pill.Node, "_valueText", UiPlace.Inset(icon + 22f, 6f, plus + 22f, 6f), "0", height * 0.5f, TextAlign.Left);
        var badge = UiBuilder.Panel(pill.Node, "plus", UiPlace.Anchored(new(1f, 0.5f), new(1f, 0.5f), plus, plus, -12f), UiStyle.Green, plus * 0.5f, raycast: false);
        badge.OutlineColor = UiStyle.Darken(UiStyle.Green, 0.6f);
        badge.OutlineWidth = 3f;
        UiBuilder.Text(badge.Node, "label", UiPlace.Inset(0f, 0f, 0f, 3f), "+", plus * 0.9f, font: UiText.BlackFont);
        return counter;
    }

    /// <summary>The stars picture: a violet gem-like disc with a white star mark.</summary>
    public static UiImage BuildStar(Node parent, string name, UiPlace place)
    {
        var size = MathF.Max(place.Size.X, place.Size.Y);
        var star = UiBuilder.Panel(parent, name, place, StarFace, size * 0.5f, raycast: false);
        star.OutlineColor = StarRim;
        star.OutlineWidth = MathF.Max(3f, size * 0.09f);
        UiBuilder.Panel(star.Node, "shine", UiPlace.Inset(size * 0.2f, size * 0.14f, size * 0.2f, size * 0.5f), Color4.White.WithAlpha(0.25f), size * 0.3f, raycast: false);

        // The interface font has no star sign; a heavy asterisk at this size reads as one.
        var mark = UiBuilder.Text(star.Node, "mark", UiPlace.Inset(0f, size * 0.08f, 0f, -size * 0.12f), "*", size * 1.05f, font: UiText.BlackFont);
        mark.OutlineColor = StarRim;
        mark.AutoShrink = false;
        return star;
    }
}
