namespace Orbis.Desktop.Rendering.Labels;

/// <summary>How big a country's name is drawn, from the country's ScaleFactor.</summary>
internal static class LabelScale
{
    public const float MicroCountryNameSize = 0.2f;

    /// <summary>0.2 below a ScaleFactor of 1; from there 0.5 growing by 0.125 per unit (1.0 at 5).</summary>
    public static float For(float scaleFactor) =>
        scaleFactor < 1f ? MicroCountryNameSize : 0.5f + (scaleFactor - 1f) * 0.125f;
}
