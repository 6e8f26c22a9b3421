/*
 * Pins the arithmetic behind the bench figures and the camera flight of the map bench. The
 * statistics are checked on small hand-worked arrays, the flight by generating the pose of each
 * frame and testing the whole list.
 */
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Tests.Rendering.Bench;

public sealed class BenchFiguresTests
{
    [Fact]
    public void Median_and_percentile_read_the_sorted_values()
    {
        // Sorted, these are 1 to 9 and 100. The median is (5 + 6) / 2 = 5.5, the 90th percentile
        // is the ninth value and the 95th the tenth, with no interpolation.
        double[] times = [5, 1, 4, 2, 3, 100, 6, 8, 7, 9];

        Assert.Equal(5.5, BenchFigures.Median(times));
        Assert.Equal(100, BenchFigures.Percentile(times, 95));
        Assert.Equal(9, BenchFigures.Percentile(times, 90));
        Assert.Equal(1, BenchFigures.Percentile(times, 0));
        Assert.Equal(3, BenchFigures.Median([3, 1, 9]));
        Assert.Equal(0, BenchFigures.Median([]));
    }

    [Fact]
    public void The_flight_covers_the_far_picture_and_close_passes_within_the_camera_limits()
    {
        var poses = Enumerable.Range(0, MapBenchPath.Frames).Select(MapBenchPath.PoseAt).ToList();

        Assert.Equal(600, poses.Count);
        Assert.All(poses, p => Assert.InRange(p.Z, StandInMapCamera.MinDistance, StandInMapCamera.MaxDistance));
        Assert.Contains(poses, p => p.Z > MapRenderer.FarDistance);
        Assert.Contains(poses, p => p.Z < MapRenderer.FarDistance / 2);

        // The sweep goes once around the world.
        Assert.Equal(-180f, poses[0].X);
        Assert.Equal(180f, poses[MapBenchPath.Legs[0].Frames - 1].X);
        // A frame number past the end holds the last pose.
        Assert.Equal(poses[^1], MapBenchPath.PoseAt(10_000));
    }
}
