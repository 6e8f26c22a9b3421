namespace Orbis.Game.UI.Elements;

/// <summary>Where a tutorial step's target lives: on the interface or in the world.</summary>
public enum TutorialBasingType
{
    UI = 0,
    World = 1,
}
