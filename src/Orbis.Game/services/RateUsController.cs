using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;

namespace Orbis.Game.Services;

/// <summary>
/// When the rate prompt comes up: once after the player's second conquest, then again three days after each
/// time it is closed without rating, until the player rates. Also the address of the game's store page.
/// </summary>
public sealed class RateUsController : ControllerComponent, ISaver, IWorldRatePrompt
{
    /// <summary>The conquest after which the prompt first comes up.</summary>
    public const int FirstShowConquests = 2;

    /// <summary>Days after a dismissal before the prompt comes back.</summary>
    public const int PlanDays = 3;

    public const string StorePath = "/store/apps/details?id=";

    /// <summary>The store's web address and the game's id in it; the scene's builder hands the designers' settings.</summary>
    public static string StorePageUrl = DefaultStorePageUrl;

    public static string ApplicationId = DefaultApplicationId;

    public const string DefaultStorePageUrl = "https://play.google.com";
    public const string DefaultApplicationId = "com.orbis.game";

    /// <summary>The screen manager that shows the prompt.</summary>
    public GuiController? gui;

    private bool plannedRateUs;
    private DateTime timeToShowRateUs;
    private bool loaded;

    static RateUsController() => StaticReset.Register(() =>
    {
        StorePageUrl = DefaultStorePageUrl;
        ApplicationId = DefaultApplicationId;
    });

    public bool PlannedRateUs => plannedRateUs;

    public DateTime TimeToShowRateUs => timeToShowRateUs;

    public override void OnCreate() => LoadData();

    public void LoadData()
    {
        loaded = true;
        if (SaveManager.HasKey(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME))
        {
            plannedRateUs = SaveManager.Load<bool>(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME);
        }
        else
        {
            plannedRateUs = false;
            SaveManager.Save(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME, false);
        }

        if (SaveManager.HasKey(CommonData.PREFSKEY_TIME_TO_SHOW_RATE_US))
        {
            timeToShowRateUs = SaveManager.Load<DateTime>(CommonData.PREFSKEY_TIME_TO_SHOW_RATE_US);
        }
        else
        {
            timeToShowRateUs = DateTime.MinValue;
            SaveManager.Save(CommonData.PREFSKEY_TIME_TO_SHOW_RATE_US, DateTime.MinValue);
        }
    }

    public void SaveData()
    {
        using var save = SaveManager.Transaction();
        SaveManager.Save(CommonData.PREFSKEY_NEED_SHOW_RATE_US_IN_TIME, plannedRateUs);
        SaveManager.Save(CommonData.PREFSKEY_TIME_TO_SHOW_RATE_US, timeToShowRateUs);
    }

    /// <summary>Shows the prompt when it is due: the first time after the second conquest, or when a plan has come due.</summary>
    public void TryShowRateUs(out bool shown)
    {
        shown = false;
        if (!loaded)
        {
            LoadData();
        }

        if (CommonData.GameWasRated)
        {
            return;
        }

        var first = CommonData.PlayerOccupationCounter == FirstShowConquests && CommonData.RateUsLevel != FirstShowConquests;
        var planned = plannedRateUs && Platform.Clock.Now > timeToShowRateUs;
        if (!first && !planned)
        {
            return;
        }

        shown = true;
        gui?.Show(gui.FindScreen<UI.Screens.RateUsScreen>());
        CommonData.RateUsLevel = CommonData.PlayerOccupationCounter;
        SaveManager.Save(CommonData.PREFSKEY_RATE_US_LEVEL, CommonData.RateUsLevel);
        if (planned)
        {
            plannedRateUs = false;
            SaveData();
        }
    }

    void IWorldRatePrompt.TryShowRateUs() => TryShowRateUs(out _);

    /// <summary>The player closed the prompt without rating: it comes back three days from now.</summary>
    public void ScheduleRateUs()
    {
        plannedRateUs = true;
        timeToShowRateUs = Platform.Clock.Now.AddDays(PlanDays);
        SaveData();
    }

    public void BreakRateUsPlan()
    {
        plannedRateUs = false;
        SaveData();
    }

    /// <summary>The game's review page in the store.</summary>
    public static string GetGooglePlayURL() => StorePageUrl.TrimEnd('/') + StorePath + ApplicationId;

    public static string GetRateUsURL() => GetGooglePlayURL();
}
