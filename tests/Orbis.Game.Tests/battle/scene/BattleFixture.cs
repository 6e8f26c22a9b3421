using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle.Scene;

/// <summary>
/// A save as the world map leaves it when the player attacks: the player's base country and an explored enemy,
/// each with an army, and the hand-over keys naming them; and the battle scene started on it.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public const int France = 59;
    public const int Germany = 63;

    public BattleFixture(InMemoryKeyValueStore store, int seed = 1)
    {
        Host = new TestHost(seed, store: store).Start(nameof(SceneType.Battle));
        Battle = Host.Find<BattleController>();
        Armies = Host.Find<ArmiesController>();
        Drag = Host.Find<ArmyDragHelper>();
    }

    public TestHost Host { get; }

    public BattleController Battle { get; }

    public ArmiesController Armies { get; }

    public ArmyDragHelper Drag { get; }

    public Grid GreenGrid => Armies.GetGrid(BattleSideType.Green);

    public Grid RedGrid => Armies.GetGrid(BattleSideType.Red);

    /// <summary>A store with both records and the hand-over keys; armies map unit type numbers to squads.</summary>
    public static InMemoryKeyValueStore Store(
        Dictionary<int, int>? greenArmy = null,
        Dictionary<int, int>? redArmy = null,
        int redResistance = 0,
        int[]? placement = null,
        bool tutorialDone = true)
    {
        var store = new InMemoryKeyValueStore();
        Put(store, CountrySaveLoad.CountryPrefsKey(France), Record(France, CommonData.PlayerID, greenArmy ?? new() { [0] = 2 }, 0));
        Put(store, CountrySaveLoad.CountryPrefsKey(Germany), Record(Germany, Germany, redArmy ?? new() { [0] = 1 }, redResistance));
        store.SetString(CommonData.PREFSKEY_BASE_COUNTRY_ID, "59");
        store.SetString(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, "59");
        store.SetString(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, "63");
        store.SetString(CommonData.PREFSKEY_MONEY, "5000");
        store.SetString(CommonData.PREFSKEY_STARS, "10");
        if (placement != null)
        {
            Put(store, CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT, placement);
        }

        if (tutorialDone)
        {
            Put(store, CommonData.PREFSKEY_COMPLETED_TUTORIAL, Orbis.Game.UI.Elements.TutorContainer.AllTutorIDs.ToList());
        }

        store.Commit();
        return store;
    }

    public static CountryCollectedData Record(int id, int owner, Dictionary<int, int> army, int resistance)
    {
        TestHost.EnsureShippedContent();
        var data = new CountryData(GameBootstrap.Content!.Countries.CountryData[id]) { Owner = owner, OpenState = true };
        return new CountryCollectedData { CountryData = data, armyUpgrades = army, resistanceLevel = resistance };
    }

    public static void Put<T>(InMemoryKeyValueStore store, string key, T value) => store.SetString(key, JsonForm.Serialize(value));

    /// <summary>The unit type number of every green cell, −1 when empty, in total-index order.</summary>
    public int[] GreenCells() => Armies.GetCurrentPlacement(BattleSideType.Green);

    public void Dispose() => Host.Dispose();
}
