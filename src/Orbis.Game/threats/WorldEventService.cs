using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;

namespace Orbis.Game.Threats;

/// <summary>
/// The running world event and its multiplier for income, army prices and planes. Every period a new event is
/// drawn, stored with the date of the next change, announced in the message log and applied to the income. It
/// lives for the whole run.
/// </summary>
public sealed class WorldEventService : PersistentSingleton<WorldEventService>, ISaver
{
    public const string StartWaitLogLine = "StartWaitToRandomEvent";

    /// <summary>The drawn events run from this number up to, not including, <see cref="LastDrawnExclusive"/>.</summary>
    public const int FirstDrawn = (int)WorldEventType.WorldEconomicIncrease;

    /// <summary>Planes (5) are left out of the draw: they only change a reward, never the world's economy.</summary>
    public const int LastDrawnExclusive = (int)WorldEventType.MorePlanes;

    /// <summary>The designers' common settings, which hold the period and every event's percent; the builder wires them.</summary>
    public CommonConfig? commonSettings;

    private WorldEventType currentWorldEvent = WorldEventType.None;
    private DateTime nextWorldEventDateTime;
    private bool initialized;
    private float currentProgress;

    private bool waiting;
    private DateTime waitStart;

    public WorldEventType CurrentWorldEvent => currentWorldEvent;

    public DateTime NextWorldEventDateTime => nextWorldEventDateTime;

    public bool Initialized => initialized;

    /// <summary>How far the wait towards the next change has come, 0 to 1.</summary>
    public float CurrentProgress => currentProgress;

    public bool Waiting => waiting;

    private CommonConfig Settings => Wiring.Require(commonSettings, this, nameof(commonSettings));

    // A period the settings leave at zero would draw an event every frame.
    private TimeSpan Period => TimeSpan.FromSeconds(Math.Max(1, Settings.WorldEventPeriod.TotalSeconds));

    /// <summary>
    /// Starts the service once per run, in game variant B only: the stored event comes back and the income
    /// follows it; a change that fell due while the game was closed is drawn at once, else the wait runs on.
    /// </summary>
    public void InitService()
    {
        if (initialized || CommonData.CurrentGameVersionType == GameVersionType.VersionA)
        {
            return;
        }

        LoadData();
        initialized = true;
        if (Platform.Clock.Now >= nextWorldEventDateTime)
        {
            SetRandomWorldEvent();
            return;
        }

        StartWaitToRandomEvent();

        // The service outlives the scenes, so it asks for the current scene's currency, which a scene may lack.
        CurrencyService.Instance?.RecalculateFinalIncome();
    }

    /// <summary>
    /// The stored event (none when missing) and the next change date. A missing or unreadable date starts a fresh
    /// cycle a period from now; a date more than a period ahead, which only a clock set back can leave, is brought
    /// back to a period from now so the events do not stop for that long.
    /// </summary>
    public void LoadData()
    {
        currentWorldEvent = WorldEventType.None;
        if (Platform.Store.HasKey(CommonData.PREFSKEY_CURRENT_WORLD_EVENT))
        {
            var stored = SaveManager.Load<WorldEventType>(CommonData.PREFSKEY_CURRENT_WORLD_EVENT);
            currentWorldEvent = Enum.IsDefined(stored) ? stored : WorldEventType.None;
        }

        var key = CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME;
        var now = Platform.Clock.Now;
        if (!Platform.Store.HasKey(key))
        {
            // A first game: no event until a full period has passed; a missing event stays unwritten.
            nextWorldEventDateTime = now + Period;
            SaveNextDate();
            return;
        }

        if (!JsonForm.TryDeserialize<DateTime>(SaveManager.StoredTextOf(key), out var next))
        {
            SaveManager.KeepAside(key, "cannot be read as a date", "now plus the world-event period");
            nextWorldEventDateTime = now + Period;
            SaveNextDate();
            return;
        }

        nextWorldEventDateTime = next;
        ClampFarFuture(now);
    }

