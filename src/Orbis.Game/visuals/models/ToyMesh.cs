using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// A toy model as one indexed triangle list: per-vertex position, normal, colour and gloss, with 16-bit
/// indices so any drawing backend can upload it as it is.
/// </summary>
public sealed class ToyMesh
{
    public ToyMesh(Vector3[] positions, Vector3[] normals, Color4[] colors, float[] gloss, ushort[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || gloss.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a position, a normal, a colour and a gloss.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        }

        Positions = positions;
        Normals = normals;
        Colors = colors;
        Gloss = gloss;
        Indices = indices;
        Bounds = Measure(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color4[] Colors { get; }

    public float[] Gloss { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around every vertex.</summary>
    public Bounds Bounds { get; }

    private static Bounds Measure(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return new Bounds(Vector3.Zero, Vector3.Zero);
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds(min, max);
    }
}
