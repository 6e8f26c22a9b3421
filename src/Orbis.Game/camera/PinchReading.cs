using System.Numerics;

namespace Orbis.Game.Camera;

/// <summary>One frame of a pinch: previous spread over current spread, and the fingers' screen centre.</summary>
public readonly record struct PinchReading(float Ratio, Vector2? Centre)
{
    public static PinchReading None => new(1f, null);
}
