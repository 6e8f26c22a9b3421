using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Models;

/// <summary>
/// Draws toy models by content key. Draw only queues an instance; Flush, inside BeginMode3D, draws every queued
/// instance of one model and tint with a single instanced call. Each model's mesh is uploaded the first time it
/// is drawn and kept until the drawer is disposed.
/// </summary>
internal sealed class ToyModelDrawer : IDisposable
{
    private readonly ToyModelCatalog _catalog;
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Key, Color4 Tint), InstanceBatch> _batches = new();
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private ToyModelShader? _shader;

    public ToyModelDrawer(ToyModelCatalog catalog)
    {
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
    }

    /// <summary>How many instanced calls and instances the last Flush made (for benchmarks).</summary>
    public (int Calls, int Instances) LastFlush { get; private set; }

    public bool Has(string key) => _catalog.Contains(key);

    /// <summary>
    /// Set when drawing through the game's camera, whose view is raylib's mirrored in x: each model is then
    /// mirrored in its own x as well, so it shows as built (and its triangles keep facing out).
    /// </summary>
    public bool MirroredView { get; set; }

    /// <summary>The direction towards the light, in world space.</summary>
    public Vector3 Light { get; set; } = ToyModelShader.GalleryLight;

    /// <summary>The model's box in its own space (empty for an unknown key).</summary>
    public Orbis.Engine.Mathematics.Bounds BoundsOf(string key) =>
        _catalog.Contains(key) ? _catalog.GetMesh(key).Bounds : default;

    /// <summary>Queues one instance of the model at a world transform (System.Numerics convention), tinted.</summary>
    public void Draw(string key, Matrix4x4 world, Color4 tint)
    {
        if (!_catalog.Contains(key))
        {
            if (_missing.Add(key))
            {
                Log.Warning($"There is no toy model {key}; it is not drawn.");
            }

            return;
        }

        if (!_batches.TryGetValue((key, tint), out var batch))
        {
            batch = new InstanceBatch();
            _batches[(key, tint)] = batch;
        }

        // Raylib reads matrices column-major, the transpose of System.Numerics' row-vector layout.
        batch.Add(Matrix4x4.Transpose(MirroredView ? MirrorX * world : world));
    }

    /// <summary>
    /// Queues a scene's mesh renderer when its key names a toy model ("hat/Crown", "wonder/kremlin"), at its node's
    /// world transform, tinted by its material; false when it is hidden or not a toy, for another drawer to take.
    /// </summary>
    public bool Draw(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!renderer.IsVisible || !_catalog.Contains(renderer.MeshKey))
        {
            return false;
        }

        Draw(renderer.MeshKey, renderer.Node.WorldMatrix, renderer.Material.Color.WithAlpha(renderer.Material.EffectiveAlpha));
        return true;
    }

    /// <summary>Draws and clears everything queued; call it between BeginMode3D and EndMode3D.</summary>
    public void Flush(Vector3 eye)
    {
        var calls = 0;
        var instances = 0;
        _shader ??= new ToyModelShader();
        _shader.SetEye(eye);
        _shader.SetLight(Light);
        foreach (var ((key, tint), batch) in _batches)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            var mesh = MeshOf(key);
            SetTint(tint);
            Raylib.DrawMeshInstanced(mesh, _shader.Material, batch.Items, batch.Count);
            calls++;
            instances += batch.Count;
            batch.Clear();
        }

        LastFlush = (calls, instances);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
        _shader?.Dispose();
        _shader = null;
    }

    private Mesh MeshOf(string key)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = ToyMeshUpload.Upload(_catalog.GetMesh(key));
            _meshes[key] = mesh;
        }

        return mesh;
    }

    private unsafe void SetTint(Color4 tint)
    {
        var (r, g, b, a) = tint.ToBytes();
        _shader!.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
    }

    /// <summary>The queued transforms of one model and tint, in an array reused from frame to frame.</summary>
    private sealed class InstanceBatch
    {
        public Matrix4x4[] Items { get; private set; } = new Matrix4x4[8];

        public int Count { get; private set; }

        public void Add(Matrix4x4 m)
        {
            if (Count == Items.Length)
            {
                var grown = new Matrix4x4[Items.Length * 2];
                Items.CopyTo(grown, 0);
                Items = grown;
            }

            Items[Count++] = m;
        }

        public void Clear() => Count = 0;
    }
}
