using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals.Models;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// What the battle renderer draws this frame, gathered from the scene without touching the GPU: every visible
/// mesh renderer whose key names a toy model, in view, as a packed instance of its model (opaque or fading), the
/// field's ground slabs, the placement tiles and a soft shadow under each unit and building. The tree is walked
/// only when it changed; whether each renderer shows is asked every frame, so switching nodes or renderers off
/// needs no walk. A steady scene gathers without allocating.
/// </summary>
internal sealed class BattleSceneContents
{
    /// <summary>How see-through a placement tile is over the lawn.</summary>
    public const float CellOpacity = 0.8f;

    /// <summary>A unit whose radius covers fewer pixels than this is drawn with its coarse mesh.</summary>
    public const float CoarseBelowPixels = 16f;

    /// <summary>Shadows lie just above what they fall on.</summary>
    public const float ShadowLift = 0.006f;

    // Raylib's view mirrors the engine's in x; each model is mirrored in its own x too, so it shows as built.
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly ToyModelCatalog _catalog;
    private readonly Dictionary<string, int> _slotOfKey = new(StringComparer.Ordinal);
    private readonly List<BattleModelSlot> _slots = [];
    private readonly List<(MeshRenderer Renderer, string Key, int Slot)> _entries = [];
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly List<Orbis.Game.Battle.BattleBuilding> _buildings = [];
    private Scene? _walked;
    private int _walkedVersion;
    private EngineCamera? _camera;
    private readonly List<(Matrix4x4 World, bool Tree)> _scenery = [];
    private Matrix4x4? _firstGround;
    private Matrix4x4 _sceneryFor;
    private bool _sceneryBuilt;
    private int _treeSlot = -1;
    private int _rockSlot = -1;

    public BattleSceneContents(ToyModelCatalog catalog) => _catalog = catalog;

    /// <summary>The models met so far, each with this frame's instances.</summary>
    public IReadOnlyList<BattleModelSlot> Slots => _slots;

    /// <summary>The battlefield's buildings, for their health bars.</summary>
    public IReadOnlyList<Orbis.Game.Battle.BattleBuilding> Buildings => _buildings;

    /// <summary>The field's ground slabs: the node's transform of the 1 × 1 plane, its kind in the spare row.</summary>
    public BattleInstances Ground { get; } = new();

    /// <summary>The placement tiles shown, drawn see-through over the ground.</summary>
    public BattleInstances Cells { get; } = new();

    /// <summary>A round shadow (a ground disc) under each unit, building and banner drawn.</summary>
    public BattleInstances Shadows { get; } = new();

    /// <summary>The scene's "BattleCamera" while it is active and enabled; null otherwise.</summary>
    public EngineCamera? Camera => _camera is { IsActiveAndEnabled: true } camera ? camera : null;

    /// <summary>How many times the tree was walked afresh.</summary>
    public int Walks { get; private set; }

    /// <summary>Renderers that showed but lay wholly out of view this frame.</summary>
    public int Culled { get; private set; }

    /// <summary>Unit figures gathered this frame.</summary>
    public int Units { get; private set; }

    /// <summary>Of them, the ones small enough on screen for their coarse mesh.</summary>
    public int CoarseUnits { get; private set; }

    /// <summary>Every model instance gathered this frame (grounds and tiles included).</summary>
    public int Instances { get; private set; }

    /// <summary>Walks the tree if it changed since the last frame, so the camera it holds is known before the view is made.</summary>
    public void Refresh(Scene scene)
    {
        if (!ReferenceEquals(scene, _walked) || scene.StructureVersion != _walkedVersion)
        {
            Walk(scene);
        }
    }

    /// <summary>Walks the tree if it changed since the last frame, then gathers what shows in the view.</summary>
    public void Collect(Scene scene, MapView view)
    {
        Refresh(scene);

        Ground.Clear();
        Cells.Clear();
        Shadows.Clear();
        for (var i = 0; i < _slots.Count; i++)
        {
            _slots[i].Clear();
        }

        Culled = 0;
        Units = 0;
        CoarseUnits = 0;
        Instances = 0;
        _firstGround = null;
        for (var i = 0; i < _entries.Count; i++)
        {
            var (renderer, key, slot) = _entries[i];
            if (!renderer.IsVisible)
            {
                continue;
            }

            // A renderer may change its model (a unit's look): its slot is found again.
            if (!ReferenceEquals(key, renderer.MeshKey))
            {
                key = renderer.MeshKey;
                slot = SlotOf(key);
                _entries[i] = (renderer, key, slot);
            }

            if (slot >= 0)
            {
                Gather(_slots[slot], renderer, view);
            }
        }

        // Trees and rocks frame the first field; a ground slab elsewhere in the scene is the same lawn without them.
        if (_firstGround is { } field)
        {
            Scenery(field, view);
        }
    }

    private void Scenery(Matrix4x4 ground, MapView view)
    {
        if (!_sceneryBuilt || ground != _sceneryFor)
        {
            BattleScenery.Place(ground, _scenery);
            _sceneryFor = ground;
            _sceneryBuilt = true;
            _treeSlot = SlotOf(BattleModels.TreeKey);
            _rockSlot = SlotOf(BattleModels.RockKey);
        }

        for (var i = 0; i < _scenery.Count; i++)
        {
            var (world, tree) = _scenery[i];
            var slot = tree ? _treeSlot : _rockSlot;
            if (slot < 0)
            {
                continue;
            }

            var model = _slots[slot];
            var centre = Vector3.Transform(model.Centre, world);
            var reach = new Vector3(model.Radius * LargestScale(world));
            if (view.Frustum.Intersects(centre - reach, centre + reach))
            {
                model.Opaque.Add(MirrorX * world, Vector4.One);
                QueueShadow(model, world, 1f);
            }
        }
    }

