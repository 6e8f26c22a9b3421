namespace Orbis.Game.Visuals;

/// <summary>Body animations of a battle unit.</summary>
public enum BodyAnimType
{
    Static = 0,
    Shoot = 1,
    Move = 2,
    Happy = 3,
}
