using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// Match detection: from a few checking cells, which cells are cleared, which boosters go off and
/// which shapes create a new booster. It only reads the board (booster chains aside, see
/// <see cref="GetAllMatchCell_ProcessBooster"/>).
/// </summary>
public sealed partial class BoardManager
{
    // Line buffers reused by every search; a search never runs inside another one.
    private readonly List<CellOnBoard> matchRowScratch = new(9);
    private readonly List<CellOnBoard> matchColScratch = new(9);

    /// <summary>The full search from the checking cells; with <paramref name="userSwap"/> a booster among them always goes off.</summary>
    public MatchedCellResult GetAllMatchCell(IReadOnlyList<CellOnBoard> checkingCells, bool userSwap)
    {
        var groups = GetAllMatchCell_GetAllMatchCreateBooster(checkingCells);
        var all = new List<CellOnBoard>();
        var boosters = new List<CellOnBoard>();
        foreach (var group in groups)
        {
            AddCellToListIgnoreDuplicate(all, group.rootCell);
            AddCellListToListIgnoreDuplicate(all, group.lstMatchedCell);
        }

        for (var i = 0; i < checkingCells.Count; i++)
        {
            var cell = checkingCells[i];
            if (userSwap && cell.isBooster && !HasTileObstacle(cell))
            {
                // A booster the player moved or tapped goes off whatever lines it stands in.
                AddCellToListIgnoreDuplicate(all, cell);
                AddCellToListIgnoreDuplicate(boosters, cell);
                continue;
            }

            FillTileSameLine(groups, cell, matchRowScratch, inRow: true);
            MergeLine(all, boosters, matchRowScratch, null);
            FillTileSameLine(groups, cell, matchColScratch, inRow: false);
            MergeLine(all, boosters, matchColScratch, null);
        }

        var fired = new List<MatchedCellData>();
        GetAllMatchCell_ProcessBooster(0, all, fired, boosters);
        return new MatchedCellResult
        {
            lstAllMatched = all,
            lstMatchedBooster = fired,
            lstMatchedCreateBooster = groups,
        };
    }

    /// <summary>The booster shapes of the checking cells; an earlier checking cell claims its shape first.</summary>
    public List<MatchedCreateBoosterData> GetAllMatchCell_GetAllMatchCreateBooster(IReadOnlyList<CellOnBoard> checkingCells)
    {
        var groups = new List<MatchedCreateBoosterData>();
        for (var i = 0; i < checkingCells.Count; i++)
        {
            var cell = checkingCells[i];
            FillTileSameLine(groups, cell, matchRowScratch, inRow: true);
            FillTileSameLine(groups, cell, matchColScratch, inRow: false);
            CheckMatchCreateBooster(groups, cell, matchRowScratch, matchColScratch);
        }

        return groups;
    }

    /// <summary>Adds at most one booster shape for the root from its row line and column line (both hold the root).</summary>
    public void CheckMatchCreateBooster(List<MatchedCreateBoosterData> list, CellOnBoard root, List<CellOnBoard> rowLine, List<CellOnBoard> colLine)
    {
        // Iced or chained cells still clear with the line but do not help to build a booster.
        RemoveHeldCells(rowLine, root);
        RemoveHeldCells(colLine, root);
        var h = rowLine.Count;
        var v = colLine.Count;
        if ((h <= 3 && v <= 2) || (h <= 2 && v <= 3))
        {
            return;
        }

        MatchedCreateBoosterData group;
        if (h >= 3 && v >= 3)
        {
            group = new MatchedCreateBoosterData(root, BoosterType.bomb);
            group.lstMatchedCell.AddRange(rowLine);
            AddCellListToListIgnoreDuplicate(group.lstMatchedCell, colLine);
        }
        else if (v == 4)
        {
            // A vertical four makes the rocket that sweeps across.
            group = new MatchedCreateBoosterData(root, BoosterType.rocketHorizontal);
            group.lstMatchedCell.AddRange(colLine);
        }
        else if (v >= 5)
        {
            group = new MatchedCreateBoosterData(root, BoosterType.rubik);
            group.lstMatchedCell.AddRange(colLine);
        }
        else if (h == 4)
        {
            group = new MatchedCreateBoosterData(root, BoosterType.rocketVertical);
            group.lstMatchedCell.AddRange(rowLine);
        }
        else if (h >= 5)
        {
            group = new MatchedCreateBoosterData(root, BoosterType.rubik);
            group.lstMatchedCell.AddRange(rowLine);
        }
        else
        {
            Log.Error("Special case, chưa tính đến [lstCellMatchSameRow:" + h + "] [lstCellMatchSameCol:" + v + "]");
            return;
        }

        list.Add(group);
    }

