using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// Falling and refilling. The whole fall is worked out at once on the data, tiles trading places
/// with empty positions while each collects its path; then every moving tile runs its path.
/// </summary>
public sealed partial class BoardManager
{
    public int maxTotalLoopFallDownCell;

    /// <summary>Per spawn position (row, column), the delay factor of the last new tile in the current fall.</summary>
    public Dictionary<(int Row, int Col), float> topPosNewCell = new();

    /// <summary>Cells with a fall to animate, in the order they first moved; no duplicates.</summary>
    public List<CellOnBoard> lstFallingDownCell = new();

    private const int MaxPassesInARow = 201;

    // Per board and column: the column has no empty position, or a straight pass found nothing to move
    // there, and nothing has touched the column since. Straight passes move tiles only within their column (a teleport aside), so such a
    // column would find nothing again and is passed over: the effects and their order stay the same.
    private readonly List<bool[]> settledColumns = new();

    // A teleport moves a tile into another column, so on a board with one every column is looked at in every pass.
    private bool fallSkipsSettledColumns;

    /// <summary>Computes a whole fall and starts its animation; answers whether anything moved.</summary>
    public bool FallDownCellAfterExplore()
    {
        lstFallingDownCell.Clear();
        var moved = FallDownCellAfterExplore_FallDownCell();
        gameBoardState = GameBoardState.falldownAfterExplore;
        return moved;
    }

    public bool FallDownCellAfterExplore_FallDownCell()
    {
        topPosNewCell.Clear();
        PrepareSettledColumns();
        var anyMoved = false;
        var lastDiagonalPasses = 0;
        while (true)
        {
            var straight = RunPasses(diagonal: false, "Loop 1 too much:", out _);
            var diagonal = RunPasses(diagonal: true, "Loop 2 too much:", out lastDiagonalPasses);
            anyMoved |= straight.Any || diagonal.Any;
            if (!straight.CountsAsMoved && !diagonal.CountsAsMoved)
            {
                break;
            }
        }

        // Outside a fall the columns are not tracked: a pass run on its own looks at every column.
        fallSkipsSettledColumns = false;
        foreach (var cell in lstFallingDownCell)
        {
            cell.StartFalldown();
        }

        if (lastDiagonalPasses > maxTotalLoopFallDownCell)
        {
            maxTotalLoopFallDownCell = lastDiagonalPasses;
        }

        return anyMoved;
    }

