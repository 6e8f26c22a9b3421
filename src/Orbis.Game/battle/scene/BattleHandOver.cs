using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Game.Core;
using Orbis.Game.World;

namespace Orbis.Game.Battle;

/// <summary>
/// What the world map handed to the battle through the save: the two country ids, their records and the saved
/// placement, checked before anything is built. A broken hand-over comes back with the one line that names the
/// key at fault; nothing of the save is changed, except a broken placement, which is kept aside and dropped so
/// that the next attack starts from a clean grid.
/// </summary>
public sealed record BattleHandOver(int GreenId, int RedId, string? Problem)
{
    private const string CalledOff = "; the battle is called off and the player goes back to the map";

    public bool Sound => Problem == null;

    public static BattleHandOver Read(int countryCount)
    {
        var red = -1;
        CountryCollectedData? greenRecord = null;
        CountryCollectedData? redRecord = null;
        var problem = ReadId(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, countryCount, out var green)
            ?? ReadId(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, countryCount, out red)
            ?? ReadRecord(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, green, out greenRecord)
            ?? ReadRecord(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, red, out redRecord);
        if (problem != null || greenRecord == null || redRecord == null)
        {
            return new BattleHandOver(-1, -1, problem ?? "Battle: the hand-over could not be read" + CalledOff + ".");
        }

        if (green == red)
        {
            return new BattleHandOver(-1, -1, Line(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, $"names country {Show(red)}, the attacker itself"));
        }

        if (greenRecord.CountryData.Owner != CommonData.PlayerID)
        {
            return new BattleHandOver(-1, -1, Line(CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID, $"names country {Show(green)}, which is not the player's"));
        }

        if (redRecord.CountryData.Owner == CommonData.PlayerID)
        {
            return new BattleHandOver(-1, -1, Line(CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID, $"names country {Show(red)}, which is already the player's"));
        }

        problem = CheckPlacement();
        return new BattleHandOver(problem == null ? green : -1, problem == null ? red : -1, problem);
    }

    /// <summary>True for a stored placement the armies can be laid out from: 30 cells of −1 or a unit type 0 to 9.</summary>
    public static bool IsSoundPlacement(int[]? placement) =>
        placement is { Length: Grid.TotalSize } && placement.All(t => t >= -1 && t < (int)UnitType.Rebels);

    private static string? ReadId(string key, int countryCount, out int id)
    {
        id = -1;
        if (!SaveManager.HasKey(key))
        {
            return Line(key, "is missing");
        }

        var text = SaveManager.StoredTextOf(key);
        if (!JsonForm.TryDeserialize<int>(text, out id) || id < 0 || id >= countryCount)
        {
            id = -1;
            return Line(key, $"holds {Shorten(text)}, which names no country (0 to {countryCount - 1})");
        }

        return null;
    }

    private static string? ReadRecord(string key, int id, out CountryCollectedData? record)
    {
        record = null;
        var recordKey = CountrySaveLoad.CountryPrefsKey(id);
        if (!SaveManager.HasKey(recordKey))
        {
            return Line(key, $"names country {Show(id)}, whose record \"{recordKey}\" is missing");
        }

        if (!JsonForm.TryDeserialize(SaveManager.StoredTextOf(recordKey), out record) || record == null)
        {
            record = null;
            return Line(key, $"names country {Show(id)}, whose record \"{recordKey}\" cannot be read");
        }

        return null;
    }

    private static string? CheckPlacement()
    {
        const string key = CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT;
        if (!SaveManager.HasKey(key))
        {
            return null;
        }

        var text = SaveManager.StoredTextOf(key);
        if (JsonForm.TryDeserialize<int[]>(text, out var placement) && (placement == null || IsSoundPlacement(placement)))
        {
            return null;
        }

        // Kept for a look and dropped, so this attack's retreat and the next attack start from a clean placement.
        var kept = key + SaveManager.UnreadableSuffix;
        Platform.Store.SetString(kept, text);
        Platform.Store.DeleteKey(key);
        SaveManager.Commit();
        return Line(key, $"holds {Shorten(text)}, but it must be {Grid.TotalSize} cells of -1 or a unit type 0 to 9; it is kept as \"{kept}\"");
    }

    private static string Line(string key, string what) => $"Battle: save key \"{key}\" {what}{CalledOff}.";

    private static string Show(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";
}
