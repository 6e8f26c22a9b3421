using System.Numerics;
using Orbis.Game.Camera;
using Orbis.Game.Config;
using Orbis.Game.Core;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Battle;

/// <summary>
/// The battle camera: two views that follow their targets at the current distance (the camera modes): the
/// placement's, over the whole field, and the fight's, which follows the marker the army pushes forward. A
/// switch between them glides; the wheel or a pinch moves the distance between the nearest and farthest mode.
/// </summary>
public sealed class BattleCameraController : ControllerComponent
{
    /// <summary>The name of the camera's node, which the renderer draws the battle through.</summary>
    public const string CameraNodeName = "BattleCamera";

    public EngineCamera? camera;
    public BattleCameraData? data;

    /// <summary>Carries the wheel and the pinch to the distance; optional, the modes work without it.</summary>
    [OptionalWiring]
    public CameraZoomHelper? zoomHelper;

    /// <summary>The marker the fight's view follows.</summary>
    [OptionalWiring]
    public CameraBattleTrigger? battleTrigger;

    private float currentDistance;
    private int currentModeIndex;
    private VirtualCameraType virtualCameraType = VirtualCameraType.Put;
    private Vector3 blendFromPosition;
    private Quaternion blendFromRotation;
    private float blendLeft;

    public float CurrentDistance => currentDistance;

    public int CurrentModeIndex => currentModeIndex;

    public VirtualCameraType VirtualCameraType => virtualCameraType;

    /// <summary>True while the view glides from one virtual camera to the other.</summary>
    public bool IsBlending => blendLeft > 0f;

    public EngineCamera Camera => Wiring.Require(camera, this, nameof(camera));

    private BattleCameraData Data => Wiring.Require(data, this, nameof(data));

    private float[] Distances => Data.modeDistances;

    public void Init()
    {
        Camera.FieldOfView = Data.fieldOfView;
        currentModeIndex = 0;
        SetMode(0);
        if (zoomHelper is { } zoom && Distances.Length > 0)
        {
            if (zoom.glidePinch is { } pinch)
            {
                pinch.clamp = true;
                pinch.clampMin = Distances.Min();
                pinch.clampMax = Distances.Max();
            }

            zoom.Init(Distances[0], OnChangeValueInZoomHelper);
        }
    }

    /// <summary>Goes to a mode's distance and remembers the mode in the save.</summary>
    public void SetMode(int modeIndex)
    {
        if (Distances.Length == 0)
        {
            return;
        }

        currentModeIndex = Math.Clamp(modeIndex, 0, Distances.Length - 1);
        SetDistance(Distances[currentModeIndex]);
        SaveManager.Save(CommonData.PREFSKEY_CURRENT_CAMERA_MODE_IN_BIG_BATTLE, currentModeIndex);
    }

    /// <summary>The camera button: the mode after the one nearest to the current distance, wrapping to mode 0.</summary>
    public void SwitchMode()
    {
        if (Distances.Length == 0)
        {
            return;
        }

        var nearest = 0;
        for (var i = 1; i < Distances.Length; i++)
        {
            if (MathF.Abs(Distances[i] - currentDistance) < MathF.Abs(Distances[nearest] - currentDistance))
            {
                nearest = i;
            }
        }

        SetMode(nearest + 1 >= Distances.Length ? 0 : nearest + 1);
    }

    /// <summary>Shows one of the two views; the change glides from where the camera stands.</summary>
    public void SetVirtualCameraType(VirtualCameraType type)
    {
        if (type != virtualCameraType)
        {
            blendFromPosition = Camera.Node.Position;
            blendFromRotation = Camera.Node.Rotation;
            blendLeft = Math.Max(0f, Data.blendSeconds);
        }

        virtualCameraType = type;
        Place();
    }

    /// <summary>Both views follow at this distance from now on.</summary>
    public void SetDistance(float distance)
    {
        currentDistance = distance;
        zoomHelper?.Set(distance);
        Place();
    }

    /// <summary>Wheel notches over the field (positive: up, nearer), through the zoom's own clamp and callback.</summary>
    public void Zoom(float notches)
    {
        if (zoomHelper?.glidePinch is not { } pinch || !float.IsFinite(notches))
        {
            return;
        }

        pinch.MultiplyZoom(MathF.Pow(Orbis.Engine.Input.Gestures.WheelPinchPerNotch, notches));
        zoomHelper.Step();
    }

    /// <summary>The wheel or a pinch moved the zoom.</summary>
    public void OnChangeValueInZoomHelper(float value) => SetDistance(value);

    /// <summary>Where the active view's camera stands and how it is turned, with no glide.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(VirtualCameraType type)
    {
        var (target, pitch) = type == VirtualCameraType.Battle && battleTrigger != null
            ? (battleTrigger.Node.Position, Data.battlePitch)
            : (Data.Target, Data.pitch);
        var view = BattleSceneContentValidator.ViewDirection(Data.yaw, pitch);
        var eye = target - (view * currentDistance);
        return (eye, LookRotation(view));
    }

    // After the marker moved this frame, so the view never trails it by a frame.
    public override void LateUpdate(float dt)
    {
        if (blendLeft > 0f)
        {
            blendLeft = Math.Max(0f, blendLeft - dt);
        }

        Place();
    }

    private void Place()
    {
        var (position, rotation) = Pose(virtualCameraType);
        var node = Camera.Node;
        if (blendLeft > 0f && Data.blendSeconds > 0f)
        {
            var t = 1f - (blendLeft / Data.blendSeconds);
            var eased = t * t * (3f - (2f * t));
            position = Vector3.Lerp(blendFromPosition, position, eased);
            rotation = Quaternion.Slerp(blendFromRotation, rotation, eased);
        }

        node.Position = position;
        node.Rotation = rotation;
    }

    // The turn that makes the camera look along the direction with the world's up kept up.
    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
