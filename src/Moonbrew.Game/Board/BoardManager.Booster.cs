using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>What each booster takes when it fires, and how boosters set each other off.</summary>
public sealed partial class BoardManager
{
    /// <summary>Chains deeper than this stop; the boosters beyond are cleared without firing.</summary>
    private const int MaxBoosterChainDepth = 20;

    /// <summary>May a booster take this cell: everything but cats, ghosts and bare holes.</summary>
    public bool IsCellValidForBoosterExplore(CellOnBoard? cell)
    {
        if (cell is null || cell.cellType is CellType.catBlack or CellType.catWhite or CellType.ghost)
        {
            return false;
        }

        if (cell.isBooster || HasCellBgObstacle(cell) || HasTileObstacle(cell))
        {
            return true;
        }

        return cell.cellType is not (CellType.empty or CellType.notSet or CellType.nouse);
    }

    /// <summary>A horizontal rocket's cells: its row, from column 0 rightwards.</summary>
    public List<CellOnBoard> BoosterHorialGetTile(CellOnBoard cell)
    {
        var list = new List<CellOnBoard>();
        var grid = GetListCellOnBoard(cell.boardNumber);
        var length = cell.row >= 0 && cell.row < grid.Count ? grid[cell.row].Count : 0;
        for (var c = 0; c < length; c++)
        {
            AddIfTakenByBooster(list, cell, Framework.Utils.SafeGetCell(grid, cell.row, c));
        }

        return list;
    }

    /// <summary>A vertical rocket's cells: its column, from row 0 upwards.</summary>
    public List<CellOnBoard> BoosterVerticalGetTile(CellOnBoard cell)
    {
        var list = new List<CellOnBoard>();
        var grid = GetListCellOnBoard(cell.boardNumber);
        for (var r = 0; r < grid.Count; r++)
        {
            AddIfTakenByBooster(list, cell, Framework.Utils.SafeGetCell(grid, r, cell.col));
        }

        return list;
    }

    /// <summary>A bomb's cells: the 3 × 3 square around it, row by row from below.</summary>
    public List<CellOnBoard> BoosterBombGetTile(CellOnBoard cell)
    {
        if (cell.cellType == CellType.empty)
        {
            Log.Info("This is empty celltype");
        }

        var list = new List<CellOnBoard>();
        var grid = GetListCellOnBoard(cell.boardNumber);
        for (var r = cell.row - 1; r <= cell.row + 1; r++)
        {
            for (var c = cell.col - 1; c <= cell.col + 1; c++)
            {
                AddIfTakenByBooster(list, cell, Framework.Utils.SafeGetCell(grid, r, c));
            }
        }

        return list;
    }

