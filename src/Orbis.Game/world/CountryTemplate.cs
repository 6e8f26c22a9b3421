using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.World;

/// <summary>Makes the scene object of a country: its territory holder (first child), balls, buildings and name label.</summary>
public static class CountryTemplate
{
    public static Country Instantiate(Node parent)
    {
        var node = parent.CreateChild("Country");
        var territory = node.CreateChild("Territory");
        var balls = node.CreateChild("Balls");
        var buildings = node.CreateChild("Buildings");
        var label = node.CreateChild("NameLabel").AddComponent<TextLabel3D>();
        label.FaceCamera = true;

        var country = node.AddComponent<Country>();
        country.territoryContainer = territory;
        country.vozivirUvuvuContainer = balls;
        country.buildingsContainer = buildings;
        country.countryNameLabel = label;
        return country;
    }
}
