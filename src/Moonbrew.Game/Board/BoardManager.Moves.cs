using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// Possible moves: would swapping two neighbours make a match. The answer is worked out on the
/// board as it stands, with the two cells' colours read as if they had traded places, so a trial
/// never touches a cell (a rubik that the real search would take over keeps its booster).
/// </summary>
public sealed partial class BoardManager
{
    // The two positions of the trial swap on the board being predicted; -1 when no trial runs.
    private readonly MoveGrid moveGrid = new();
    private readonly List<(CellOnBoard First, CellOnBoard Second)> movePairs = new();
    private int trialRowA = -1;
    private int trialColA = -1;
    private int trialRowB = -1;
    private int trialColB = -1;
    private CellOnBoard? trialCellA;
    private CellOnBoard? trialCellB;

    /// <summary>The two cells when swapping (yRow, xCol) with (checkingRow, checkingCol) makes a match, else an empty list.</summary>
    public List<CellOnBoard> PredictSwapCellHasMatch(List<List<CellOnBoard>> lstCell, int yRow, int xCol, int checkingRow, int checkingCol)
    {
        if (!IsPredictedMove(lstCell, yRow, xCol, checkingRow, checkingCol, out var a, out var b))
        {
            // A fresh list each time, as callers may keep and fill the answer.
            return new List<CellOnBoard>();
        }

        return new List<CellOnBoard> { a!, b! };
    }

    /// <summary>The cell at (yRow, xCol) has a move to the left, the right, above or below.</summary>
    public bool PredictSwapCellHasMatch(List<List<CellOnBoard>> lstCell, int yRow, int xCol) =>
        IsPredictedMove(lstCell, yRow, xCol, yRow, xCol - 1, out _, out _)
        || IsPredictedMove(lstCell, yRow, xCol, yRow, xCol + 1, out _, out _)
        || IsPredictedMove(lstCell, yRow, xCol, yRow + 1, xCol, out _, out _)
        || IsPredictedMove(lstCell, yRow, xCol, yRow - 1, xCol, out _, out _);

