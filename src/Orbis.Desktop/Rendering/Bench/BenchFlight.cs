using System.Numerics;
using Orbis.Desktop.Rendering.Map;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// A benchmark's fixed camera flight: named legs flown in order, each a straight line between two poses
/// (x = longitude, z = map units, y = distance) over a number of frames.
/// </summary>
internal sealed class BenchFlight
{
    public BenchFlight(IReadOnlyList<(string Name, Vector3 From, Vector3 To, int Frames)> legs) => Legs = legs;

    /// <summary>The legs in order: a name for the figures, the poses it flies between, its frames.</summary>
    public IReadOnlyList<(string Name, Vector3 From, Vector3 To, int Frames)> Legs { get; }

    public int Frames => Legs.Sum(l => l.Frames);

    /// <summary>The pose at a frame of the flight; frames past the end hold the last pose.</summary>
    public Vector3 PoseAt(int frame)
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

    /// <summary>A pose from longitude and latitude in degrees and a distance in map units.</summary>
    public static Vector3 Pose(float longitude, float latitude, float distance) =>
        new(longitude, MapLatitude.ToZ(latitude), distance);
}
