using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The screen's widgets: a wide window with the title and force in the header, the rows in two columns of
/// five (one wide column for a short list), and the rocket row across the bottom.
/// </summary>
public sealed partial class UpgradeArmyScreen
{
    public const float WindowWidth = 1760f;
    public const float NarrowWindowWidth = 1160f;
    public const float WindowHeight = 830f;

    private const int RowsPerColumn = 5;
    private const float GridTop = 140f;
    private const float RowGap = 10f;
    private const float ColumnGap = 24f;
    private const float RocketGap = 16f;
    private const float GridWidth = WindowWidth - (UiStyle.Padding * 2f);
    private const float GridHeight = (RowsPerColumn * UpgradeArmyPanel.RowHeight) + ((RowsPerColumn - 1) * RowGap);

    /// <summary>Builds the screen hidden under the interface root.</summary>
    public static UpgradeArmyScreen Build(Node canvas, BattleConfig? battleConfig, bool inBattle = false)
    {
        var screen = UiBuilder.Screen<UpgradeArmyScreen>(canvas);
        // A scene without its battle records is refused when the screen is wired, with the field named.
        screen.battleConfig = battleConfig!;
        screen.inBattle = inBattle;
        screen.forceLockNavigationButtons = inBattle;
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useSoftPerSecondCounter = true;

        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "");
        window.UiRect.AnchoredPosition = new Vector2(0f, UpgradeWidgets.CentreOffsetFor(WindowHeight));
        screen.windowRect = window;
        var node = window.Node;
        screen.titleText = node.Find("title")?.GetComponent<UiText>() ?? throw new InvalidOperationException("A window has a title text.");
        screen.closeButton = UiBuilder.CloseButton(node, null);
        screen.forceText = UiBuilder.Text(node, nameof(forceText), UiPlace.At(UiStyle.Padding * 1.5f, 30f, 420f, 56f), "", UiStyle.BodySize, TextAlign.Left, UiStyle.Gold);
        screen.stars = UpgradeWidgets.Bar(node, nameof(stars), UiPlace.At(UiStyle.Padding * 1.5f, 92f, 420f, 28f), UiStyle.Gold);

        var side = new Vector2(0f, 0.5f);
        screen.previousBtn = UpgradeWidgets.RoundButton(node, nameof(previousBtn), UiPlace.Anchored(side, new Vector2(1f, 0.5f), 72f, 72f, -6f), "<", UiStyle.Blue);
        var otherSide = new Vector2(1f, 0.5f);
        screen.nextBtn = UpgradeWidgets.RoundButton(node, nameof(nextBtn), UiPlace.Anchored(otherSide, new Vector2(0f, 0.5f), 72f, 72f, 6f), ">", UiStyle.Blue);

        // The rows hang straight under the screen so that their paths stay short; the group sits over the window.
        var gridCentreY = UpgradeWidgets.CentreOffsetFor(WindowHeight) - (WindowHeight * 0.5f) + GridTop + (GridHeight * 0.5f);
        screen._contentTransform = UiBuilder.Group(screen.Node, nameof(_createdElements), UiPlace.Centered(GridWidth, GridHeight, 0f, gridCentreY));
        screen._listElement = (parent, index) => UpgradeArmyPanel.Create(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture), default);

        var rocketCentreY = gridCentreY + (GridHeight * 0.5f) + RocketGap + (UpgradeArmyPanel.RowHeight * 0.5f);
        screen.rocketPanel = UpgradeArmyPanel.Create(screen.Node, nameof(rocketPanel), UiPlace.Centered(GridWidth, UpgradeArmyPanel.RowHeight, 0f, rocketCentreY), rocketRow: true);
        Tooltip.Attach(screen.rocketPanel.Node, () => screen.RowTooltip(screen.rocketPanel));
        return screen;
    }

    /// <summary>
    /// Fits the window to the list: two columns of five for the unit kinds, one narrower column for a short list,
    /// and room for the rocket row when it is shown.
    /// </summary>
    private void Relayout(int count, bool rocketShown)
    {
        var columns = count > RowsPerColumn ? 2 : 1;
        var width = columns == 2 ? WindowWidth : NarrowWindowWidth;
        gridWidth = width - (UiStyle.Padding * 2f);
        var lines = Math.Clamp(count, 1, RowsPerColumn);
        var gridHeight = (lines * UpgradeArmyPanel.RowHeight) + ((lines - 1) * RowGap);
        var height = GridTop + gridHeight + (rocketShown ? RocketGap + UpgradeArmyPanel.RowHeight : 0f) + UiStyle.Padding;
        UiPlace.Centered(width, height, 0f, UpgradeWidgets.CentreOffsetFor(height)).ApplyTo(windowRect.UiRect);
        var gridCentreY = UpgradeWidgets.CentreOffsetFor(height) - (height * 0.5f) + GridTop + (gridHeight * 0.5f);
        if (!ReferenceEquals(_contentTransform, Node))
        {
            UiPlace.Centered(gridWidth, gridHeight, 0f, gridCentreY).ApplyTo(UiRect.On(_contentTransform));
        }

        var rocketCentreY = gridCentreY + (gridHeight * 0.5f) + RocketGap + (UpgradeArmyPanel.RowHeight * 0.5f);
        UiPlace.Centered(gridWidth, UpgradeArmyPanel.RowHeight, 0f, rocketCentreY).ApplyTo(UiRect.On(rocketPanel.Node));

        for (var i = 0; i < _shownRows; i++)
        {
            PlaceRow(_createdElements[i], i, count);
        }
    }

    // Column-major: the first five rows down the left, the next five down the right.
    private void PlaceRow(UpgradeArmyPanel row, int index, int count)
    {
        var columns = count > RowsPerColumn ? 2 : 1;
        var width = columns == 1 ? gridWidth : (gridWidth - ColumnGap) * 0.5f;
        var column = index / RowsPerColumn;
        var line = index % RowsPerColumn;
        UiPlace.At(column * (width + ColumnGap), line * (UpgradeArmyPanel.RowHeight + RowGap), width, UpgradeArmyPanel.RowHeight).ApplyTo(UiRect.On(row.Node));
    }

    /// <summary>What a row gives, and when its next level can be paid at the current income.</summary>
    public string RowTooltip(UpgradeArmyPanel row)
    {
        var caption = UpgradeTexts.Translate(row.Data.Description);
        string first;
        if (row.IsRocket)
        {
            first = $"{caption}: strikes anywhere in the big battle\nYou own {row.CurrentLevel}; each one costs more";
        }
        else if (IsArmy)
        {
            first = $"{caption}: +1 squad (+1 force) per level\nLevel {row.CurrentLevel}/{row.TotalLevel}";
        }
        else
        {
            first = $"{caption}: +1 resistance to the occupier\nLevel {row.CurrentLevel}/{row.TotalLevel}";
        }

        if (row.IsFullUpgraded)
        {
            return first + "\nFully upgraded";
        }

        if (row.ForceLock)
        {
            var reason = !TutorSteps.IsComplete(Tutor, TutorSteps.Army) ? "Locked until the first lesson is done" : "Unlocks when the row before is full";
            return first + "\n" + reason;
        }

        var money = currency.GetCurrencyValue(CurrencyType.Money);
        return $"{first}\nNext level: {UpgradeTexts.Price(row.FinalCost)}\n{UpgradeTexts.TimeToAfford(row.FinalCost, money, currency.FinalMoneyPerSecond, strictlyMore: false)}";
    }
}
