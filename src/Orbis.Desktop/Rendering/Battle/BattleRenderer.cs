using System.Numerics;
using Orbis.Desktop.Rendering.Bench;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Engine.Scenes;
using Orbis.Game.Core;
using Orbis.Game.Visuals.Models;
using Raylib_cs;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// Draws the battle scene through its "BattleCamera": a sky, the lawn of the field in the meadow around it, every
/// toy of the scene (buildings, banners, units) instanced one draw call per model whatever its side's colour, soft
/// shadows under them, the placement tiles see-through while they show, and last whatever is fading. The lighting
/// is the world's. The GPU side is made on the first battle frame and kept, so entering a battle again costs nothing.
/// </summary>
internal sealed class BattleRenderer : IFrameRenderer, IDisposable
{
    public const string SceneName = nameof(SceneType.Battle);

    /// <summary>The node whose camera the battle is seen through.</summary>
    public const string CameraName = "BattleCamera";

    private const float MeadowSize = 260f;

    // Large enough that each hand-over's own cost stays small beside the triangles it carries.
    private const int TrianglesPerHandOver = 16000;

    private static readonly Color Sky = new(178, 222, 246, 255);

    private readonly BattleSceneContents _contents;
    private readonly ToyModelCatalog _catalog;
    private readonly MapView _view = new();
    private readonly BattleInstances _meadow = new();
    private readonly Effects.BattleEffectsDrawer _effects;
    private EngineCamera? _standIn;
    private long _timingBytes;
    private Gpu? _gpu;

    public BattleRenderer(ToyModelCatalog? catalog = null)
    {
        _catalog = catalog ?? ToyModelCatalog.CreateShipped();
        _contents = new BattleSceneContents(_catalog);
        _effects = new Effects.BattleEffectsDrawer(_catalog);
    }

    public BattleFrameStats LastFrame { get; } = new();

    /// <summary>The view the last frame was drawn with.</summary>
    public MapView View => _view;

    /// <summary>Whether the GPU side exists (made on the first battle frame, kept until the window closes).</summary>
    public bool HasGpuResources => _gpu is not null;

    /// <summary>How many times the scene tree was walked afresh.</summary>
    public int TreeWalks => _contents.Walks;

    /// <summary>How many model meshes are on the GPU: each model once, however many battles are entered.</summary>
    public int UploadedMeshes => _gpu?.Meshes.Uploaded ?? 0;

    public void Draw(Scene scene)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _timingBytes = 0;
        LastFrame.Clear();
        var viewport = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _contents.Refresh(scene);
        EngineCameraView.Fill(_view, _contents.Camera ?? StandIn(), viewport);
        _contents.Collect(scene, _view);
        _effects.Collect(scene, _view);
        Lap("BattleGather");

        _gpu ??= new Gpu(_catalog);
        Raylib.ClearBackground(Sky);
        if (!_gpu.IsReady)
        {
            return;
        }

