/*
 * Builds one army row in either of two shapes and returns its component with the widgets assigned.
 * A normal row gets a bar and level figures with a cap; a rocket row gets a single count, and the
 * fields for the bar, the cap and the free level's figures stay null. UpgradeArmyPanel later reads
 * those nulls to decide what to write, so the shape chosen here settles how the row behaves. Init
 * must follow before the row shows any real data.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The row's widgets: icon and caption on the left, level and bar below, info and buy buttons on the right.</summary>
public sealed partial class UpgradeArmyPanel
{
    /// <summary>
    /// Public because UpgradeArmyScreen works out its grid, window height and rocket row position
    /// from it.
    /// </summary>
    public const float RowHeight = 100f;
    private const float BuyWidth = 250f;
    private const float BuyHeight = 80f;
    private const float InfoSize = 60f;

    /// <summary>Makes a row on a node of the given name; the rocket row shows a count instead of a level bar.</summary>
    public static UpgradeArmyPanel Create(Node parent, string name, UiPlace place, bool rocketRow = false)
    {
        var background = UiBuilder.Panel(parent, name, place, UpgradeWidgets.RowColour);
        background.OutlineColor = UiStyle.CardRim;
        background.OutlineWidth = 3f;
        var row = background.Node;

        var icon = UiBuilder.Image(row, "icon", UiPlace.Anchored(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 84f, 84f, 10f), null);
        var caption = UiBuilder.Text(row, "captionLabel", UiPlace.At(110f, 4f, 330f, 48f), "", UiStyle.BodySize, TextAlign.Left);

        // These stay null for the rocket row; UpdateUI takes a null maxUpgradeValueText as the
        // sign to show a plain count.
        UiImage? bar = null;
        UiText? max = null;
        UiText current;
        if (rocketRow)
        {
            current = UiBuilder.Text(row, "currentUpgradeValueText", UiPlace.At(110f, 52f, 200f, 44f), "", UiStyle.BodySize, TextAlign.Left, UiStyle.Gold);
        }
        else
        {
            bar = UpgradeWidgets.Bar(row, "progressBar", UiPlace.At(110f, 60f, 220f, 26f), UiStyle.Green);
            // The three pieces meet edge to edge: the level ends at 338 + 44 = 382, the slash runs
            // to 398 and the cap starts there. Right and left alignment keep the figures close to
            // the slash whatever their number of digits.
            current = UiBuilder.Text(row, "currentUpgradeValueText", UiPlace.At(338f, 52f, 44f, 40f), "", UiStyle.SmallSize, TextAlign.Right);
            UiBuilder.Text(row, "slash", UiPlace.At(382f, 52f, 16f, 40f), "/", UiStyle.SmallSize);
            max = UiBuilder.Text(row, "maxUpgradeValueText", UiPlace.At(398f, 52f, 44f, 40f), "", UiStyle.SmallSize, TextAlign.Left);
        }

        var rightEdge = new Vector2(1f, 0.5f);
        // The offset adds up the edge gap of 12, the buy button's 250 and a gap of 18, so the info
        // button ends 280 from the row's right edge.
        var info = UpgradeWidgets.RoundButton(row, "infoButton", UiPlace.Anchored(rightEdge, rightEdge, InfoSize, InfoSize, -(12f + BuyWidth + 18f)), "i", UiStyle.Blue);
        var (buy, cost) = UpgradeWidgets.PriceButton(row, "buyOneButton", "costOneLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -12f), UiStyle.Accept);

        // Takes exactly the same place as the buy button and the full label, so just one of the
        // three may be visible at a time.
        var ad = UiBuilder.Button(row, "buyForAdButton", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -12f), "", null, UiStyle.Purple);
        UiBuilder.Text(ad.Node, "title", UiPlace.Inset(UiStyle.Spacing, 4f, UiStyle.Spacing, BuyHeight * 0.38f), UpgradeTexts.FreeTitle, UiStyle.ButtonTextSize);
        UiText? adCurrent = null;
        UiText? adMax = null;
        if (!rocketRow)
        {
            adCurrent = UiBuilder.Text(ad.Node, "currentAdUpgradeValueText", UiPlace.At((BuyWidth * 0.5f) - 44f, BuyHeight * 0.58f, 36f, 30f), "", 24f, TextAlign.Right);
            UiBuilder.Text(ad.Node, "slash", UiPlace.At((BuyWidth * 0.5f) - 8f, BuyHeight * 0.58f, 16f, 30f), "/", 24f);
            adMax = UiBuilder.Text(ad.Node, "maxAdUpgradeValueText", UiPlace.At((BuyWidth * 0.5f) + 8f, BuyHeight * 0.58f, 36f, 30f), "", 24f, TextAlign.Left);
        }

        var full = UiBuilder.Text(row, "fullLabel", UiPlace.Anchored(rightEdge, rightEdge, BuyWidth, BuyHeight, -12f), "MAX", UiStyle.HeadingSize, colour: UiStyle.Gold);
        // The buy button is the one left showing until SetButtonsActivity makes the first real
        // choice.
        ad.Node.SetActive(false);
        full.Node.SetActive(false);

        var panel = row.AddComponent<UpgradeArmyPanel>();
        panel.background = background;
        panel.icon = icon;
        panel.captionLabel = caption;
        panel.progressBar = bar;
        panel.currentUpgradeValueText = current;
        panel.maxUpgradeValueText = max;
        panel.currentAdUpgradeValueText = adCurrent;
        panel.maxAdUpgradeValueText = adMax;
        panel.infoButton = info;
        panel.buyOneButton = buy;
        panel.costOneLabel = cost;
        panel.buyForAdButton = ad;
        panel.fullLabel = full;
        // Lifts the level cap, so IsFullUpgraded stays false for the rocket row. The rising price
        // is switched on separately, by the isRocket argument of Init.
        panel.unlimiteMaxLevel = rocketRow;
        return panel;
    }
}
