using System.Numerics;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// Chooses which labels to draw: none too small to read or wholly off screen, and, where labels collide,
/// the more important ones first (a slight touch between two is allowed).
/// </summary>
internal static class LabelLayout
{
    /// <summary>Text below this height in pixels is not drawn.</summary>
    public const float MinHeight = 9f;

    /// <summary>Labels stop growing at this height in pixels when the camera comes close.</summary>
    public const float MaxHeight = 64f;

    /// <summary>The share of the smaller label that may be covered by one already placed.</summary>
    public const float AllowedOverlap = 0.12f;

    public static List<LabelCandidate> Place(IEnumerable<LabelCandidate> candidates, Vector2 viewport)
    {
        var ordered = candidates
            .Where(c => c.Size.Y >= MinHeight && c.Max.X > 0f && c.Max.Y > 0f && c.Min.X < viewport.X && c.Min.Y < viewport.Y)
            .OrderByDescending(c => c.Priority)
            .ThenBy(c => c.Index);
        var placed = new List<LabelCandidate>();
        foreach (var candidate in ordered)
        {
            var area = candidate.Size.X * candidate.Size.Y;
            var fits = true;
            foreach (var other in placed)
            {
                var limit = AllowedOverlap * MathF.Min(area, other.Size.X * other.Size.Y);
                if (candidate.OverlapArea(other) > limit)
                {
                    fits = false;
                    break;
                }
            }

            if (fits)
            {
                placed.Add(candidate);
            }
        }

        return placed;
    }
}
