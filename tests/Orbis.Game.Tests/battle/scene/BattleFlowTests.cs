using Orbis.Engine.Core;
using Orbis.Engine.Input;
using Orbis.Game.Battle;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.Tests.Wiring;
using Orbis.Game.UI.Screens;
using Orbis.Game.World;

namespace Orbis.Game.Tests.Battle.Scene;

public class BattleFlowTests
{
    private const int Infantry = (int)UnitType.Infantry;
    private const int Snipers = (int)UnitType.Snipers;
    private const int Tank = (int)UnitType.Tank;
    private const string Placement = CommonData.PREFSKEY_BIG_BATTLE_PLAYER_PLACEMENT;
    private static readonly string GreenKey = CountrySaveLoad.CountryPrefsKey(BattleFixture.France);
    private static readonly string RedKey = CountrySaveLoad.CountryPrefsKey(BattleFixture.Germany);

    private static void Move(BattleFixture f, int from, int to)
    {
        var squad = f.GreenGrid.GetCellByTotalIndex(from).GetSquad()!;
        squad.Node.Position = f.GreenGrid.GetCellByTotalIndex(to).Node.Position;
        f.Drag.PlaceSquadIntoNearCell(squad);
        f.Host.Step(0.2);
    }

    private static CountryCollectedData Saved(BattleFixture f, int id) => CountrySaveLoad.LoadCountry(id)!;

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void A_retreat_before_the_fight_keeps_the_army_exactly_and_saves_the_placement(string how)
    {
        var store = BattleFixture.Store(greenArmy: new() { [Infantry] = 2, [Tank] = 1 }, redResistance: 2);
        var green = store.GetString(GreenKey);
        var red = store.GetString(RedKey);
        using var f = new BattleFixture(store);
        Move(f, 2, 17);

        if (how == "button")
        {
            f.Host.Click("BattleCanvas/BattlePrepareScreen/leaveButton");
        }
        else
        {
            f.Host.Ui.KeyDown(Key.Escape);
            f.Host.Frame();
            f.Host.Ui.KeyUp(Key.Escape);
        }

        f.Host.Frame();
        Assert.True(f.Battle.IsLeaving);
        Assert.Equal(green, store.GetString(GreenKey));
        Assert.Equal(red, store.GetString(RedKey));
        var saved = JsonForm.Deserialize<int[]>(store.GetString(Placement))!;
        Assert.Equal(Tank, saved[17]);
        Assert.Equal(new[] { Infantry, Infantry, -1 }, saved.Take(3));
        Assert.True(CommonData.LoadGameSceneFromBigBattle);
        Assert.IsType<LoadScreen>(f.Battle.gui!.CurrentScreen);
        Assert.True(f.Host.StepUntil(() => f.Host.Scene.Name == nameof(SceneType.Game), 120));
    }

    [Fact]
    public void The_placement_left_behind_is_where_the_next_battle_puts_the_squads()
    {
        var store = BattleFixture.Store(greenArmy: new() { [Infantry] = 3, [Snipers] = 2 });
        int[] before;
        using (var first = new BattleFixture(store))
        {
            Move(first, 0, 29);
            Move(first, 3, 12);
            before = first.GreenCells();
            first.Battle.LeaveBattle();
        }

        using var second = new BattleFixture(store);

        Assert.Equal(before, second.GreenCells());
        Assert.Equal(Infantry, before[29]);
    }

    [Fact]
    public void A_unit_bought_during_the_preparation_arrives_in_the_first_free_cell_and_in_the_record()
    {
        var store = BattleFixture.Store(greenArmy: new() { [Infantry] = 2, [Tank] = 1 });
        using var f = new BattleFixture(store);
        Move(f, 1, 20);
        f.Host.Click("BattleCanvas/BattlePrepareScreen/getUnitButton");
        f.Host.Frame();
        var screen = Assert.IsType<UpgradeArmyScreen>(f.Battle.gui!.CurrentScreen);
        Assert.Equal(BattleFixture.France, screen.CountryID);

        f.Host.Find<UpgradeService>().BuyUpgrade(BattleFixture.France, UpgradeType.Army, Snipers, 1);

        Assert.Equal(Snipers, f.GreenCells()[1]);
        Assert.Equal(1, Saved(f, BattleFixture.France).armyUpgrades![Snipers]);
        Assert.Equal(3 + 5 + 5 + 1, f.Armies.ActiveUnits(BattleSideType.Green).Count);
    }

