namespace Orbis.Game.Core;

/// <summary>The two scenes; each member's name is the scene's name.</summary>
public enum SceneType
{
    Game = 0,
    Battle = 1,
}