    /// <summary>No cell of any board has a move.</summary>
    public bool IsNoMoreMove()
    {
        foreach (var board in lstBoardUI)
        {
            var grid = moveGrid.Load(this, board);
            for (var c = 0; c < grid.Cols; c++)
            {
                for (var r = 0; r < grid.Rows; r++)
                {
                    if (grid.HasMove(r, c, r, c - 1) || grid.HasMove(r, c, r, c + 1) || grid.HasMove(r, c, r + 1, c) || grid.HasMove(r, c, r - 1, c))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>Appends the cell's moves (left, right, above, below) to the pairs.</summary>
    public void GetAllCoupleCellHasMatch(ref List<List<CellOnBoard>> pairs, List<List<CellOnBoard>> lstCell, int yRow, int xCol)
    {
        AddPredictedPair(pairs, lstCell, yRow, xCol, yRow, xCol - 1);
        AddPredictedPair(pairs, lstCell, yRow, xCol, yRow, xCol + 1);
        AddPredictedPair(pairs, lstCell, yRow, xCol, yRow + 1, xCol);
        AddPredictedPair(pairs, lstCell, yRow, xCol, yRow - 1, xCol);
    }

    /// <summary>Every possible move on all boards, in the board walk's order; a move may appear once from each side.</summary>
    public List<List<CellOnBoard>> GetAllCoupleCellHasMatch()
    {
        GetAllCoupleCellHasMatch(movePairs);
        var pairs = new List<List<CellOnBoard>>(movePairs.Count);
        foreach (var (a, b) in movePairs)
        {
            pairs.Add(new List<CellOnBoard>(2) { a, b });
        }

        return pairs;
    }

    /// <summary>
    /// Fills <paramref name="pairs"/> (cleared first) with every possible move, in the same order as the
    /// list above, without allocating once the buffer has grown; returns how many there are.
    /// </summary>
    public int GetAllCoupleCellHasMatch(List<(CellOnBoard First, CellOnBoard Second)> pairs)
    {
        pairs.Clear();
        foreach (var board in lstBoardUI)
        {
            var grid = moveGrid.Load(this, board);
            grid.MakeEdges();
            var cells = board.lstCell;
            for (var c = 0; c < grid.Cols; c++)
            {
                for (var r = 0; r < cells.Count && c < cells[r].Count; r++)
                {
                    AddGridPair(pairs, grid, cells, r, c, r, c - 1);
                    AddGridPair(pairs, grid, cells, r, c, r, c + 1);
                    AddGridPair(pairs, grid, cells, r, c, r + 1, c);
                    AddGridPair(pairs, grid, cells, r, c, r - 1, c);
                }
            }
        }

        return pairs.Count;
    }

    /// <summary>A random possible move, or two empty results.</summary>
    public void GetRandom2CellCanMatch(out CellOnBoard? cell1, out CellOnBoard? cell2)
    {
        cell1 = null;
        cell2 = null;
        if (GetAllCoupleCellHasMatch(movePairs) == 0)
        {
            Log.Warning("Warning, can not found cell to match, check no more move function first");
            return;
        }

        (cell1, cell2) = movePairs[Rng.Range(0, movePairs.Count)];
    }

    private static void AddGridPair(List<(CellOnBoard First, CellOnBoard Second)> pairs, MoveGrid grid, List<List<CellOnBoard>> cells, int r, int c, int r2, int c2)
    {
        if (grid.HasEdgeMove(r, c, r2, c2))
        {
            pairs.Add((cells[r][c], cells[r2][c2]));
        }
    }

    private void AddPredictedPair(List<List<CellOnBoard>> pairs, List<List<CellOnBoard>> lstCell, int yRow, int xCol, int checkingRow, int checkingCol)
    {
        if (IsPredictedMove(lstCell, yRow, xCol, checkingRow, checkingCol, out var a, out var b))
        {
            pairs.Add(new List<CellOnBoard>(2) { a!, b! });
        }
    }

    private bool IsPredictedMove(List<List<CellOnBoard>> lstCell, int yRow, int xCol, int checkingRow, int checkingCol, out CellOnBoard? a, out CellOnBoard? b)
    {
        a = null;
        b = null;
        if (checkingRow < 0 || checkingCol < 0 || checkingRow >= lstCell.Count || yRow < 0 || yRow >= lstCell.Count || checkingCol >= lstCell[yRow].Count)
        {
            return false;
        }

        a = Framework.Utils.SafeGetCell(lstCell, yRow, xCol);
        b = Framework.Utils.SafeGetCell(lstCell, checkingRow, checkingCol);
        if (a is null || b is null || a.cellType == CellType.empty || b.cellType == CellType.empty)
        {
            return false;
        }

        if (HasTileObstacle(a) || HasTileObstacle(b) || !CanCellMove(a) || !CanCellMove(b) || a.cellType == b.cellType)
        {
            return false;
        }

        if (IsBarBetween(a, b))
        {
            return false;
        }

        // A booster in a swap always goes off, so any allowed pair with one is a move.
        if (a.isBooster || b.isBooster)
        {
            return true;
        }

        trialCellA = a;
        trialCellB = b;
        trialRowA = yRow;
        trialColA = xCol;
        trialRowB = checkingRow;
        trialColB = checkingCol;
        try
        {
            return HasTrialLine(lstCell, trialRowA, trialColA) || HasTrialLine(lstCell, trialRowB, trialColB);
        }
        finally
        {
            trialRowA = trialRowB = -1;
            trialCellA = trialCellB = null;
        }
    }

    private bool IsBarBetween(CellOnBoard a, CellOnBoard b)
    {
        if (a.row == b.row)
        {
            return HasVerticalBar(a.col < b.col ? a : b);
        }

        return HasHorizalBar(a.row > b.row ? a : b);
    }

    /// <summary>The position stands in a counting row or column line once the trial swap is made.</summary>
    private bool HasTrialLine(List<List<CellOnBoard>> lstCell, int row, int col)
    {
        var colour = TrialColour(lstCell, row, col);
        if (colour == CellType.notNormalCell)
        {
            return false;
        }

        var min = GameConfig.me.minTotalCellValid;
        var run = 1;
        for (var c = col - 1; c >= 0 && TrialColour(lstCell, row, c) == colour; c--)
        {
            run++;
        }

        for (var c = col + 1; TrialColour(lstCell, row, c) == colour; c++)
        {
            run++;
        }

        if (run >= min)
        {
            return true;
        }

        run = 1;
        for (var r = row - 1; r >= 0 && TrialColour(lstCell, r, col) == colour; r--)
        {
            run++;
        }

        for (var r = row + 1; TrialColour(lstCell, r, col) == colour; r++)
        {
            run++;
        }

        return run >= min;
    }

    private CellType TrialColour(List<List<CellOnBoard>> lstCell, int row, int col)
    {
        CellOnBoard? cell;
        if (row == trialRowA && col == trialColA)
        {
            cell = trialCellB;
        }
        else if (row == trialRowB && col == trialColB)
        {
            cell = trialCellA;
        }
        else
        {
            cell = Framework.Utils.SafeGetCell(lstCell, row, col);
        }

        return IsCellValidForMatch3(cell) ? ToNormalType(cell) : CellType.notNormalCell;
    }
}