    private void PrepareSettledColumns()
    {
        fallSkipsSettledColumns = true;
        for (var b = 0; b < lstBoardUI.Count; b++)
        {
            var board = lstBoardUI[b];
            if (settledColumns.Count <= b)
            {
                settledColumns.Add(Array.Empty<bool>());
            }

            if (settledColumns[b].Length != board.maxCol)
            {
                settledColumns[b] = new bool[board.maxCol];
            }

            // A column without an empty position has nothing to fill and nothing to drop into: settled from the start.
            var settled = settledColumns[b];
            var cells = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                settled[c] = true;
                for (var r = 0; r < cells.Count && c < cells[r].Count; r++)
                {
                    if (cells[r][c].cellType == CellType.empty)
                    {
                        settled[c] = false;
                        break;
                    }
                }
            }

            foreach (var row in board.lstCell)
            {
                foreach (var cell in row)
                {
                    if (cell.cellData.IsTeleportEntry())
                    {
                        fallSkipsSettledColumns = false;
                    }
                }
            }
        }
    }

    // A loop stopped by its limit counts as not having moved, so the fall always ends. A diagonal
    // step needs an empty position, so without one the diagonal pass is not run: it would do nothing.
    private (bool Any, bool CountsAsMoved) RunPasses(bool diagonal, string limitError, out int passes)
    {
        passes = 0;
        var any = false;
        while (diagonal ? HasEmptyCell() && FallDownCellAfterExplore_FallDownCell_2_CrossFalldownOnly() : FallDownCellAfterExplore_FallDownCell_2())
        {
            any = true;
            passes++;
            if (passes >= MaxPassesInARow)
            {
                Log.Error(limitError + MaxPassesInARow);
                return (true, false);
            }
        }

        return (any, any);
    }

    // Without a teleport a straight pass does nothing below the column's lowest empty position (a tile
    // only drops into an empty position below it), so the pass starts there; with one it starts at the bottom.
    private int FirstRowOfPass(List<List<CellOnBoard>> cells, int c)
    {
        if (!fallSkipsSettledColumns)
        {
            return 0;
        }

        var r = 0;
        while (r < cells.Count && c < cells[r].Count && cells[r][c].cellType != CellType.empty)
        {
            r++;
        }

        return r;
    }

    private bool HasEmptyCell()
    {
        foreach (var board in lstBoardUI)
        {
            foreach (var row in board.lstCell)
            {
                foreach (var cell in row)
                {
                    if (cell.cellType == CellType.empty)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>One straight pass: upward through every column, so a whole column can drop in one pass.</summary>
    public bool FallDownCellAfterExplore_FallDownCell_2()
    {
        var moved = false;
        for (var b = 0; b < lstBoardUI.Count; b++)
        {
            var board = lstBoardUI[b];
            var cells = board.lstCell;
            var settled = b < settledColumns.Count && settledColumns[b].Length == board.maxCol ? settledColumns[b] : null;
            for (var c = 0; c < board.maxCol; c++)
            {
                if (fallSkipsSettledColumns && settled is not null && settled[c])
                {
                    continue;
                }

                var movedBefore = moved;
                moved = false;
                for (var r = FirstRowOfPass(cells, c); r < cells.Count && c < cells[r].Count; r++)
                {
                    var cell = cells[r][c];
                    if (!IsFallPosition(board, cell))
                    {
                        continue;
                    }

                    if (cell.cellType == CellType.empty)
                    {
                        FallDownCell_ProcessEmptyCell(ref moved, r, c, board, cell);
                    }
                    else
                    {
                        FallDownCell_ProcessNotEmptyCell(ref moved, r, c, board, cell);
                    }
                }

                if (settled is not null)
                {
                    settled[c] = !moved;
                }

                moved |= movedBefore;
            }
        }

        return moved;
    }

    /// <summary>One diagonal pass: downward through every column, each tile sliding down-left, then down-right.</summary>
    public bool FallDownCellAfterExplore_FallDownCell_2_CrossFalldownOnly()
    {
        var moved = false;
        foreach (var board in lstBoardUI)
        {
            var cells = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = cells.Count - 1; r >= 0; r--)
                {
                    if (c >= cells[r].Count)
                    {
                        break;
                    }

                    var cell = cells[r][c];
                    if (!IsFallPosition(board, cell) || cell.cellType == CellType.empty)
                    {
                        continue;
                    }

                    if (CanCellMove(cell) && FallDownCellAfterExplore_FallDownCell_HasCrossFallDown(cells, cell))
                    {
                        moved = true;
                    }
                }
            }
        }

        return moved;
    }

    public void FallDownCell_ProcessEmptyCell(ref bool moved, int row, int col, BoardUI board, CellOnBoard cell)
    {
        if (!cell.cellData.spawnPos)
        {
            return;
        }

        FallDownCellAfterExplore_FallDownCell_NewTile(board, cell, col, row);
        moved = true;
    }

    public void FallDownCell_ProcessNotEmptyCell(ref bool moved, int row, int col, BoardUI board, CellOnBoard cell)
    {
        if (!CanCellMove(cell))
        {
            return;
        }

        if (cell.cellData.IsTeleportEntry())
        {
            // A tile on a teleport entry only ever leaves through the teleport.
            if (FallDownCellAfterExplore_FallDownCell_HasTeleport(cell))
            {
                moved = true;
            }

            return;
        }

        if (row == 0 || HasHorizalBar(cell))
        {
            return;
        }

        var below = Utils.SafeGetCellByRowCol(board.lstCell, row - 1, col);
        if (below is null || below.cellType != CellType.empty)
        {
            return;
        }

        SwapCellData(cell, below);
        cell.UpdatePathFalldownNormal(GetCellPos(board.boardData, cell.row, cell.col), FallDownPathType.Default, 0f);
        AddFallingCell(cell);
        moved = true;
    }

    /// <summary>Passes a tile from a teleport entry to its exit (maybe on another board) when the exit is empty.</summary>
    public bool FallDownCellAfterExplore_FallDownCell_HasTeleport(CellOnBoard cell)
    {
        var exit = cell.cellData.teleportExit;
        var entry = cell.cellData.teleportEntry;
        if (exit is null || entry is null)
        {
            return false;
        }

        var exitCell = SafeGetCell(exit.bn, exit.r, exit.c);
        if (exitCell is null || exitCell.cellType != CellType.empty)
        {
            return false;
        }

        var entryPos = GetCellPos(entry.bn, entry.r, entry.c);
        var exitPos = GetCellPos(exit.bn, exit.r, exit.c);
        SwapCellData(cell, exitCell);
        var h = TileHeight(cell);
        cell.UpdatePathFalldownTeleport(new Vector3(entryPos.X, entryPos.Y - h, entryPos.Z), exitCell.TileSortOrder);
        cell.AddPathFalldownTeleport(new Vector3(exitPos.X, exitPos.Y + h, exitPos.Z), exitPos, cell.TileSortOrder, FallDownPathType.Default);
        AddFallingCell(cell);
        return true;
    }

    /// <summary>A new tile at an empty spawn position; tiles of one spawn position enter one after another.</summary>
    public void FallDownCellAfterExplore_FallDownCell_NewTile(BoardUI board, CellOnBoard cell, int col, int row)
    {
        var kind = RandomCellType(cell.boardNumber);
        if (kind == CellType.random)
        {
            Log.Error("CellType is random");
        }

        cell.ChangeCellTypeAndPrepareFallDown(kind, BoosterType.notSet);
        var key = (row, col);
        float factor;
        if (topPosNewCell.TryGetValue(key, out var last))
        {
            factor = last + 1f;
            topPosNewCell[key] = factor;
        }
        else
        {
            factor = 0f;
            topPosNewCell[key] = 0f;
        }

        var spawn = GetCellPos(board.boardData, row, col);
        if (cell.gameObject is not null)
        {
            cell.gameObject.Transform.Position = new Vector3(spawn.X, spawn.Y + TileHeight(cell), spawn.Z);
        }

        cell.UpdatePathFalldownNormal(spawn, FallDownPathType.Default, factor);
        cell.UpdateCurrentSpriteUI();
        AddFallingCell(cell);
    }

    public bool FallDownCellAfterExplore_FallDownCell_HasCrossFallDown(List<List<CellOnBoard>> grid, CellOnBoard cell)
    {
        var r = cell.row;
        var c = cell.col;
        if (!HasHorizalBar(cell))
        {
            var below = Utils.SafeGetCellByRowCol(grid, r - 1, c);
            if (below is null || CanOrtherTileFallDownToMe(below))
            {
                return false;
            }
        }

        if (FallDownCellAfterExplore_FallDownCell_CrossFallDown(cell, Utils.SafeGetCellByRowCol(grid, r, c - 1), Utils.SafeGetCellByRowCol(grid, r - 1, c - 1), FallDownPathType.CrossLeft))
        {
            return true;
        }

        return FallDownCellAfterExplore_FallDownCell_CrossFallDown(cell, Utils.SafeGetCellByRowCol(grid, r, c + 1), Utils.SafeGetCellByRowCol(grid, r - 1, c + 1), FallDownPathType.CrossRight);
    }

    /// <summary>One diagonal step, allowed only where the side column cannot fill the position below itself.</summary>
    public bool FallDownCellAfterExplore_FallDownCell_CrossFallDown(CellOnBoard cell, CellOnBoard? side, CellOnBoard? underSide, FallDownPathType type)
    {
        if (side is null || underSide is null || underSide.cellType != CellType.empty)
        {
            return false;
        }

        var sideEmpty = side.cellType == CellType.empty;
        if (!sideEmpty)
        {
            if (type == FallDownPathType.CrossLeft)
            {
                if (GetCellInLeft(cell) is { } left && HasVerticalBar(left))
                {
                    return false;
                }
            }
            else if (HasVerticalBar(cell))
            {
                return false;
            }
        }

        var sideCannotFill = side.cellType == CellType.nouse
            || (!sideEmpty && (!CanCellMove(side) || HasTileObstacle(side) || HasHorizalBar(side)))
            || (sideEmpty && CanCreateNewCellForCrossFalldown(side));
        if (!sideCannotFill)
        {
            return false;
        }

        var board = GetBoardUI(cell.boardNumber).boardData;
        cell.AddPathFalldownTeleport(GetCellPos(board, cell.row, cell.col), GetCellPos(board, underSide.row, underSide.col), underSide.TileSortOrder, type);
        AddFallingCell(cell);
        UnsettleColumn(cell.boardNumber, cell.col);
        UnsettleColumn(underSide.boardNumber, underSide.col);
        SwapCellData(cell, underSide);
        return true;
    }

    private void UnsettleColumn(int boardNumber, int col)
    {
        var b = boardNumber - 1;
        if (b >= 0 && b < settledColumns.Count && col >= 0 && col < settledColumns[b].Length)
        {
            settledColumns[b][col] = false;
        }
    }

    /// <summary>Waits until every moving tile has arrived.</summary>
    public void ProcessFallDownCellAfterExplore()
    {
        foreach (var cell in lstFallingDownCell)
        {
            if (!cell.isMoveToDestComplete)
            {
                return;
            }
        }

        gameBoardState = GameBoardState.animateFalldownAfterExplore;
    }

    /// <summary>The tiles have landed: a new line cascades, no move left shuffles, otherwise the turn ends.</summary>
    public void ProcessAnimateFallDownCellAfterExplore()
    {
        foreach (var cell in lstFallingDownCell)
        {
            cell.UpdateCurrentSpriteUIFall();
        }

        if (roundCombo >= MaxCascadePasses)
        {
            BreakLinesOfFallenTiles();
        }

        var result = GetAllMatchCell(lstFallingDownCell, false);
        if (result.lstAllMatched.Count > 0)
        {
            ExploreCell(result);
        }
        else if (ShouldShuffle())
        {
            ChangeToShuffleState();
        }
        else
        {
            CheckAndChangeToReadyState();
        }
    }

    /// <summary>
    /// Clear passes one settle may chain before the tiles that fall are made to stand in no line:
    /// a board drawing from one or two colours would otherwise cascade for ever.
    /// </summary>
    public const int MaxCascadePasses = 50;

    // Each fallen plain tile in a line takes a colour that makes none: the board's own first, then any of the six.
    private void BreakLinesOfFallenTiles()
    {
        foreach (var cell in lstFallingDownCell)
        {
            if ((int)cell.cellType is < 1 or > 6 || cell.isBooster || HasTileObstacle(cell) || !IsValidMove(cell))
            {
                continue;
            }

            var kinds = GetBoardUI(cell.boardNumber).boardData.lstAvalibleCellType;
            for (var i = 0; i < kinds.Count + 6 && IsValidMove(cell); i++)
            {
                var kind = i < kinds.Count ? kinds[i] : (CellType)(i - kinds.Count + 1);
                if (kind != cell.cellType && (int)kind is >= 1 and <= 6)
                {
                    cell.ChangeCellType(kind);
                }
            }

            cell.UpdateCurrentSpriteUI();
        }
    }

    /// <summary>Not <c>nouse</c> and not held by ice or a chain: only such positions take part in a fall.</summary>
    private static bool IsFallPosition(BoardUI board, CellOnBoard cell) =>
        cell.cellType != CellType.nouse && board.GetTileObstacle(cell.row, cell.col) is not { obstacleType: not TileObstacleType.notSet };

    private static float TileHeight(CellOnBoard cell) =>
        cell.spriteTile is { Sprite: not null } sr ? sr.WorldSize.Y : GameConfig.me.cellHeight;

    private void AddFallingCell(CellOnBoard cell)
    {
        foreach (var c in lstFallingDownCell)
        {
            if (ReferenceEquals(c, cell))
            {
                return;
            }
        }

        lstFallingDownCell.Add(cell);
    }
}
