using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The main screen's links as the world map has them: spying, the daily bonus, the rate prompt, the offline
/// income, the daily visit reward and the reward plane answer from their services; the offers are not in the
/// game yet, so they answer "nothing waiting", and the dialogs they would fill are asked of the screen manager
/// by name, which reports the ones it lacks.
/// </summary>
public sealed class GameScreenLinks : IGameScreenLinks
{
    private readonly GuiController gui;
    private readonly BattleInGameService battle;
    private readonly Intelligence intelligence;
    private AircraftService? aircraft;

    public GameScreenLinks(GuiController gui, BattleInGameService battle, Intelligence intelligence)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(intelligence);
        this.gui = gui;
        this.battle = battle;
        this.intelligence = intelligence;
    }

    public DailyBonusService? DailyBonus { get; init; }

    public OfflineRewardServices? OfflineReward { get; init; }

    public RateUsController? RateUs { get; init; }

    /// <summary>The plane service; its two events reach the main screen through this link.</summary>
    public AircraftService? Aircraft
    {
        get => aircraft;
        init => aircraft = value;
    }

    public bool NeedShowDailyBonus => DailyBonus?.NeedShowDailyBonus ?? false;

    public DateTime IntelligenceUnlockTime => intelligence.UnlockTime;

    public float IntelligenceUnlockWaitTimeFull => intelligence.UnlockWaitTimeFull;

    public bool InBattle => battle.InBattle;

    public Node? AircraftRoot => aircraft?.GetAircraftRoot()?.Node;

    public event Action? AircraftClicked
    {
        add
        {
            if (aircraft != null)
            {
                aircraft.OnAircraftClick += value;
            }
        }

        remove
        {
            if (aircraft != null)
            {
                aircraft.OnAircraftClick -= value;
            }
        }
    }

    public event Action? AircraftExploded
    {
        add
        {
            if (aircraft != null)
            {
                aircraft.OnAircraftExplode += value;
            }
        }

        remove
        {
            if (aircraft != null)
            {
                aircraft.OnAircraftExplode -= value;
            }
        }
    }

    public void CancelBombNotification() => NotificationManager.Instance?.CancelBombNotification();

    public bool TryShowRateUs()
    {
        if (RateUs == null)
        {
            return false;
        }

        RateUs.TryShowRateUs(out var shown);
        return shown;
    }

    public void ShowDailyVisitReward(int amount)
    {
        var screen = gui.FindScreen<RewardScreen>();
        if (screen == null)
        {
            Log.Error("Not found screen " + nameof(RewardScreen));
            return;
        }

        screen.SetData(amount, null, RewardScreen.DailyVisitTitle, RewardScreen.DailyVisitBody);
        gui.Show(screen);
    }

    /// <summary>A returning player's daily gift comes up by itself; a new one is shown the button by the lesson.</summary>
    public bool TryShowDailyBonus()
    {
        if (DailyBonus is not { } daily || !daily.HasClaimedBefore || !daily.NeedShowDailyBonus)
        {
            return false;
        }

        var screen = gui.FindScreen<DailyBonusScreen>();
        if (screen == null)
        {
            return false;
        }

        gui.Show(screen);
        return true;
    }

    public bool TryShowOfflineReward()
    {
        if (OfflineReward == null)
        {
            return false;
        }

        OfflineReward.GetAvailableReward(out var success);
        return success;
    }

    public void TryGiveAircraftReward() => aircraft?.TryGiveReward(out _);

    public bool TryShowNextOffer() => ADSInterstititalService.Instance?.TryShowInterPopup() ?? false;

    public void ShowCoinsForAd(int reward)
    {
        if (gui.FindScreen<CoinsForAdScreen>() is { } offer)
        {
            offer.Init(reward);
        }

        ShowNamed(GameScreen.CoinsForAdScreenName);
    }

    public void ShowShopFirstPage()
    {
        gui.FindScreen<ShopScreen>()?.ShowGroup(ShopScreen.MainPage);
        ShowNamed(GameScreen.ShopScreenName);
    }

    private void ShowNamed(string typeName)
    {
        var screen = gui.screens.FirstOrDefault(s => s != null && s.GetType().Name == typeName);
        if (screen == null)
        {
            Log.Error("Not found screen " + typeName);
            return;
        }

        gui.Show(screen);
    }
}
