using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// The point the fight's view follows: while green units stand in its volume it moves forward at walking pace,
/// so the view advances with the army's front; red units do not move it. It stops at its authored limit.
/// </summary>
public sealed class CameraBattleTrigger : Component, ITriggerHandler
{
    /// <summary>Units per second of game time.</summary>
    public const float moveSpeed = 1f;

    /// <summary>The volume's own physics layer: it meets only the green units' bodies.</summary>
    public const int TriggerLayer = 15;

    public ArmiesController? armies;

    /// <summary>The farthest z the marker goes to.</summary>
    public float maxZ = float.PositiveInfinity;

    private readonly List<Unit> connectedUnits = new();
    private bool inMove;
    private bool subscribed;

    public bool InMove => inMove;

    public IReadOnlyList<Unit> ConnectedUnits => connectedUnits;

    /// <summary>Gives the marker its volume on its own layer, meeting the green bodies only.</summary>
    public void Build(Vector3 size)
    {
        var box = GetComponent<BoxCollider>() ?? Node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Layer = TriggerLayer;
        Scene.Physics.SetLayerMeetsNone(TriggerLayer);
        Scene.Physics.SetLayersMeet(TriggerLayer, BattleLayers.GreenBody, true);
    }

    public override void Start()
    {
        if (armies != null && !subscribed)
        {
            armies.OnUnitDieEvent += OnUnitDie;
            subscribed = true;
        }
    }

    public override void OnDestroy()
    {
        if (armies != null && subscribed)
        {
            armies.OnUnitDieEvent -= OnUnitDie;
            subscribed = false;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (GreenUnitOf(other) is { } unit)
        {
            connectedUnits.Add(unit);
            inMove = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (GreenUnitOf(other) is { } unit)
        {
            Forget(unit);
        }
    }

    public override void Update(float dt)
    {
        if (!inMove)
        {
            return;
        }

        var next = Node.Position + (Node.Forward * moveSpeed * dt);
        if (next.Z > maxZ)
        {
            next.Z = maxZ;
        }

        Node.Position = next;
    }

    private void OnUnitDie(Unit unit) => Forget(unit);

    private void Forget(Unit unit)
    {
        connectedUnits.Remove(unit);
        if (connectedUnits.Count == 0)
        {
            inMove = false;
        }
    }

    private static Unit? GreenUnitOf(Collider other) =>
        other.Tag == Unit.UnitTag && other.Node.GetComponentInParent<Unit>() is { SideType: BattleSideType.Green } unit ? unit : null;
}
