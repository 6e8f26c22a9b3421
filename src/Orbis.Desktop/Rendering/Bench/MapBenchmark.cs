using System.Diagnostics;
using System.Globalization;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// `--bench map`: flies the map camera along <see cref="MapBenchPath"/> with no frame cap, times each frame
/// from the start of drawing to the end of the buffer swap, and prints one line of figures.
/// </summary>
internal static class MapBenchmark
{
    public const string Name = "map";

    // Shaders, buffers and the font settle in over the first frames; they are not counted.
    private const int WarmUpFrames = 10;

    /// <param name="step">Advances the game by one frame (not timed).</param>
    /// <param name="drawFrame">Draws one whole frame, BeginDrawing to EndDrawing.</param>
    /// <param name="scene">The renderer of the scene's objects on the map, when there is one; its figures are added.</param>
    public static void Run(MapRenderer map, SceneRenderer? scene, Action step, Action drawFrame, TextWriter output)
    {
        Raylib.SetTargetFPS(0);
        map.ReadsInput = false;
        map.UsesStandIn = true;
        var times = new List<double>(MapBenchPath.Frames);
        long triangles = 0;
        long segments = 0;
        long drawCalls = 0;
        long balls = 0;
        long sceneTriangles = 0;
        var watch = new Stopwatch();
        for (var frame = -WarmUpFrames; frame < MapBenchPath.Frames; frame++)
        {
            var pose = MapBenchPath.PoseAt(frame);
            map.Camera.SetPose(pose.X, pose.Y, pose.Z);
            step();
            watch.Restart();
            drawFrame();
            watch.Stop();
            if (frame < 0)
            {
                continue;
            }

            times.Add(watch.Elapsed.TotalMilliseconds);
            triangles += map.LastFrame.Triangles;
            segments += map.LastFrame.Segments;
            drawCalls += map.LastFrame.DrawCalls;
            balls += scene?.LastFrame.Balls ?? 0;
            sceneTriangles += scene?.LastFrame.Triangles ?? 0;
        }

        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var frames = times.Count;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench {Name}: frames={frames} median_ms={BenchFigures.Median(times):F2} p95_ms={BenchFigures.Percentile(times, 95):F2} "
            + $"peak_mb={process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} triangles={triangles / Math.Max(1, frames)} "
            + $"segments={segments / Math.Max(1, frames)} draw_calls={drawCalls / Math.Max(1, frames)} static_triangles={map.StaticTriangles} "
            + $"balls={balls / Math.Max(1, frames)} scene_triangles={sceneTriangles / Math.Max(1, frames)}");
        var start = 0;
        foreach (var (name, _, _, legFrames) in MapBenchPath.Legs)
        {
            var leg = times.Skip(start).Take(legFrames).ToList();
            line += string.Create(CultureInfo.InvariantCulture, $" {name}_median_ms={BenchFigures.Median(leg):F2}");
            start += legFrames;
        }

        output.WriteLine(line);
    }
}
