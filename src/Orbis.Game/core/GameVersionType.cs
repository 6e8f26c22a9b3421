namespace Orbis.Game.Core;

/// <summary>The designers' variant switch; VersionB adds world events, game plus and the spying wait.</summary>
public enum GameVersionType
{
    VersionA = 0,
    VersionB = 1,
}