    private void Gather(BattleModelSlot slot, MeshRenderer renderer, MapView view)
    {
        var world = renderer.Node.WorldMatrix;

        // The scenery stands around the field whether or not the field itself is in view.
        if (slot.Kind == BattleModelKind.Ground)
        {
            _firstGround ??= world;
        }

        var centre = Vector3.Transform(slot.Centre, world);
        var radius = slot.Radius * LargestScale(world);
        var reach = new Vector3(radius);
        if (!view.Frustum.Intersects(centre - reach, centre + reach))
        {
            Culled++;
            return;
        }

        Instances++;
        var material = renderer.Material;
        var colour = material.Color;
        var tint = new Vector4(colour.R, colour.G, colour.B, material.EffectiveAlpha);
        switch (slot.Kind)
        {
            case BattleModelKind.Ground:
                Ground.Add(world, new Vector4(tint.X, tint.Y, tint.Z, 1f));
                return;
            case BattleModelKind.Cell:
                Cells.Add(MirrorX * world, tint with { W = tint.W * CellOpacity });
                return;
        }

        if (tint.W < 1f)
        {
            slot.Faded.Add(MirrorX * world, tint);
        }
        else if (slot.Kind == BattleModelKind.Unit && view.Project(centre) is var (_, depth) && radius * view.PixelsPerUnitAt(depth) < CoarseBelowPixels)
        {
            // Round parts with fewer sides cost a software renderer far less and look the same at a few pixels.
            slot.Coarse.Add(MirrorX * world, tint);
            CoarseUnits++;
        }
        else
        {
            slot.Opaque.Add(MirrorX * world, tint);
        }

        if (slot.Kind == BattleModelKind.Unit)
        {
            Units++;
        }

        // Shots, bursts and puffs are light in the air; only solid things throw a shadow.
        if (slot.Kind != BattleModelKind.Effect)
        {
            QueueShadow(slot, world, tint.W);
        }
    }

    private void QueueShadow(BattleModelSlot slot, Matrix4x4 world, float alpha)
    {
        // A flier's shadow falls on the ground however high it is; everything else's at its feet (a tower's platform).
        var feet = world.Translation;
        var lifted = slot.Flies && feet.Y > 0.05f;
        var y = lifted ? ShadowLift : feet.Y + ShadowLift;
        var footprint = slot.Footprint * LargestScale(world) * (lifted ? 0.8f : 1f);
        var strength = alpha * (lifted ? 0.6f : 1f);
        var at = new Vector3(feet.X, y, feet.Z);
        Shadows.Add(Matrix4x4.CreateScale(footprint * 2f, 1f, footprint * 2f) * Matrix4x4.CreateTranslation(at), new Vector4(0.05f, 0.09f, 0.06f, 0.42f * strength));
    }

    private int SlotOf(string key)
    {
        if (_slotOfKey.TryGetValue(key, out var known))
        {
            return known;
        }

        // The effects draw themselves (Effects/BattleEffectsDrawer), lit, faded or glowing, without shadows.
        if (BattleEffectModels.IsEffectKey(key))
        {
            return -1;
        }

        if (!_catalog.Contains(key))
        {
            // A renderer without a key yet shows nothing and is no fault.
            if (key.Length > 0 && _unknown.Add(key))
            {
                Log.Warning($"There is no toy model {key}; it is not drawn on the battlefield.");
            }

            return -1;
        }

        var bounds = _catalog.GetMesh(key).Bounds;
        var kind = key switch
        {
            BattleModels.GroundKey => BattleModelKind.Ground,
            BattleModels.GridCellKey => BattleModelKind.Cell,
            _ when BattleModels.IsUnitKey(key) => BattleModelKind.Unit,
            _ when key.StartsWith(Orbis.Game.Battle.BattleFightModels.BulletPrefix, StringComparison.Ordinal)
                || key is Orbis.Game.Battle.DamageAoE.MeshKey or Orbis.Game.Battle.BattlePuff.MeshKey => BattleModelKind.Effect,
            _ => BattleModelKind.Prop,
        };
        var footprint = 0.5f * MathF.Max(bounds.Size.X, bounds.Size.Z) * (kind == BattleModelKind.Unit ? 0.9f : 0.75f);
        var slot = new BattleModelSlot(key, kind, bounds.Center, MathF.Max(0.01f, bounds.Size.Length() * 0.5f), footprint, key.Contains("Helicopter", StringComparison.Ordinal));
        _slots.Add(slot);
        _slotOfKey[key] = _slots.Count - 1;
        return _slots.Count - 1;
    }

    private void Walk(Scene scene)
    {
        Walks++;
        _walked = scene;
        _walkedVersion = scene.StructureVersion;
        _entries.Clear();
        _buildings.Clear();
        _camera = null;
        var roots = scene.RootNodes;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    // Switched-off branches are listed too: whether they show is asked every frame.
    private void Walk(Node node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer:
                    _entries.Add((renderer, renderer.MeshKey, SlotOf(renderer.MeshKey)));
                    break;
                case Orbis.Game.Battle.BattleBuilding building:
                    _buildings.Add(building);
                    break;
                case EngineCamera camera when _camera is null && node.Name == BattleRenderer.CameraName:
                    _camera = camera;
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    private static float LargestScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
