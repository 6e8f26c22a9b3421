/*
 * Builds the main screen's buttons, recharge timers, key caps and tooltips in code. Build creates
 * the screen, places the corner groups inside one container, then adds the camera button and the
 * help overlay outside it, and attaches the hints last. The positions are computed from shared
 * margins, widths and gaps, so a changed size must be carried through to its neighbours. The hint
 * methods read the recharge times and rewards when they are called, not while the screen is being
 * built.
 */
using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>The main screen's widgets: a frame of buttons around the map, clear of the counters bar at the top.</summary>
public sealed partial class GameScreen
{
    public const string CameraButtonLabel = "View";

    private const float Margin = UiStyle.Padding;
    private const float SideWidth = 300f;
    private const float RowHeight = 104f;
    private const float Gap = 18f;
    /// <summary>
    /// Taller than a button row because the locked timer stacks a title, the time, a bar and a skip
    /// label.
    /// </summary>
    private const float TimerHeight = 150f;

    /// <summary>The main screen, hidden, on a node named after its type: a root screen with the whole counters bar.</summary>
    public static GameScreen Build(Node parent)
    {
        var screen = UiBuilder.Screen<GameScreen>(parent);
        screen._rootScreen = true;
        screen._draggableCamera = true;
        screen._useCounters = true;
        screen._useSoftCounter = true;
        screen._useHardCounter = true;
        screen._useSoftPerSecondCounter = true;
        screen._useIncomeIncreaseCounter = true;

        var node = screen.Node;
        // Holds what the minimum interface hides; anything that must outlast it belongs directly
        // under the screen's node.
        var full = UiBuilder.Group(node, nameof(fullUiContainer), UiPlace.Fill);
        screen.fullUiContainer = full;
        screen.BuildTopLeft(full);
        screen.BuildTopRight(full);
        screen.BuildTimers(full);
        screen.BuildBottom(full);

        // The camera button stays when the minimum interface hides the rest, so the player can bring it back.
        screen.cameraButton = CameraButton(node, nameof(cameraButton));
        KeyCap(screen.cameraButton.Node, "Space");
        // Built after the help button that toggles it. That works because the button's lambda
        // reads the field when clicked and not when created.
        screen.helpOverlay = HelpOverlay.Build(node, Shortcuts);
        // Has to follow the creation of all the buttons: Hint passes over a null button without
        // complaint, so one made later would simply have no tooltip.
        screen.AttachHints();
        return screen;
    }

    /// <summary>The round camera-mode button in the bottom-right corner, shared with the country choice.</summary>
    public static PointerButton CameraButton(Node screen, string name = "cameraBtn") =>
        UiBuilder.Button(screen, name, UiPlace.BottomRight(200f, UiStyle.ButtonHeight, Margin, Margin), CameraButtonLabel, null, UiStyle.Teal);

    private void BuildTopLeft(Node full)
    {
        settingsButton = UiBuilder.Button(full, nameof(settingsButton), UiPlace.TopLeft(240f, RowHeight, Margin, Margin), "Settings", null, UiStyle.Purple);
        KeyCap(settingsButton.Node, "O");
    }

    private void BuildTopRight(Node full)
    {
        // Each step is a button height plus a gap, 104 + 18 = 122, so Row(2) lies 244 below the
        // margin.
        float Row(int i) => Margin + (i * (RowHeight + Gap));
        messagesButton = UiBuilder.Button(full, nameof(messagesButton), UiPlace.TopRight(SideWidth, RowHeight, Margin, Row(0)), "Messages", null, UiStyle.Blue);
        KeyCap(messagesButton.Node, "M");
        shopButton = UiBuilder.Button(full, nameof(shopButton), UiPlace.TopRight(SideWidth, RowHeight, Margin, Row(1)), "Shop", null, UiStyle.Purple);
        KeyCap(shopButton.Node, "P");
        dailyBonusButton = UiBuilder.Button(full, nameof(dailyBonusButton), UiPlace.TopRight(SideWidth, RowHeight, Margin, Row(2)), "Daily gift", null, UiStyle.Gold);
        KeyCap(dailyBonusButton.Node, "Y");
        coinsForAdButton = UiBuilder.Button(full, nameof(coinsForAdButton), UiPlace.TopRight(SideWidth, RowHeight, Margin, Row(3)), "Free coins", null, UiStyle.Green);
        KeyCap(coinsForAdButton.Node, "G");
    }

