using Orbis.Engine.Scenes;

namespace Orbis.Game.World;

/// <summary>Makes the scene object of a building: the building and the node its grow-in animation scales.</summary>
public static class CountryBuildingTemplate
{
    public static CountryBuilding Instantiate(Node parent)
    {
        var node = parent.CreateChild("building");
        var scaler = node.CreateChild("AnimScaler");
        var building = node.AddComponent<CountryBuilding>();
        building.animScaler = scaler;
        return building;
    }
}
