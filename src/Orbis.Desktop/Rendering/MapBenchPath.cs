using System.Numerics;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The camera's fixed flight for the map benchmark: a zoomed-out sweep once around the world, then close
/// passes over Europe, East Asia and the Americas. Poses are x (longitude), z (map units) and distance.
/// </summary>
internal static class MapBenchPath
{
    public static int Frames => Legs.Sum(l => l.Frames);

    /// <summary>The legs of the flight in order: a name for the figures, the poses it flies between, its frames.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 From, Vector3 To, int Frames)> Legs =
    [
        ("world", Pose(-180f, 20f, 230f), Pose(180f, 20f, 230f), 150),
        ("europe", Pose(-12f, 40f, 38f), Pose(32f, 62f, 30f), 150),
        ("east_asia", Pose(100f, 22f, 45f), Pose(142f, 44f, 40f), 150),
        ("americas", Pose(-122f, 48f, 60f), Pose(-60f, -18f, 50f), 150),
    ];

    /// <summary>The pose at a frame of the flight; frames past the end hold the last pose.</summary>
    public static Vector3 PoseAt(int frame)
    {
        var f = Math.Max(0, frame);
        foreach (var (_, from, to, frames) in Legs)
        {
            if (f < frames)
            {
                return Vector3.Lerp(from, to, frames > 1 ? f / (float)(frames - 1) : 0f);
            }

            f -= frames;
        }

        return Legs[^1].To;
    }

    private static Vector3 Pose(float longitude, float latitude, float distance) =>
        new(longitude, MapLatitude.ToZ(latitude), distance);
}
