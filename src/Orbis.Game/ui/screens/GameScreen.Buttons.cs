using Orbis.Engine;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Elements;

namespace Orbis.Game.UI.Screens;

/// <summary>What the buttons do, and the refresh of the bomb and spying buttons.</summary>
public sealed partial class GameScreen
{
    // The screens the buttons open; found by type name so that each works as soon as its screen is in the scene.
    public const string SettingsScreenName = "SettingsScreen";
    public const string ShopScreenName = "ShopScreen";
    public const string DailyBonusScreenName = "DailyBonusScreen";
    public const string CoinsForAdScreenName = "CoinsForAdScreen";
    public const string MessagesScreenName = "MessagesScreen";
    public const string QuickIntelligenceScreenName = "QuickIntelligenceScreen";
    public const string BombAttackScreenName = "BombAttackScreen";

    public void OnSettingsClick() => ShowScreenNamed(SettingsScreenName);

    public void OnStatsClick() => ShowScreenNamed(nameof(StatisticsScreen));

    public void OnCameraClick() => camera.SwitchCameraMode();

    public void OnTradeClick() => gui.Show<TradeScreen>();

    public void OnShopClick() => ShowScreenNamed(ShopScreenName);

    public void OnDailyBonusClick() => ShowScreenNamed(DailyBonusScreenName);

    /// <summary>The free coins: the button goes at once and the offer screen gets the gift, at least 1.</summary>
    public void OnCoinsForAdClick()
    {
        coinsForAdButton.Node.SetActive(false);
        var reward = Math.Max(1, ads.RewardCoinsForAd);
        links.ShowCoinsForAd(reward);
    }

    public void OnMessagesClick() => ShowScreenNamed(MessagesScreenName);

    public void OnPlanetClick() => gui.Show<CountriesScreen>();

    public void OnQuickIntelligenceClick() => ShowScreenNamed(QuickIntelligenceScreenName);

    /// <summary>The bomb screen, unless a battle is being fought on the map.</summary>
    public void OnBombClick()
    {
        if (links.InBattle)
        {
            return;
        }

        ShowScreenNamed(BombAttackScreenName);
    }

    public void OnHomeClick()
    {
        if (countries.PlayerBaseCountry is { } home)
        {
            camera.MoveTo(home, completeAction: null, animate: true);
        }
    }

    /// <summary>
    /// Skips the bomb cooldown: through the rewarded placement when that is the next offer, else for stars
    /// (the shop opens when there are too few). The two alternate within one load of the map.
    /// </summary>
    public void OnBombLockClick()
    {
        if (availableSkipBombForAds)
        {
            ads.ShowRewarded(AdsService.AD_PLACE_SKIT_BOMB_CD);
            return;
        }

        currency.ReduceCurrency(CurrencyType.Stars, SkipBombStarsPrice, () =>
        {
            MakeBombReady();
            availableSkipBombForAds = true;
            Reshow();
        }, OnShopForCurrencyClick);
    }

    /// <summary>The rewarded skip paid out: the bomb is ready and the next skip costs stars.</summary>
    public void SkipBombCdForAd()
    {
        MakeBombReady();
        availableSkipBombForAds = false;
    }

    /// <summary>Refreshes the buttons that depend on the timers and the campaign.</summary>
    public void UpdateUI()
    {
        dailyBonusButton.Node.SetActive(links.NeedShowDailyBonus);
        coinsForAdButton.Node.SetActive(ads.NeedShowCoinsForAdButton);
        UpdateBombButton(out var bombReady);
        UpdateExplorerButton(out var explorerReady);
        tradeButton.Node.SetActive(countries.PlayerCountries.Count > 1 && IsStepComplete(TutorContainer.ResistanceTutorID));
        tradeLightObject.SetActive(false);
        if (!bombReady || !explorerReady)
        {
            needPerSecondUpdate = true;
            StopPerSecondUpdate();
            PerSecondTick();
        }
    }

    /// <summary>Both cooldown buttons once; the refresh ends when both are ready.</summary>
    public void PerSecondUpdateUI()
    {
        UpdateBombButton(out var bombReady);
        UpdateExplorerButton(out var explorerReady);
        if (bombReady && explorerReady)
        {
            needPerSecondUpdate = false;
            StopPerSecondUpdate();
        }
    }

