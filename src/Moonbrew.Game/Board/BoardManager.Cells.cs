using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>Questions about positions (bars, obstacles, movability) and the trade of two cells' places.</summary>
public sealed partial class BoardManager
{
    /// <summary>A bar along the cell's lower edge; bars are read from the start data of the position.</summary>
    public bool HasHorizalBar(CellOnBoard cell) => StartCellOf(cell)?.hasHorizalBar ?? false;

    /// <summary>A bar along the cell's right edge.</summary>
    public bool HasVerticalBar(CellOnBoard cell) => StartCellOf(cell)?.hasVerticalBar ?? false;

    public bool HasTileObstacle(CellOnBoard cell) => GetTileObstacleType(cell) is { obstacleType: not TileObstacleType.notSet };

    public bool HasCellBgObstacle(CellOnBoard cell) => GetBgObstacle(cell) is { obstacleType: not BgObstacleType.notSet };

    /// <summary>The tile obstacle object of the cell's position.</summary>
    public CellTileObstacle? GetTileObstacleType(CellOnBoard cell) =>
        cell.boardNumber < 1 || cell.boardNumber > lstBoardUI.Count ? null : GetBoardUI(cell.boardNumber).GetTileObstacle(cell.row, cell.col);

    private CellBgObstacle? GetBgObstacle(CellOnBoard cell) =>
        cell.boardNumber < 1 || cell.boardNumber > lstBoardUI.Count ? null : GetBoardUI(cell.boardNumber).GetBgObstacle(cell.row, cell.col);

    /// <summary>The tile may swap or fall: a movable kind, not held by ice over it.</summary>
    public bool CanCellMove(CellOnBoard? cell)
    {
        if (cell is null)
        {
            return false;
        }

        if (GetTileObstacleType(cell) is { obstacleType: TileObstacleType.ice1 or TileObstacleType.ice2 })
        {
            return false;
        }

        var v = (int)cell.cellType;
        return v is >= 1 and <= 6
            or >= 1001 and <= 1004
            or 1211
            or >= 1401 and <= 1406
            or >= 1501 and <= 1506
            or >= 1621 and <= 1626;
    }

    public static bool CanOrtherTileFallDownToMe(CellOnBoard cell) => cell.cellType is CellType.empty or CellType.notSet;

    /// <summary>True when a fixed cell stands above, so nothing can come down this column into the position.</summary>
    public bool CanCreateNewCellForCrossFalldown(CellOnBoard cell)
    {
        var cells = GetListCellOnBoard(cell.boardNumber);
        for (var r = cell.row + 1; r < cells.Count; r++)
        {
            var above = Framework.Utils.SafeGetCellByRowCol(cells, r, cell.col);
            if (above is null || above.cellType is CellType.nouse or CellType.empty)
            {
                continue;
            }

            return !CanCellMove(above);
        }

        return false;
    }

    public CellOnBoard? GetCellInLeft(CellOnBoard cell) => SafeGetCell(cell.boardNumber, cell.row, cell.col - 1);

    /// <summary>The first usable cell of the cell's row from the left.</summary>
    public CellOnBoard GetFirstCellInLeft(CellOnBoard cell)
    {
        LogIfEmpty(cell);
        var line = GetListCellOnBoard(cell.boardNumber)[cell.row];
        for (var c = 0; c < line.Count; c++)
        {
            if (line[c].cellType != CellType.nouse)
            {
                return line[c];
            }
        }

        throw new InvalidOperationException("Can not find first cell in left [row:" + cell.row + "] [col:" + cell.col + "]");
    }

    public CellOnBoard GetFirstCellInRight(CellOnBoard cell)
    {
        LogIfEmpty(cell);
        var line = GetListCellOnBoard(cell.boardNumber)[cell.row];
        for (var c = line.Count - 1; c >= 0; c--)
        {
            if (line[c].cellType != CellType.nouse)
            {
                return line[c];
            }
        }

        throw new InvalidOperationException("Can not find first cell in right [row:" + cell.row + "] [col:" + cell.col + "]");
    }