        DrawScene(_gpu);
        HealthBars.Draw(_contents.Buildings, _view);
        LastFrame.Units = _contents.Units;
        LastFrame.CoarseUnits = _contents.CoarseUnits;
        LastFrame.Models = _contents.Instances;
        LastFrame.Culled = _contents.Culled;
        LastFrame.Shadows = _contents.Shadows.Count;
        LastFrame.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated - _timingBytes;
    }

    public void Dispose()
    {
        _effects.Dispose();
        _gpu?.Dispose();
        _gpu = null;
    }

    private void DrawScene(Gpu gpu)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();

        // raylib multiplies column-vector matrices; ours are row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        gpu.Models.SetEye(_view.Eye);

        // Opaque toys first, so the lawn under them is never painted; nothing opaque needs blending.
        Rlgl.DisableColorBlend();
        var slots = _contents.Slots;
        var handedOver = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            Count(gpu.Meshes.Draw(slots[i].Key, slots[i].Opaque, gpu.Models.Material));
            Count(gpu.Meshes.Draw(slots[i].Key, slots[i].Coarse, gpu.Models.Material, coarse: true));

            // Hundreds of figures take the main thread a while to hand over; the rasteriser paints the first while the rest follow.
            if (LastFrame.Triangles - handedOver > TrianglesPerHandOver)
            {
                GlSync.StartRasterising();
                handedOver = LastFrame.Triangles;
            }
        }

        Lap("BattleModels");

        // The lawn, then the meadow a little below it where the lawn left pixels; either side of a quad may face the eye.
        Rlgl.DisableBackfaceCulling();
        Count(gpu.Quad.Draw(_contents.Ground, gpu.Ground.Material));
        Meadow();
        Count(gpu.Quad.Draw(_meadow, gpu.Ground.Material));
        Rlgl.EnableBackfaceCulling();

        // The big parts are painted while the see-through ones are handed over.
        GlSync.StartRasterising();
        Lap("BattleGround");
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Count(gpu.Meshes.Draw(BattleModels.GridCellKey, _contents.Cells, gpu.Models.Material));
        Count(gpu.Disc.Draw(_contents.Shadows, gpu.Shadow));
        Rlgl.EnableDepthMask();
        for (var i = 0; i < slots.Count; i++)
        {
            Count(gpu.Meshes.Draw(slots[i].Key, slots[i].Faded, gpu.Models.Material));
        }

        _effects.Draw(gpu.Meshes, gpu.Models.Material, LastFrame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableDepthTest();
    }

    // The meadow lies under the field, centred where the eye looks, so its edge is never in sight.
    private void Meadow()
    {
        _meadow.Clear();
        var centre = _view.GroundAt(_view.Viewport / 2f) ?? Vector3.Zero;
        var at = new Vector3(centre.X, -0.02f, centre.Z);
        _meadow.Add(Matrix4x4.CreateScale(MeadowSize, 1f, MeadowSize) * Matrix4x4.CreateTranslation(at), Vector4.Zero);
    }

    // A benchmark's timing of the parts keeps its own lists; what they take is the benchmark's, not the drawing's.
    private void Lap(string part)
    {
        if (DrawTimings.Current is { } timings)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            timings.Lap(part);
            _timingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private void Count(int triangles)
    {
        if (triangles > 0)
        {
            LastFrame.DrawCalls++;
            LastFrame.Triangles += triangles;
        }
    }

    // Before the scene has a camera (or while it is switched off) the field is seen from the start pose.
    private EngineCamera StandIn()
    {
        if (_standIn is null)
        {
            var node = new Scene("BattleStandIn").CreateNode(CameraName);
            _standIn = node.AddComponent<EngineCamera>();
            _standIn.FieldOfView = 45f;
            _standIn.Near = 0.1f;
            _standIn.Far = 400f;
            node.Position = BattleShowcaseScene.StartEye;
            node.LookAt(BattleShowcaseScene.StartTarget);
        }

        return _standIn;
    }

    /// <summary>The battle renderer's GPU side: its shaders, materials and meshes.</summary>
    private sealed class Gpu : IDisposable
    {
        private readonly SceneShader _scene = new(SceneRenderer.Light);

        public Gpu(ToyModelCatalog catalog)
        {
            Meshes = new BattleModelMeshes(catalog);
            Meshes.Preload(catalog.Keys.Where(k => k.StartsWith("battle/", StringComparison.Ordinal) || BattleModels.IsUnitKey(k)
                || k.StartsWith(Orbis.Game.Battle.BattleFightModels.BulletPrefix, StringComparison.Ordinal)
                || k is Orbis.Game.Battle.DamageAoE.MeshKey or Orbis.Game.Battle.BattlePuff.MeshKey));
            Shadow = _scene.CreateMaterial(SceneLook.Shadow, null);
        }

        public BattleModelShader Models { get; } = new(SceneRenderer.Light);

        public BattleGroundShader Ground { get; } = new();

        public BattleModelMeshes Meshes { get; }

        public BattleShapeMesh Quad { get; } = new(BattleShapeMesh.GroundQuad());

        public BattleShapeMesh Disc { get; } = new(LowPolyMesh.GroundDisc());

        public Material Shadow { get; }

        public bool IsReady => Models.IsReady && Ground.IsReady && _scene.IsReady;

        public unsafe void Dispose()
        {
            Meshes.Dispose();
            Quad.Dispose();
            Disc.Dispose();
            Raylib.MemFree(Shadow.Maps);
            Models.Dispose();
            Ground.Dispose();
            _scene.Dispose();
        }
    }
}
