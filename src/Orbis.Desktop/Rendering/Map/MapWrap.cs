namespace Orbis.Desktop.Rendering.Map;

/// <summary>
/// The map wraps around horizontally like a globe: positions fold into one world width, and the map is
/// drawn once more to the left or right wherever the view reaches past its edge.
/// </summary>
internal static class MapWrap
{
    public const float WorldWidth = 360f;
    public const float HalfWidth = WorldWidth / 2f;

    /// <summary>The x offsets of the copies that can ever be drawn, nearest first.</summary>
    public static readonly float[] CopyOffsets = [0f, -WorldWidth, WorldWidth];

    /// <summary>Folds an x into [-180, 180).</summary>
    public static float WrapX(float x)
    {
        if (!float.IsFinite(x))
        {
            return 0f;
        }

        var wrapped = (x + HalfWidth) % WorldWidth;
        if (wrapped < 0f)
        {
            wrapped += WorldWidth;
        }

        // Rounding can land exactly on the upper end; that point belongs to the lower one.
        var result = wrapped - HalfWidth;
        return result >= HalfWidth ? -HalfWidth : result;
    }

    /// <summary>
    /// The offsets (of -360, 0, +360) at which a map spanning [mapMinX, mapMaxX] overlaps the visible
    /// x range [viewMinX, viewMaxX]; the order of <see cref="CopyOffsets"/> is kept.
    /// </summary>
    public static List<float> VisibleCopies(float viewMinX, float viewMaxX, float mapMinX, float mapMaxX)
    {
        var copies = new List<float>(3);
        foreach (var offset in CopyOffsets)
        {
            if (mapMaxX + offset >= viewMinX && mapMinX + offset <= viewMaxX)
            {
                copies.Add(offset);
            }
        }

        return copies;
    }
}
