using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>A text placed in the world (country names, floating numbers), centred on its node.</summary>
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>When true the text turns towards the camera; otherwise it lies in the node's XY plane.</summary>
    public bool FaceCamera { get; set; } = true;

    public int SortingOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled && Text.Length > 0 && Color.A > 0f && Size > 0f;
}
