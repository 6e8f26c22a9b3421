using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Economy;

/// <summary>
/// The offline reward: a player back after at least <see cref="OfflineRewardData.TimeoutMax"/> minutes is offered
/// that many minutes of pay at the designers' rate, however long the absence was.
/// </summary>
public sealed class OfflineRewardServices : SceneSingleton<OfflineRewardServices>
{
    public OfflineRewardData? _rewardData;

    /// <summary>The screen manager whose reward screen offers the money.</summary>
    public GuiController? gui;

    private int _rewardAmount;

    /// <summary>The amount offered last.</summary>
    public int RewardAmount => _rewardAmount;

    /// <summary>The amount a long enough absence pays: TimeoutMax minutes at the rate, halves rounded to even.</summary>
    public static int RewardFor(OfflineRewardData data)
    {
        var amount = Math.Round(data.TimeoutMax * 60.0 * data.Multiplier, MidpointRounding.ToEven);
        return (int)Math.Clamp(amount, 0, SaveRules.MaxAmount);
    }

    /// <summary>
    /// Offers the reward on the reward screen when the player was away long enough. The time of the last reward
    /// moves to now in the same save as the money, when the screen pays, so a game closed with the offer open
    /// offers it again rather than losing it, and it is never paid twice.
    /// </summary>
    public void GetAvailableReward(out bool success)
    {
        success = false;
        _rewardAmount = 0;
        var data = Wiring.Require(_rewardData, this, nameof(_rewardData));
        var now = Platform.Clock.Now;
        var last = GetDateTime(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME);
        if (last > now)
        {
            // Only a clock put back gives a reward time still to come; counting from now keeps the reward coming.
            SaveManager.SetAsideOutOfRange(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME, "a time not after now", "now");
            SetDateTime(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME, now);
            return;
        }

        if (Math.Truncate((now - last).TotalMinutes) < data.TimeoutMax)
        {
            return;
        }

        var screen = gui?.FindScreen<RewardScreen>();
        if (screen == null)
        {
            return;
        }

        _rewardAmount = RewardFor(data);
        screen.SetData(_rewardAmount, () => SetDateTime(CommonData.PREFSKEY_OFFLINE_REWARD_LAST_TIME, Platform.Clock.Now));
        gui!.Show(screen);
        success = true;
    }

    /// <summary>The stored time; a missing key gets now written, so the first launch never pays.</summary>
    public DateTime GetDateTime(string key) => SaveManager.LoadDateText(key, Platform.Clock.Now);

    public void SetDateTime(string key, DateTime value) => SaveManager.SaveDateText(key, value);
}
