using System.Numerics;

namespace Orbis.Engine.Rendering;

/// <summary>How a mesh is painted: a tint, an optional texture (or a sub-rectangle of an atlas) and an opacity.</summary>
public sealed class Material
{
    /// <summary>The whole texture: x, y, width, height in 0..1 texture coordinates.</summary>
    public static readonly Vector4 FullRect = new(0f, 0f, 1f, 1f);

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>A content key of the texture, or null for a plain colour.</summary>
    public string? TextureKey { get; set; }

    /// <summary>Multiplies the colour's own alpha; 1 is opaque.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The part of the texture used: x, y, width, height in 0..1 (an atlas cell).</summary>
    public Vector4 TextureRect { get; set; } = FullRect;

    /// <summary>The alpha the backend draws with.</summary>
    public float EffectiveAlpha => Math.Clamp(Color.A * Opacity, 0f, 1f);

    public Material Clone() => new() { Color = Color, TextureKey = TextureKey, Opacity = Opacity, TextureRect = TextureRect };
}
