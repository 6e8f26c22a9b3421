using Orbis.Game.Camera;
using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>The world camera's designer settings: its modes, pan area, zoom range and feel.</summary>
public class CameraConfig
{
    /// <summary>The views the camera button cycles through; mode 0 is the default one.</summary>
    public CameraMode[] _cameraModes = Array.Empty<CameraMode>();

    /// <summary>Seconds a mode change takes.</summary>
    public float _speedMove = 0.6f;

    /// <summary>Where the rig may stand: x spans the map's width so leaving one side wraps to the other.</summary>
    public GlidePlane glidePlane = new(-180f, 180f, -63f, 114f);

    /// <summary>Where the rig stands before the game first moves it (over Western Europe).</summary>
    public CustomVector3 startPosition = new(5f, 0f, 50f);

    /// <summary>Vertical field of view of the main camera in degrees.</summary>
    public float fieldOfView = 50f;

    /// <summary>Nearest and farthest viewing distance the pinch allows.</summary>
    public float clampMin = 8f;

    public float clampMax = 90f;

    /// <summary>Whether the pinch component keeps its own value in range (the camera clamps it in any case).</summary>
    public bool clamp = true;

    /// <summary>How quickly a released drag glides to a stop, per second; 0 stops at once.</summary>
    public float dragInertiaDamping = 6f;
}
