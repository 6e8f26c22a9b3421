/*
 * Builds the hover texts of the main screen's buttons and hands them to Tooltip. AttachHints pairs
 * a button with either a fixed sentence or a method that composes one. Those methods read the same
 * launch time, skip flag and unlock time that drive the cooldown buttons, so text and button
 * follow one state.
 */
using Orbis.Engine.Core;
using Orbis.Game.Camera;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.UI.Screens;

/// <summary>The hover hints of the main screen's buttons: what each one does, and the waits where there are any.</summary>
public sealed partial class GameScreen
{
    public string BombHint() =>
        $"Drop an atom bomb on a country. It recharges in {TimeText.GetText(TimeSpan.FromSeconds(BombRecoverSeconds)).Trim()}";

    public string BombLockHint()
    {
        // Cooldown minus the time since launch, as in UpdateBombButton: 600 s with 150 s elapsed
        // leaves 450 s.
        var left = TimeSpan.FromSeconds(BombRecoverSeconds - (Platform.Clock.Now - previousBombAttackTime).TotalSeconds);
        // Must match the branch in OnBombLockClick, where the same flag chooses between the
        // rewarded placement and the star price.
        var skip = availableSkipBombForAds ? "Skip the wait for free" : $"Skip the wait for {SkipBombStarsPrice} stars";
        return $"The bomb is recharging: ready in {TimeText.GetText(left).Trim()}\n{skip}";
    }

    public string ExplorerLockHint()
    {
        var left = links.IntelligenceUnlockTime - Platform.Clock.Now;
        return $"Your spy is resting: the next mission in {TimeText.GetText(left).Trim()}\nOr pay stars to send one now";
    }

    /// <summary>
    /// The floor of 1 matches the gift in OnCoinsForAdClick: a reward of 0, or no ads service,
    /// reads as 1.
    /// </summary>
    public string CoinsForAdHint() =>
        $"A free gift of {Math.Max(1, AdsService.Instance?.RewardCoinsForAd ?? 1)} coins";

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
    /// Passes the method itself, not its result, so a wait is not frozen at the value it had when
    /// attached.
    /// </summary>
    private static void Hint(PointerButton? button, Func<string> text)
    {
        if (button != null)
        {
            Tooltip.Attach(button.Node, text);
        }
    }
}
