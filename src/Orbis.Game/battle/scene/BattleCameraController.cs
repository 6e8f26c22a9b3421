using Orbis.Game.Config;
using Orbis.Game.Core;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Battle;

/// <summary>
/// The battle camera: it looks at the content's target from the content's angle, at one of the authored distances
/// (the camera modes); the placement and the fight each have their view.
/// </summary>
public sealed class BattleCameraController : ControllerComponent
{
    /// <summary>The name of the camera's node, which the renderer draws the battle through.</summary>
    public const string CameraNodeName = "BattleCamera";

    public EngineCamera? camera;
    public BattleCameraData? data;

    private float currentDistance;
    private int currentModeIndex;
    private VirtualCameraType virtualCameraType = VirtualCameraType.Put;

    public float CurrentDistance => currentDistance;

    public int CurrentModeIndex => currentModeIndex;

    public VirtualCameraType VirtualCameraType => virtualCameraType;

    public EngineCamera Camera => Wiring.Require(camera, this, nameof(camera));

    private BattleCameraData Data => Wiring.Require(data, this, nameof(data));

    private float[] Distances => Data.modeDistances;

    public void Init()
    {
        Camera.FieldOfView = Data.fieldOfView;
        currentModeIndex = 0;
        SetMode(0);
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

    public void SetVirtualCameraType(VirtualCameraType type)
    {
        virtualCameraType = type;
        SetDistance(currentDistance);
    }

    /// <summary>Stands the camera that far back from the target along its view.</summary>
    public void SetDistance(float distance)
    {
        currentDistance = distance;
        var node = Camera.Node;
        node.Position = BattleSceneContentValidator.EyePosition(Data, distance);
        node.LookAt(Data.Target);
    }
}
