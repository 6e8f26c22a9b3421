using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals;
using Orbis.Game.World;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// The world map's camera: the rig that pans over the map (wrapping around east and west), its modes,
/// the zoom, the moves to countries, and the proximity box that tells the world what is near the view.
/// </summary>
public sealed partial class CameraService : SceneSingleton<CameraService>, IWorldCamera
{
    public const float HideBallsDistance = 40.0f;
    public const float NormalCameraToContentRatio = 0.9325f;
    public const float SpecialCameraToContentRatio = 1.7f;
    public const float SpecialOffsetRation = 0.416667f;
    public const float MaxHorizontalOffset = 23.0f;
    public const float MaxBallSize = 8.8f;
    public const float DefaultBallSize = 1.0f;
    public const float MinBallSize = 0.23f;
    public const float MinDistanceSensitivity = 0.3f;
    public const float DefaultDistanceSensitivity = 0.6f;
    public const float MaxDistanceSensitivity = 1.0f;
    public const float CameraMoveTime = 1.0f;

    public const string UnsupportedTiltError = "Угол не поддерживается! Необходимо рассчитать значения";

    public CameraMode[] _cameraModes = Array.Empty<CameraMode>();
    public int _currentModeIndex;
    public float _speedMove = 0.6f;
    public CameraZoomHelper? _zoomHelper;
    public GlideDragCamera? _glideDragCamera;
    public GlidePlane glidePlane = new(-180f, 180f, -63f, 114f);
    public NearTrigger? nearTrigger;

    /// <summary>The main camera's parent; it also tilts the view (the rotator).</summary>
    public Node? pivot;
    public Node? rotator;
    public EngineCamera? mainCamera;
    public EngineCamera? _subCamera;
    public EngineCamera? _uiCamera;

    public float _cameraEdgeOffsetTop;
    public float _cameraEdgeOffsetBottom;
    public float _cameraEdgeOffsetHorizontal;
    public Vector3 _previousCameraPos;
    public float _previousCameraRotation;
    public bool currentVozivirUvuvuVisibility = true;
    public bool currentUseFullUI = true;
    public bool _subCameraIsActive;

    // The rig's pieces above are made by the rig builder and checked when the service starts.

    /// <summary>Optional: the start-up driver, whose option keeps the balls' looks to the proximity box; a camera on a bare world shows every look.</summary>
    public GameController? game;

    /// <summary>Optional: the screen manager, whose current screen decides drag and the minimum interface; a camera without screens always drags.</summary>
    public GuiController? gui;

    /// <summary>The world whose countries the modes change and whose ground the rig stands on; Start refuses a rig without one.</summary>
    public VisualCountryController? countries;

    private bool started;

    // Every ball listens, and a world rebuild takes them all out at once, so a delegate's copy per removal is too dear.
    private readonly ListenerList<CountryBallLookType> modeLookChanged = new();
    private Action<CountryBall>? ballCameNear;
    private Action<CountryBall>? ballWentAway;
    private Tween? moveXTween;
    private Tween? moveZTween;
    private Action? runningMoveComplete;
    private Tween? modePositionTween;
    private Tween? modeRotationTween;

    public event Action? OnCameraMoveEvent;

    public event Action<CameraMode>? OnChangeModeEvent;

    public NearTrigger? NearTrigger => nearTrigger;

    public EngineCamera? UiCamera => _uiCamera;

    public EngineCamera? MainCamera => mainCamera;

    public CameraMode CurrentCameraMode => _cameraModes[_currentModeIndex];

    public int CurrentModeIndex => _currentModeIndex;

    public float DefaultCameraDistance => _cameraModes.Length > 0 ? _cameraModes[0].Distance : 0f;

    public float MinCameraDistance => Zoom.MinZoom;

    public float MaxCameraDistance => Zoom.MaxZoom;

    /// <summary>The main camera's height above the pivot: the viewing distance right now.</summary>
    public float CurrentDistance => Main.Node.LocalPosition.Y;

    public bool SubCameraIsActive => _subCameraIsActive;

