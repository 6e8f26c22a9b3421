/*
 * Builds the widget tree of the spying window and hands each widget to the field that the other
 * half of the class drives. It must run before Init, which attaches the click handlers to the
 * three buttons created here. The send button and the wait group are alternatives: Refresh, run on
 * each show and about once a second after that, activates one and hides the other.
 */
using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>A window naming the target, with the send button or, in its place, the wait and its star price.</summary>
public sealed partial class IntelligenceScreen
{
    private const float WindowWidth = 900f;
    private const float WindowHeight = 600f;

    public static IntelligenceScreen Build(Node canvas)
    {
        var screen = UiBuilder.Screen<IntelligenceScreen>(canvas);
        screen._useCounters = true;
        screen._useHardCounter = true;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, "Spying").Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        // Left empty because the Init overload taking a CountryData writes the name before the
        // screen is shown.
        screen._countryName = UiBuilder.Text(window, nameof(_countryName), UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 90f, 0f, 170f), "", UiStyle.TitleSize);
        var bottom = new Vector2(0.5f, 1f);
        var buttonPlace = UiPlace.Anchored(bottom, bottom, 420f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f);
        screen.okButton = UiBuilder.Button(window, nameof(okButton), buttonPlace, "Send the spy", null, UiStyle.Accept);

        // The country name ends at 170 + 90 = 260, so a group starting at 270 sits just below it.
        // Title, timer and skip button are its children, so one SetActive call toggles them
        // together.
        var wait = UiBuilder.Group(window, nameof(waitContainer), UiPlace.Inset(0f, 270f, 0f, 0f));
        screen.waitContainer = wait;
        UiBuilder.Text(wait, "waitTitle", UiPlace.TopCenter(WindowWidth - (UiStyle.Padding * 4f), 50f, 0f, 0f),
            "The spy is resting", UiStyle.SmallSize, colour: UiStyle.TextSoft);
        screen.waitTimer = TimeText.Build(wait, nameof(waitTimer), UiPlace.TopCenter(400f, 60f, 0f, 50f), UiStyle.HeadingSize);
        var (skip, price) = UpgradeWidgets.PriceButton(wait, nameof(skipWaitForHardButton), nameof(hardCostLabel),
            UiPlace.Anchored(bottom, bottom, 360f, UiStyle.ButtonHeight, 0f, -UiStyle.Padding * 1.5f), UiStyle.Accept, UpgradeWidgets.StarSprite);
        screen.skipWaitForHardButton = skip;
        screen.hardCostLabel = price;
        // Starts hidden; the first Refresh turns it on only if the unlock time is still ahead, and
        // fills the timer and price then.
        wait.SetActive(false);
        return screen;
    }
}
