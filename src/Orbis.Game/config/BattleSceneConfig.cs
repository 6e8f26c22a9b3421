using System.Numerics;
using Orbis.Engine.Tweening;
using Orbis.Game.Battle;
using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>
/// The battle scene's authored content (battlescene.json): the field, both placement grids, the red buildings
/// with their squad places and banners, the flying height, the battle camera, the projectiles and the time limit.
/// </summary>
public class BattleSceneConfig
{
    /// <summary>Width (x) and depth (z) of the battlefield slab, centred on the origin.</summary>
    public float fieldWidth = 14f;

    public float fieldDepth = 22f;

    /// <summary>The player's grid, at negative z.</summary>
    public BattleGridData greenGrid = new();

    /// <summary>The defender's grid, at positive z.</summary>
    public BattleGridData redGrid = new();

    /// <summary>The red side's base and towers, in the order squads are put into them.</summary>
    public BattleBuildingData[] redBuildings = Array.Empty<BattleBuildingData>();

    /// <summary>The looks the red buildings' banners draw from, as colours; as many at least as there are banners.</summary>
    public string[] bannerRandomMaterials = Array.Empty<string>();

    /// <summary>The height air units fly at once the battle starts.</summary>
    public float airHeight = 1.2f;

    public BattleCameraData camera = new();

    /// <summary>How each projectile kind flies.</summary>
    public SerialDictionary<BulletType, BulletKindData> bullets = new();

    /// <summary>Seconds a ballistic projectile takes from shooter to target, whatever the distance.</summary>
    public float ballisticFlyTime = 1f;

    /// <summary>Height over the straight line along a ballistic flight, by the flight's progress 0 to 1.</summary>
    public CurvePoint[] ballisticHeightCurve = Array.Empty<CurvePoint>();

    /// <summary>Seconds of fighting after which the battle is called off as a defeat, so no battle can run forever.</summary>
    public float maxBattleSeconds = 300f;

    /// <summary>The ballistic height curve for the engine's evaluation.</summary>
    public AnimationCurve BallisticHeightCurve() =>
        new(ballisticHeightCurve.Select(p => new Keyframe(p.time, p.value, p.inTangent, p.outTangent)));
}

/// <summary>One side's placement board: lines of equal length, the front line (line 0) nearest the field's middle.</summary>
public class BattleGridData
{
    /// <summary>The middle of the board on the ground.</summary>
    public CustomVector3 origin;

    /// <summary>Distance between neighbouring cells, along a line and between lines.</summary>
    public float cellSpacing = 0.8f;

    public int lines = 5;

    public int cellsPerLine = 6;

    /// <summary>Where rebel squads stand, at least three (the highest resistance level).</summary>
    public CustomVector3[] resistanceCells = Array.Empty<CustomVector3>();
}

/// <summary>A red building: its kind, where it stands, the places squads take on it and its banners.</summary>
public class BattleBuildingData
{
    public BuildingType type;

    public CustomVector3 position;

    /// <summary>Turn about the vertical axis in degrees.</summary>
    public float rotationY;

    public BattleSquadPlaceData[] squadPlaces = Array.Empty<BattleSquadPlaceData>();

    /// <summary>Banner poles, relative to the building.</summary>
    public CustomVector3[] banners = Array.Empty<CustomVector3>();
}

/// <summary>One squad place of a building: the spots, relative to the building, where its shooters stand.</summary>
public class BattleSquadPlaceData
{
    public CustomVector3[] shooterPositions = Array.Empty<CustomVector3>();
}

/// <summary>The battle camera: the point it looks at, from which angle, and the distances the camera button cycles.</summary>
public class BattleCameraData
{
    public CustomVector3 target;

    /// <summary>Degrees below the horizon the camera looks down.</summary>
    public float pitch = 50f;

    /// <summary>Degrees about the vertical axis; 0 looks along +z, from the green side at the red one.</summary>
    public float yaw;

    public float fieldOfView = 50f;

    /// <summary>One distance from the target per camera mode; the placement starts in mode 0, the fight in mode 2.</summary>
    public float[] modeDistances = Array.Empty<float>();

    /// <summary>Degrees below the horizon the fight's view looks down at the advancing marker.</summary>
    public float battlePitch = 42f;

    /// <summary>Seconds the view takes to glide from the placement's view to the fight's.</summary>
    public float blendSeconds = 0.8f;

    /// <summary>The marker the fight's view follows; it moves on while green units are inside its volume.</summary>
    public BattleCameraTriggerData battleTrigger = new();

    public Vector3 Target => new(target.x, target.y, target.z);

    /// <summary>A copy a scene may change (a pinch, a test) without touching the loaded content.</summary>
    public BattleCameraData Copy()
    {
        var copy = (BattleCameraData)MemberwiseClone();
        copy.modeDistances = (float[])(modeDistances ?? Array.Empty<float>()).Clone();
        copy.battleTrigger = (BattleCameraTriggerData)(battleTrigger ?? new BattleCameraTriggerData()).MemberwiseCopy();
        return copy;
    }
}

/// <summary>The advancing marker: where it starts, the volume around it that green units push it with, and how far it may go.</summary>
public class BattleCameraTriggerData
{
    public CustomVector3 start;

    /// <summary>The volume's size, centred on the marker.</summary>
    public CustomVector3 size;

    /// <summary>The marker stops here, so the view never passes over the red base.</summary>
    public float maxZ;

    public Vector3 Start => new(start.x, start.y, start.z);

    public Vector3 Size => new(size.x, size.y, size.z);

    internal object MemberwiseCopy() => MemberwiseClone();
}

/// <summary>How one projectile kind flies and what it does where it lands.</summary>
public class BulletKindData
{
    /// <summary>World units per second of a linear projectile.</summary>
    public float speed = 10f;

    public BulletFlyType flyType;

    public BulletDamageType damageType;
}

/// <summary>One key of an authored curve.</summary>
public class CurvePoint
{
    public float time;
    public float value;

    [ContentOptional]
    public float inTangent;

    [ContentOptional]
    public float outTangent;
}
