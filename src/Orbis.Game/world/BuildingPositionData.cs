using System.Numerics;

namespace Orbis.Game.World;

/// <summary>The authored place of one building on a country, in local space; rotation is degrees about the vertical axis.</summary>
public struct BuildingPositionData
{
    public float x;
    public float y;
    public float z;
    public float rotation;

    public readonly Vector3 Position => new(x, y, z);
}
