/*
 * Builds the window that offers to end the bomb's recharge and returns a screen whose two buttons
 * don't react yet. Init has to run after Build, because it checks the button fields and attaches
 * the click handlers.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>A small window: the bomb, the offer and the price button.</summary>
public sealed partial class SkipWaitAtomBombScreen
{
    private const float WindowWidth = 900f;
    private const float WindowHeight = 560f;

    public static SkipWaitAtomBombScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<SkipWaitAtomBombScreen>(canvas);
        screen._useCounters = true;
        screen._useHardCounter = true;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Atom bomb").Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        UiBuilder.Image(window, "icon", UiPlace.TopCenter(170f, 170f, 0f, 120f), "icons/bomb");
        UiBuilder.Text(window, "body", UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 70f, 0f, 300f),
            "Recharge the bomb now", UiStyle.BodySize, colour: UiStyle.TextSoft);
        var bottom = new Vector2(0.5f, 1f);
        // Both vectors are the bottom centre and y grows downwards, so the negative offset lifts
        // the button one and a half paddings above the window's bottom edge.
        var (buy, price) = UpgradeWidgets.PriceButton(window, nameof(buyButton), "priceLabel",
            UiPlace.Anchored(bottom, bottom, 360f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f), UiStyle.Accept, UpgradeWidgets.StarSprite);
        // The label reads the same constant that OnBuyClick charges, so the two prices can't drift
        // apart.
        price.Text = UpgradeTexts.Plain(Cost);
        screen.buyButton = buy;
        return screen;
    }
}
