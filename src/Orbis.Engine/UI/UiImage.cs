using System.Numerics;
using Orbis.Engine.Rendering;

namespace Orbis.Engine.UI;

/// <summary>
/// A coloured panel or picture filling its rectangle: optionally rounded and outlined, optionally a
/// sprite (a picture key the desktop resolves) or a part of one, optionally only partly filled.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>A picture key: a generated picture registered with the desktop, or a file under content/ ("world/flags.png"); null draws a plain panel.</summary>
    public string? Sprite { get; set; }

    /// <summary>The part of the sprite's picture to show, in its pixels (x, y, width, height); null shows all of it.</summary>
    public Vector4? SpriteRect { get; set; }

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The share of the image shown, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/> for the values of each method).</summary>
    public int FillOrigin { get; set; }

    /// <summary>For the radial fill: clockwise from the origin (the default), else counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Radius of the rounded corners in reference pixels; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    public Color4? OutlineColor { get; set; }

    /// <summary>Outline thickness in reference pixels (drawn inside the rectangle).</summary>
    public float OutlineWidth { get; set; } = 2f;

    public override bool RaycastTarget { get; set; } = true;
}
