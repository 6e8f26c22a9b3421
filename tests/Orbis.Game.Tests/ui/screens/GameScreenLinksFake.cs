using Orbis.Engine.Scenes;
using Orbis.Game.UI.Screens;

namespace Orbis.Game.Tests.UI.Screens;

/// <summary>The main screen's services and dialogs as the tests set them, recording what the screen asks for.</summary>
internal sealed class GameScreenLinksFake : IGameScreenLinks
{
    private DateTime unlockTime = DateTime.MinValue;

    public bool NeedShowDailyBonus { get; set; }

    /// <summary>How often the screen read the spying unlock time: once per refresh of the spying button.</summary>
    public int UnlockTimeReads { get; private set; }

    public DateTime IntelligenceUnlockTime
    {
        get
        {
            UnlockTimeReads++;
            return unlockTime;
        }

        set => unlockTime = value;
    }

    public float IntelligenceUnlockWaitTimeFull { get; set; }

    public bool InBattle { get; set; }

    public Node? AircraftRoot { get; set; }

    public bool RateUsComesUp { get; set; }

    public bool OfflineRewardWaits { get; set; }

    public bool OfferDue { get; set; }

    /// <summary>Every request the screen made, in order.</summary>
    public List<string> Calls { get; } = new();

    public event Action? AircraftClicked;

    public event Action? AircraftExploded;

    public void ClickAircraft() => AircraftClicked?.Invoke();

    public void ExplodeAircraft() => AircraftExploded?.Invoke();

    public void CancelBombNotification() => Calls.Add("cancel bomb notification");

    public bool TryShowRateUs()
    {
        Calls.Add("rate us");
        return RateUsComesUp;
    }

    public void ShowDailyVisitReward(int amount) => Calls.Add("daily visit " + amount);

    public bool TryShowOfflineReward()
    {
        Calls.Add("offline reward");
        return OfflineRewardWaits;
    }

    public void TryGiveAircraftReward() => Calls.Add("aircraft reward");

    public bool TryShowNextOffer()
    {
        Calls.Add("offer");
        return OfferDue;
    }

    public void ShowCoinsForAd(int reward) => Calls.Add("coins for ad " + reward);

    public void ShowShopFirstPage() => Calls.Add("shop first page");
}
