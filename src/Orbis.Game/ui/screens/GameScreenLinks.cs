using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Game.Battle;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The main screen's links as the world map has them today: the daily bonus, spying, rate prompt,
/// offline income, reward plane and offers are not in the game yet, so each answers "nothing waiting", and the
/// dialogs it would fill are asked of the screen manager by name, which reports the ones it lacks.
/// </summary>
public sealed class GameScreenLinks : IGameScreenLinks
{
    private readonly GuiController gui;
    private readonly BattleInGameService battle;

    public GameScreenLinks(GuiController gui, BattleInGameService battle)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(battle);
        this.gui = gui;
        this.battle = battle;
    }

    public bool NeedShowDailyBonus => false;

    public DateTime IntelligenceUnlockTime => DateTime.MinValue;

    public float IntelligenceUnlockWaitTimeFull => 0f;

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

    public void CancelBombNotification()
    {
    }

    public bool TryShowRateUs() => false;

    public void ShowDailyVisitReward(int amount)
    {
    }

    public bool TryShowOfflineReward() => false;

    public void TryGiveAircraftReward()
    {
    }

    public bool TryShowNextOffer() => false;

    public void ShowCoinsForAd(int reward) => ShowNamed(GameScreen.CoinsForAdScreenName);

    public void ShowShopFirstPage() => ShowNamed(GameScreen.ShopScreenName);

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
