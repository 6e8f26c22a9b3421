namespace Orbis.Game.World;

/// <summary>The authored building places of one country: one per factory slot, and the wonder's.</summary>
public class BuildingPositionDatas
{
    public BuildingPositionData[] positions = Array.Empty<BuildingPositionData>();
    public BuildingPositionData wonderPosition;

    public BuildingPositionDatas()
    {
    }

    /// <summary>An element-by-element copy of another country's placement.</summary>
    public BuildingPositionDatas(BuildingPositionDatas other)
    {
        positions = (BuildingPositionData[])(other.positions ?? Array.Empty<BuildingPositionData>()).Clone();
        wonderPosition = other.wonderPosition;
    }
}
