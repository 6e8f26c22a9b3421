using System.Numerics;

namespace Orbis.Desktop.Rendering.Battle;

/// <summary>
/// One model met on the battlefield: its key and kind, the sphere around it in its own space (for the view
/// test), the radius of its shadow, whether it flies, and this frame's instances.
/// </summary>
internal sealed class BattleModelSlot(string key, BattleModelKind kind, Vector3 centre, float radius, float footprint, bool flies)
{
    public string Key { get; } = key;

    public BattleModelKind Kind { get; } = kind;

    public Vector3 Centre { get; } = centre;

    public float Radius { get; } = radius;

    public float Footprint { get; } = footprint;

    public bool Flies { get; } = flies;

    public BattleInstances Opaque { get; } = new();

    /// <summary>Opaque units small on screen, drawn with the model's coarse mesh.</summary>
    public BattleInstances Coarse { get; } = new();

    /// <summary>Instances whose material is see-through, drawn after everything opaque.</summary>
    public BattleInstances Faded { get; } = new();

    public void Clear()
    {
        Opaque.Clear();
        Coarse.Clear();
        Faded.Clear();
    }
}