    public bool DetailsVisible => currentVozivirUvuvuVisibility;

    public float CameraEdgeOffsetTop => _cameraEdgeOffsetTop;

    public float CameraEdgeOffsetBottom => _cameraEdgeOffsetBottom;

    public float CameraEdgeOffsetHorizontal => _cameraEdgeOffsetHorizontal;

    public override void Start()
    {
        RequireWiring();
        started = true;
        if (_cameraModes.Length == 0)
        {
            Log.Error("The world camera has no camera modes; it stays where it is.");
            return;
        }

        _currentModeIndex = Math.Clamp(_currentModeIndex, 0, _cameraModes.Length - 1);
        var mode = CurrentCameraMode;
        Main.Node.LocalPosition = mode.PositionVector;
        Wiring.Require(pivot, this, nameof(pivot)).LocalEulerAngles = mode.RotationVector;
        RememberPose();
        Zoom.Init(mode.Distance, ChangeZoom);
        var near = Near;
        near.OnNearCountryBall += RaiseBallCameNear;
        near.OnEndNearCountryBall += RaiseBallWentAway;
        near.Init(game is { ShowVisualOnlyForNearVozivirUvuvu: true });
        near.Set(mode.triggerSize, mode.TriggerCenterVector);

        CalculateCameraEdgeOffset(_currentModeIndex);
    }

    /// <summary>The pose check runs after the frame's drags and moves, so a correction shows in the same frame.</summary>
    public override void LateUpdate(float dt)
    {
        if (!started || _cameraModes.Length == 0)
        {
            return;
        }

        if (_subCameraIsActive)
        {
            Sub.FieldOfView = Main.FieldOfView;
        }

        var position = Node.Position;
        if (Vector3.DistanceSquared(position, _previousCameraPos) >= 1e-10f || Node.Rotation.X != _previousCameraRotation)
        {
            OnPoseChanged();
        }
    }

    /// <summary>How far the visible area reaches beyond the rig for a mode's distance and tilt.</summary>
    public void CalculateCameraEdgeOffset(int modeIndex)
    {
        if (modeIndex < 0 || modeIndex >= _cameraModes.Length)
        {
            return;
        }

        var mode = _cameraModes[modeIndex];
        var d = mode.Distance;
        if (mode.Tilt == CameraMode.StraightDownTilt)
        {
            _cameraEdgeOffsetTop = _cameraEdgeOffsetBottom = d * NormalCameraToContentRatio * 0.5f;
        }
        else if (mode.Tilt == CameraMode.LeaningTilt)
        {
            _cameraEdgeOffsetBottom = d * SpecialCameraToContentRatio * SpecialOffsetRation;
            _cameraEdgeOffsetTop = d * SpecialCameraToContentRatio - _cameraEdgeOffsetBottom;
        }
        else
        {
            Log.Error(UnsupportedTiltError);
        }

        _cameraEdgeOffsetHorizontal = d / 100f * MaxHorizontalOffset;
    }

    /// <summary>Raises the move event now, as if the rig had just moved.</summary>
    public void ForceOnCameraMove() => OnCameraMoveEvent?.Invoke();

    public void ActivateSubCamera() => SetSubCamera(true);

    public void DeactivateSubCamera() => SetSubCamera(false);

    public void StopGlideDragCamera() => Drag.Enabled = false;

    public void PlayGlideDragCamera() => Drag.Enabled = true;

    protected override void OnReleaseInstance()
    {
        CancelMoveTweens();
        CancelModeTweens();
        if (nearTrigger != null)
        {
            nearTrigger.OnNearCountryBall -= RaiseBallCameNear;
            nearTrigger.OnEndNearCountryBall -= RaiseBallWentAway;
        }
    }

    private EngineCamera Main => Wiring.Require(mainCamera, this, nameof(mainCamera));

    private EngineCamera Sub => Wiring.Require(_subCamera, this, nameof(_subCamera));

    private CameraZoomHelper Zoom => Wiring.Require(_zoomHelper, this, nameof(_zoomHelper));

