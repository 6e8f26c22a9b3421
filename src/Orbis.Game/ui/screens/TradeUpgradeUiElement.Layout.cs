/*
 * Builds the node tree of one trade row and returns its component with the widget fields filled
 * in. The texts start empty, so the row has nothing to say until Init writes a deal into it. The
 * price side and the finished side are separate groups on the right, and
 * UpdateAmountAvailableForBuy later switches between them.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The trade row's widgets: the country on the left, the price (and the free offer) or the made deal on the right.</summary>
public sealed partial class TradeUpgradeUiElement
{
    public const float RowHeight = 110f;
    private const float BuyWidth = 270f;
    private const float FreeWidth = 200f;
    private const float ButtonHeight = 86f;

    public static TradeUpgradeUiElement Create(Node parent, string name, UiPlace place)
    {
        var background = UiBuilder.Panel(parent, name, place, UpgradeWidgets.RowColour);
        background.OutlineColor = UiStyle.CardRim;
        background.OutlineWidth = 3f;
        var row = background.Node;
        var element = row.AddComponent<TradeUpgradeUiElement>();
        element.background = background;
        element._captionLabel = UiBuilder.Text(row, "_captionLabel", UiPlace.At(28f, 6f, 560f, 56f), "", UiStyle.BodySize, TextAlign.Left);
        element._amountReadyLabel = UiBuilder.Text(row, "_amountReadyLabel", UiPlace.At(28f, 60f, 90f, 44f), "", UiStyle.SmallSize, TextAlign.Left);
        element._progressBar = UpgradeWidgets.Bar(row, "_progressBar", UiPlace.At(120f, 68f, 300f, 28f), UiStyle.Teal);

        var rightEdge = new Vector2(1f, 0.5f);
        // The group is as wide as both buttons plus one UiStyle.Spacing. The price button holds
        // its right edge and the free button its left, so that spacing is what stays between them.
        var buy = UiBuilder.Group(row, "buyContainer", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth + FreeWidth + UiStyle.Spacing, ButtonHeight, -14f));
        element.buyContainer = buy;
        var (buyOnce, cost) = UpgradeWidgets.PriceButton(buy, "_buyOnceButton", "_costOnceLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, ButtonHeight), UiStyle.Accept);
        element._buyOnceButton = buyOnce;
        element._costOnceLabel = cost;
        element._buyForAdsButton = UiBuilder.Button(buy, "_buyForAdsButton", UiPlace.Anchored(Vector2.Zero with { Y = 0.5f }, Vector2.Zero with { Y = 0.5f }, FreeWidth, ButtonHeight), UpgradeTexts.FreeTitle, null, UiStyle.Purple);
        // Stays hidden until UpdateAmountAvailableForBuy finds a free offer to make.
        element._buyForAdsButton.Node.SetActive(false);

        // Covers the same right side as the buy group, so it starts hidden. Its height of 110 - 12
        // = 98, centred, leaves 6 above and below inside the row.
        var complete = UiBuilder.Group(row, "completeContainer", UiPlace.Anchored(rightEdge, rightEdge, 520f, RowHeight - 12f, -32f));
        element.completeContainer = complete;
        var title = UiBuilder.Text(complete, "tradeCompleteTitle", UiPlace.Fill, "", UiStyle.SmallSize, TextAlign.Right, UiStyle.Gold);
        element.tradeCompleteTitle = title;
        complete.SetActive(false);
        return element;
    }
}
