using System.Numerics;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// The world camera's fixed flight for the world benchmark, over the busiest regions at the game's own zoom
/// distances: Europe and the Middle East at the default distance, close over western Europe, East Asia,
/// Africa, zoomed out over Eurasia, and the Americas. Poses are x (longitude), z (map units) and distance.
/// </summary>
internal static class WorldBenchPath
{
    private static readonly BenchFlight Flight = new(
    [
        ("europe", BenchFlight.Pose(-6f, 42f, 30f), BenchFlight.Pose(40f, 50f, 30f), 150),
        ("close", BenchFlight.Pose(-2f, 44f, 14f), BenchFlight.Pose(16f, 50f, 12f), 120),
        ("east_asia", BenchFlight.Pose(100f, 20f, 30f), BenchFlight.Pose(135f, 38f, 30f), 120),
        ("africa", BenchFlight.Pose(0f, 10f, 34f), BenchFlight.Pose(35f, -12f, 34f), 120),
        ("far", BenchFlight.Pose(0f, 35f, 85f), BenchFlight.Pose(80f, 35f, 85f), 120),
        ("americas", BenchFlight.Pose(-100f, 38f, 36f), BenchFlight.Pose(-62f, -12f, 36f), 120),
    ]);

    public static IReadOnlyList<(string Name, Vector3 From, Vector3 To, int Frames)> Legs => Flight.Legs;

    public static int Frames => Flight.Frames;

    public static Vector3 PoseAt(int frame) => Flight.PoseAt(frame);
}
