namespace Orbis.Engine.UI;

/// <summary>Vertical placement of a block of text in its rectangle.</summary>
public enum VerticalAlign
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
