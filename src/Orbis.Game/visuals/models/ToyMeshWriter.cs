using System.Numerics;
using Orbis.Engine.Mathematics;
using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// Collects the triangles of one toy model. Shapes give points in their own sized frame (centred, unturned);
/// the writer turns and places them for the part being written and winds every triangle to face outwards,
/// so no shape has to get its winding right by hand.
/// </summary>
internal sealed class ToyMeshWriter
{
    private const float DegenerateArea = 1e-10f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color4> _colors = new();
    private readonly List<float> _gloss = new();
    private readonly List<ushort> _indices = new();

    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _offset;
    private Color4 _color = Color4.White;
    private float _partGloss;

    public void BeginPart(ToyPart part)
    {
        _rotation = Rotations.Euler(part.EulerDegrees);
        _offset = part.Position;
        _color = part.Color;
        _partGloss = Math.Clamp(part.Gloss, 0f, 1f);
    }

    /// <summary>Adds a vertex with a smooth normal (both in the shape's frame) and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A toy model may have at most 65,535 vertices.");
        }

        _positions.Add(Vector3.Transform(position, _rotation) + _offset);
        var n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
        _normals.Add(Vector3.Transform(n, _rotation));
        _colors.Add(_color);
        _gloss.Add(_partGloss);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of a smooth surface, wound so that it faces the way its vertices' normals point.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < DegenerateArea)
        {
            return;
        }

        var normals = _normals[a] + _normals[b] + _normals[c];
        Add(a, b, c, Vector3.Dot(face, normals) < 0f);
    }

    /// <summary>A flat convex polygon (corners in order) of a shape centred on its frame's origin: it faces away from the centre.</summary>
    public void Flat(params Vector3[] corners)
    {
        var normal = Vector3.Zero;
        var centroid = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            normal += new Vector3((p.Y - q.Y) * (p.Z + q.Z), (p.Z - q.Z) * (p.X + q.X), (p.X - q.X) * (p.Y + q.Y));
            centroid += p;
        }

        if (normal.LengthSquared() < DegenerateArea)
        {
            return;
        }

        centroid /= corners.Length;
        if (Vector3.Dot(normal, centroid) < 0f)
        {
            normal = -normal;
        }

        var first = _positions.Count;
        foreach (var corner in corners)
        {
            Vertex(corner, normal);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            Triangle(first, first + i, first + i + 1);
        }
    }

    public ToyMesh ToMesh() =>
        new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _gloss.ToArray(), _indices.ToArray());

    private void Add(int a, int b, int c, bool flip)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)(flip ? c : b));
        _indices.Add((ushort)(flip ? b : c));
    }
}
