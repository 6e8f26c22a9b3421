namespace Orbis.Game.Core;

/// <summary>A plain three-float record that serialises as {"x","y","z"}.</summary>
public struct CustomVector3
{
    public float x;
    public float y;
    public float z;

    public CustomVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
