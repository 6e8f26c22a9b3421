using Orbis.Engine.Scenes;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// What the main screen needs of services and screens that hand it data: the daily bonus, spying timer, map
/// battles, bomb notification, rate prompt, rewards, the plane, the offer rotation and the dialogs it fills.
/// The scene assembly supplies one; without it each of these counts as absent.
/// </summary>
public interface IGameScreenLinks
{
    /// <summary>A daily bonus claim is pending.</summary>
    bool NeedShowDailyBonus { get; }

    /// <summary>When the next spying mission may start.</summary>
    DateTime IntelligenceUnlockTime { get; }

    /// <summary>The length in seconds of the spying wait running now.</summary>
    float IntelligenceUnlockWaitTimeFull { get; }

    /// <summary>A battle is being fought on the map.</summary>
    bool InBattle { get; }

    /// <summary>The shared holder of the reward planes, what the "aircraft" step points at.</summary>
    Node? AircraftRoot { get; }

    /// <summary>The player tapped the reward plane.</summary>
    event Action? AircraftClicked;

    /// <summary>A tapped plane crashed.</summary>
    event Action? AircraftExploded;

    /// <summary>Drops the notification of the bomb's recharge.</summary>
    void CancelBombNotification();

    /// <summary>Offers the review prompt when its schedule allows; true when it came up.</summary>
    bool TryShowRateUs();

    /// <summary>Gives the reward screen the daily visit reward and shows it.</summary>
    void ShowDailyVisitReward(int amount);

    /// <summary>Brings up the daily bonus of a returning player when one is due; true when it came up.</summary>
    bool TryShowDailyBonus() => false;

    /// <summary>Shows the offline income when some is waiting; true when it came up.</summary>
    bool TryShowOfflineReward();

    /// <summary>Pays the coins of a shot-down plane when some are owed.</summary>
    void TryGiveAircraftReward();

    /// <summary>Shows the next offer of the rotation when one is due; true when it came up.</summary>
    bool TryShowNextOffer();

    /// <summary>Gives the free-coins screen its reward and shows it.</summary>
    void ShowCoinsForAd(int reward);

    /// <summary>Opens the shop on its first page (money for stars).</summary>
    void ShowShopFirstPage();
}
