using System.Numerics;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// Where the trees and rocks around a battlefield stand: in loose rows along its long sides and beyond its far
/// (red) end, a little way out in the meadow so they never stand on the lawn, each turned and sized its own way.
/// The same field always gets the same scenery.
/// </summary>
internal static class BattleScenery
{
    private const int PerSide = 11;
    private const int AtFarEnd = 9;

    /// <summary>Fills <paramref name="into"/> with the scenery of the field whose 1 × 1 slab has that world transform.</summary>
    public static void Place(Matrix4x4 ground, List<(Matrix4x4 World, bool Tree)> into)
    {
        into.Clear();
        var centre = ground.Translation;
        var across = new Vector3(ground.M11, ground.M12, ground.M13);
        var along = new Vector3(ground.M31, ground.M32, ground.M33);
        var halfWidth = across.Length() / 2f;
        var halfLength = along.Length() / 2f;
        if (halfWidth < 1e-3f || halfLength < 1e-3f)
        {
            return;
        }

        var x = across / (2f * halfWidth);
        var z = along / (2f * halfLength);
        var index = 0;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < PerSide; i++)
            {
                var t = (i + 0.5f + (Noise(index, 1) - 0.5f) * 0.6f) / PerSide;
                var outward = 0.9f + Noise(index, 2) * 3.2f;
                var at = centre + x * side * (halfWidth + outward) + z * ((t - 0.5f) * 2.2f * halfLength);
                Add(into, at, index++);
            }
        }

        for (var i = 0; i < AtFarEnd; i++)
        {
            var t = (i + 0.5f + (Noise(index, 1) - 0.5f) * 0.6f) / AtFarEnd;
            var outward = 1.0f + Noise(index, 2) * 2.8f;
            var at = centre + x * ((t - 0.5f) * 2.4f * halfWidth) + z * (halfLength + outward);
            Add(into, at, index++);
        }
    }

    private static void Add(List<(Matrix4x4 World, bool Tree)> into, Vector3 at, int index)
    {
        var tree = Noise(index, 3) > 0.25f;
        var size = tree ? 1.1f + Noise(index, 4) * 0.9f : 0.8f + Noise(index, 4) * 0.8f;
        var yaw = Noise(index, 5) * MathF.Tau;
        into.Add((Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), tree));
    }

    // A fixed scatter in [0, 1) by index and channel: the scenery is part of the look, not of the game's randomness.
    private static float Noise(int index, int channel)
    {
        var h = (uint)(index * 73856093) ^ (uint)(channel * 19349663) ^ 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