    /// <summary>Stores the running event and the next change date.</summary>
    public void SaveData()
    {
        SaveManager.Save(CommonData.PREFSKEY_CURRENT_WORLD_EVENT, currentWorldEvent);
        SaveManager.Save(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, nextWorldEventDateTime);
    }

    private void SaveNextDate() => SaveManager.Save(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME, nextWorldEventDateTime);

    /// <summary>Draws the next event, stores it a period ahead, starts the wait, announces it and updates the income.</summary>
    public void SetRandomWorldEvent()
    {
        if (CommonData.CurrentGameVersionType == GameVersionType.VersionA)
        {
            return;
        }

        currentWorldEvent = (WorldEventType)Platform.Random.Range(FirstDrawn, LastDrawnExclusive);
        nextWorldEventDateTime = Platform.Clock.Now + Period;
        SaveData();
        StartWaitToRandomEvent();

        // The log belongs to the world map; a scene without one (the battle) keeps the event unannounced.
        if (MessageService.HasInstance)
        {
            MessageService.Instance!.ShowWorldEventMessage(currentWorldEvent);
        }

        CurrencyService.Instance?.RecalculateFinalIncome();
    }

    /// <summary>Waits until the next change date on the wall clock, so a screen that pauses game time does not hold it back.</summary>
    public void StartWaitToRandomEvent()
    {
        Log.Dev(StartWaitLogLine);
        if (CommonData.CurrentGameVersionType == GameVersionType.VersionA)
        {
            return;
        }

        waiting = true;
        waitStart = Platform.Clock.Now;
        currentProgress = 0f;
    }

    public override void Update(float dt)
    {
        if (!waiting)
        {
            return;
        }

        var now = Platform.Clock.Now;
        ClampFarFuture(now);
        var total = (nextWorldEventDateTime - waitStart).TotalSeconds;
        currentProgress = total <= 0 ? 1f : (float)Math.Clamp((now - waitStart).TotalSeconds / total, 0d, 1d);
        if (now >= nextWorldEventDateTime)
        {
            waiting = false;
            SetRandomWorldEvent();
        }
    }

    /// <summary>1 without an event; otherwise 1 plus or minus the event's percent, by the event's direction.</summary>
    public float GetCurrentEventMultiplier()
    {
        if (currentWorldEvent == WorldEventType.None)
        {
            return 1f;
        }

        var value = EventPercent(currentWorldEvent) / 100f;
        return currentWorldEvent switch
        {
            WorldEventType.WorldEconomicIncrease or WorldEventType.ArmyUpgradeCostIncrease => 1f + value,
            WorldEventType.WorldEconomicReduce or WorldEventType.ArmyUpgradeCostReduce or WorldEventType.MorePlanes => 1f - value,
            _ => 1f,
        };
    }

    /// <summary>Whether the running event changes army prices (Army) or incomes (Economics).</summary>
    public bool CurrentWorldEventContains(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Army => currentWorldEvent is WorldEventType.ArmyUpgradeCostIncrease or WorldEventType.ArmyUpgradeCostReduce,
        UpgradeType.Economics => currentWorldEvent is WorldEventType.WorldEconomicIncrease or WorldEventType.WorldEconomicReduce,
        _ => false,
    };

    private void ClampFarFuture(DateTime now)
    {
        var latest = now + Period;
        if (nextWorldEventDateTime <= latest)
        {
            return;
        }

        SaveManager.SetAsideOutOfRange(CommonData.PREFSKEY_NEXT_WORLD_EVENT_TIME,
            "at most one world-event period from now", "now plus the period (" + latest.ToString("s", CultureInfo.InvariantCulture) + ")");
        nextWorldEventDateTime = latest;
        if (waitStart > now)
        {
            waitStart = now;
        }

        SaveNextDate();
    }

    // The validator makes sure every event has its percent; an event the settings leave out changes nothing.
    private float EventPercent(WorldEventType type)
    {
        if (!Settings.WorldEventValues.Contains((int)type))
        {
            return 0f;
        }

        return Settings.GetWorldEventValue((int)type);
    }
}
