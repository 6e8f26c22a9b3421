using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>Draws a shared mesh (by content key: "ball", "hat/cowboy", a country shape) at its node's transform.</summary>
public sealed class MeshRenderer : Component
{
    public string MeshKey { get; set; } = "";

    /// <summary>This renderer's own material; give several renderers the same instance to recolour them together.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Draw order among transparent things; higher is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>What the backend checks before drawing.</summary>
    public bool IsVisible => IsActiveAndEnabled && MeshKey.Length > 0 && Material.EffectiveAlpha > 0f;
}
