/*
 * Steps through boards, columns and rows as a foreach enumerator that allocates no list of cells.
 * MoveNext keeps its place in the board, col and row fields, so each call resumes just past the
 * cell last returned, and Take decides whether a cell is returned or skipped. The lists are read
 * live, so a change to them during a walk alters what follows.
 */
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>A walk over the cells of the boards, column by column from the left (see <see cref="BoardManager.AllCells"/>); <c>nouse</c> cells only when asked for.</summary>
public struct CellWalk
{
    private readonly List<BoardUI> boards;
    private readonly bool downward;
    private readonly bool includeNoUse;
    private int board;
    private int col;
    private int row;
    /// <summary>
    /// False until row is primed for the current board, which needs that board's row count.
    /// </summary>
    private bool started;

    internal CellWalk(List<BoardUI> boards, bool downward, bool includeNoUse = false)
    {
        this.boards = boards;
        this.downward = downward;
        this.includeNoUse = includeNoUse;
        board = 0;
        col = 0;
        row = 0;
        started = false;
        Current = null!;
    }

    /// <summary>
    /// Null until MoveNext first returns true; keeps the last cell after the walk ends.
    /// </summary>
    public CellOnBoard Current { get; private set; }

    /// <summary>
    /// Returns a copy of the struct, so a foreach leaves this value's own position unmoved.
    /// </summary>
    public readonly CellWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (board < boards.Count)
        {
            var ui = boards[board];
            var cells = ui.lstCell;
            if (!started)
            {
                started = true;
                // One step outside the column, because the loops move before they read: with 9
                // rows, downward starts at 9 and reads 8 first.
                row = downward ? cells.Count : -1;
            }

            while (col < ui.maxCol)
            {
                if (downward)
                {
                    // Rows too short for the column are passed over.
                    while (--row >= 0)
                    {
                        if (col < cells[row].Count && Take(cells[row][col]))
                        {
                            return true;
                        }
                    }
                }
                else
                {
                    // The first row too short for the column ends it.
                    while (++row < cells.Count && col < cells[row].Count)
                    {
                        if (Take(cells[row][col]))
                        {
                            return true;
                        }
                    }
                }

                col++;
                row = downward ? cells.Count : -1;
            }

            board++;
            col = 0;
            started = false;
        }

        return false;
    }

    private bool Take(CellOnBoard cell)
    {
        if (!includeNoUse && cell.cellType == CellType.nouse)
        {
            return false;
        }

        Current = cell;
        return true;
    }
}
