namespace Orbis.Game.Battle;

/// <summary>What caused a piece of damage.</summary>
public enum DamageReason
{
    Unit = 0,
    Tower = 1,
    Rocket = 2,
}