    // The bomb and spying buttons down the left side; each has a locked twin that counts down.
    private void BuildTimers(Node full)
    {
        // Leaves three gaps below the settings button: Margin + 104 + 54.
        var top = Margin + RowHeight + (Gap * 3f);
        bombButton = UiBuilder.Button(full, nameof(bombButton), UiPlace.TopLeft(SideWidth, RowHeight, Margin, top), "Atom bomb", null, UiStyle.Red);
        KeyCap(bombButton.Node, "B");
        (bombLockBtn, bombProgress, bombTimerText) = LockedTimer(full, nameof(bombLockBtn), nameof(bombProgress), nameof(bombTimerText), top, "Bomb recharging", UiStyle.Red);
        // Both skip labels take the same strip at the bottom of the timer, so only one should be
        // visible at a time.
        skipBombCdForAdObject = SkipLabel(bombLockBtn.Node, nameof(skipBombCdForAdObject), "Skip: free", UiStyle.Green);
        skipBombCdForHardObject = SkipLabel(bombLockBtn.Node, nameof(skipBombCdForHardObject), "Skip: 100 stars", UiStyle.Gold);

        // Steps by the timer's height and not the button's, because the locked bomb twin is 150
        // tall and would otherwise run into the spy button: 150 + 18 puts it 168 lower.
        var spyTop = top + TimerHeight + Gap;
        quickIntelligenceButton = UiBuilder.Button(full, nameof(quickIntelligenceButton), UiPlace.TopLeft(SideWidth, RowHeight, Margin, spyTop), "Spy", null, UiStyle.Teal);
        KeyCap(quickIntelligenceButton.Node, "I");
        (explorerLockButton, explorerProgress, explorerTimeText) = LockedTimer(full, nameof(explorerLockButton), nameof(explorerProgress), nameof(explorerTimeText), spyTop, "Next spy in", UiStyle.Teal);
        // The spy button and its locked twin occupy the same corner and carry the same key, so the
        // shortcut reads alike in both states.
        KeyCap(explorerLockButton.Node, "I");
    }

    private void BuildBottom(Node full)
    {
        planetButton = UiBuilder.Button(full, nameof(planetButton), UiPlace.BottomLeft(280f, UiStyle.ButtonHeight, Margin, Margin), "Countries", null, UiStyle.Blue);
        KeyCap(planetButton.Node, "C");

        // The Countries button's width plus a gap; the glow, Trade and Stats all take their
        // position from here, so widening that button means changing this 280 too.
        var tradeX = Margin + 280f + Gap;
        // The glow is 36 larger than the Trade button both ways and shifted by 18, which leaves an
        // even rim of 18 on every side. It takes no raycasts and starts hidden.
        var light = UiBuilder.Panel(full, nameof(tradeLightObject), UiPlace.BottomLeft(280f + 36f, UiStyle.ButtonHeight + 36f, tradeX - 18f, Margin - 18f), UiStyle.Gold.WithAlpha(0.55f), UiStyle.ButtonRadius + 12f, raycast: false);
        light.OutlineColor = Color4.White.WithAlpha(0.9f);
        light.OutlineWidth = 6f;
        tradeLightObject = light.Node;
        tradeLightObject.SetActive(false);
        tradeButton = UiBuilder.Button(full, nameof(tradeButton), UiPlace.BottomLeft(280f, UiStyle.ButtonHeight, tradeX, Margin), "Trade", null, UiStyle.Orange);
        KeyCap(tradeButton.Node, "T");

        statsButton = UiBuilder.Button(full, nameof(statsButton), UiPlace.BottomLeft(220f, UiStyle.ButtonHeight, tradeX + 280f + Gap, Margin), "Stats", null, UiStyle.Teal);
        KeyCap(statsButton.Node, "L");

        // Clears the camera button in the corner: its width of 200 plus a gap, counted from the
        // right margin. The help button adds Home's 220 and another gap in the same way.
        homeButton = UiBuilder.Button(full, nameof(homeButton), UiPlace.BottomRight(220f, UiStyle.ButtonHeight, Margin + 200f + Gap, Margin), "Home", null, UiStyle.Green);
        KeyCap(homeButton.Node, "H");

        // Away from the counters bar at the top, next to the other map controls.
        var help = UiBuilder.Button(full, "helpButton", UiPlace.BottomRight(120f, UiStyle.ButtonHeight, Margin + 200f + 220f + (Gap * 2f), Margin), "?", () => helpOverlay.Toggle(), UiStyle.Blue);
        KeyCap(help.Node, "F1");
        Tooltip.Attach(help.Node, "Keyboard shortcuts");
    }

    /// <summary>
    /// Stacks its parts within the 150 of TimerHeight: title from 8 to 48, time from 40 to 92, bar
    /// from 94 to 112, which leaves 114 to 146 for SkipLabel. The insets are measured from both
    /// edges, so a different height moves the bottom ones along.
    /// </summary>
    private static (PointerButton Button, UiImage Fill, TimeText Time) LockedTimer(Node full, string name, string fillName, string timeName, float top, string title, Color4 colour)
    {
        var face = UiStyle.Darken(colour, 0.55f);
        var button = UiBuilder.Button(full, name, UiPlace.TopLeft(SideWidth, TimerHeight, Margin, top), "", null, face);
        UiBuilder.Text(button.Node, "title", UiPlace.Inset(UiStyle.Spacing, 8f, UiStyle.Spacing, TimerHeight - 48f), title, UiStyle.SmallSize, colour: UiStyle.TextSoft);
        var time = TimeText.Build(button.Node, timeName, UiPlace.Inset(UiStyle.Spacing, 40f, UiStyle.Spacing, TimerHeight - 92f), UiStyle.BodySize + 4f);
        var back = UiBuilder.Panel(button.Node, "progressBack", UiPlace.Inset(UiStyle.Spacing, 94f, UiStyle.Spacing, TimerHeight - 112f), UiStyle.Darken(face, 0.6f), 9f, raycast: false);
        var fill = UiBuilder.Panel(back.Node, fillName, UiPlace.Fill, colour, 9f, raycast: false);
        // The fill covers the whole track and shows progress through FillAmount, so updating it
        // means setting a share from 0 to 1 and not resizing the panel.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return (button, fill, time);
    }

