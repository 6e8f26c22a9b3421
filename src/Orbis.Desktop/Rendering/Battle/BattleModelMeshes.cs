using System.Numerics;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Core;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// The battlefield's toy meshes on the GPU, by key: each uploaded the first time it is drawn and kept until
/// disposed. A vertex painted <see cref="BattleModels.SidePaint"/> is marked to wear its instance's tint.
/// </summary>
internal sealed class BattleModelMeshes : IDisposable
{
    private readonly ToyModelCatalog _catalog;
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mesh> _coarse = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public BattleModelMeshes(ToyModelCatalog catalog) => _catalog = catalog;

    /// <summary>How many meshes are on the GPU (each key once, however often a scene is entered).</summary>
    public int Uploaded => _meshes.Count + _coarse.Count;

    /// <summary>Draws the instances with the material; returns the triangles drawn (0 for a key that has no model).</summary>
    public unsafe int Draw(string key, BattleInstances instances, Material material, bool coarse = false)
    {
        if (instances.Count == 0 || MeshOf(key, coarse) is not { } mesh)
        {
            return 0;
        }

        fixed (Matrix4x4* transforms = instances.Items)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, instances.Count);
        }

        return mesh.TriangleCount * instances.Count;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values.Concat(_coarse.Values))
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
        _coarse.Clear();
    }

    /// <summary>Whether a vertex of that colour wears the instance's tint.</summary>
    public static bool WearsTint(Orbis.Engine.Rendering.Color4 colour) => colour.ToBytes() == BattleModels.SidePaint.ToBytes();

    /// <summary>
    /// The model for drawing it a few pixels across: round parts with fewer sides, the tiny bits (eyes, rings,
    /// sights) that would cover less than a pixel left out, and no faces turned to the ground, which a figure that
    /// small is never seen from.
    /// </summary>
    public static ToyMesh CoarseMesh(ToyModel model)
    {
        var parts = model.Parts
            .Where(p => MathF.Max(p.Size.X, MathF.Max(p.Size.Y, p.Size.Z)) >= SmallestCoarsePart)
            .Select(p => p.Shape is ToyShape.Box or ToyShape.Wedge
                ? p
                : p with { Segments = Math.Min(p.Segments == 0 ? ToyMesher.DefaultSegments : p.Segments, CoarseSegments) })
            .ToList();
        var mesh = ToyMesher.Build(new ToyModel(model.Key, parts.Count > 0 ? parts : model.Parts));
        var kept = new List<ushort>(mesh.Indices.Length);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() > 0f && Vector3.Normalize(face).Y < -0.7f)
            {
                continue;
            }

            kept.AddRange([mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]]);
        }

        return kept.Count == 0 ? mesh : new ToyMesh(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Gloss, [.. kept]);
    }

    /// <summary>Uploads every mesh of these models, fine and coarse, so no battle frame waits for one.</summary>
    public void Preload(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            MeshOf(key, coarse: false);
            if (BattleModels.IsUnitKey(key))
            {
                MeshOf(key, coarse: true);
            }
        }
    }

    private const int CoarseSegments = 4;
    private const float SmallestCoarsePart = 0.04f;

    private Mesh? MeshOf(string key, bool coarse)
    {
        var meshes = coarse ? _coarse : _meshes;
        if (meshes.TryGetValue(key, out var known))
        {
            return known;
        }

        if (!_catalog.Contains(key))
        {
            if (_missing.Add(key))
            {
                Log.Warning($"There is no toy model {key}; it is not drawn on the battlefield.");
            }

            return null;
        }

        var mesh = ToyMeshUpload.Upload(coarse ? CoarseMesh(_catalog.Get(key)) : _catalog.GetMesh(key), WearsTint);
        meshes[key] = mesh;
        return mesh;
    }
}
