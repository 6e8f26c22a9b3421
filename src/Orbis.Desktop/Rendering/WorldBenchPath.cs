using System.Numerics;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// The world camera's fixed flight for the world benchmark, over the busiest regions at the game's own zoom
/// distances: Europe and the Middle East at the default distance, close over western Europe, East Asia,
/// Africa, zoomed out over Eurasia, and the Americas. Poses are x (longitude), z (map units) and distance.
/// </summary>
internal static class WorldBenchPath
{
    public static int Frames => Legs.Sum(l => l.Frames);

    /// <summary>The legs of the flight in order: a name for the figures, the poses it flies between, its frames.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 From, Vector3 To, int Frames)> Legs =
    [
        ("europe", Pose(-6f, 42f, 30f), Pose(40f, 50f, 30f), 150),
        ("close", Pose(-2f, 44f, 14f), Pose(16f, 50f, 12f), 120),
        ("east_asia", Pose(100f, 20f, 30f), Pose(135f, 38f, 30f), 120),
        ("africa", Pose(0f, 10f, 34f), Pose(35f, -12f, 34f), 120),
        ("far", Pose(0f, 35f, 85f), Pose(80f, 35f, 85f), 120),
        ("americas", Pose(-100f, 38f, 36f), Pose(-62f, -12f, 36f), 120),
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
