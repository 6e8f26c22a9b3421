/*
 * Checks how saved armies become squads on the two grids. The tests describe a saved game through
 * BattleFixture.Store and build a BattleFixture from it. They then read the outcome as arrays of
 * unit types per cell, where -1 marks a free cell, or as the squads and units that were created.
 * Green squads go to their saved cells first and then fill the lowest free ones, while red squads
 * are shuffled by a seed and may move into buildings. Two theories call the conversion and rocket
 * count functions directly, with no battle.
 */
using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Scene;

public class ArmyGenerationTests
{
    private const int Empty = -1;
    private const int Infantry = (int)UnitType.Infantry;
    private const int Snipers = (int)UnitType.Snipers;
    private const int Mortar = (int)UnitType.Mortar;
    private const int Hummer = (int)UnitType.Hummer;
    private const int Tank = (int)UnitType.Tank;

    /// <summary>
    /// Builds a saved placement of 30 cells, the size of a grid, free except where an entry names a
    /// cell. Cells must lie in 0 to 29, and a later entry for the same cell replaces an earlier
    /// one.
    /// </summary>
    private static int[] Placement(params (int Cell, int Type)[] entries)
    {
        var placement = Enumerable.Repeat(Empty, 30).ToArray();
        foreach (var (cell, type) in entries)
        {
            placement[cell] = type;
        }

        return placement;
    }

