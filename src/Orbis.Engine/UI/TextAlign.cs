namespace Orbis.Engine.UI;

/// <summary>Horizontal placement of text lines in their rectangle.</summary>
public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}
