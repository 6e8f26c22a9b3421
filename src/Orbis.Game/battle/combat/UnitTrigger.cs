using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// A sensing sphere of a unit: when a unit or building of the other side comes into it, the callback hears of the
/// element. Leaving reports nothing. The sphere lies on the side's sensing layer, which meets only enemy bodies.
/// </summary>
public sealed class UnitTrigger : Component, ITriggerHandler
{
    public SphereCollider? col;
    public BattleSideType side;
    public Action<IBattleTarget>? onFindEnemyElement;

    public SphereCollider Sphere => col ??= MakeSphere();

    public void Init(BattleSideType side, Action<IBattleTarget> callback)
    {
        this.side = side;
        onFindEnemyElement = callback;
        Sphere.Layer = BattleLayers.Sensing(side);
    }

    public void SetRadius(float radius) => Sphere.Radius = radius;

    public void OnTriggerEnter(Collider other)
    {
        // A handler hears every collider of its node, so a sensing sphere sits on a node of its own.
        if (BattleTags.TargetOf(other) is { } element && element.Side != side)
        {
            onFindEnemyElement?.Invoke(element);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private SphereCollider MakeSphere()
    {
        var sphere = Node.GetComponent<SphereCollider>() ?? Node.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        return sphere;
    }
}
