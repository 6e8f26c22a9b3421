using Orbis.Engine.Scenes;

namespace Orbis.Engine.UI;

/// <summary>
/// Fades and switches a whole subtree of widgets: the alpha multiplies every widget below (at 0 nothing
/// below draws or is hit); not interactable keeps the widgets visible and blocking but sends their
/// handlers no pointer events; not blocking raycasts lets the pointer pass through to what is beneath.
/// </summary>
public sealed class UiOpacityGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
