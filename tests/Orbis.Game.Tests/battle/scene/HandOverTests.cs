using Orbis.Engine.Core;
using Orbis.Engine.Storage;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle.Scene;

public class HandOverTests
{
    private const string Green = CommonData.PREFSKEY_BIG_BATTLE_GREEN_COUNTRY_ID;
    private const string Red = CommonData.PREFSKEY_BIG_BATTLE_RED_COUNTRY_ID;
    private const string Placement = CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT;

    public static TheoryData<string, Action<InMemoryKeyValueStore>, string> Broken => new()
    {
        { "no green id", s => s.DeleteKey(Green), $"\"{Green}\" is missing" },
        { "no red id", s => s.DeleteKey(Red), $"\"{Red}\" is missing" },
        { "green id past the list", s => s.SetString(Green, "100000"), $"\"{Green}\" holds 100000, which names no country" },
        { "negative red id", s => s.SetString(Red, "-4"), $"\"{Red}\" holds -4, which names no country" },
        { "red id is text", s => s.SetString(Red, "\"Germany\""), $"\"{Red}\" holds \"Germany\", which names no country" },
        { "green record missing", s => s.DeleteKey(CountrySaveLoad.CountryPrefsKey(BattleFixture.France)), $"\"{Green}\" names country 59, whose record \"Country_59\" is missing" },
        { "red record unreadable", s => s.SetString(CountrySaveLoad.CountryPrefsKey(BattleFixture.Germany), "{not json"), $"\"{Red}\" names country 63, whose record \"Country_63\" cannot be read" },
        { "the attacker attacks itself", s => s.SetString(Red, "59"), $"\"{Red}\" names country 59, the attacker itself" },
        { "placement of 29 cells", s => BattleFixture.Put(s, Placement, Enumerable.Repeat(-1, 29).ToArray()), $"\"{Placement}\" holds [" },
        { "placement with a type 42", s => BattleFixture.Put(s, Placement, Enumerable.Repeat(-1, 29).Append(42).ToArray()), $"\"{Placement}\" holds [" },
        { "placement with rebels", s => BattleFixture.Put(s, Placement, Enumerable.Repeat(10, 30).ToArray()), $"\"{Placement}\" holds [" },
        { "placement unreadable", s => s.SetString(Placement, "[1,2"), $"\"{Placement}\" holds [1,2" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_hand_over_calls_the_battle_off_with_one_warning_naming_the_key_and_loses_nothing(string why, Action<InMemoryKeyValueStore> breakIt, string warning)
    {
        var store = BattleFixture.Store(greenArmy: new() { [0] = 2, [5] = 1 });
        breakIt(store);
        store.Commit();
        var records = Snapshot(store, CountrySaveLoad.CountryPrefsKey(BattleFixture.France), CountrySaveLoad.CountryPrefsKey(BattleFixture.Germany));
        using var f = new BattleFixture(store);

        var warnings = f.Host.Logs.Messages(LogLevel.Warning).Where(m => m.StartsWith("Battle: ", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 1, why + ": " + string.Join(" | ", warnings));
        Assert.Contains(warning, warnings[0], StringComparison.Ordinal);
        Assert.EndsWith("; the battle is called off and the player goes back to the map.", warnings[0], StringComparison.Ordinal);
        Assert.Empty(f.Host.Logs.Messages(LogLevel.Error));
        Assert.Empty(f.Armies.CreatedSquads(BattleSideType.Green));
        Assert.True(CommonData.LoadGameSceneFromBigBattle);

        // The records stay exactly as the map left them, and the map comes back.
        Assert.Equal(records, Snapshot(store, CountrySaveLoad.CountryPrefsKey(BattleFixture.France), CountrySaveLoad.CountryPrefsKey(BattleFixture.Germany)));
        Assert.True(f.Host.StepUntil(() => f.Host.Scene.Name == nameof(SceneType.Game), 120));
    }

    [Fact]
    public void A_broken_placement_is_kept_aside_and_dropped_so_the_next_attack_starts_from_a_clean_grid()
    {
        var store = BattleFixture.Store();
        store.SetString(Placement, "[5,5,5]");
        store.Commit();
        using (new BattleFixture(store))
        {
        }

        Assert.False(store.HasKey(Placement));
        Assert.Equal("[5,5,5]", store.GetString(Placement + ".unreadable"));
        using var again = new BattleFixture(store);
        Assert.Equal(2, again.Armies.CreatedSquads(BattleSideType.Green).Count);
    }

    [Fact]
    public void A_sound_hand_over_reaches_the_preparation_with_no_warning()
    {
        using var f = new BattleFixture(BattleFixture.Store());

        Assert.Empty(f.Host.Logs.Messages(LogLevel.Warning));
        Assert.Empty(f.Host.Logs.Messages(LogLevel.Error));
        Assert.IsType<BattlePrepareScreen>(f.Battle.gui!.CurrentScreen);
        Assert.True(f.Battle.IsArmiesLoaded);
        Assert.Equal(BattleFixture.France, f.Battle.CountryIDs[BattleSideType.Green]);
        Assert.Equal(BattleFixture.Germany, f.Battle.CountryIDs[BattleSideType.Red]);
    }

    private static string[] Snapshot(InMemoryKeyValueStore store, params string[] keys) =>
        keys.Select(k => store.HasKey(k) ? store.GetString(k) : "<none>").ToArray();
}
