using System.Numerics;
using Orbis.Engine.Scenes;

namespace Orbis.Engine.Rendering;

/// <summary>
/// A textured quad of a given world size at its node: in the node's XY plane facing its forward, or
/// turned towards the camera when <see cref="FaceCamera"/> is set (see <see cref="Billboard"/>).
/// </summary>
public class SpriteRenderer : Component
{
    public string? TextureKey { get; set; }

    /// <summary>The part of the texture shown: x, y, width, height in 0..1.</summary>
    public Vector4 TextureRect { get; set; } = Material.FullRect;

    /// <summary>Width and height in world units (before the node's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color4 Color { get; set; } = Color4.White;

    public bool FaceCamera { get; set; }

    public int SortingOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled && Color.A > 0f && Size.X > 0f && Size.Y > 0f;
}