    /// <summary>The bomb button when the cooldown is over; else the locked one with the progress, the time left and the skip offer.</summary>
    public void UpdateBombButton(out bool activateBomb)
    {
        var cooldown = BombRecoverSeconds;
        var elapsed = (Platform.Clock.Now - previousBombAttackTime).TotalSeconds;
        activateBomb = elapsed >= cooldown;
        bombButton.Node.SetActive(activateBomb);
        bombLockBtn.Node.SetActive(!activateBomb);
        if (activateBomb)
        {
            return;
        }

        if (bombProgress != null)
        {
            bombProgress.FillAmount = (float)(elapsed / cooldown);
        }

        bombTimerText.SetValue(TimeSpan.FromSeconds(cooldown - elapsed));
        skipBombCdForAdObject.SetActive(availableSkipBombForAds);
        skipBombCdForHardObject.SetActive(!availableSkipBombForAds);
    }

    /// <summary>The spying button when a mission may start; else the locked one, its fill easing towards the unlock.</summary>
    public void UpdateExplorerButton(out bool activateExplorer)
    {
        var now = Platform.Clock.Now;
        var unlock = links.IntelligenceUnlockTime;
        activateExplorer = now >= unlock;
        quickIntelligenceButton.Node.SetActive(activateExplorer);
        explorerLockButton.Node.SetActive(!activateExplorer);
        if (activateExplorer)
        {
            CancelExplorerTween();
            if (explorerProgress != null)
            {
                explorerProgress.FillAmount = 0f;
            }

            return;
        }

        var remaining = (unlock - now).TotalSeconds;
        explorerTimeText.SetValue(unlock - now);
        if (explorerProgress == null || !EngineLoop.HasCurrent)
        {
            return;
        }

        // The fill runs one second ahead, so it arrives at each second's mark as the count-down does.
        var full = links.IntelligenceUnlockWaitTimeFull;
        var target = full > 0f ? (float)(1.0 - ((remaining - 1.0) / full)) : 1f;
        var image = explorerProgress;
        CancelExplorerTween();
        explorerTween = EngineLoop.Current.Tweens
            .Float(image.FillAmount, Math.Clamp(target, 0f, 1f), ExplorerProgressTime, v => image.FillAmount = v, Ease.SineOut)
            .SetOwner(Node).Id;
    }

    private double BombRecoverSeconds =>
        countries.BattleConfig?.BombRecoverTime.TotalSeconds ?? 0;

    /// <summary>The recharge is over now: the launch time is set one cooldown back and the pending notification dropped.</summary>
    public void MakeBombReady()
    {
        previousBombAttackTime = Platform.Clock.Now.AddSeconds(-BombRecoverSeconds);
        SaveManager.Save(CommonData.PREFSKEY_PREVIOUS_BOMB_ATTACK_TIME, previousBombAttackTime);
        links.CancelBombNotification();
    }

    // A run at once, then one per second of game time while the flag holds.
    private void PerSecondTick()
    {
        perSecondCall = 0;
        if (!needPerSecondUpdate)
        {
            return;
        }

        PerSecondUpdateUI();
        if (needPerSecondUpdate && EngineLoop.HasCurrent)
        {
            perSecondCall = EngineLoop.Current.Scheduler.DelayFor(Node, 1f, PerSecondTick);
        }
    }

    private void StopPerSecondUpdate()
    {
        if (perSecondCall != 0 && EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Scheduler.Cancel(perSecondCall);
        }

        perSecondCall = 0;
    }

    private void CancelExplorerTween()
    {
        if (explorerTween != 0 && EngineLoop.HasCurrent)
        {
            EngineLoop.Current.Tweens.Cancel(explorerTween);
        }

        explorerTween = 0;
    }

    // Without a tutorial overlay nothing is held back behind a lesson that cannot run.
    private bool IsStepComplete(string id) => Tutor?.IsComplete(id) ?? true;

    private void BindButtons()
    {
        settingsButton.Init(OnSettingsClick);
        cameraButton.Init(OnCameraClick);
        tradeButton.Init(OnTradeClick);
        shopButton.Init(OnShopClick);
        dailyBonusButton.Init(OnDailyBonusClick);
        coinsForAdButton.Init(OnCoinsForAdClick);
        messagesButton.Init(OnMessagesClick);
        planetButton.Init(OnPlanetClick);
        quickIntelligenceButton.Init(OnQuickIntelligenceClick);
        explorerLockButton.Init(OnQuickIntelligenceClick);
        bombButton.Init(OnBombClick);
        bombLockBtn.Init(OnBombLockClick);
        homeButton.Init(OnHomeClick);
        statsButton.Init(OnStatsClick);
    }
}
