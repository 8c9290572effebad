using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>
/// A player who looks at the board as it stands and takes the move that clears the most of what the
/// level asks for: tiles of an open colour goal, obstacles on the matched cells, goal cells beside
/// them, and long lines that make boosters. It reads only the tiles on the board, never the ones
/// still to fall in.
/// </summary>
public static class GreedyPolicy
{
    /// <summary>The best listed move, or null when the board offers none.</summary>
    public static (CellOnBoard A, CellOnBoard B)? Choose(BoardManager bm)
    {
        var pairs = bm.GetAllCoupleCellHasMatch();
        (CellOnBoard, CellOnBoard)? best = null;
        var bestValue = double.MinValue;
        foreach (var pair in pairs)
        {
            if (!IsTakenByTheRules(pair[0], pair[1]))
            {
                continue;
            }

            var value = Value(bm, pair[0], pair[1]);
            if (value > bestValue)
            {
                bestValue = value;
                best = (pair[0], pair[1]);
            }
        }

        return best;
    }

    /// <summary>
    /// A listed move the real swap keeps: the list also offers a rubik beside another booster or a
    /// cell without colour, which the swap gives back, so taking it would cost nothing and change nothing.
    /// </summary>
    public static bool IsTakenByTheRules(CellOnBoard a, CellOnBoard b) => !BoardManager.IsRefusedRubikSwap(a, b);

    /// <summary>When no swap is worth making, a booster to fire with a double tap (a rubik first), or null.</summary>
    public static CellOnBoard? BoosterToFire(BoardManager bm)
    {
        CellOnBoard? found = null;
        foreach (var board in bm.lstBoardUI)
        {
            foreach (var line in board.lstCell)
            {
                foreach (var cell in line)
                {
                    if (cell.isBooster && (found is null || cell.isRubikBooster))
                    {
                        found = cell;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>How much the swap of two neighbours is worth to the level's open goals.</summary>
    public static double Value(BoardManager bm, CellOnBoard a, CellOnBoard b)
    {
        var board = bm.GetBoardUI(a.boardNumber);
        var goals = OpenGoals.Of(bm);
        var value = BoosterValue(board, a, b);
        var matched = new HashSet<(int R, int C)>();
        var shape = 0.0;
        shape += Lines(board, a, b, b.row, b.col, matched);
        shape += Lines(board, b, a, a.row, a.col, matched);
        foreach (var (r, c) in matched)
        {
            value += 1 + goals.CellValue(board, r, c);
        }

        value += goals.NeighbourValue(board, matched);

        // Among equals a player takes the lower move, which leaves more tiles above it to fall into lines.
        var lowest = matched.Count == 0 ? a.row : matched.Min(m => m.R);
        return value + shape + (board.maxRow - lowest) * 0.01;
    }

    /// <summary>What firing a booster in the swap is worth: its area, roughly, and a rubik's colour count.</summary>
    private static double BoosterValue(BoardUI board, CellOnBoard a, CellOnBoard b)
    {
        var value = 0.0;
        foreach (var (cell, other) in new[] { (a, b), (b, a) })
        {
            value += cell.cellData.boosterType switch
            {
                BoosterType.rocketHorizontal or BoosterType.rocketVertical => 7,
                BoosterType.bomb or BoosterType.bombHalf => 10,
                BoosterType.cross => 12,
                BoosterType.rubik => other.cellData.boosterType != BoosterType.notSet ? 30 : CountColour(board, CellColour.Of(other.cellType)),
                _ => 0,
            };
        }

        return value;
    }

    private static int CountColour(BoardUI board, CellType colour)
    {
        var n = 0;
        foreach (var line in board.lstCell)
        {
            foreach (var cell in line)
            {
                if (colour != CellType.notNormalCell && CellColour.Of(cell.cellType) == colour)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// The lines the cell <paramref name="moving"/> makes once it stands at (row, col) in place of
    /// <paramref name="other"/>; adds their cells and returns the bonus of their shape.
    /// </summary>
    private static double Lines(BoardUI board, CellOnBoard moving, CellOnBoard other, int row, int col, HashSet<(int, int)> matched)
    {
        var colour = CellColour.Of(moving.cellType);
        if (colour == CellType.notNormalCell)
        {
            return 0;
        }

        CellType At(int r, int c)
        {
            if (r < 0 || c < 0 || r >= board.lstCell.Count || c >= board.lstCell[r].Count)
            {
                return CellType.notNormalCell;
            }

            if (r == moving.row && c == moving.col)
            {
                return CellColour.Of(other.cellType);
            }

            return r == row && c == col ? colour : CellColour.Of(board.lstCell[r][c].cellType);
        }

        int Run(int dr, int dc)
        {
            var n = 0;
            while (At(row + (dr * (n + 1)), col + (dc * (n + 1))) == colour)
            {
                n++;
            }

            return n;
        }

        var left = Run(0, -1);
        var right = Run(0, 1);
        var down = Run(-1, 0);
        var up = Run(1, 0);
        var across = left + right + 1;
        var upright = down + up + 1;
        var bonus = 0.0;
        if (across >= 3)
        {
            for (var c = col - left; c <= col + right; c++)
            {
                matched.Add((row, c));
            }

            bonus += across >= 5 ? 12 : across == 4 ? 5 : 0;
        }

        if (upright >= 3)
        {
            for (var r = row - down; r <= row + up; r++)
            {
                matched.Add((r, col));
            }

            bonus += upright >= 5 ? 12 : upright == 4 ? 5 : 0;
        }

        return across >= 3 && upright >= 3 ? bonus + 8 : bonus;
    }
}
