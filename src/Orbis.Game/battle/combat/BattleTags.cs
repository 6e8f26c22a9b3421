using Orbis.Engine.Physics;

namespace Orbis.Game.Battle;

/// <summary>The object tags the battle's colliders carry, and the way from a collider to its element.</summary>
public static class BattleTags
{
    public const string Unit = "Unit";
    public const string BattleBuilding = "BattleBuilding";

    /// <summary>The element a collider tagged as a unit or a building belongs to; null for any other collider.</summary>
    public static IBattleTarget? TargetOf(Collider collider)
    {
        var tag = collider.Node.Tag;
        return tag is Unit or BattleBuilding ? collider.Node.GetComponentInParent<IBattleTarget>() : null;
    }
}
