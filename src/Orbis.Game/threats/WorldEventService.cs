using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Services;

namespace Orbis.Game.Threats;

/// <summary>
/// The running world event and its multiplier for income, army prices and planes. It lives for the whole run;
/// the timed change of events (drawing, announcing, the wait) joins later.
/// </summary>
public sealed class WorldEventService : PersistentSingleton<WorldEventService>, ISaver
{
    /// <summary>The designers' common settings, which hold every event's percent; the builder wires them.</summary>
    public CommonConfig? commonSettings;

    private WorldEventType currentWorldEvent = WorldEventType.None;
    private bool initialized;

    public WorldEventType CurrentWorldEvent => currentWorldEvent;

    public bool Initialized => initialized;

    /// <summary>
    /// Starts the service once per run, in game variant B only. Until the event cycle exists this restores the
    /// stored event and lets the income follow it at once.
    /// </summary>
    public void InitService()
    {
        if (initialized || CommonData.CurrentGameVersionType == GameVersionType.VersionA)
        {
            return;
        }

        LoadData();
        initialized = true;

        // The service outlives the scenes, so it asks for the current scene's currency, which a scene may lack.
        CurrencyService.Instance?.RecalculateFinalIncome();
    }

    /// <summary>The stored event, or none; a missing key is not written.</summary>
    public void LoadData()
    {
        currentWorldEvent = WorldEventType.None;
        if (!Platform.Store.HasKey(CommonData.PREFSKEY_CURRENT_WORLD_EVENT))
        {
            return;
        }

        var stored = SaveManager.Load<WorldEventType>(CommonData.PREFSKEY_CURRENT_WORLD_EVENT);
        currentWorldEvent = Enum.IsDefined(stored) ? stored : WorldEventType.None;
    }

    /// <summary>Stores the running event; the next change date belongs to the event cycle.</summary>
    public void SaveData() => SaveManager.Save(CommonData.PREFSKEY_CURRENT_WORLD_EVENT, currentWorldEvent);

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

    // The validator makes sure every event has its percent; an event the settings leave out changes nothing.
    private float EventPercent(WorldEventType type)
    {
        var settings = Wiring.Require(commonSettings, this, nameof(commonSettings));
        if (!settings.WorldEventValues.Contains((int)type))
        {
            return 0f;
        }

        return settings.GetWorldEventValue((int)type);
    }
}
