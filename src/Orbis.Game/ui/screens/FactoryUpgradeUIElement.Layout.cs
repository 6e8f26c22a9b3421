/*
 * Builds the widget tree of a factory row in code and hands back the component with its widget
 * fields filled. Create makes the background panel, puts the component on that panel's node and
 * hangs the icon, texts, bar and price button beneath it. The row has no data yet, so Init must
 * follow before it shows anything useful.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The factory row's widgets: icon, caption and income on the left, levels and bar in the middle, price on the right.</summary>
public sealed partial class FactoryUpgradeUIElement
{
    public const float RowHeight = 124f;
    private const float BuyWidth = 270f;
    private const float BuyHeight = 96f;

    public static FactoryUpgradeUIElement Create(Node parent, string name, UiPlace place)
    {
        var background = UiBuilder.Panel(parent, name, place, UpgradeWidgets.RowColour);
        background.OutlineColor = UiStyle.CardRim;
        background.OutlineWidth = 3f;
        var row = background.Node;
        // The component sits on the panel's own node, so hiding or moving the element's Node takes
        // every widget with it.
        var element = row.AddComponent<FactoryUpgradeUIElement>();
        element.background = background;
        element._icon = UiBuilder.Image(row, "_icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 100f, 100f, 14f), null);
        element._captionLabel = UiBuilder.Text(row, "_captionLabel", UiPlace.At(132f, 8f, 400f, 56f), "", UiStyle.BodySize, TextAlign.Left);
        element._effectLabel = UiBuilder.Text(row, "_effectLabel", UiPlace.At(132f, 64f, 400f, 48f), "", UiStyle.SmallSize, TextAlign.Left, UiStyle.Gold);
        element._amountReadyLabel = UiBuilder.Text(row, "_amountReadyLabel", UiPlace.At(560f, 8f, 300f, 48f), "", UiStyle.SmallSize);
        element._progressBar = UpgradeWidgets.Bar(row, "_progressBar", UiPlace.At(560f, 62f, 300f, 32f), UiStyle.Green);
        var rightEdge = new Vector2(1f, 0.5f);
        var (buy, cost) = UpgradeWidgets.PriceButton(row, "_buyOnceButton", "_costOnceLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -14f), UiStyle.Accept);
        element._buyOnceButton = buy;
        element._costOnceLabel = cost;
        element.fullLabel = UiBuilder.Text(row, "fullLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -14f), "MAX", UiStyle.HeadingSize, colour: UiStyle.Gold);
        // Hidden at first; UpdateAmountAvailableForBuy swaps the badge in for the button once the
        // levels are full.
        element.fullLabel.Node.SetActive(false);
        return element;
    }
}
