/*
 * Creates the factory screen's widgets and fits the window to the rows it shows. Build makes the
 * window, the arrows, the list group and the wonder row, and stores in _listElement the delegate
 * that creates a factory row. PlaceRows then works from _shownRows and _createdDefaultUpgrades, so
 * both must be up to date before it is called. RowTooltip composes its text from the row, the
 * currency and the upgrades at the moment it is called.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The factory screen's widgets: the country's name, the rows one under another with the wonder last, arrows to the army.</summary>
public sealed partial class FactoryScreen
{
    public const float WindowWidth = 1300f;
    public const float WindowHeight = 900f;

    private const float ListTop = 150f;
    private const float RowGap = 14f;
    private const float ListWidth = WindowWidth - (UiStyle.Padding * 2f);
    /// <summary>
    /// One row more than the factory rows, for the wonder.
    /// </summary>
    private const int MostRows = BaseCountryRows + 1;
    /// <summary>
    /// A list of n rows has n - 1 gaps, none after the last row.
    /// </summary>
    private const float ListHeight = (MostRows * FactoryUpgradeUIElement.RowHeight) + ((MostRows - 1) * RowGap);

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static FactoryScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<FactoryScreen>(canvas);
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useSoftPerSecondCounter = true;
        screen._useIncomeIncreaseCounter = true;

        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "");
        window.UiRect.AnchoredPosition = new Vector2(0f, UpgradeWidgets.CentreOffsetFor(WindowHeight));
        screen.windowRect = window;
        var node = window.Node;
        // The lookup must come before the rename below; afterwards the node is no longer found as
        // "title".
        var title = node.Find("title") ?? throw new InvalidOperationException("A window has a title.");
        title.Name = nameof(countryName);
        screen.countryName = title.GetComponent<UiText>() ?? throw new InvalidOperationException("A window's title is a text.");

        screen.closeButton = UiBuilder.CloseButton(node, null);
        // Each arrow is pinned by its inner edge to the window's outer edge, so it stands wholly
        // outside with 8 between them: this one covers from 88 to 8 left of the window.
        screen.previousButton = UpgradeWidgets.RoundButton(node, nameof(previousButton), UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), 80f, 80f, -8f), "<", UiStyle.Blue);
        screen.nextButton = UpgradeWidgets.RoundButton(node, nameof(nextButton), UiPlace.Anchored(new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), 80f, 80f, 8f), ">", UiStyle.Blue);

        // The rows hang straight under the screen so that their paths stay short; the group sits over the window.
        var listCentreY = UpgradeWidgets.CentreOffsetFor(WindowHeight) - (WindowHeight * 0.5f) + ListTop + (ListHeight * 0.5f);
        // The list is centred on the screen rather than the window, so its centre is found from
        // the window's: up half the window height to the top edge, down ListTop, then down half
        // the list.
        var list = UiBuilder.Group(screen.Node, nameof(_createdDefaultUpgrades), UiPlace.Centered(ListWidth, ListHeight, 0f, listCentreY));
        screen._contentTransform = list;
        // Only stored here; a row is created when the delegate is called, named by its index and
        // with default data.
        screen._listElement = (parent, index) => FactoryUpgradeUIElement.Create(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture), default);
        screen.wonderListElement = FactoryUpgradeUIElement.Create(list, nameof(wonderListElement), default);
        Tooltip.Attach(screen.wonderListElement.Node, () => screen.RowTooltip(screen.wonderListElement));
        return screen;
    }

    // One under another in index order, the wonder after the last factory row; the window fits them.
    private void PlaceRows()
    {
        // Needs at least _shownRows entries in _createdDefaultUpgrades; rows beyond that count are
        // not moved.
        for (var i = 0; i < _shownRows; i++)
        {
            Place(_createdDefaultUpgrades[i].Node, i);
        }

        // Positions count from 0, so with three factory rows the wonder takes position 3 and the
        // list has four rows.
        Place(wonderListElement.Node, _shownRows);
        var rows = _shownRows + 1;
        // Each row brings a gap and the last one is taken off again: four rows give four row
        // heights plus 4 * 14 - 14 = 42.
        var listHeight = Math.Max(rows, 1) * (FactoryUpgradeUIElement.RowHeight + RowGap) - RowGap;
        var height = ListTop + listHeight + UiStyle.Padding;
        UiPlace.Centered(WindowWidth, height, 0f, UpgradeWidgets.CentreOffsetFor(height)).ApplyTo(windowRect.UiRect);
        // When the rows hang directly on the screen's own node, placing the list would resize the
        // whole screen, so it is skipped.
        if (!ReferenceEquals(_contentTransform, Node))
        {
            var listCentreY = UpgradeWidgets.CentreOffsetFor(height) - (height * 0.5f) + ListTop + (listHeight * 0.5f);
            UiPlace.Centered(ListWidth, listHeight, 0f, listCentreY).ApplyTo(UiRect.On(_contentTransform));
        }
    }

    /// <summary>
    /// The step of row height plus gap must match the height sum in PlaceRows, or the rows no
    /// longer fit the window.
    /// </summary>
    private static void Place(Node row, int position) =>
        UiPlace.At(0f, position * (FactoryUpgradeUIElement.RowHeight + RowGap), ListWidth, FactoryUpgradeUIElement.RowHeight).ApplyTo(UiRect.On(row));

    /// <summary>What a row gives, and when its next level can be paid at the current income.</summary>
    public string RowTooltip(FactoryUpgradeUIElement row)
    {
        var caption = UpgradeTexts.Translate(row.Data.Description);
        var effect = UpgradeTexts.Plain(row.Data.EffectPerLevel);
        // ID -1 marks a row built once, so its text leaves out the level count.
        var first = row.ID == -1
            ? $"{caption}: +{effect} gold/sec once built"
            : $"{caption}: +{effect} gold/sec for each level\nBuilt {row.CurrentLevel} of {row.TotalLevels} levels";
        // Added before the state checks, so full and locked rows mention the trade deal too.
        if (HasTrade)
        {
            first += $"\nTrade deal: income x{upgrades.TradeEffectMultiplier}";
        }

        // Checked before the lock, so a finished row reads as fully built even if ForceLock is
        // set.
        if (row.IsFull)
        {
            return first + "\nFully built";
        }

        if (row.ForceLock)
        {
            return first + "\nLocked until the first factory is complete";
        }

        // Money and income are read on each call, so the waiting time follows the player's present
        // balance.
        var money = currency.GetCurrencyValue(CurrencyType.Money);
        return $"{first}\nNext level: {UpgradeTexts.Price(row.Cost)}\n{UpgradeTexts.TimeToAfford(row.Cost, money, currency.FinalMoneyPerSecond, strictlyMore: true)}";
    }
}
