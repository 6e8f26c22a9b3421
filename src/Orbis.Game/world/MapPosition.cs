using System.Numerics;

namespace Orbis.Game.World;

/// <summary>A point on the world map as the content files write it: y is up, the ground is the x-z plane.</summary>
public struct MapPosition
{
    public float x;
    public float y;
    public float z;

    public MapPosition(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly Vector3 ToVector3() => new(x, y, z);
}
