using Orbis.Game.Battle;

namespace Orbis.Game.Tests.Battle.Scene;

public class ArmyGenerationTests
{
    private const int Infantry = (int)UnitType.Infantry;
    private const int Snipers = (int)UnitType.Snipers;
    private const int Tank = (int)UnitType.Tank;

    [Fact]
    public void A_green_army_without_a_saved_placement_fills_the_first_cells_by_unit_type()
    {
        using var f = new BattleFixture(BattleFixture.Store(greenArmy: new() { [Tank] = 2, [Infantry] = 3 }));

        var cells = f.GreenCells();
        Assert.Equal(new[] { Infantry, Infantry, Infantry, Tank, Tank }, cells.Take(5));
        Assert.All(cells.Skip(5), c => Assert.Equal(-1, c));
    }
}
