using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// One board read once into flat arrays (colour, kind, what may swap, bars) so that a board-wide
/// search for moves tries every pair without walking the live objects again. It answers exactly as
/// <see cref="BoardManager.PredictSwapCellHasMatch(List{List{CellOnBoard}}, int, int, int, int)"/>.
/// </summary>
internal sealed class MoveGrid
{
    private const byte Swappable = 1;
    private const byte Booster = 2;
    private const byte BarRight = 4;
    private const byte BarBelow = 8;

    private CellType[] colour = new CellType[81];
    private CellType[] kind = new CellType[81];
    private byte[] flags = new byte[81];

    // Per position, whether swapping it with its right neighbour / the one above makes a match (see MakeEdges).
    private bool[] rightMove = new bool[81];
    private bool[] upMove = new bool[81];
    private int min;

    public int Rows { get; private set; }

    public int Cols { get; private set; }

    public MoveGrid Load(BoardManager bm, BoardUI board)
    {
        var cells = board.lstCell;
        Rows = cells.Count;
        Cols = board.maxCol;
        min = GameConfig.me.minTotalCellValid;
        var n = Rows * Cols;
        if (colour.Length < n)
        {
            colour = new CellType[n];
            kind = new CellType[n];
            flags = new byte[n];
            rightMove = new bool[n];
            upMove = new bool[n];
        }

        var start = board.boardData.cellsStartLevel;
        for (var r = 0; r < Rows; r++)
        {
            var line = cells[r];
            for (var c = 0; c < Cols; c++)
            {
                var i = (r * Cols) + c;
                var cell = c < line.Count ? line[c] : null;
                if (cell is null || cell.cellType == CellType.nouse)
                {
                    colour[i] = CellType.notNormalCell;
                    kind[i] = CellType.nouse;
                    flags[i] = 0;
                    continue;
                }

                colour[i] = BoardManager.IsCellValidForMatch3(cell) ? BoardManager.ToNormalType(cell) : CellType.notNormalCell;
                kind[i] = cell.cellType;
                byte f = 0;
                if (cell.cellType != CellType.empty && !board.HasTileObstacle(cell) && bm.CanCellMove(cell))
                {
                    f |= Swappable;
                }

                if (cell.isBooster)
                {
                    f |= Booster;
                }

                var s = r < start.Count && c < start[r].Count ? start[r][c] : null;
                if (s is { hasVerticalBar: true })
                {
                    f |= BarRight;
                }

                if (s is { hasHorizalBar: true })
                {
                    f |= BarBelow;
                }

                flags[i] = f;
            }
        }

        return this;
    }

    /// <summary>
    /// Answers <see cref="HasMove"/> for every pair of neighbours once: a swap makes a match or not
    /// whichever of the two it starts from, so a listing that asks from both sides asks half as often.
    /// </summary>
    public void MakeEdges()
    {
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                var i = (r * Cols) + c;
                rightMove[i] = HasMove(r, c, r, c + 1);
                upMove[i] = HasMove(r, c, r + 1, c);
            }
        }
    }

    /// <summary>As <see cref="HasMove"/> from (r, c) to (r2, c2), read from the edges made by <see cref="MakeEdges"/>.</summary>
    public bool HasEdgeMove(int r, int c, int r2, int c2)
    {
        if (r2 < 0 || c2 < 0 || r2 >= Rows || c2 >= Cols)
        {
            return false;
        }

        if (r == r2)
        {
            return rightMove[(r * Cols) + Math.Min(c, c2)];
        }

        return upMove[(Math.Min(r, r2) * Cols) + c];
    }

    /// <summary>Would swapping (r1, c1) with its neighbour (r2, c2) make a match.</summary>
    public bool HasMove(int r1, int c1, int r2, int c2)
    {
        if (r2 < 0 || c2 < 0 || r2 >= Rows || c2 >= Cols)
        {
            return false;
        }

        var a = (r1 * Cols) + c1;
        var b = (r2 * Cols) + c2;
        if ((flags[a] & flags[b] & Swappable) == 0 || kind[a] == kind[b])
        {
            return false;
        }

        var barred = r1 == r2
            ? (flags[c1 < c2 ? a : b] & BarRight) != 0
            : (flags[r1 > r2 ? a : b] & BarBelow) != 0;
        if (barred)
        {
            return false;
        }

        if (((flags[a] | flags[b]) & Booster) != 0)
        {
            return true;
        }

        return LineAt(r1, c1, colour[b], b) || LineAt(r2, c2, colour[a], a);
    }

    // The run through (r, c) once it holds colour k; the position "other" (the partner) holds the colour that left (r, c).
    private bool LineAt(int r, int c, CellType k, int other)
    {
        if (k == CellType.notNormalCell)
        {
            return false;
        }

        var here = (r * Cols) + c;
        var run = 1;
        for (var x = c - 1; x >= 0 && At((r * Cols) + x, here, other) == k; x--)
        {
            run++;
        }

        for (var x = c + 1; x < Cols && At((r * Cols) + x, here, other) == k; x++)
        {
            run++;
        }

        if (run >= min)
        {
            return true;
        }

        run = 1;
        for (var y = r - 1; y >= 0 && At((y * Cols) + c, here, other) == k; y--)
        {
            run++;
        }

        for (var y = r + 1; y < Rows && At((y * Cols) + c, here, other) == k; y++)
        {
            run++;
        }

        return run >= min;
    }

    private CellType At(int i, int here, int other) => i == other ? colour[here] : colour[i];
}
