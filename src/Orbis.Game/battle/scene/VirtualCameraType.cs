namespace Orbis.Game.Battle;

/// <summary>The two views of the battle: over the placement, and following the fight.</summary>
public enum VirtualCameraType
{
    Put = 0,
    Battle = 1,
}
