using System.Numerics;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// The camera's fixed flight for the map benchmark: a zoomed-out sweep once around the world, then close
/// passes over Europe, East Asia and the Americas. Poses are x (longitude), z (map units) and distance.
/// </summary>
internal static class MapBenchPath
{
    private static readonly BenchFlight Flight = new(
    [
        ("world", BenchFlight.Pose(-180f, 20f, 230f), BenchFlight.Pose(180f, 20f, 230f), 150),
        ("europe", BenchFlight.Pose(-12f, 40f, 38f), BenchFlight.Pose(32f, 62f, 30f), 150),
        ("east_asia", BenchFlight.Pose(100f, 22f, 45f), BenchFlight.Pose(142f, 44f, 40f), 150),
        ("americas", BenchFlight.Pose(-122f, 48f, 60f), BenchFlight.Pose(-60f, -18f, 50f), 150),
    ]);

    public static IReadOnlyList<(string Name, Vector3 From, Vector3 To, int Frames)> Legs => Flight.Legs;

    public static int Frames => Flight.Frames;

    public static Vector3 PoseAt(int frame) => Flight.PoseAt(frame);
}
