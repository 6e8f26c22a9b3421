namespace Orbis.Game.World;

/// <summary>Where a country's flag sits in the flag atlas, in pixels.</summary>
public struct FlagRect
{
    public int x;
    public int y;
    public int width;
    public int height;
}