    private GlideDragCamera Drag => Wiring.Require(_glideDragCamera, this, nameof(_glideDragCamera));

    private NearTrigger Near => Wiring.Require(nearTrigger, this, nameof(nearTrigger));

    private Node Rotator => Wiring.Require(rotator, this, nameof(rotator));

    private VisualCountryController World => Wiring.Require(countries, this, nameof(countries));

    // A rig builder that forgot a piece fails here, when the scene starts, rather than at the first gesture.
    private void RequireWiring()
    {
        _ = Main;
        _ = Sub;
        _ = Wiring.Require(_uiCamera, this, nameof(_uiCamera));
        _ = Zoom;
        _ = Drag;
        _ = Near;
        _ = Wiring.Require(pivot, this, nameof(pivot));
        _ = Rotator;
        _ = World;
    }

    private void OnPoseChanged()
    {
        OnCameraMoveEvent?.Invoke();
        CorrectPose();

        // The pose is remembered as corrected: a later move back to where the rig was pushed from is still a move.
        RememberPose();
    }

    /// <summary>Keeps the view inside the pan area: depth stops at its edges, width wraps around.</summary>
    private void CorrectPose()
    {
        var position = Node.Position;
        var ground = GroundHeight();

        // Depth stops at the north and south edges of the pan area.
        var top = _cameraEdgeOffsetTop;
        var bottom = _cameraEdgeOffsetBottom;
        float? correction = null;
        if (position.Z + top >= glidePlane.maxZ)
        {
            correction = position.Z + top - glidePlane.maxZ;
        }
        else if (position.Z - bottom <= glidePlane.minZ)
        {
            correction = position.Z - bottom - glidePlane.minZ;
        }

        if (correction is { } c)
        {
            position = new Vector3(position.X, ground, position.Z - c);
            Node.Position = position;
        }

        // Width wraps around like a globe. The rig moves by whole map widths, so the view goes on where it
        // was and the map copies drawn beside the map line up; it always lands strictly inside the area.
        var width = glidePlane.Width;
        if (width <= 0f || (position.X >= glidePlane.minX && position.X < glidePlane.maxX))
        {
            return;
        }

        var x = glidePlane.minX + PositiveModulo(position.X - glidePlane.minX, width);
        Node.Position = new Vector3(x, ground, position.Z);
    }

    private void RememberPose()
    {
        _previousCameraPos = Node.Position;
        _previousCameraRotation = Node.Rotation.X;
    }

    /// <summary>The rig stands at the height of the world's first country.</summary>
    private float GroundHeight()
    {
        var list = World.Countries;
        return list.Count > 0 ? list[0].Node.Position.Y : Node.Position.Y;
    }

    private void SetSubCamera(bool active)
    {
        _subCameraIsActive = active;
        Sub.Node.SetActive(active);
    }

    private static float PositiveModulo(float value, float m)
    {
        var r = value % m;
        return r < 0f ? r + m : r;
    }

    CountryBallLookType IWorldCamera.CurrentBallLookType =>
        _cameraModes.Length > 0 ? CurrentCameraMode.BallLookType : CountryBallLookType.Forward;

    event Action<CountryBallLookType>? IWorldCamera.ModeChanged
    {
        add => modeLookChanged.Add(value);
        remove => modeLookChanged.Remove(value);
    }

    event Action<CountryBall>? IWorldCamera.BallCameNear
    {
        add => ballCameNear += value;
        remove => ballCameNear -= value;
    }

    event Action<CountryBall>? IWorldCamera.BallWentAway
    {
        add => ballWentAway += value;
        remove => ballWentAway -= value;
    }

    void IWorldCamera.MoveTo(Node target, Action? completeAction, bool animate) => MoveTo(target, completeAction, animate);

    private void RaiseBallCameNear(CountryBall ball) => ballCameNear?.Invoke(ball);

    private void RaiseBallWentAway(CountryBall ball) => ballWentAway?.Invoke(ball);
}
