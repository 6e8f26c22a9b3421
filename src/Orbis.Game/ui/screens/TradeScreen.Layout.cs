/*
 * Lays out the trade window and its scrolling list, and words the tooltip of a row. Build creates
 * no rows; it stores a factory in _listElement that makes one on demand, and PlaceRow then
 * positions it by its index. The tooltip is put together from the row's current state, the
 * player's money and the income at the moment it is asked for.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The trade screen's widgets: a title, a line on what a deal gives, and a scrolling list of countries.</summary>
public sealed partial class TradeScreen
{
    public const float WindowWidth = 1300f;
    public const float WindowHeight = 850f;

    private const float ListTop = 190f;
    private const float RowGap = 12f;
    private const float ListWidth = WindowWidth - (UiStyle.Padding * 2f);
    /// <summary>
    /// What remains of the window below the 190 header, less one padding at the bottom.
    /// </summary>
    private const float ListHeight = WindowHeight - ListTop - UiStyle.Padding;

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static TradeScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<TradeScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useSoftPerSecondCounter = true;

        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Trade");
        window.UiRect.AnchoredPosition = new Vector2(0f, UpgradeWidgets.CentreOffsetFor(WindowHeight));
        var node = window.Node;
        screen.closeButton = UiBuilder.CloseButton(node, null);
        // Falls back to 2 when no content is loaded. The number is written into the hint once,
        // here, and doesn't follow later changes.
        var multiplier = GameBootstrap.Content?.Common.TradeEffectMultiplier ?? 2;
        UiBuilder.Text(node, "hint", UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 56f, 0f, 118f),
            $"A trade deal multiplies a country's income by {multiplier}", UiStyle.SmallSize, colour: UiStyle.TextSoft);
        screen.emptyLabel = UiBuilder.Text(node, "emptyLabel", UiPlace.Centered(WindowWidth - (UiStyle.Padding * 4f), 200f, 0f, 60f),
            "Conquer a country to trade with it", UiStyle.HeadingSize, colour: UiStyle.TextSoft);
        screen.emptyLabel.Node.SetActive(false);

        // The list's viewport hangs straight under the screen, over the window, so the row paths stay short.
        var listCentreY = UpgradeWidgets.CentreOffsetFor(WindowHeight) - (WindowHeight * 0.5f) + ListTop + (ListHeight * 0.5f);
        var scroll = UiBuilder.ScrollList(screen.Node, "_contentTransform", UiPlace.Centered(ListWidth, ListHeight, 0f, listCentreY), "_createdElements");
        screen.scroll = scroll;
        screen._contentTransform = scroll.Content;
        // The row is made with default data and no position, so it must be placed and filled
        // before it is shown.
        screen._listElement = (parent, index) => TradeUpgradeUiElement.Create(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture), default);
        return screen;
    }

    /// <summary>
    /// Each row starts one row height plus the gap of 12 below the one before, so row 2 sits two
    /// row heights and 24 down.
    /// </summary>
    private static void PlaceRow(TradeUpgradeUiElement row, int index) =>
        UiPlace.At(0f, index * (TradeUpgradeUiElement.RowHeight + RowGap), ListWidth, TradeUpgradeUiElement.RowHeight).ApplyTo(UiRect.On(row.Node));

    /// <summary>What a deal gives, and when it can be paid at the current income.</summary>
    public string RowTooltip(TradeUpgradeUiElement row)
    {
        var caption = UpgradeTexts.Translate(row.Data.Description);
        var multiplier = Upgrades?.TradeEffectMultiplier ?? 1;
        // A finished deal returns early, as price and waiting time no longer apply.
        if (row.IsComplete)
        {
            return $"Trading with {caption}: its income counts x{multiplier}";
        }

        var first = $"A deal with {caption} multiplies its income by {multiplier}";
        // A cost of exactly 0 shows the free title instead of a number.
        var price = row.Cost == 0f ? UpgradeTexts.FreeTitle : UpgradeTexts.Plain(row.Cost);
        // Without a currency service the income counts as 0, so the estimate rests on the money
        // already held.
        var income = CurrencyService.Instance?.FinalMoneyPerSecond ?? 0f;
        return $"{first}\nPrice: {price}\n{UpgradeTexts.TimeToAfford(row.Cost, CommonData.Money, income, strictlyMore: true)}";
    }
}
