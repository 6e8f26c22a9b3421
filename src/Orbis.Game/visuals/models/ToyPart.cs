using System.Numerics;
using Orbis.Engine.Rendering;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// One primitive of a toy model: its shape scaled to Size (full extents), turned by EulerDegrees about its
/// centre and placed at Position, in one colour. Gloss 0 is matte, 1 a shiny plastic highlight.
/// </summary>
public readonly record struct ToyPart(ToyShape Shape, Vector3 Position, Vector3 EulerDegrees, Vector3 Size, Color4 Color, float Gloss = 0f)
{
    /// <summary>Segments around the shape's axis; 0 keeps the shape's usual number.</summary>
    public int Segments { get; init; }

    /// <summary>Width of the top relative to the bottom, for boxes and cylinders (1 straight, 0 pointed).</summary>
    public float Taper { get; init; } = 1f;
}
