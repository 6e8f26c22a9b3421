using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals;

namespace Orbis.Game.Battle;

/// <summary>
/// One soldier or vehicle of a squad on the battlefield: its type, side, stats and look, and whether it stands on
/// a red building. This is the placement side of a unit; hit points, sensing and shooting join it with the fight.
/// </summary>
public class Unit : Component
{
    /// <summary>The object tag of every unit.</summary>
    public const string UnitTag = "Unit";

    public UnitType unitType;

    /// <summary>Helicopters fly; everything else keeps to the ground.</summary>
    public BattleHeightLevel height;

    private ArmiesController? armies;
    private UnitConfigData data;
    private BattleSideType side;
    private CustomizationFaceType faceType;
    private Node? finalMoveGoal;
    private Node? currentMoveGoal;
    private MeshRenderer? look;
    private int lookIndex;
    private bool inBattle;
    private bool isAlive = true;
    private bool isTowerShooter;
    private bool isShooterWithoutTowerException;
    private float towerShootDistanceBonus = 1f;
    private Color4 sideColour = Color4.White;

    /// <summary>How much of white a highlighted unit's colour takes.</summary>
    public const float HighlightAmount = 0.35f;

    public UnitType UnitType => unitType;

    public BattleSideType SideType => side;

    public UnitConfigData Data => data;

    public BattleHeightLevel HeightLevel => height;

    public CustomizationFaceType FaceType => faceType;

    /// <summary>Which of the type's looks it wears (tanks and APCs have three).</summary>
    public int LookIndex => lookIndex;

    public ArmiesController? Armies => armies;

    /// <summary>Where it heads once the fight starts: the red base for green units, nothing for red ones.</summary>
    public Node? FinalMoveGoal => finalMoveGoal;

    public Node? MoveGoal => currentMoveGoal;

    public bool InBattle => inBattle;

    public bool IsAlive => isAlive;

    /// <summary>Every unit of a squad that was moved into a building.</summary>
    public bool IsTowerShooter => isTowerShooter;

    /// <summary>A tower shooter that got a spot on the building (the others are hidden and take no part).</summary>
    public bool IsShooterWithoutTowerException => isShooterWithoutTowerException;

    /// <summary>Stands on a shooter spot of a building.</summary>
    public bool IsOnBuilding => isTowerShooter && isShooterWithoutTowerException;

    /// <summary>The factor on its attack distance while on a building.</summary>
    public float TowerShootDistanceBonus => towerShootDistanceBonus;

    public MeshRenderer? Look => look;

    /// <summary>Puts on the look with this index: the toy model of the unit's type.</summary>
    public void GenerateVisual(int lookIndex)
    {
        this.lookIndex = lookIndex;
        look ??= GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        look.MeshKey = MeshKeyOf(unitType, lookIndex);
    }

    /// <summary>The toy model key of a type and look.</summary>
    public static string MeshKeyOf(UnitType type, int lookIndex) => "unit/" + type + "/" + lookIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes its stats, side, face and its side's colour; the body wears the colour.</summary>
    public void Init(ArmiesController armies, UnitConfigData data, Node? finalMoveGoal, BattleSideType side, CustomizationFaceType face, Color4 sideColour)
    {
        this.armies = armies;
        this.data = data;
        this.finalMoveGoal = finalMoveGoal;
        this.side = side;
        faceType = face;
        this.sideColour = sideColour;
        look ??= GetComponent<MeshRenderer>() ?? Node.AddComponent<MeshRenderer>();
        look.Material.Color = sideColour;
        Node.Tag = UnitTag;
    }

    /// <summary>The colour of the unit's side, which its body wears.</summary>
    public Color4 SideColour => sideColour;

    /// <summary>Lightens the body while the pointer is over the unit's squad.</summary>
    public void SetHighlight(bool on)
    {
        if (look != null)
        {
            look.Material.Color = on ? Color4.Lerp(sideColour, Color4.White, HighlightAmount) : sideColour;
        }
    }

    /// <summary>Marks it as put into a building, with the building's reach bonus.</summary>
    public void MakeTowerShooter(float shootDistanceBonus, bool withoutTowerException)
    {
        isTowerShooter = true;
        isShooterWithoutTowerException = withoutTowerException;
        towerShootDistanceBonus = shootDistanceBonus;
    }

    public void SetMoveGoal(Node? goal) => currentMoveGoal = goal;

    public void StopMoving() => currentMoveGoal = Node;

    /// <summary>The fight begins: a unit on the ground heads for its goal, one on a building holds its spot.</summary>
    public virtual void OnStartBattle()
    {
        inBattle = true;
        if (!isTowerShooter)
        {
            currentMoveGoal = finalMoveGoal;
        }
    }

    /// <summary>The fight is over; the unit stops where it is.</summary>
    public virtual void OnEndBattle(bool win)
    {
        inBattle = false;
        StopMoving();
    }

    /// <summary>
    /// One step of the unit's fight, every frame while the armies are in battle. Marching, sensing and shooting
    /// arrive with the fight; until then a unit holds its ground.
    /// </summary>
    public virtual void Simulate()
    {
    }

    /// <summary>Lifts the unit to the flying height, keeping x and z.</summary>
    public void LiftTo(float flyingHeight)
    {
        var p = Node.Position;
        Node.Position = new Vector3(p.X, flyingHeight, p.Z);
    }
}
