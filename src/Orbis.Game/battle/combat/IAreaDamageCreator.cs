using System.Numerics;

namespace Orbis.Game.Battle;

/// <summary>What the projectiles need of the battle: an area of damage made at a point (rockets use the same).</summary>
public interface IAreaDamageCreator
{
    void CreateAreaOfEffectDamage(BattleSideType side, Vector3 pos, int force, float radius);
}