    [Fact]
    public void A_green_army_without_a_saved_placement_fills_the_first_cells_by_unit_type()
    {
        // The tanks are listed first on purpose: the infantry must still come first, since the
        // order follows the unit type and not the dictionary.
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Tank] = 2, [Infantry] = 3 }));

        var cells = f.GreenCells();
        Assert.Equal(new[] { Infantry, Infantry, Infantry, Tank, Tank }, cells.Take(5));
        Assert.All(cells.Skip(5), c => Assert.Equal(Empty, c));
    }

    [Fact]
    public void A_saved_tank_in_cell_17_stands_there_and_the_squads_the_placement_misses_fill_the_lowest_free_cells()
    {
        // The saved snipers were lost in an earlier battle: their cell is left to the general placement.
        var placement = Placement((17, Tank), (0, Snipers));
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Tank] = 1, [Infantry] = 2 }, placement: placement));

        var cells = f.GreenCells();
        Assert.Equal(Tank, cells[17]);
        // The saved snipers are not in the army, so cell 0 counts as free and the two infantry
        // squads take cells 0 and 1.
        Assert.Equal(new[] { Infantry, Infantry }, cells.Take(2));
        Assert.Equal(3, cells.Count(c => c != Empty));
    }

    [Fact]
    public void Six_red_infantry_squads_put_four_into_the_buildings_and_keep_six_cells_taken()
    {
        using var f = new BattleFixture(BattleFixture.Store(redArmy: new() { [Infantry] = 3, [Snipers] = 3 }));

        var squads = f.Armies.CreatedSquads(BattleSideType.Red);
        Assert.Equal(6, squads.Count);
        // A squad inside a building has its own node switched off, so four inactive nodes mean
        // four squads housed.
        Assert.Equal(4, squads.Count(s => !s.Node.ActiveSelf));
        // Housed squads keep their cells in the placement, so the count stays at six and not two.
        Assert.Equal(6, f.Armies.GetCurrentPlacement(BattleSideType.Red).Count(c => c != Empty));
        var buildings = f.Battle.buildings[BattleSideType.Red];
        Assert.All(buildings, b => Assert.True(b.IsFull));

        // A place has spots for three: two of the first infantry's five are hidden and count for nothing.
        var onBuildings = f.Armies.CreatedUnits(BattleSideType.Red).Where(u => u.IsTowerShooter).ToList();
        // Four places with three spots each give twelve.
        Assert.Equal(12, onBuildings.Count(u => u.IsOnBuilding));
        Assert.All(onBuildings.Where(u => !u.IsOnBuilding), u => Assert.False(u.Node.ActiveInHierarchy));
        // Units in buildings are left out of the active list, even those standing visibly on a
        // spot.
        Assert.DoesNotContain(f.Armies.ActiveUnits(BattleSideType.Red), u => u.IsTowerShooter);
    }

    [Fact]
    public void Red_squads_fill_exactly_their_first_cells_in_an_order_the_seed_repeats()
    {
        var army = new Dictionary<int, int> { [Mortar] = 3, [Hummer] = 3, [Tank] = 3 };
        // Builds a whole battle for the seed and reads the placement before the fixture is
        // disposed, so two calls share nothing but the seed and the army.
        int[] Red(int seed)
        {
            using var f = new BattleFixture(BattleFixture.Store(redArmy: army), seed);
            return f.Armies.GetCurrentPlacement(BattleSideType.Red);
        }

        var first = Red(7);
        Assert.All(first.Take(9), c => Assert.NotEqual(Empty, c));
        Assert.All(first.Skip(9), c => Assert.Equal(Empty, c));
        Assert.Equal(first, Red(7));
        // Shows that the squads are really mixed. It depends on the seed: one whose shuffle
        // happened to give the plain type order would fail here without anything being broken.
        Assert.NotEqual(new[] { Mortar, Mortar, Mortar, Hummer, Hummer, Hummer, Tank, Tank, Tank }, first.Take(9));
    }

    [Fact]
    public void Tank_looks_take_turns_per_side_so_the_third_fourth_and_fifth_tank_squads_wear_looks_2_0_1()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Tank] = 3 }, redArmy: new() { [Tank] = 1 }));
        // A stored army yields at most three squads of a type, so the fourth and fifth are added
        // by hand.
        f.Armies.AddNewUnit(BattleSideType.Green, BattleFixture.France, UnitType.Tank);
        f.Armies.AddNewUnit(BattleSideType.Green, BattleFixture.France, UnitType.Tank);

        var looks = f.Armies.CreatedSquads(BattleSideType.Green).Select(s => s.Units[0].LookIndex).ToArray();
        // Three looks in rotation: the squad's index modulo 3 gives 0, 1, 2, 0, 1. Red counts on
        // its own and so starts at 0 again.
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, looks);
        Assert.Equal(0, f.Armies.CreatedSquads(BattleSideType.Red)[0].Units[0].LookIndex);
        Assert.Equal("unit/Tank/2", f.Armies.CreatedSquads(BattleSideType.Green)[2].Units[0].Look!.MeshKey);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_defenders_resistance_becomes_as_many_fixed_rebel_squads_on_the_attackers_side(int resistance)
    {
        using var f = new BattleFixture(BattleFixture.Store(redResistance: resistance));

        var rebels = f.Armies.CreatedSquads(BattleSideType.Green).Where(s => s.IsRebels).ToList();
        Assert.Equal(resistance, rebels.Count);
        // Rebels take the resistance cells in order, so the first squad stands in cell 0 of that
        // list, and their colliders are off.
        for (var i = 0; i < rebels.Count; i++)
        {
            Assert.Same(f.GreenGrid.resistanceCells[i], rebels[i].GetCurrentCell);
            Assert.Equal("RebSquad", rebels[i].Node.Name);
            Assert.False(rebels[i].col!.Enabled);
        }

        Assert.DoesNotContain(f.Armies.CreatedSquads(BattleSideType.Red), s => s.IsRebels);
    }

    [Fact]
    public void Units_stand_in_the_squad_layout_of_their_size_and_wear_their_sides_colour()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Infantry] = 1, [Snipers] = 1 }));

        var squads = f.Armies.CreatedSquads(BattleSideType.Green);
        Assert.Equal(5, squads[0].Units.Count);
        // One sample position from each layout: the second unit of a squad of five and the third
        // of a squad of three.
        Assert.Equal(new System.Numerics.Vector3(-0.18f, 0f, -0.18f), squads[0].Units[1].Node.LocalPosition);
        Assert.Equal(3, squads[1].Units.Count);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 0.15f), squads[1].Units[2].Node.LocalPosition);
        Assert.All(squads.SelectMany(s => s.Units), u => Assert.Equal(f.Armies.SideColour(BattleSideType.Green), u.Look!.Material.Color));
        // Without this, the colour check above would also pass if both sides shared one colour.
        Assert.NotEqual(f.Armies.SideColour(BattleSideType.Green), f.Armies.SideColour(BattleSideType.Red));
    }

    /// <summary>
    /// A missing army gives an empty one. Types outside 0 to 9 and counts of zero or less are
    /// dropped, and 99 squads are cut to 3, so ten types can fill at most 30 cells.
    /// </summary>
    public static TheoryData<Dictionary<int, int>?, Dictionary<UnitType, int>> StoredArmies => new()
    {
        { null, new() },
        { new() { [5] = 2, [0] = 1 }, new() { [UnitType.Infantry] = 1, [UnitType.Tank] = 2 } },
        { new() { [10] = 3, [-1] = 2, [42] = 1, [3] = 0, [4] = -2 }, new() },
        { new() { [9] = 99 }, new() { [UnitType.HelicopterWithMissiles] = 3 } },
    };

    [Theory]
    [MemberData(nameof(StoredArmies))]
    public void A_stored_army_becomes_squads_per_unit_type_and_a_damaged_one_cannot_overfill_the_grid(Dictionary<int, int>? stored, Dictionary<UnitType, int> expected)
    {
        var army = ArmiesController.ConvertToUnitDictionary(stored);

        // Only the expected side is sorted, so the converted army must itself come out in unit
        // type order; the row that stores type 5 before type 0 tests this.
        Assert.Equal(expected.OrderBy(p => p.Key), army);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(25, 3)]
    [InlineData(30, 3)]
    public void The_defender_gets_a_rocket_for_every_ten_squads_begun(int squads, int rockets) =>
        Assert.Equal(rockets, BattleController.GetRocketsCountByForce(squads));
}