    /// <summary>
    /// Returns the node and not the text, since the caller only needs to switch the label on and
    /// off.
    /// </summary>
    private static Node SkipLabel(Node button, string name, string text, Color4 colour)
    {
        var label = UiBuilder.Text(button, name, UiPlace.Inset(UiStyle.Spacing, TimerHeight - 36f, UiStyle.Spacing, 4f), text, UiStyle.SmallSize - 2f, colour: colour);
        return label.Node;
    }

    /// <summary>A small key cap in a button's top-right corner naming its keyboard shortcut.</summary>
    internal static void KeyCap(Node button, string key)
    {
        // The width follows the length of the name: "M" gets 44, "F1" gets 58 and "Space" gets 96.
        var width = key.Length > 2 ? 96f : key.Length > 1 ? 58f : 44f;
        // Centred near the button's top-right corner, so it partly overhangs the edge. It takes no
        // raycasts, which leaves clicks to the button.
        var cap = UiBuilder.Panel(button, "key", UiPlace.Anchored(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), width, 40f, -14f, 10f), UiStyle.WindowRim.WithAlpha(0.9f), 10f, raycast: false);
        cap.OutlineColor = Color4.White.WithAlpha(0.7f);
        cap.OutlineWidth = 2f;
        UiBuilder.Text(cap.Node, "label", UiPlace.Inset(4f, 0f, 4f, 2f), key, 24f);
    }

    public string BombHint() =>
        $"Drop an atom bomb on a country. It recharges in {TimeText.GetText(TimeSpan.FromSeconds(BombRecoverSeconds)).Trim()}";

    public string BombLockHint()
    {
        // The bomb stores when it was last used, so the wait is the full recharge less the time
        // passed: 600 seconds with 200 gone leaves 400.
        var left = TimeSpan.FromSeconds(BombRecoverSeconds - (Platform.Clock.Now - previousBombAttackTime).TotalSeconds);
        var skip = availableSkipBombForAds ? "Skip the wait for free" : $"Skip the wait for {SkipBombStarsPrice} stars";
        return $"The bomb is recharging: ready in {TimeText.GetText(left).Trim()}\n{skip}";
    }

    public string ExplorerLockHint()
    {
        // Unlike the bomb, the spy has a stored moment of unlocking, so the wait is a plain
        // difference from now.
        var left = links.IntelligenceUnlockTime - Platform.Clock.Now;
        return $"Your spy is resting: the next mission in {TimeText.GetText(left).Trim()}\nOr pay stars to send one now";
    }

    /// <summary>
    /// The text names at least one coin, even when the configured reward is zero.
    /// </summary>
    public string CoinsForAdHint() =>
        $"A free gift of {Math.Max(1, ads.RewardCoinsForAd)} coins";

    /// <summary>
    /// Hints with changing numbers are passed as methods and not called here, so their text can be
    /// worked out later; the fixed ones are plain strings.
    /// </summary>
    private void AttachHints()
    {
        Hint(settingsButton, "Music, sounds, notifications, graphics, and starting over");
        Hint(messagesButton, "Reports of battles and news from the world");
        Hint(shopButton, "Money for stars, hats and faces for your balls");
        Hint(dailyBonusButton, "Your daily gift is waiting");
        Hint(coinsForAdButton, CoinsForAdHint);
        Hint(bombButton, BombHint);
        Hint(bombLockBtn, BombLockHint);
        Hint(quickIntelligenceButton, "Send your spy to open a country and see its army");
        Hint(explorerLockButton, ExplorerLockHint);
        Hint(planetButton, "Your countries, and whom to attack or spy on next");
        Hint(tradeButton, "Trade deals with other countries raise your income");
        Hint(homeButton, "Fly back to your home country");
        Hint(statsButton, "Your money, income, countries and army over the campaign");
        Hint(cameraButton, "Switch the camera view");
    }

    private static void Hint(PointerButton? button, string text)
    {
        if (button != null)
        {
            Tooltip.Attach(button.Node, text);
        }
    }

    /// <summary>
    /// Chosen when a method is passed in place of a string; the tooltip receives the function
    /// itself and not its present result.
    /// </summary>
    private static void Hint(PointerButton? button, Func<string> text)
    {
        if (button != null)
        {
            Tooltip.Attach(button.Node, text);
        }
    }
}