    /// <summary>The topmost usable cell of the cell's column.</summary>
    public CellOnBoard GetFirstCellInTop(CellOnBoard cell)
    {
        var cells = GetListCellOnBoard(cell.boardNumber);
        for (var r = cells.Count - 1; r >= 0; r--)
        {
            var found = Framework.Utils.SafeGetCell(cells, r, cell.col);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException("Can not find first cell in top [row:" + cell.row + "] [col:" + cell.col + "]");
    }

    public CellOnBoard GetFirstCellInBottom(CellOnBoard cell)
    {
        LogIfEmpty(cell);
        var cells = GetListCellOnBoard(cell.boardNumber);
        for (var r = 0; r < cells.Count; r++)
        {
            var found = Framework.Utils.SafeGetCell(cells, r, cell.col);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException("Can not find first cell in bottom [row:" + cell.row + "] [col:" + cell.col + "]");
    }

    /// <summary>The topmost usable cell of the cell's column stands on the cell's row.</summary>
    public bool IsCellAtTop(CellOnBoard cell) => GetFirstCellInTop(cell).row == cell.row;

    /// <summary>
    /// The two cell objects trade places: each keeps its tile (kind, booster, added moves, countdown)
    /// while the position's own data (teleport ends, spawn flag, cat exit) stays where it was.
    /// The views are not moved here.
    /// </summary>
    public void SwapCellDataOnly(CellOnBoard cell1, CellOnBoard cell2)
    {
        var d1 = cell1.cellData;
        var d2 = cell2.cellData;
        (d1.p, d2.p) = (d2.p, d1.p);
        (cell1.boardNumber, cell2.boardNumber) = (cell2.boardNumber, cell1.boardNumber);
        var order1 = cell1.TileSortOrder;
        cell1.UpdateTileSortOrder(cell2.TileSortOrder);
        cell2.UpdateTileSortOrder(order1);
        (d1.teleportEntry, d2.teleportEntry) = (d2.teleportEntry, d1.teleportEntry);
        (d1.teleportExit, d2.teleportExit) = (d2.teleportExit, d1.teleportExit);
        (d1.spawnPos, d2.spawnPos) = (d2.spawnPos, d1.spawnPos);
        (d1.catCollectPoint, d2.catCollectPoint) = (d2.catCollectPoint, d1.catCollectPoint);
        GetListCellOnBoard(cell1.boardNumber)[cell1.row][cell1.col] = cell1;
        GetListCellOnBoard(cell2.boardNumber)[cell2.row][cell2.col] = cell2;
        cell1.UpdateCurrentSpriteUI();
        cell2.UpdateCurrentSpriteUI();
        if (GameConfig.me.isInDebugMode)
        {
            RenameView(cell1);
            RenameView(cell2);
        }
    }

    /// <summary><see cref="SwapCellDataOnly"/>, and in debug mode the views also trade their sibling order.</summary>
    public void SwapCellData(CellOnBoard cell1, CellOnBoard cell2)
    {
        SwapCellDataOnly(cell1, cell2);
        if (GameConfig.me.isInDebugMode && cell1.transform is { } t1 && cell2.transform is { } t2 && t1.Parent == t2.Parent)
        {
            var i1 = t1.GetSiblingIndex();
            var i2 = t2.GetSiblingIndex();
            t1.SetSiblingIndex(i2);
            t2.SetSiblingIndex(i1);
        }
    }

    private CellData? StartCellOf(CellOnBoard cell)
    {
        if (cell.boardNumber < 1 || cell.boardNumber > lstBoardUI.Count)
        {
            return null;
        }

        var rows = GetBoardUI(cell.boardNumber).boardData.cellsStartLevel;
        var r = cell.row;
        var c = cell.col;
        return r < 0 || c < 0 || r >= rows.Count || c >= rows[r].Count ? null : rows[r][c];
    }

    private static void LogIfEmpty(CellOnBoard cell)
    {
        if (cell.cellType == CellType.empty)
        {
            Log.Info("This is empty celltype");
        }
    }

    private static void RenameView(CellOnBoard cell)
    {
        if (cell.gameObject is not null)
        {
            cell.gameObject.Name = cell.GenerateViewName();
        }
    }
}