    [Fact]
    public void A_level_granted_at_the_cap_puts_no_extra_squad_on_the_field()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Infantry] = 3 }));

        f.Host.Find<UpgradeService>().GiveUpgrade(BattleFixture.France, UpgradeType.Army, Infantry, 1);

        Assert.Equal(3, f.Armies.GetSquadsCount(BattleSideType.Green));
        Assert.Equal(3, Saved(f, BattleFixture.France).armyUpgrades![Infantry]);
    }

    [Fact]
    public void Closing_the_game_during_the_preparation_keeps_the_placement()
    {
        var store = BattleFixture.Store(greenArmy: new() { [Infantry] = 2 });
        using var f = new BattleFixture(store);
        Move(f, 0, 11);

        f.Host.Quit();

        Assert.Equal(f.GreenCells(), JsonForm.Deserialize<int[]>(store.Committed[Placement].Value.ToString()!));
    }

    [Fact]
    public void A_unit_bought_with_every_cell_taken_finds_no_cell_and_nothing_is_made()
    {
        var full = Enumerable.Range(0, 10).ToDictionary(t => t, _ => 3);
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: full));
        Assert.Equal(-1, ArmiesController.FindFirstEmptyCellTotalIndex(f.GreenGrid));

        Assert.Null(f.Armies.AddNewUnit(BattleSideType.Green, BattleFixture.France, UnitType.Tank));

        Assert.Equal(30, f.Armies.GetSquadsCount(BattleSideType.Green));
        Assert.Contains(f.Host.Logs.Messages(LogLevel.Warning), m => m.Contains("finds no empty cell", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_green_unit_the_attack_does_nothing()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new()));
        f.Host.Frame();

        Assert.False(f.Host.Find<BattlePrepareScreen>().attackButton.IsInteractable);
        f.Battle.StartBattle();

        Assert.False(f.Battle.InBattle);
        Assert.False(f.Host.Store.HasKey(Placement));
    }

    [Fact]
    public void Attack_keeps_the_placement_hides_squads_and_grids_and_sends_the_units_on()
    {
        var store = BattleFixture.Store(greenArmy: new() { [Infantry] = 1, [(int)UnitType.HelicopterWithMissiles] = 1 }, redArmy: new() { [Tank] = 2 });
        using var f = new BattleFixture(store);
        Move(f, 0, 8);
        f.Host.Frame();

        f.Host.Click("BattleCanvas/BattlePrepareScreen/attackButton");
        f.Host.Frame();

        Assert.True(f.Battle.InBattle);
        Assert.Equal(f.GreenCells(), JsonForm.Deserialize<int[]>(store.GetString(Placement)));
        Assert.False(f.Armies.squadContainers[BattleSideType.Green].ActiveSelf);
        Assert.False(f.GreenGrid.Node.ActiveSelf);
        Assert.False(f.RedGrid.Node.ActiveSelf);
        Assert.Equal(2, f.Battle.BattleCameras.CurrentModeIndex);
        var green = f.Armies.CreatedUnits(BattleSideType.Green);
        Assert.All(green, u => Assert.True(u.InBattle));
        Assert.All(green.Where(u => u.UnitType == UnitType.Infantry), u => Assert.Same(f.Battle.RedBase!.Node, u.MoveGoal));

        // The helicopter sees far: within the first step it may already head for a red building it noticed.
        Assert.All(green.Where(u => u.UnitType != UnitType.Infantry), u => Assert.True(
            ReferenceEquals(f.Battle.RedBase!.Node, u.MoveGoal) || u.MoveGoal?.GetComponentInParent<BattleBuilding>() is { Side: BattleSideType.Red }));
        Assert.All(green.Where(u => u.HeightLevel == BattleHeightLevel.Air), u => Assert.Equal(1.2f, u.Node.Position.Y));
        Assert.Equal(1, f.Battle.AvailableEnemyRockets);
        Assert.IsType<BattleScreen>(f.Battle.gui!.CurrentScreen);
        Assert.False(f.Battle.gui.mainScreen!.Node.ActiveInHierarchy, "the preparation and its attack button are gone");
    }

    [Fact]
    public void A_victory_makes_the_defender_the_players_and_writes_the_survivors_as_squads()
    {
        var store = BattleFixture.Store(greenArmy: new() { [Infantry] = 2 }, redArmy: new() { [Tank] = 3 }, redResistance: 1);
        using var f = new BattleFixture(store);
        f.Battle.StartBattle();

        // Seven of ten infantry survive: two squads, the second one started.
        foreach (var unit in f.Armies.ActiveUnits(BattleSideType.Green).Where(u => u.UnitType == UnitType.Infantry).Take(3).ToList())
        {
            f.Armies.OnUnitDie(unit);
        }

        f.Battle.RedBase!.Damage(1e9f);

        var red = Saved(f, BattleFixture.Germany);
        Assert.Equal(CommonData.PlayerID, red.CountryData.Owner);
        Assert.Empty(red.armyUpgrades!);
        Assert.Equal(0, red.resistanceLevel);
        Assert.Equal(new Dictionary<int, int> { [Infantry] = 2 }, Saved(f, BattleFixture.France).armyUpgrades);
        Assert.Equal(1, CommonData.PlayerOccupationCounter);
        f.Battle.Defeat();
        f.Host.Step(5.5);
        Assert.Equal(nameof(SceneType.Battle), f.Host.Scene.Name);
        Assert.True(f.Host.StepUntil(() => f.Host.Scene.Name == nameof(SceneType.Game), 120));
    }

    [Fact]
    public void A_retreat_during_the_fight_writes_the_survivors_and_the_rebels_still_standing()
    {
        var store = BattleFixture.Store(greenArmy: new() { [Snipers] = 2 }, redResistance: 2);
        using var f = new BattleFixture(store);
        f.Battle.StartBattle();
        var firstRebels = f.Armies.CreatedSquads(BattleSideType.Green).First(s => s.IsRebels);
        foreach (var unit in firstRebels.Units.Concat(f.Armies.CreatedSquads(BattleSideType.Green)[0].Units).ToList())
        {
            f.Armies.OnUnitDie(unit);
        }

        f.Battle.LeaveBattle();

        Assert.Equal(new Dictionary<int, int> { [Snipers] = 1 }, Saved(f, BattleFixture.France).armyUpgrades);
        Assert.Equal(1, Saved(f, BattleFixture.Germany).resistanceLevel);
        Assert.Equal(BattleFixture.Germany, Saved(f, BattleFixture.Germany).CountryData.Owner);
    }

    [Fact]
    public void The_last_green_unit_falling_is_a_defeat_that_empties_the_army()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Tank] = 1 }));
        f.Battle.StartBattle();

        foreach (var unit in f.Armies.ActiveUnits(BattleSideType.Green).ToList())
        {
            f.Armies.OnUnitDie(unit);
        }

        Assert.True(f.Battle.BattleFinished);
        Assert.Empty(Saved(f, BattleFixture.France).armyUpgrades!);
        f.Battle.RedBase!.Damage(1e9f);
        Assert.Equal(BattleFixture.Germany, Saved(f, BattleFixture.Germany).CountryData.Owner);
        f.Host.Step(3.5);
        Assert.Equal(nameof(SceneType.Battle), f.Host.Scene.Name);
    }

    [Theory]
    [InlineData(new[] { 10f, 15f, 20f }, 14f, 2)]
    [InlineData(new[] { 10f, 15f, 20f }, 20f, 0)]
    [InlineData(new[] { 10f, 15f, 20f }, 12.5f, 1)]
    [InlineData(new[] { 10f }, 3f, 0)]
    public void The_camera_button_goes_to_the_mode_after_the_one_nearest_the_current_distance(float[] distances, float current, int expected)
    {
        using var f = new BattleFixture(BattleFixture.Store());
        var cameras = f.Battle.BattleCameras;
        cameras.data!.modeDistances = distances;
        cameras.SetDistance(current);

        cameras.SwitchMode();

        Assert.Equal(expected, cameras.CurrentModeIndex);
        Assert.Equal(distances[expected], cameras.CurrentDistance);
        Assert.Equal(expected, JsonForm.Deserialize<int>(f.Host.Store.GetString(CommonData.PREFSKEY_CURRENT_CAMERA_MODE_IN_BIG_BATTLE)));
    }

    [Fact]
    public void Every_red_banner_wears_its_own_look_drawn_from_the_contents_colours()
    {
        using var f = new BattleFixture(BattleFixture.Store());

        var allowed = f.Battle.bannerRandomMaterials;
        var worn = f.Battle.buildings[BattleSideType.Red].SelectMany(b => b.Banners).Select(b => b.Material.Color).ToList();
        Assert.Equal(4, worn.Count);
        Assert.All(worn, c => Assert.Contains(c, allowed));
        Assert.Equal(worn.Count, worn.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Space, "camera")]
    [InlineData(Key.U, "units")]
    [InlineData(Key.Enter, "attack")]
    public void The_buttons_keys_do_what_the_buttons_do(Key key, string what)
    {
        using var f = new BattleFixture(BattleFixture.Store());
        f.Host.Frame();

        f.Host.Ui.KeyDown(key);
        f.Host.Frame();
        f.Host.Ui.KeyUp(key);
        f.Host.Frame();

        switch (what)
        {
            case "camera":
                Assert.Equal(1, f.Battle.BattleCameras.CurrentModeIndex);
                break;
            case "units":
                Assert.IsType<UpgradeArmyScreen>(f.Battle.gui!.CurrentScreen);
                break;
            default:
                Assert.True(f.Battle.InBattle);
                break;
        }
    }

    [Fact]
    public void The_settings_button_opens_the_battles_settings_without_the_restart_and_Esc_comes_back()
    {
        using var f = new BattleFixture(BattleFixture.Store());

        f.Host.Click("BattleCanvas/BattlePrepareScreen/settingsButton");
        f.Host.Frame();

        var settings = Assert.IsType<SettingsScreen>(f.Battle.gui!.CurrentScreen);
        Assert.False(settings.restartBtn.Node.ActiveSelf);
        Assert.DoesNotContain(f.Host.Logs.Messages(LogLevel.Error), l => l.StartsWith("Not found screen", StringComparison.Ordinal));
        f.Battle.gui.Exit();
        f.Host.Frame();
        Assert.IsType<BattlePrepareScreen>(f.Battle.gui.CurrentScreen);
    }

    [Fact]
    public void The_battle_sells_in_its_own_shop_and_hands_back_to_the_map_with_an_offer_due()
    {
        using var f = new BattleFixture(BattleFixture.Store());
        Assert.NotNull(f.Battle.gui!.FindScreen<ShopScreen>());
        Assert.NotNull(f.Battle.gui.FindScreen<CoinsForAdScreen>());
        var rotation = Orbis.Game.Services.ADSInterstititalService.Instance!;
        Assert.False(rotation.InterIsReady);

        f.Battle.LeaveBattle();

        // The loading cover is up, so the due offer waits for the map's main screen.
        Assert.True(rotation.InterIsReady);
        Assert.IsNotType<CoinsForAdScreen>(f.Battle.gui.CurrentScreen);
    }

    [Fact]
    public void Every_reference_field_of_the_battle_scene_is_wired()
    {
        using var f = new BattleFixture(BattleFixture.Store());

        var unset = SceneWiringTests.UnsetFields(f.Host.Loop.Scenes.FindComponents<Orbis.Engine.Scenes.Component>(includeInactive: true))
            .Except(
            [
                "AnalyticsManager.client", "PointerButton._soundController",

                // The loading cover gets its work only when the battle ends.
                "LoadScreen.loading", "LoadScreen.endLoadingAction",
            ]).ToList();

        Assert.True(unset.Count == 0, "Unset fields:\n" + string.Join("\n", unset));
        Assert.Empty(f.Host.Logs.Messages(LogLevel.Error));
    }
}
