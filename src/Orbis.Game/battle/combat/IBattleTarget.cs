namespace Orbis.Game.Battle;

/// <summary>
/// A battle element as a damage area or a sensing sphere finds it through a collider: something of one side
/// that can be hurt. Units and buildings are reached through the colliders tagged <see cref="BattleTags.Unit"/>
/// and <see cref="BattleTags.BattleBuilding"/>, on the element's node or below it.
/// </summary>
public interface IBattleTarget : IDamageOwner
{
    BattleSideType Side { get; }
}