    /// <summary>A rubik's cells: every matchable cell of its colour on all boards, boosters included.</summary>
    public List<CellOnBoard> BoosterSameTypeGetTile(CellOnBoard cell)
    {
        var list = new List<CellOnBoard>();
        var colour = ToNormalType(cell);
        if (colour == CellType.notNormalCell)
        {
            return list;
        }

        foreach (var board in lstBoardUI)
        {
            var grid = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = 0; r < grid.Count && c < grid[r].Count; r++)
                {
                    var other = grid[r][c];
                    if (other.cellType == CellType.nouse || other.IsSameCell(cell))
                    {
                        continue;
                    }

                    if (IsCellValidForMatch3(other) && ToNormalType(other) == colour)
                    {
                        list.Add(other);
                    }
                }
            }
        }

        return list;
    }

    /// <summary>Every matchable cell on all boards, in the board walk's order.</summary>
    public List<CellOnBoard> BoosterExploreAllNormalTileGetTile()
    {
        var list = new List<CellOnBoard>();
        foreach (var board in lstBoardUI)
        {
            var grid = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = 0; r < grid.Count && c < grid[r].Count; r++)
                {
                    var other = grid[r][c];
                    if (other.cellType != CellType.nouse && IsCellValidForMatch3(other))
                    {
                        list.Add(other);
                    }
                }
            }
        }

        return list;
    }

    /// <summary>A cross's cells: its column, then the cells of its row not already taken.</summary>
    public List<CellOnBoard> BoosterCrossGetTile(CellOnBoard cell)
    {
        var list = BoosterVerticalGetTile(cell);
        AddCellListToListIgnoreDuplicate(list, BoosterHorialGetTile(cell));
        return list;
    }

    /// <summary>The cells a booster of the cell's current type takes; empty for types that clear nothing by themselves.</summary>
    internal List<CellOnBoard> GetBoosterArea(CellOnBoard booster) => booster.cellData.boosterType switch
    {
        BoosterType.cross => BoosterCrossGetTile(booster),
        BoosterType.rubik => BoosterSameTypeGetTile(booster),
        BoosterType.bomb or BoosterType.bombHalf => BoosterBombGetTile(booster),
        BoosterType.rocketHorizontal => BoosterHorialGetTile(booster),
        BoosterType.rocketVertical => BoosterVerticalGetTile(booster),
        _ => new List<CellOnBoard>(),
    };

    /// <summary>
    /// Fires the boosters and, level by level, every booster they reach. Each fired booster gets one
    /// entry in <paramref name="firedList"/>; everything taken joins <paramref name="clearList"/>.
    /// Two rubiks meeting in a chain take every matchable cell, and the second one is cleared as a plain tile.
    /// </summary>
    public void GetAllMatchCell_ProcessBooster(int depth, List<CellOnBoard> clearList, List<MatchedCellData> firedList, List<CellOnBoard> boosters)
    {
        if (depth + 1 > MaxBoosterChainDepth)
        {
            Log.Info("iCallDeep is " + (depth + 1));
            return;
        }

        var next = new List<CellOnBoard>();
        for (var i = 0; i < boosters.Count; i++)
        {
            var booster = boosters[i];
            var area = GetBoosterArea(booster);

            // A booster already on the clear list is queued once only.
            for (var k = area.Count - 1; k >= 0; k--)
            {
                if (area[k].isBooster && IsCellInList(clearList, area[k]))
                {
                    area.RemoveAt(k);
                }
            }

            if (area.Count > 0)
            {
                ProcessAndMergeCheckingCellForBooster(clearList, next, area);
                if (booster.isRubikBooster)
                {
                    TakeOverWaitingRubiks(booster, area, clearList, next);
                }
            }

            firedList.Add(new MatchedCellData(booster) { lstMatchedCell = area });
        }

        if (next.Count > 0)
        {
            GetAllMatchCell_ProcessBooster(depth + 1, clearList, firedList, next);
        }
    }

    /// <summary>Merges a booster's area into the clear list and queues the boosters in it that nothing holds.</summary>
    public void ProcessAndMergeCheckingCellForBooster(List<CellOnBoard> clearList, List<CellOnBoard> nextBoosters, List<CellOnBoard> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            AddCellToListIgnoreDuplicate(clearList, cell);

            // A booster under ice or a chain is hit, not fired: the hit cracks the obstacle and leaves the booster.
            if (cell.isBooster && !HasTileObstacle(cell))
            {
                AddCellToListIgnoreDuplicate(nextBoosters, cell);
            }
        }
    }

    /// <summary>Every cell carrying a booster (half bombs included), in the board walk's order.</summary>
    public List<CellOnBoard> GetAllBoosterOnBoard()
    {
        var list = new List<CellOnBoard>();
        foreach (var cell in AllCells())
        {
            if (cell.isBooster)
            {
                list.Add(cell);
            }
        }

        return list;
    }

    private void TakeOverWaitingRubiks(CellOnBoard rubik, List<CellOnBoard> area, List<CellOnBoard> clearList, List<CellOnBoard> next)
    {
        List<CellOnBoard>? everything = null;
        for (var k = 0; k < next.Count;)
        {
            var other = next[k];
            if (!other.isRubikBooster)
            {
                k++;
                continue;
            }

            everything ??= BoosterExploreAllNormalTileGetTile();
            foreach (var cell in everything)
            {
                // The firing rubik never takes its own cell.
                if (!ReferenceEquals(cell, rubik))
                {
                    AddCellToListIgnoreDuplicate(area, cell);
                    AddCellToListIgnoreDuplicate(clearList, cell);
                }
            }

            AddCellToListIgnoreDuplicate(area, other);
            AddCellToListIgnoreDuplicate(clearList, other);
            other.cellData.boosterType = BoosterType.notSet;
            next.RemoveAt(k);
        }
    }

    private void AddIfTakenByBooster(List<CellOnBoard> list, CellOnBoard booster, CellOnBoard? cell)
    {
        if (cell is not null && !ReferenceEquals(cell, booster) && IsCellValidForBoosterExplore(cell))
        {
            list.Add(cell);
        }
    }
}
