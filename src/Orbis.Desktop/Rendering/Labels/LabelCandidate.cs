using System.Numerics;

namespace Orbis.Desktop.Rendering.Labels;

/// <summary>A label that could be drawn this frame: its centre and size on screen, and how much it matters.</summary>
internal readonly record struct LabelCandidate(int Index, Vector2 Centre, Vector2 Size, float Priority)
{
    public Vector2 Min => Centre - Size / 2f;

    public Vector2 Max => Centre + Size / 2f;

    /// <summary>The area this label and another cover together.</summary>
    public float OverlapArea(LabelCandidate other)
    {
        var w = MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X);
        var h = MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
