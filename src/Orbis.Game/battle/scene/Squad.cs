using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;

namespace Orbis.Game.Battle;

/// <summary>One cell's group of one to five units of one type, laid out by squad size; the player drags it by its collider.</summary>
public sealed class Squad : Component
{
    /// <summary>The object tag of every squad.</summary>
    public const string SquadTag = "Squad";

    /// <summary>The name of the defender's rebels fighting for the attacker; they cannot be dragged.</summary>
    public const string RebelSquadName = "RebSquad";

    /// <summary>The squad grows by this much while it is dragged.</summary>
    public const float DragScale = 1.1f;

    /// <summary>Offsets (x, z) of the units inside a squad, by squad size 1 to 5.</summary>
    public static readonly IReadOnlyList<Vector2[]> unitPositions =
    [
        [new(0f, 0f)],
        [new(-0.15f, 0f), new(0.15f, 0f)],
        [new(-0.15f, -0.15f), new(0.15f, -0.15f), new(0f, 0.15f)],
        [new(-0.15f, -0.15f), new(-0.15f, 0.15f), new(0.15f, -0.15f), new(0.15f, 0.15f)],
        [new(0f, 0f), new(-0.18f, -0.18f), new(-0.18f, 0.18f), new(0.18f, -0.18f), new(0.18f, 0.18f)],
    ];

    public BoxCollider? col;

    private readonly List<Unit> currentUnits = new();
    private Cell? currentCell;
    private BattleSideType battleSideType;
    private UnitType squadType;
    private CustomizationFaceType unitFaceType;
    private bool inSmoothMove;
    private bool highlighted;

    public Cell? GetCurrentCell => currentCell;

    public IReadOnlyList<Unit> Units => currentUnits;

    public BattleSideType BattleSideType => battleSideType;

    public UnitType SquadType => squadType;

    public CustomizationFaceType UnitFaceType => unitFaceType;

    public bool InSmoothMove => inSmoothMove;

    /// <summary>A squad of the defender's rebels.</summary>
    public bool IsRebels => squadType == UnitType.Rebels;

    public void Init(BattleSideType side, UnitType unitType, CustomizationFaceType face)
    {
        battleSideType = side;
        squadType = unitType;
        unitFaceType = face;
        Node.Tag = SquadTag;
    }

    /// <summary>The layout offset of a unit; a size outside 1 to 5 stands every unit in the middle.</summary>
    public static Vector3 GetPositionForUnit(int squadSize, int unitIndex)
    {
        if (squadSize < 1 || squadSize > unitPositions.Count || unitIndex < 0 || unitIndex >= squadSize)
        {
            return Vector3.Zero;
        }

        var p = unitPositions[squadSize - 1][unitIndex];
        return new Vector3(p.X, 0f, p.Y);
    }

    /// <summary>Replaces the squad's units by a fresh set of the type's squad size, each in its layout place.</summary>
    public IReadOnlyList<Unit> GenerateUnits(ArmiesController armies, UnitConfigData data, Node? finalMoveGoal, int lookIndex, Color4 sideColour)
    {
        foreach (var old in currentUnits)
        {
            old.Node.Destroy();
        }

        currentUnits.Clear();
        var size = Math.Clamp(data.SquadSize, 1, unitPositions.Count);
        for (var i = 0; i < size; i++)
        {
            var node = Node.CreateChild(squadType.ToString());
            node.LocalPosition = GetPositionForUnit(size, i);
            var unit = squadType == UnitType.MobileLauncher ? node.AddComponent<MobileLauncherUnit>() : node.AddComponent<Unit>();
            unit.unitType = squadType;
            unit.height = IsFlying(squadType) ? BattleHeightLevel.Air : BattleHeightLevel.Ground;
            unit.GenerateVisual(lookIndex);
            unit.Init(armies, data, finalMoveGoal, battleSideType, unitFaceType, sideColour);
            unit.InitPlayStaticAnimation(Orbis.Engine.Core.Platform.Random.Range(0, 2));
            currentUnits.Add(unit);
        }

        return currentUnits;
    }

    public static bool IsFlying(UnitType type) => type is UnitType.HelicopterWithMachineGuns or UnitType.HelicopterWithMissiles;

    public void SetCell(Cell? cell) => currentCell = cell;

    public void SetColliderActivity(bool active)
    {
        if (col != null)
        {
            col.Enabled = active;
        }
    }

    public bool IsHighlighted => highlighted;

    /// <summary>Lightens the squad's units, the answer to the pointer passing over it.</summary>
    public void SetHighlight(bool on)
    {
        highlighted = on;
        foreach (var unit in currentUnits)
        {
            unit.SetHighlight(on);
        }
    }

    public void StartDrag() => Node.LocalScale = new Vector3(DragScale);

    public void Drag()
    {
    }

    public void EndDrag() => Node.LocalScale = Vector3.One;

    public void StartSmoothMove() => inSmoothMove = true;

    public void EndSmoothMove() => inSmoothMove = false;
}
