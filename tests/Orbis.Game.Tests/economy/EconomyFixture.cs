/*
 * Starts a small game that holds just the economy's scene, so that tests can work on its services
 * without the rest. The constructor's order matters: the host is made, the test seeds the store,
 * the seeds are committed, the scene starts and loads them, and then the recorder is handed to
 * both services. The static helpers write and read country records through the save code, while
 * the instance helpers prepare an event or an amount of money.
 */
using Orbis.Engine.Core;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Threats;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Economy;

/// <summary>
/// A headless host running only the economy's scene objects (built as the game builds them), with a recording
/// reactor handed to both services, as the start-up driver does.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    public const string SceneName = "EconomyOnly";

    public EconomyFixture(Action<TestHost>? beforeStart = null, DateTime? start = null, int seed = 1)
    {
        Host = new TestHost(seed: seed, start: start);
        Host.Loop.Scenes.Register(SceneName, EconomySceneBuilder.Build);
        // The seeds have to be in place before Start, because the services read their stored
        // values as the scene comes up.
        beforeStart?.Invoke(Host);
        Host.Store.Commit();
        Host.Start(SceneName);
        Currency = CurrencyService.Instance ?? throw new InvalidOperationException("No currency service.");
        Upgrades = Host.Find<UpgradeService>();
        Events = WorldEventService.Instance ?? throw new InvalidOperationException("No world event service.");
        // Init announces the loaded income and amounts, so the recorder already holds calls when
        // the constructor returns.
        Currency.Init(new List<ITransactionReactable> { Recorder });
        Upgrades.Init(new List<IUpgradeReactable> { Recorder });
    }

    public TestHost Host { get; }

    public CurrencyService Currency { get; }

    public UpgradeService Upgrades { get; }

    public WorldEventService Events { get; }

    /// <summary>
    /// Created by its initialiser, so it exists before the constructor body passes it to Init.
    /// </summary>
    public EconomyRecorder Recorder { get; } = new();

    public static GameContent Content => GameBootstrap.Content ?? throw new InvalidOperationException("No content.");

    /// <summary>Stores a country record owned by the given owner (the player by default).</summary>
    public static CountryCollectedData SaveCountry(int id, int owner = CommonData.PlayerID, int factories = 4,
        Dictionary<int, int>? factoryLevels = null, Dictionary<int, int>? armyLevels = null, bool wonder = false)
    {
        // Upgrade levels that are not given stay null in the record instead of becoming empty
        // dictionaries.
        var record = new CountryCollectedData
        {
            CountryData = new CountryData { Id = id, Name = "Land" + id, Owner = owner, Factories = factories },
            factoryUpgrades = factoryLevels,
            armyUpgrades = armyLevels,
            wonderBuilded = wonder,
        };
        CountrySaveLoad.SaveCountry(id, record);
        return record;
    }

    /// <summary>
    /// Reads the record back from the save, so a test sees what was stored and not the object it
    /// passed in.
    /// </summary>
    public static CountryCollectedData Load(int id) =>
        CountrySaveLoad.LoadCountry(id) ?? throw new InvalidOperationException($"Country {id} has no record.");

    /// <summary>Makes the world event service run an event at the given percent.</summary>
    public void RunEvent(WorldEventType type, int percent)
    {
        // A fresh config holds a percent for this one event type. Both it and the saved type must
        // be set before LoadData, which picks them up.
        var settings = new CommonConfig();
        settings.WorldEventValues.Add((int)type, percent);
        Events.commonSettings = settings;
        SaveManager.Save(CommonData.PREFSKEY_CURRENT_WORLD_EVENT, type);
        Events.LoadData();
    }

    public void SetMoney(float money)
    {
        // The list is cleared after the assignment, so that a test's expected calls start from its
        // own next step.
        CommonData.Money = money;
        Recorder.Calls.Clear();
    }

    public IEnumerable<string> DevLines => Host.Logs.Messages(LogLevel.Dev);

    public void Dispose() => Host.Dispose();
}
