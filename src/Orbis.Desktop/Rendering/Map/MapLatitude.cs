namespace Orbis.Desktop.Rendering.Map;

/// <summary>Latitudes in degrees to the map's z, which is Miller-projected in the same units as the longitude.</summary>
internal static class MapLatitude
{
    public static float ToZ(float latitudeDegrees)
    {
        var phi = Math.Clamp(latitudeDegrees, -89f, 89f) * Math.PI / 180.0;
        return (float)(1.25 * Math.Log(Math.Tan(Math.PI / 4 + 0.4 * phi)) * 180.0 / Math.PI);
    }
}
