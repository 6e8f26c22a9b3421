namespace Orbis.Game.Visuals;

/// <summary>How the balls turn towards the camera in a camera mode.</summary>
public enum CountryBallLookType
{
    Forward = 0,
    Up = 1,
}