    /// <summary>The cell's line in its row: the cell, its run to the left (nearest first), then its run to the right.</summary>
    public List<CellOnBoard> GetTileSameRow(List<MatchedCreateBoosterData>? groups, CellOnBoard cell)
    {
        var line = new List<CellOnBoard>();
        FillTileSameLine(groups, cell, line, inRow: true);
        return line;
    }

    /// <summary>The cell's line in its column: the cell, its run downwards, then its run upwards.</summary>
    public List<CellOnBoard> GetTileSameCol(List<MatchedCreateBoosterData>? groups, CellOnBoard cell)
    {
        var line = new List<CellOnBoard>();
        FillTileSameLine(groups, cell, line, inRow: false);
        return line;
    }

    /// <summary>Extends the line by the cell at (row, col) when it can match with the root and is in no group.</summary>
    public bool ValidForMatchSameRowCol(List<CellOnBoard> line, List<MatchedCreateBoosterData>? groups, List<List<CellOnBoard>> grid, CellOnBoard root, int row, int col)
    {
        var cell = Framework.Utils.SafeGetCell(grid, row, col);
        if (cell is null || !IsCellValidForMatch3(cell))
        {
            return false;
        }

        var colour = ToNormalType(root);
        if (colour == CellType.notNormalCell || ToNormalType(cell) != colour || IsInMatchedCreateBooster(groups, cell))
        {
            return false;
        }

        line.Add(cell);
        return true;
    }

    /// <summary>The cell is the root or a member of one of the groups.</summary>
    public static bool IsInMatchedCreateBooster(List<MatchedCreateBoosterData>? groups, CellOnBoard cell)
    {
        if (groups is null)
        {
            return false;
        }

        foreach (var group in groups)
        {
            if (group.rootCell.IsSameCell(cell) || IsCellInList(group.lstMatchedCell, cell))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Merges a counting line into the clear list; returns the cells that were new to it.</summary>
    public List<CellOnBoard> ProcessAndMergeCheckingCell(List<CellOnBoard> all, List<CellOnBoard> boosters, List<CellOnBoard> line)
    {
        var added = new List<CellOnBoard>();
        MergeLine(all, boosters, line, added);
        return added;
    }

    /// <summary>The cell stands in a counting line of its row or column.</summary>
    public bool IsValidMove(CellOnBoard cell)
    {
        var min = GameConfig.me.minTotalCellValid;
        FillTileSameLine(null, cell, matchRowScratch, inRow: true);
        if (matchRowScratch.Count >= min)
        {
            return true;
        }

        FillTileSameLine(null, cell, matchColScratch, inRow: false);
        return matchColScratch.Count >= min;
    }

    /// <summary>The cell can be part of a line: a booster or a cell of a colour family.</summary>
    public static bool IsCellValidForMatch3(CellOnBoard? cell) =>
        cell is not null && (cell.isBooster || CellColour.IsColourFamily(cell.cellType));

    /// <summary>The cell is looked from when the level starts: a coloured tile, no booster, nothing over it.</summary>
    public bool IsCellValidForStartMatchCheck(CellOnBoard? cell) =>
        cell is not null && !cell.isBooster && !HasTileObstacle(cell) && CellColour.IsColourFamily(cell.cellType);

    /// <summary>The cell's colour; a booster plays no part, so a rubik has the colour of its kind.</summary>
    public static CellType ToNormalType(CellOnBoard? cell) => cell is null ? CellType.notNormalCell : CellColour.Of(cell.cellType);

    public static bool IsNormalCellType(CellOnBoard? cell) => cell is not null && CellColour.IsNormal(cell.cellType);

    public static bool IsSameTypeForMatch(CellOnBoard? cell1, CellOnBoard? cell2)
    {
        var t = ToNormalType(cell1);
        return t != CellType.notNormalCell && t == ToNormalType(cell2);
    }

    public static bool IsCellInList(List<CellOnBoard> list, CellOnBoard cell)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsSameCell(cell))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Appends the cell unless it is already there; true when appended.</summary>
    public static bool AddCellToListIgnoreDuplicate(List<CellOnBoard> list, CellOnBoard cell)
    {
        if (IsCellInList(list, cell))
        {
            return false;
        }

        list.Add(cell);
        return true;
    }

    public static void AddCellListToListIgnoreDuplicate(List<CellOnBoard> list, List<CellOnBoard> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            AddCellToListIgnoreDuplicate(list, cells[i]);
        }
    }

