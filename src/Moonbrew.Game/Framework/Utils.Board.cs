using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Framework;

/// <summary>Safe lookups in a board's grid of live cells (rows from the bottom).</summary>
public static partial class Utils
{
    /// <summary>The cell at (row, col), or none outside the grid.</summary>
    public static CellOnBoard? SafeGetCellByRowCol(List<List<CellOnBoard>> lstCellOnBoard, int row, int col)
    {
        if (row < 0 || col < 0 || row >= lstCellOnBoard.Count)
        {
            return null;
        }

        var line = lstCellOnBoard[row];
        return col >= line.Count ? null : line[col];
    }

    /// <summary>As <see cref="SafeGetCellByRowCol"/>, and none for a <c>nouse</c> cell.</summary>
    public static CellOnBoard? SafeGetCell(List<List<CellOnBoard>> lstCellOnBoard, int row, int col)
    {
        var cell = SafeGetCellByRowCol(lstCellOnBoard, row, col);
        return cell is null || cell.cellType == CellType.nouse ? null : cell;
    }

    /// <summary>As <see cref="SafeGetCell"/>, and none where ice or a chain holds the tile.</summary>
    public static CellOnBoard? SafeGetCellFallDown(BoardUI board, int row, int col)
    {
        var cell = SafeGetCell(board.lstCell, row, col);
        if (cell is null)
        {
            return null;
        }

        return board.GetTileObstacle(row, col) is { obstacleType: not TileObstacleType.notSet } ? null : cell;
    }
}
