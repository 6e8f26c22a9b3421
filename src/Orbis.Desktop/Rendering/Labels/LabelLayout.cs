using System.Numerics;

namespace Orbis.Desktop.Rendering.Labels;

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

    /// <summary>A small country's name is drawn at least this tall once it is near enough to be worth naming.</summary>
    public const float ReadableHeight = 16f;

    /// <summary>From this natural height on, a name is lifted to <see cref="ReadableHeight"/>; below it, it stays too small and is not drawn.</summary>
    public const float LiftFrom = 5f;

    /// <summary>The share of the smaller label that may be covered by one already placed.</summary>
    public const float AllowedOverlap = 0.12f;

    /// <summary>
    /// The height a name is drawn at: a name between <see cref="LiftFrom"/> and <see cref="ReadableHeight"/> is
    /// lifted to the readable height (the layout then drops the ones that collide), so the small countries of a
    /// close view are named legibly instead of in specks.
    /// </summary>
    public static float Readable(float height) => height >= LiftFrom && height < ReadableHeight ? ReadableHeight : height;

    public static List<LabelCandidate> Place(IEnumerable<LabelCandidate> candidates, Vector2 viewport)
    {
        var placed = new List<LabelCandidate>();
        Place([.. candidates], viewport, [], placed);
        return placed;
    }

    /// <summary>
    /// The same choice into <paramref name="placed"/>, reusing <paramref name="order"/> as scratch, so a frame's layout
    /// allocates nothing once the lists have grown.
    /// </summary>
    public static void Place(IReadOnlyList<LabelCandidate> candidates, Vector2 viewport, List<(LabelCandidate Label, int Order)> order, List<LabelCandidate> placed)
    {
        order.Clear();
        placed.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Size.Y >= MinHeight && c.Max.X > 0f && c.Max.Y > 0f && c.Min.X < viewport.X && c.Min.Y < viewport.Y)
            {
                order.Add((c, i));
            }
        }

        // The more important first, then by index; the position breaks the last ties so the order stays the stable one.
        order.Sort(static (a, b) =>
        {
            var byPriority = b.Label.Priority.CompareTo(a.Label.Priority);
            if (byPriority != 0)
            {
                return byPriority;
            }

            var byIndex = a.Label.Index.CompareTo(b.Label.Index);
            return byIndex != 0 ? byIndex : a.Order.CompareTo(b.Order);
        });

        foreach (var (candidate, _) in order)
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
    }
}
