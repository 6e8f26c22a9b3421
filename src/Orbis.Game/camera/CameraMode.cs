using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Visuals;

namespace Orbis.Game.Camera;

/// <summary>One designer-authored view of the world camera: a distance, a tilt, the balls' look and the proximity box.</summary>
public class CameraMode
{
    /// <summary>The two tilts whose visible area the camera knows how to measure.</summary>
    public const float StraightDownTilt = 0f;

    public const float LeaningTilt = -45f;

    /// <summary>The main camera's local position in this mode; y is the viewing distance.</summary>
    public CustomVector3 Position;

    /// <summary>Euler degrees of the tilt; x is the tilt itself (0 looks straight down, -45 leans north).</summary>
    public CustomVector3 Rotation;

    public CountryBallLookType BallLookType;

    /// <summary>The smallest scale a main ball may take in this mode.</summary>
    public float limitBallSize = 1f;

    /// <summary>Depth of the proximity box at the mode's own distance (its width is half of it).</summary>
    public float triggerSize = 1f;

    public CustomVector3 triggerCenter;

    public float Distance => Position.y;

    public float Tilt => Rotation.x;

    public Vector3 PositionVector => new(Position.x, Position.y, Position.z);

    public Vector3 RotationVector => new(Rotation.x, Rotation.y, Rotation.z);

    public Vector3 TriggerCenterVector => new(triggerCenter.x, triggerCenter.y, triggerCenter.z);
}