    /// <summary>The colour a rubik takes from its swap partner, or <c>notSet</c> when the partner is a booster or has no colour.</summary>
    public static CellType GetCellTypeForMatchExploreRandomBooster(CellOnBoard? cell)
    {
        if (cell is null || cell.isBooster)
        {
            return CellType.notSet;
        }

        var colour = CellColour.Of(cell.cellType);
        return colour == CellType.notNormalCell ? CellType.notSet : colour;
    }

    private void RemoveHeldCells(List<CellOnBoard> line, CellOnBoard root)
    {
        for (var i = line.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(line[i], root) && HasTileObstacle(line[i]))
            {
                line.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="line"/> with the cell's line along one axis: the cell, its run towards
    /// lower positions (left in a row, down in a column, nearest first), then its run towards higher ones.
    /// </summary>
    private void FillTileSameLine(List<MatchedCreateBoosterData>? groups, CellOnBoard cell, List<CellOnBoard> line, bool inRow)
    {
        line.Clear();
        if (cell.cellType == CellType.empty)
        {
            Log.Info("This is empty celltype");
        }

        if (IsInMatchedCreateBooster(groups, cell))
        {
            return;
        }

        line.Add(cell);
        var grid = GetListCellOnBoard(cell.boardNumber);
        var from = inRow ? cell.col : cell.row;
        var length = !inRow ? grid.Count : cell.row >= 0 && cell.row < grid.Count ? grid[cell.row].Count : 0;
        for (var k = from - 1; k >= 0; k--)
        {
            if (!ExtendLine(line, groups, grid, cell, inRow, k))
            {
                break;
            }
        }

        for (var k = from + 1; k < length; k++)
        {
            if (!ExtendLine(line, groups, grid, cell, inRow, k))
            {
                break;
            }
        }
    }

    private bool ExtendLine(List<CellOnBoard> line, List<MatchedCreateBoosterData>? groups, List<List<CellOnBoard>> grid, CellOnBoard root, bool inRow, int k) =>
        inRow
            ? ValidForMatchSameRowCol(line, groups, grid, root, root.row, k)
            : ValidForMatchSameRowCol(line, groups, grid, root, k, root.col);

    // A booster that is already on the clear list (say, as part of a new booster's shape) is not set off again by this line.
    private void MergeLine(List<CellOnBoard> all, List<CellOnBoard> boosters, List<CellOnBoard> line, List<CellOnBoard>? added)
    {
        if (line.Count < GameConfig.me.minTotalCellValid)
        {
            return;
        }

        for (var i = 0; i < line.Count; i++)
        {
            var cell = line[i];
            if (!AddCellToListIgnoreDuplicate(all, cell))
            {
                continue;
            }

            added?.Add(cell);
            if (cell.isBooster && !HasTileObstacle(cell))
            {
                boosters.Add(cell);
            }
        }
    }
}
