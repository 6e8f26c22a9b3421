/*
 * Checks the lookups and copying rules of CountryData: where balls, buildings and the wonder
 * stand, which ball roles a country uses, and what a copy shares with its source. Ball lookups
 * answer null when there is no place, while building and wonder lookups answer zero. The data
 * objects are built in memory by WithBalls and Place, without a world or a store.
 */
using System.Numerics;
using Orbis.Game.World;

namespace Orbis.Game.Tests.World;

public class CountryDataTests
{
    [Fact]
    public void Intelligence_uses_the_resistance_entry()
    {
        // There is no Intelligence entry here; that role stands where the Resistance ball would,
        // and it gets its answer from that entry.
        var data = WithBalls(
            Place(CountryBallType.Main, true, 0f, 0f, -0.6f),
            Place(CountryBallType.Resistance, true, 1f, 0.5f, 2f));

        Assert.Equal(new Vector3(1f, 0.5f, 2f), data.PositionForBall(CountryBallType.Intelligence));
        Assert.Equal(new Vector3(0f, 0f, -0.6f), data.PositionForBall(CountryBallType.Main));
    }

    [Fact]
    public void Position_for_ball_has_no_answer_without_an_authored_smart_place()
    {
        var data = WithBalls(
            Place(CountryBallType.Factory, false, 3f, 0f, 3f),
            Place(CountryBallType.Factory, true, 9f, 9f, 9f));

        // The first entry of a role decides, even when a later one has a place.
        Assert.Null(data.PositionForBall(CountryBallType.Factory));
        // The other two ways to get no answer are a role without an entry and data without any
        // placement table.
        Assert.Null(data.PositionForBall(CountryBallType.AirArmy));
        Assert.Null(new CountryData().PositionForBall(CountryBallType.Main));
    }

    [Theory]
    [InlineData(0, 1f, 0f, 2f, 90f)]
    [InlineData(1, 0f, 0f, 0f, 0f)]
    [InlineData(-1, 0f, 0f, 0f, 0f)]
    public void Building_places_fall_back_to_zero_outside_the_authored_slots(int index, float x, float y, float z, float rotation)
    {
        var data = new CountryData
        {
            buildingsDatas = new BuildingPositionDatas
            {
                positions = new[] { new BuildingPositionData { x = 1f, z = 2f, rotation = 90f } },
                wonderPosition = new BuildingPositionData { x = -1f, z = 4f, rotation = 45f },
            },
        };

        // The authored slot leaves y unset, so a height of 0 is expected in the valid row as well.
        Assert.Equal(new Vector3(x, y, z), data.PositionForBuilding(index));
        Assert.Equal(rotation, data.RotationForBuilding(index));
        Assert.Equal(new Vector3(-1f, 0f, 4f), data.PositionForWonder());
        Assert.Equal(45f, data.RotationForWonder());
    }

    [Fact]
    public void Without_building_data_every_place_is_zero()
    {
        // buildingsDatas is null here, which the lookups must survive in the same way as a bad
        // index.
        var data = new CountryData();

        Assert.Equal(Vector3.Zero, data.PositionForBuilding(0));
        Assert.Equal(Vector3.Zero, data.PositionForWonder());
        Assert.Equal(0f, data.RotationForWonder());
    }

    [Theory]
    [InlineData(CountryBallType.Main, 1, false, true)]
    [InlineData(CountryBallType.GroundArmy, 1, false, true)]
    [InlineData(CountryBallType.Factory, 1, true, true)]
    [InlineData(CountryBallType.NavalArmy, 1, false, false)]
    [InlineData(CountryBallType.NavalArmy, 2, false, true)]
    [InlineData(CountryBallType.AirArmy, 2, false, false)]
    [InlineData(CountryBallType.AirArmy, 3, false, true)]
    [InlineData(CountryBallType.Resistance, 4, false, true)]
    [InlineData(CountryBallType.Resistance, 4, true, false)]
    [InlineData(CountryBallType.Intelligence, 4, false, false)]
    [InlineData(CountryBallType.Intelligence, 4, true, true)]
    public void Check_use_ball_follows_factories_and_the_base_country(CountryBallType role, int factories, bool isBase, bool expected)
    {
        var data = new CountryData { Factories = factories, IsBaseCountry = isBase };

        Assert.Equal(expected, data.CheckUseBall(role));
    }

    [Fact]
    public void Copy_shares_placements_and_starts_without_force_or_old_wonder_flag()
    {
        var source = WithBalls(Place(CountryBallType.Main, true, 0f, 0f, 0f));
        source.Name = "France";
        source.Id = 61;
        // 1000 is the owner id that makes IsPlayerOwner true, as checked on the copy.
        source.Owner = 1000;
        source.BaseForce = 14;
        source.isWonderBuilded = true;
        source.buildingsDatas = new BuildingPositionDatas();
        source.wonderType = WonderType.Eiffel_Tower;
        source.ScaleFactor = 1.4f;

        var copy = new CountryData(source);

        Assert.Equal(("France", 61, 1000, 1.4f, WonderType.Eiffel_Tower), (copy.Name, copy.Id, copy.Owner, copy.ScaleFactor, copy.WonderType));
        Assert.True(copy.IsPlayerOwner);
        // The source has a force of 14 and the wonder flag set, so 0 and false show that the copy
        // constructor leaves both out.
        Assert.Equal(0, copy.BaseForce);
        Assert.False(copy.isWonderBuilded);
        // The placement objects are the same instances, so a change made through the copy also
        // shows in the source.
        Assert.Same(source.countryBallDatas, copy.countryBallDatas);
        Assert.Same(source.buildingsDatas, copy.buildingsDatas);
    }

    [Fact]
    public void Cloned_placements_are_independent_of_their_source()
    {
        var source = new CountryBallPositionDatas { ballPositions = new[] { Place(CountryBallType.Main, true, 1f, 0f, 1f) } };
        var data = new CountryData();

        // Unlike the copy constructor, this duplicates the entries themselves, and a shared entry
        // would let the next line move the ball to x = 99.
        data.CloneBallPositions(source);
        source.ballPositions[0].smartPosX = 99f;

        Assert.Equal(new Vector3(1f, 0f, 1f), data.PositionForBall(CountryBallType.Main));
    }

    private static CountryData WithBalls(params CountryBallPositionData[] places) =>
        new() { countryBallDatas = new CountryBallPositionDatas { ballPositions = places } };

    /// <summary>
    /// With smart set to false the coordinates are stored but PositionForBall does not use them.
    /// </summary>
    private static CountryBallPositionData Place(CountryBallType role, bool smart, float x, float y, float z) =>
        new() { ballType = role, useSmartPos = smart, smartPosX = x, smartPosY = y, smartPosZ = z };
}
