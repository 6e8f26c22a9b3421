namespace Orbis.Game.Battle;

/// <summary>One line of a grid, its cells from the first to the last.</summary>
public sealed class CellLine
{
    public Cell[] cells = Array.Empty<Cell>();
}
