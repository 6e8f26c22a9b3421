using Orbis.Engine.Ports;
using Orbis.Engine.Storage;
using Orbis.Game.Core;
using Orbis.Game.UI.Elements;
using Orbis.Game.World;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// The fixed save the battle benches fight from: France (the player's base) attacks Germany, each with a full
/// army of 30 squads (three of every unit type), every lesson done, so nothing but the fight takes the frames.
/// </summary>
internal static class BattleBenchSave
{
    public const int Green = 59;
    public const int Red = 63;

    /// <summary>The player's rockets on the fixed save.</summary>
    public const int Rockets = 12;

    /// <summary>Three squads of every type: the most an army holds.</summary>
    public static Dictionary<int, int> FullArmy() =>
        Enumerable.Range(0, CountryCollectedData.ArmySlots).ToDictionary(t => t, _ => CountryCollectedData.MaxArmyLevel);

    /// <summary>Writes the two records and the hand-over keys into the store.</summary>
    public static void Fill(IKeyValueStore store)
    {
        var countries = GameBootstrap.Content?.Countries.CountryData
            ?? throw new InvalidOperationException("The game content is not loaded; the battle bench has no countries.");
        Put(store, CountrySaveLoad.CountryPrefsKey(Green), Record(countries[Green], CommonData.PlayerID));
        Put(store, CountrySaveLoad.CountryPrefsKey(Red), Record(countries[Red], Red));
        store.SetString(CommonData.PREFSKEY_BASE_COUNTRY_ID, Green.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, Green.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, Red.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Put(store, CommonData.PREFSKEY_COMPLETED_TUTORIAL, TutorContainer.AllTutorIDs.ToList());

        // Enough rockets for the player to fire one whenever one is loaded, as the enemy fires its own.
        Put(store, CommonData.PREFSKEY_BIG_BATTLE_ROCKETS_COUNT, Rockets);
        store.Commit();
    }

    private static CountryCollectedData Record(CountryData authored, int owner) => new()
    {
        CountryData = new CountryData(authored) { Owner = owner, OpenState = true },
        armyUpgrades = FullArmy(),
        resistanceLevel = 0,
    };

    private static void Put<T>(IKeyValueStore store, string key, T value) => store.SetString(key, JsonForm.Serialize(value));
}
