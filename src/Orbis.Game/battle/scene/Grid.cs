using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// One side's placement board of 30 cells in lines of equal length, the cells its rebels stand on, and the flat
/// touch surface ("Grid") that a dragged squad follows. The cells show only while a squad is dragged.
/// </summary>
public sealed class Grid : Component
{
    public const int TotalSize = 30;

    /// <summary>The object tag of the touch surface.</summary>
    public const string GridTag = "Grid";

    public BattleSideType sideType;
    public CellLine[] cellLines = Array.Empty<CellLine>();
    public Cell[] resistanceCells = Array.Empty<Cell>();
    public BoxCollider? col;

    public int GridWidth => cellLines.Length == 0 ? 0 : cellLines[0].cells.Length;

    public IReadOnlyList<Cell> RevoltCells => resistanceCells;

    /// <summary>Every cell of the lines in total-index order.</summary>
    public IEnumerable<Cell> Cells => cellLines.SelectMany(l => l.cells);

    public Cell GetCellByTotalIndex(int totalIndex)
    {
        var width = GridWidth;
        return cellLines[totalIndex / width].cells[totalIndex % width];
    }

    public void SetColliderActivity(bool active)
    {
        if (col != null)
        {
            col.Enabled = active;
        }
    }

    /// <summary>Shows or hides the cell tiles.</summary>
    public void SetCellsVisible(bool visible)
    {
        foreach (var cell in Cells)
        {
            cell.Node.SetActive(visible);
        }
    }

    /// <summary>
    /// The cell nearest to a point: the lines are walked while each is nearer (by its first cell) than the one
    /// before and the last such is taken; within it the cells are walked the same way. On a regular board this
    /// is the nearest cell.
    /// </summary>
    public Cell FindNearCell(Vector3 target)
    {
        var line = cellLines[NearestAlong(cellLines.Length, i => cellLines[i].cells[0].Node.Position, target)];
        return line.cells[NearestAlong(line.cells.Length, i => line.cells[i].Node.Position, target)];
    }

    private static int NearestAlong(int count, Func<int, Vector3> positionOf, Vector3 target)
    {
        var best = 0;
        var bestDistance = Vector3.Distance(positionOf(0), target);
        for (var i = 1; i < count; i++)
        {
            var distance = Vector3.Distance(positionOf(i), target);
            if (!(distance < bestDistance))
            {
                break;
            }

            best = i;
            bestDistance = distance;
        }

        return best;
    }
}
