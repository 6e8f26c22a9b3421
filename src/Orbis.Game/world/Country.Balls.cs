using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.Core;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>The balls of a country: making them, their progress, their looks and the territory's colour.</summary>
public sealed partial class Country
{
    private static readonly CountryBallType[] ArmyBalls =
        { CountryBallType.GroundArmy, CountryBallType.AirArmy, CountryBallType.NavalArmy };

    /// <summary>A closed country shows only its main ball; an open one every ball and, when it uses them, its buildings.</summary>
    public void UpdateElements()
    {
        if (!LocalCountryData.OpenState)
        {
            UpdateBall(CountryBallType.Main);
            return;
        }

        UpdateVozivirUvuvu();
        if (LocalCountryData.useBuildings)
        {
            UpdateBuildings();
        }
    }

    public void UpdateVozivirUvuvu()
    {
        foreach (var type in Enum.GetValues<CountryBallType>())
        {
            UpdateBall(type);
        }
    }

    public void UpdateBall(CountryBallType ballType)
    {
        if (!LocalCountryData.CheckUseBall(ballType))
        {
            return;
        }

        var ball = GetBall(ballType) ?? CreateBall(ballType);

        ball.Init(ballType, this, OnVozivirUvuvUelect);
        var open = LocalCountryData.OpenState;
        if (ballType == CountryBallType.Main)
        {
            ball.SetHat(LocalCountryData.hatType);
        }

        if (ballType == CountryBallType.Resistance)
        {
            ball.SetFace(GetRevoltFaceType);
            ball.Node.SetActive(open);
        }
        else
        {
            ball.SetFace(LocalCountryData.faceType);
            ball.Node.SetActive(ballType == CountryBallType.Main || open);
        }

        UpdateBallProgress(ballType);
    }

    public void UpdateBallProgress(CountryBallType ballType)
    {
        var ball = GetBall(ballType);
        if (ball == null)
        {
            return;
        }

        var progress = ballType switch
        {
            CountryBallType.GroundArmy or CountryBallType.AirArmy or CountryBallType.NavalArmy =>
                GetArmyUpgradeLevels() / (float)CountryCollectedData.MaxArmyLevels,
            CountryBallType.Resistance => localResistanceLevel / (float)CountryCollectedData.MaxResistanceLevel,
            CountryBallType.Factory => GetFactoryUpgradesProgress(),
            _ => 0f,
        };
        ball.SetStarsProgress(progress);
    }

    public void UpdateAllBallStarProgressesByCollectedCountryData()
    {
        foreach (var type in Enum.GetValues<CountryBallType>())
        {
            UpdateBallProgress(type);
        }
    }

    /// <summary>The owner's flag: the player's base country's flag on the player's land, else the owner's own.</summary>
    public FlagMaterial? GetCountryOwnerMaterial() =>
        LocalCountryData.IsPlayerOwner ? countriesController.GetPlayerMaterial() : countriesController.GetMaterialByID(LocalCountryData.Owner);

    /// <summary>The flag of the country's own nation, whoever holds it.</summary>
    public FlagMaterial? GetBaseOwnerMaterial() => countriesController.GetMaterialByID(ID);

    /// <summary>Owner colours, except that the resistance fights for the other side: the old nation in player land, the player elsewhere.</summary>
    public FlagMaterial? GetBallOwnerMaterial(CountryBallType ballType)
    {
        if (ballType != CountryBallType.Resistance)
        {
            return GetCountryOwnerMaterial();
        }

        return LocalCountryData.IsPlayerOwner ? GetBaseOwnerMaterial() : countriesController.GetPlayerMaterial();
    }

    /// <summary>The rebels wear the old nation's face in player land and the player's face in enemy land.</summary>
    public CustomizationFaceType GetRevoltFaceType
    {
        get
        {
            BallVisuals.GetCustomisationByOwner(LocalCountryData.IsPlayerOwner ? ID : CommonData.PlayerID, out _, out var face);
            return face;
        }
    }

    public void UseCustomisation()
    {
        GetBall(CountryBallType.Main)?.SetHat(LocalCountryData.hatType);
        foreach (var pair in VozivirUvuvu.KeyValues)
        {
            pair.Value.SetFace(pair.Key == CountryBallType.Resistance ? GetRevoltFaceType : LocalCountryData.faceType);
        }
    }

    /// <summary>Takes the hat and face of the current owner, then puts them on.</summary>
    public void UpdateCustomisation()
    {
        BallVisuals.GetCustomisationByOwner(LocalCountryData.Owner, out var hat, out var face);
        LocalCountryData.hatType = hat;
        LocalCountryData.faceType = face;

        UseCustomisation();
    }

    public void UpdateTerritoryMaterial()
    {
        if (territoryRenderer == null)
        {
            return;
        }

        var world = countriesController;
        string? material;
        if (!LocalCountryData.OpenState)
        {
            material = world.GetTerritoryUnexploredMaterial();
        }
        else if (world.VisualType == CountriesVisualType.Minimum)
        {
            material = LocalCountryData.IsPlayerOwner ? world.CountriesDataConfig._minMaterialPlayer : world.CountriesDataConfig._minMaterialEnemy;
        }
        else
        {
            material = LocalCountryData.IsPlayerOwner ? world.GetCustomPlayerMaterial() : world.GetTerritoryMaterial(LocalCountryData.Owner);
        }

        // A player's country without a chosen colour keeps the one it has.
        if (material != null && Color4.FromHex(material) is { } colour)
        {
            territoryRenderer.Material.Color = colour;
            TerritoryMaterial = material;
        }
    }

    private CountryBall CreateBall(CountryBallType ballType)
    {
        var world = countriesController;
        var ball = CountryBallTemplate.Instantiate(vozivirUvuvuContainer);
        ball.PrepareLook(this);
        ball.Node.LocalPosition = PositionForBall(ballType);
        ball.Node.LocalRotation = Quaternion.Identity;
        ball.SetVisualActivity(!Game.ShowVisualOnlyForNearVozivirUvuvu);

        VozivirUvuvu.Add(ballType, ball);
        ball.UpdateLook(world.worldCamera?.CurrentBallLookType ?? CountryBallLookType.Forward, false);
        return ball;
    }
}
