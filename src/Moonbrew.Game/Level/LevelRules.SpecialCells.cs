namespace Moonbrew.Game.Level;

/// <summary>The rules of the special cells: trays, ball and cat goals, countdowns, ghosts, and what staged cells yield.</summary>
internal sealed partial class LevelRules
{
    // The corner kinds of a tray, by their place in the 2 × 2 square (row offset, column offset).
    private static readonly (int Dr, int Dc, CellType Stage1)[] TrayCorners =
    [
        (0, 0, CellType.trayCakeBottomLeft1), (0, 1, CellType.trayCakeBottomRight1),
        (1, 0, CellType.trayCakeTopLeft1), (1, 1, CellType.trayCakeTopRight1),
    ];

    private void CheckSpecialCells()
    {
        var all = new List<(CellData Cell, BoardData Board, int N)>();
        for (var i = 0; i < level.boards.Count; i++)
        {
            foreach (var cell in Cells(level.boards[i]))
            {
                all.Add((cell, level.boards[i], i + 1));
            }
        }

        foreach (var (cell, _, n) in all.Where(x => x.Cell.isBombCountDown && x.Cell.bombCountDown <= 0))
        {
            Error($"board {n}, row {cell.p.r}, column {cell.p.c}: a bomb countdown of {cell.bombCountDown}; it needs at least 1");
        }

        for (var i = 0; i < level.boards.Count; i++)
        {
            CheckTrays(level.boards[i], i + 1);
            CheckGhostColumns(level.boards[i], i + 1);
        }

        var goalKinds = level.goals.Select(g => g.cellType).ToHashSet();
        if (goalKinds.Contains(CellType.whiteBottleBall) && !all.Any(x => x.Cell.isWhiteBottle))
        {
            Error("a goal collects white-bottle balls, but no board holds a white bottle to send them");
        }

        if ((goalKinds.Contains(CellType.catBlack) || goalKinds.Contains(CellType.catWhite)) && !all.Any(x => x.Cell.catCollectPoint && x.Cell.cellType != CellType.nouse))
        {
            Error("a goal collects cats, but no cell is a cat collect point");
        }
    }

    private void CheckTrays(BoardData b, int n)
    {
        var inTray = new HashSet<(int, int)>();
        foreach (var (tray, i) in b.lstTray.Select((t, i) => (t, i + 1)))
        {
            foreach (var p in tray)
            {
                inTray.Add((p.r, p.c));
            }

            if (tray.Count != 4 || tray.Select(p => (p.r, p.c)).Distinct().Count() != 4)
            {
                Error($"board {n}: tray {i} has {tray.Count} position(s); a tray is four cells in a 2 × 2 square");
                continue;
            }

            var bottom = tray.Min(p => p.r);
            var left = tray.Min(p => p.c);
            foreach (var (dr, dc, stage1) in TrayCorners)
            {
                var cell = tray.Any(p => p.r == bottom + dr && p.c == left + dc) ? b.GridCell(bottom + dr, left + dc) : null;
                if (cell is null)
                {
                    Error($"board {n}: tray {i} is not a 2 × 2 square (no position at row {bottom + dr}, column {left + dc})");
                    break;
                }

                if (TrayCorner(cell.cellType) != stage1)
                {
                    Error($"board {n}: tray {i} needs the cake corner {stage1.ToString()[..^1]} at row {bottom + dr}, column {left + dc}, not {cell.cellType}");
                }
            }
        }

        foreach (var cell in Cells(b).Where(c => TrayCorner(c.cellType) is not null && !inTray.Contains((c.p.r, c.p.c))))
        {
            Error($"board {n}, row {cell.p.r}, column {cell.p.c}: a tray cake that belongs to no tray");
        }
    }

    // A ghost stuck for good: a bar over it, or a gap in its column, before the top cell.
    private void CheckGhostColumns(BoardData b, int n)
    {
        foreach (var ghost in Cells(b).Where(c => c.cellType == CellType.ghost))
        {
            var topRow = Enumerable.Range(0, b.cellsStartLevel.Count).Where(r => b.GridCell(r, ghost.p.c) is { cellType: not CellType.nouse }).Max();
            for (var r = ghost.p.r + 1; r <= topRow; r++)
            {
                var above = b.GridCell(r, ghost.p.c)!;
                if (above.cellType == CellType.nouse || above.hasHorizalBar)
                {
                    Warn($"board {n}, row {ghost.p.r}, column {ghost.p.c}: the ghost has no way up ({(above.hasHorizalBar ? "a bar" : "a gap")} at row {r})");
                    break;
                }
            }
        }
    }

    // A kind that stays on the board after its hit can be counted without end once one stands there.
    private static int Unbounded(IEnumerable<CellData> cells, Func<CellType, bool> stays) => cells.Any(c => stays(c.cellType)) ? int.MaxValue : 0;

    /// <summary>The corner of a tray cake at its last stage, or null for any other kind.</summary>
    private static CellType? TrayCorner(CellType t) =>
        t is >= CellType.trayCakeBottomLeft1 and <= CellType.trayCakeTopRight3 ? (CellType)(1601 + ((((int)t - 1601) / 3) * 3)) : null;

    /// <summary>
    /// How many hits a goal on a staged kind can count: a cell passes through its lower stages, and
    /// every stage of a white bottle sends a ball. Null for a kind without stages.
    /// </summary>
    private static int? MostOfStagedKind(CellType t, IEnumerable<CellData> cells)
    {
        if (t == CellType.whiteBottleBall)
        {
            return cells.Where(c => c.cellType is >= CellType.whiteBottle1 and <= CellType.whiteBottle5).Sum(c => c.cellType - CellType.whiteBottle1 + 1);
        }

        if (t is >= CellType.flowerStand1 and <= CellType.flowerStand5)
        {
            return cells.Count(c => c.cellType >= t && c.cellType <= CellType.flowerStand5);
        }

        if (t is >= CellType.whiteBottle1 and <= CellType.whiteBottle5)
        {
            return cells.Count(c => c.cellType >= t && c.cellType <= CellType.whiteBottle5);
        }

        if (t is >= CellType.trayCakeBottomLeft1 and <= CellType.trayCakeTopRight3)
        {
            // A cake is counted as it is hit at each of its stages above the last; its corner's three codes run in order.
            var corner = TrayCorner(t)!.Value;
            return t == corner ? Unbounded(cells, c => TrayCorner(c) == corner) : cells.Count(c => c.cellType >= t && c.cellType <= corner + 2);
        }

        if (t == CellType.spread1)
        {
            // Spreading cells grow new ones.
            return Unbounded(cells, c => c is CellType.spread1 or CellType.spread2);
        }

        if (t is >= CellType.type01_candyMachine1 and <= CellType.type06_candyMachine3)
        {
            // A machine is never removed: it goes round its stages for as long as it is hit.
            return Unbounded(cells, c => c is >= CellType.type01_candyMachine1 and <= CellType.type06_candyMachine3);
        }

        if (t is >= CellType.type01 and <= CellType.type06
            && cells.Any(c => c.cellType is >= CellType.type01_candyMachine1 and <= CellType.type06_candyMachine3 && ((int)c.cellType - 1620) / 10 == (int)t))
        {
            // A machine of the colour throws new tiles of it for as long as it is hit.
            return int.MaxValue;
        }

        if (t == CellType.ghost)
        {
            return 0;
        }

        return null;
    }
}
