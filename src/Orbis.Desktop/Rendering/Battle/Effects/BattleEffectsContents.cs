using System.Numerics;
using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals.Effects;
using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Rendering.Battle.Effects;

/// <summary>
/// What the battle's effects show this frame, gathered from the effects service's own list of renderers (no tree
/// walk): per toy, the solid instances (pieces, firework shells), the fading ones (smoke, shrinking pieces) and the
/// glowing ones (flashes, sparks, stars). Nothing else on the field draws them, and a steady frame allocates nothing.
/// </summary>
internal sealed class BattleEffectsContents
{
    // Raylib's view mirrors the engine's in x; each model is mirrored in its own x too, as the field's toys are.
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly ToyModelCatalog _catalog;
    private readonly Dictionary<string, int> _slotOfKey = new(StringComparer.Ordinal);
    private readonly List<BattleEffectSlot> _slots = [];

    public BattleEffectsContents(ToyModelCatalog catalog) => _catalog = catalog;

    public IReadOnlyList<BattleEffectSlot> Slots => _slots;

    /// <summary>Effect instances gathered this frame.</summary>
    public int Instances { get; private set; }

    public int Culled { get; private set; }

    public void Collect(Scene scene, MapView view)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            _slots[i].Clear();
        }

        Instances = 0;
        Culled = 0;
        if (BattleEffects.Instance is not { } effects || effects.IsDestroyed || !ReferenceEquals(effects.Scene, scene))
        {
            return;
        }

        var renderers = effects.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible || SlotOf(renderer.MeshKey) is not { } slot)
            {
                continue;
            }

            var world = renderer.Node.WorldMatrix;
            var centre = Vector3.Transform(slot.Centre, world);
            var reach = new Vector3(slot.Radius * LargestScale(world));
            if (!view.Frustum.Intersects(centre - reach, centre + reach))
            {
                Culled++;
                continue;
            }

            Instances++;
            var material = renderer.Material;
            var tint = new Vector4(material.Color.R, material.Color.G, material.Color.B, material.EffectiveAlpha);
            var into = slot.Glows ? slot.Glow : tint.W < 1f ? slot.Faded : slot.Solid;
            into.Add(MirrorX * world, tint);
        }
    }

    private BattleEffectSlot? SlotOf(string key)
    {
        if (_slotOfKey.TryGetValue(key, out var known))
        {
            return known < 0 ? null : _slots[known];
        }

        if (!_catalog.Contains(key))
        {
            _slotOfKey[key] = -1;
            return null;
        }

        var bounds = _catalog.GetMesh(key).Bounds;
        var slot = new BattleEffectSlot(key, bounds.Center, MathF.Max(0.01f, bounds.Size.Length() * 0.5f), BattleEffectModels.Glows(key));
        _slots.Add(slot);
        _slotOfKey[key] = _slots.Count - 1;
        return slot;
    }

    private static float LargestScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}

/// <summary>One effect toy met on the field, with the sphere around it and this frame's instances by how they draw.</summary>
internal sealed class BattleEffectSlot(string key, Vector3 centre, float radius, bool glows)
{
    public string Key { get; } = key;

    public Vector3 Centre { get; } = centre;

    public float Radius { get; } = radius;

    public bool Glows { get; } = glows;

    public BattleInstances Solid { get; } = new();

    public BattleInstances Faded { get; } = new();

    public BattleInstances Glow { get; } = new();

    public void Clear()
    {
        Solid.Clear();
        Faded.Clear();
        Glow.Clear();
    }
}
