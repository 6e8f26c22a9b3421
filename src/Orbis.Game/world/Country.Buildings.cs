/*
 * Places a country's finished buildings on the map. UpdateBuildings reads the stored record, picks
 * the factory slots and the wonder that have earned a building, and hands each to a create method.
 * Those skip what already stands and choose position, rotation and visual key, and MakeBuilding
 * builds the node. The buildings list and the wonder field remember the results, so a repeated
 * call adds only what is missing.
 */
using System.Numerics;
using Orbis.Engine.Mathematics;

namespace Orbis.Game.World;

/// <summary>The factory buildings and the wonder of a country.</summary>
public sealed partial class Country
{
    public const string WonderName = "wonder";

    /// <summary>A building for every fully upgraded factory slot and for a built wonder, as the saved record says.</summary>
    public void UpdateBuildings()
    {
        if (!LocalCountryData.useBuildings)
        {
            return;
        }

        var record = StoredRecord();
        var openAll = countriesController?.TestOpenWorld ?? false;
        // Capped at four because BuildingNames holds four names: a country with 6 factories still
        // gets slots 0 to 3.
        var slots = Math.Min(LocalCountryData.Factories, FullFactoriesCount);
        for (var index = 0; index < slots; index++)
        {
            var level = 0;
            // With no record or no entry for the slot, level stays 0 and the slot counts as not
            // upgraded.
            record?.factoryUpgrades?.TryGetValue(index, out level);
            if (level >= CountryCollectedData.MaxFactoryLevel || openAll)
            {
                CreateFactoryBuilding(index);
            }
        }

        if (record?.wonderBuilded == true || openAll)
        {
            CreateWonder();
        }
    }

    private void CreateFactoryBuilding(int index)
    {
        // List position equals slot number, so lower slots are padded with null: if slot 2
        // finishes first, the list becomes null, null, building.
        while (buildings.Count <= index)
        {
            buildings.Add(null);
        }

        if (buildings[index] != null)
        {
            return;
        }

        var world = countriesController?.CountriesDataConfig;
        var visual = world != null && index < world.buildingVisuals.Length ? world.GetBuildingVisual(index) : "";
        buildings[index] = MakeBuilding(LocalCountryData.PositionForBuilding(index), LocalCountryData.RotationForBuilding(index),
            visual, BuildingNames[index]);
    }

    private void CreateWonder()
    {
        if (wonder != null)
        {
            return;
        }

        var world = countriesController?.CountriesDataConfig;
        var type = LocalCountryData.WonderType;
        var visual = world != null && world.wonderDatas.Contains(type) ? world.GetWonderVisual(type) : "";
        wonder = MakeBuilding(LocalCountryData.PositionForWonder(), LocalCountryData.RotationForWonder(), visual, WonderName);
    }

    private CountryBuilding? MakeBuilding(Vector3 position, float rotation, string visual, string name)
    {
        // Without a container the slot stays null, so a later UpdateBuildings tries again.
        if (buildingsContainer == null)
        {
            return null;
        }

        var building = CountryBuildingTemplate.Instantiate(buildingsContainer);
        building.SetCountry(this);
        building.Node.LocalPosition = position;
        building.Node.LocalRotation = Rotations.Euler(0f, rotation, 0f);
        building.SetSize(LocalCountryData.ScaleFactor);
        building.GenerateVisual(visual);
        building.Node.Name = name;
        // The world is told only of buildings made after loading, not of those restored while it
        // loads.
        if (countriesController is { WorldLoading: false } world)
        {
            world.OnCreateNewBuilding(building);
        }

        return building;
    }
}
