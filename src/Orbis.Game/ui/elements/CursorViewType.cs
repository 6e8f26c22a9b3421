namespace Orbis.Game.UI.Elements;

/// <summary>The looks of the tutorial hand: pointing at its target, or at one of the screen edges.</summary>
public enum CursorViewType
{
    Default = 0,
    UpEdge = 1,
    BottomEnge = 2,
    LeftEdge = 3,
    RightEdge = 4,
    Invisible = 5,
}
