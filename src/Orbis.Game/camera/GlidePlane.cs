namespace Orbis.Game.Camera;

/// <summary>The pan area: where the camera rig may stand on the ground plane.</summary>
public struct GlidePlane
{
    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;

    public GlidePlane(float minX, float maxX, float minZ, float maxZ)
    {
        this.minX = minX;
        this.maxX = maxX;
        this.minZ = minZ;
        this.maxZ = maxZ;
    }

    public readonly float Width => maxX - minX;
}
