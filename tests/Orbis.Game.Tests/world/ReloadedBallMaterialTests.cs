/*
 * Checks how ball materials are restored when a saved campaign is loaded by a second host. One
 * WorldHost writes the campaign to a shared in-memory store, and another, built on the same store,
 * must give the flag to the player's balls and to a foreign resistance ball.
 */
using Orbis.Engine.Storage;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class ReloadedBallMaterialTests
{
    [Fact]
    public void After_a_reload_the_players_balls_and_an_earlier_enemys_partisans_wear_the_base_countrys_flag()
    {
        var store = new InMemoryKeyValueStore();
        int baseId;
        using (var first = new WorldHost(store: store))
        {
            baseId = first.Pick("Norway").ID;
            var earlier = first.Country("Albania");
            // Guards the setup: Albania must precede the base in id order, or the case of an enemy
            // listed earlier would not be tested.
            Assert.True(earlier.ID < baseId);
            earlier.Open(true);
            earlier.SaveCountry();
        }

        using var second = new WorldHost(store: store);
        var home = second.World.PlayerBaseCountry!;
        var flag = second.World.GetMaterialByID(baseId);
        Assert.NotNull(flag);
        foreach (var role in new[] { CountryBallType.Main, CountryBallType.GroundArmy, CountryBallType.Factory })
        {
            Assert.Equal(flag, home.GetBall(role)!.Visual!.Material);
        }

        // An enemy country listed before the base: its resistance ball is the player's partisans.
        var partisans = second.Country("Albania").GetBall(CountryBallType.Resistance)!;
        Assert.Equal(flag, partisans.Visual!.Material);
    }
}
