using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// Draws battlefield toys by key outside a battle (the gallery): Draw queues an instance with its tint, Flush,
/// inside BeginMode3D, draws each key's instances in one call, side paint tinted and every other part as built.
/// </summary>
internal sealed class BattleModelDrawer : IDisposable
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly BattleModelMeshes _meshes;
    private readonly Dictionary<string, BattleInstances> _queued = new(StringComparer.Ordinal);
    private BattleModelShader? _shader;

    public BattleModelDrawer(ToyModelCatalog catalog) => _meshes = new BattleModelMeshes(catalog);

    /// <summary>Set when the view is the engine's (mirrored in x against raylib's), as <see cref="Models.ToyModelDrawer.MirroredView"/>.</summary>
    public bool MirroredView { get; init; }

    public Vector3 Light { get; set; } = Models.ToyModelShader.GalleryLight;

    public void Draw(string key, Matrix4x4 world, Color4 tint)
    {
        if (!_queued.TryGetValue(key, out var instances))
        {
            instances = new BattleInstances();
            _queued[key] = instances;
        }

        instances.Add(MirroredView ? MirrorX * world : world, new Vector4(tint.R, tint.G, tint.B, tint.A));
    }

    public void Flush(Vector3 eye)
    {
        _shader ??= new BattleModelShader(Light);
        _shader.SetEye(eye);
        _shader.SetLight(Light);
        foreach (var (key, instances) in _queued)
        {
            _meshes.Draw(key, instances, _shader.Material);
            instances.Clear();
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader?.Dispose();
        _shader = null;
    }
}
