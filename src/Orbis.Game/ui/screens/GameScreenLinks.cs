using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.Economy;
using Orbis.Game.Services;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The main screen's links as the world map has them today: spying answers from its service; the daily bonus,
/// rate prompt, offline income, reward plane and offers are not in the game yet, so each answers "nothing waiting", and the
/// dialogs it would fill are asked of the screen manager by name, which reports the ones it lacks.
/// </summary>
public sealed class GameScreenLinks : IGameScreenLinks
{
    private readonly GuiController gui;
    private readonly BattleInGameService battle;
    private readonly Intelligence intelligence;

    public GameScreenLinks(GuiController gui, BattleInGameService battle, Intelligence intelligence)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(intelligence);
        this.gui = gui;
        this.battle = battle;
        this.intelligence = intelligence;
    }

    public bool NeedShowDailyBonus => false;

    public DateTime IntelligenceUnlockTime => intelligence.UnlockTime;

    public float IntelligenceUnlockWaitTimeFull => intelligence.UnlockWaitTimeFull;

    public bool InBattle => battle.InBattle;

    public Node? AircraftRoot => null;

    // No plane flies yet, so neither event is ever raised.
    public event Action? AircraftClicked
    {
        add { }
        remove { }
    }

    public event Action? AircraftExploded
    {
        add { }
        remove { }
    }

    public void CancelBombNotification() => NotificationManager.Instance?.CancelBombNotification();

    public bool TryShowRateUs() => false;

    public void ShowDailyVisitReward(int amount)
    {
    }

    public bool TryShowOfflineReward() => false;

    public void TryGiveAircraftReward()
    {
    }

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
