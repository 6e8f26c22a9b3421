using System.Numerics;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>One country: authored in the world configuration, copied for the running game, saved in part with its record.</summary>
public class CountryData
{
    public string Name = "";
    public int Id;
    public string Flag = "";
    public int Owner;
    public bool IsBaseCountry;
    public bool OpenState;

    /// <summary>Wonder flag of the older save format, read only by its conversion.</summary>
    public bool isWonderBuilded;

    [NotPersisted] public float ScaleFactor = 1f;
    public float MaxSizeValue = 1f;
    [NotPersisted] public string Color = "";
    public int Factories = 1;
    public int BaseForce;
    [NotPersisted] public CountryBallPositionDatas? countryBallDatas;
    [NotPersisted] public bool useBuildings = true;
    [NotPersisted] public WonderType wonderType;
    [NotPersisted] public BuildingPositionDatas? buildingsDatas;

    /// <summary>Hat of the country's main ball, filled from its owner's customisation at load.</summary>
    // The country list never authors it: the owner's choice replaces whatever a file gave.
    [NotPersisted]
    [ContentOptional]
    public CustomizationHatType hatType;

    /// <summary>Face of the country's balls, filled from its owner's customisation at load.</summary>
    [NotPersisted]
    [ContentOptional]
    public CustomizationFaceType faceType;

    // What follows comes from the generated map content only; a running country reads it from the configuration.

    /// <summary>The country's origin on the map; ball, building and label places are relative to it.</summary>
    [NotPersisted] public MapPosition Position;

    /// <summary>Ids of the countries sharing a border or a narrow strait, sorted.</summary>
    [NotPersisted] public int[] Neighbours = Array.Empty<int>();

    [NotPersisted] public FlagRect FlagRect;
    [NotPersisted] public string Iso3 = "";

    /// <summary>Territory area in map units squared, all parts together.</summary>
    [NotPersisted] public float Area;

    [NotPersisted] public float InscribedRadius;

    /// <summary>Under about one unit across: drawn with a minimum-size marker.</summary>
    [NotPersisted] public bool Tiny;

    public CountryData()
    {
    }

    /// <summary>The running copy of a configured country: the placements are shared, the force and the old wonder flag start empty.</summary>
    public CountryData(CountryData data)
    {
        Id = data.Id;
        Name = data.Name;
        Flag = data.Flag;
        Owner = data.Owner;
        OpenState = data.OpenState;
        IsBaseCountry = data.IsBaseCountry;
        ScaleFactor = data.ScaleFactor;
        countryBallDatas = data.countryBallDatas;
        buildingsDatas = data.buildingsDatas;
        Factories = data.Factories;
        Color = data.Color;
        MaxSizeValue = data.MaxSizeValue;
        useBuildings = data.useBuildings;
        wonderType = data.wonderType;
        hatType = data.hatType;
        faceType = data.faceType;
        Position = data.Position;
        Neighbours = data.Neighbours;
        FlagRect = data.FlagRect;
        Iso3 = data.Iso3;
        Area = data.Area;
        InscribedRadius = data.InscribedRadius;
        Tiny = data.Tiny;
    }

    [NotPersisted] public bool UseAirArmy => Factories > 2;

    [NotPersisted] public bool UseNavalArmy => Factories > 1;

    [NotPersisted] public bool IsPlayerOwner => Owner == CommonData.PlayerID;

    [NotPersisted] public WonderType WonderType => wonderType;

    public void SetWonder(WonderType wonder) => wonderType = wonder;

    /// <summary>Whether a country of this record has a ball of the given role at all.</summary>
    public bool CheckUseBall(CountryBallType ballType) => ballType switch
    {
        CountryBallType.Main or CountryBallType.GroundArmy or CountryBallType.Factory => true,
        CountryBallType.AirArmy => UseAirArmy,
        CountryBallType.NavalArmy => UseNavalArmy,
        CountryBallType.Resistance => !IsBaseCountry,
        CountryBallType.Intelligence => IsBaseCountry,
        _ => false,
    };

    /// <summary>The authored place of a role, or null when the ball has to find its own.</summary>
    public Vector3? PositionForBall(CountryBallType ballType)
    {
        // The intelligence ball only stands on the base country, which never shows a resistance ball.
        var role = ballType == CountryBallType.Intelligence ? CountryBallType.Resistance : ballType;
        var entries = countryBallDatas?.ballPositions;
        if (entries == null)
        {
            return null;
        }

        foreach (var entry in entries)
        {
            if (entry.ballType == role)
            {
                return entry.useSmartPos ? new Vector3(entry.smartPosX, entry.smartPosY, entry.smartPosZ) : null;
            }
        }

        return null;
    }

    public Vector3 PositionForBuilding(int index) => BuildingAt(index)?.Position ?? Vector3.Zero;

    public float RotationForBuilding(int index) => BuildingAt(index)?.rotation ?? 0f;

    public Vector3 PositionForWonder() => buildingsDatas?.wonderPosition.Position ?? Vector3.Zero;

    public float RotationForWonder() => buildingsDatas?.wonderPosition.rotation ?? 0f;

    public void CloneBallPositions(CountryBallPositionDatas from) => countryBallDatas = new CountryBallPositionDatas(from);

    public void CloneBuildingPositions(BuildingPositionDatas from) => buildingsDatas = new BuildingPositionDatas(from);

    private BuildingPositionData? BuildingAt(int index)
    {
        var positions = buildingsDatas?.positions;
        if (positions == null || index < 0 || index >= positions.Length)
        {
            return null;
        }

        return positions[index];
    }
}
