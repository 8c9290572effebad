/*
 * Tests a level that has been read against fixed limits and yields each fault as a failure kind
 * with a message; the level is only read and nothing is stored between calls. `Faults` sets the
 * order: the board count, the level's numbers, the teleports, each board with its cells and trays,
 * and last the overlaps between boards. A board count of zero or above the limit ends the run at
 * once, and overlaps are looked at only when each board fits the screen grid. The sequence is
 * lazy, so `FirstFault` does only the work up to the first fault, while `LevelRules.Check` runs
 * through them all.
 */
namespace Moonbrew.Game.Level;

/// <summary>
/// What a level must keep to be built and played to an end at all. The game's loader refuses a
/// level on the first of these faults; the checker lists every one, in the same words.
/// </summary>
public static class LevelLimits
{
    /// <summary>Boards one level may have: more would not fit the shared 9 × 9 screen grid in any useful shape.</summary>
    public const int MaxBoards = 4;

    /// <summary>
    /// Both ends of the move range are allowed: 1 and 99 pass, 0 and 100 are faults.
    /// </summary>
    public const int MinMoves = 1;

    public const int MaxMoves = 99;

    /// <summary>Moves one cell may add when it is emptied.</summary>
    public const int MaxAdditionalTurn = 20;

    /// <summary>Goals one level may have: the board shows one widget for each, and has four.</summary>
    public const int MaxGoals = 4;

    /// <summary>The largest count a goal may require.</summary>
    public const int MaxRequire = 9999;

    /// <summary>The largest magic-charge meter, in points.</summary>
    public const int MaxMagicChargeNeed = 100_000;

    /// <summary>The most meter points one cleared tile may give.</summary>
    public const int MaxMagicChargePointPerTile = 1000;

    /// <summary>The largest start value of a bomb countdown.</summary>
    public const int MaxBombCountDown = 99;

    /// <summary>The faults of a level that has been read, in the order the loader meets them.</summary>
    public static IEnumerable<(LevelLoadFailure Failure, string Message)> Faults(LevelData level)
    {
        // Nothing below has anything to look at without a board, so this fault stands alone.
        if (level.boards.Count == 0)
        {
            yield return (LevelLoadFailure.NoBoards, "the level has no boards");
            yield break;
        }

        // Too many boards also ends the run, so the checks below handle at most `MaxBoards`
        // boards.
        if (level.boards.Count > MaxBoards)
        {
            yield return (LevelLoadFailure.OutOfRange, $"the level has {level.boards.Count} boards; a level has at most {MaxBoards}");
            yield break;
        }

        foreach (var fault in Numbers(level))
        {
            yield return (LevelLoadFailure.OutOfRange, fault);
        }

        foreach (var fault in Teleports(level))
        {
            yield return fault;
        }

        // Cleared only by a board that leaves the screen grid; other board faults leave it set, so
        // overlaps are still reported beside them.
        var fits = true;
        for (var i = 0; i < level.boards.Count; i++)
        {
            foreach (var fault in Board(level.boards[i], i + 1))
            {
                fits &= fault.Failure != LevelLoadFailure.OutsideScreenGrid;
                yield return fault;
            }
        }

        // Overlaps are compared by screen position, which means little once a board lies off the
        // grid.
        if (fits)
        {
            foreach (var fault in Overlaps(level))
            {
                yield return (LevelLoadFailure.Overlap, fault);
            }
        }
    }

    /// <summary>The first fault, or none.</summary>
    public static (LevelLoadFailure Failure, string Message)? FirstFault(LevelData level)
    {
        // Returning on the first pass abandons the iterator, so later checks never run; the order
        // of the steps in `Faults` therefore decides which fault is returned.
        foreach (var fault in Faults(level))
        {
            return fault;
        }

        return null;
    }

    /// <summary>
    /// Relies on the six colours being neighbours in the enum; `LevelRules.CheckStartMove` also
    /// casts 1 to 6 straight to them.
    /// </summary>
    internal static bool IsColour(CellType t) => t >= CellType.type01 && t <= CellType.type06;

    /// <summary>
    /// The two excluded members are defined in the enum, so `IsDefined` alone would let them
    /// through as cell codes.
    /// </summary>
    internal static bool IsKnownInFile(CellType t) => Enum.IsDefined(t) && t is not (CellType.notSet or CellType.notNormalCell);

    private static IEnumerable<string> Numbers(LevelData level)
    {
        if (level.remainMoves is < MinMoves or > MaxMoves)
        {
            yield return $"\"move\" is {level.remainMoves}; a level has {MinMoves} to {MaxMoves} moves";
        }

        // Zero passes here, as it does for the points per tile below; `LevelRules.CheckNumbers`
        // reports zero for both in its own words.
        if (level.magicChargeNeed is < 0 or > MaxMagicChargeNeed)
        {
            yield return $"\"magicChargeNeed\" is {level.magicChargeNeed}; the magic-charge meter holds 0 to {MaxMagicChargeNeed} points";
        }

        if (level.magicChargePointPerTile is < 0 or > MaxMagicChargePointPerTile)
        {
            yield return $"\"magicChargePointPerTile\" is {level.magicChargePointPerTile}; a tile gives 0 to {MaxMagicChargePointPerTile} meter points";
        }

        if (level.goals.Count > MaxGoals)
        {
            yield return $"the level has {level.goals.Count} goals; a level has at most {MaxGoals}, one for each goal the board shows";
        }

        // Goals are counted from 1 in messages. A requirement of 0 is within limits, and
        // `LevelRules.CheckGoals` warns about it.
        foreach (var (g, i) in level.goals.Select((g, i) => (g, i + 1)))
        {
            if (g.require is < 0 or > MaxRequire)
            {
                yield return $"goal {i} requires {g.require}; a goal requires 0 to {MaxRequire}";
            }
        }
    }

    /// <summary>
    /// Board numbers in a teleport count from 1, so board n is `level.boards[n - 1]`. Each teleport
    /// is tested in stages: its board numbers, then its two cells, then the path its tiles take.
    /// </summary>
    private static IEnumerable<(LevelLoadFailure Failure, string Message)> Teleports(LevelData level)
    {
        for (var i = 0; i < level.lstTeleportData.Count; i++)
        {
            var t = level.lstTeleportData[i];
            var named = true;
            // Both ends are tested before going on, so a teleport with two bad board numbers
            // yields two faults.
            foreach (var (end, board) in new[] { ("entry", t.fromBoard), ("exit", t.toBoard) })
            {
                if (board < 1 || board > level.boards.Count)
                {
                    named = false;
                    yield return (LevelLoadFailure.TeleportOutsideGrid, $"teleport {i + 1} has its {end} on board {board}, but the level has {level.boards.Count} board(s)");
                }
            }

            // The lookup is made only when both board numbers are valid, since the index would
            // otherwise throw.
            var from = named ? level.boards[t.fromBoard - 1].GridCell(t.fromPos.r, t.fromPos.c) : null;
            var to = named ? level.boards[t.toBoard - 1].GridCell(t.toPos.r, t.toPos.c) : null;
            // The tests below read both cells, so a teleport lacking either one goes no further.
            if (from is null || to is null)
            {
                continue;
            }

            // Identity is enough here: the same cell object means the same board and the same
            // position.
            if (ReferenceEquals(from, to))
            {
                yield return (LevelLoadFailure.BadTeleport, $"teleport {i + 1} starts and ends on the same cell");
            }

            // The path is followed only when both ends are usable cells, because
            // `FallsBackIntoItself` starts at the exit and takes it to exist.
            if (from.cellType == CellType.nouse || to.cellType == CellType.nouse)
            {
                yield return (LevelLoadFailure.BadTeleport, $"teleport {i + 1} has an end on an unused (200) position");
            }
            else if (FallsBackIntoItself(level, t))
            {
                yield return (LevelLoadFailure.BadTeleport, $"teleport {i + 1} drops its tiles where they fall back into its entry, so they would go round for ever");
            }
        }
    }

    // Follows a tile from the teleport's exit straight down, through every teleport it reaches, and
    // tells whether it comes back to a position it has passed: such tiles never come to rest.
    private static bool FallsBackIntoItself(LevelData level, TeleportData start)
    {
        // Teleports by entry position. The indexer overwrites, so of two teleports with the same
        // entry the later one counts, as `LevelRules.CheckTeleports` tells the designer.
        var entries = new Dictionary<(int, int, int), TeleportData>();
        foreach (var t in level.lstTeleportData)
        {
            entries[(t.fromBoard, t.fromPos.r, t.fromPos.c)] = t;
        }

        // Each pass adds a new position and there are finitely many, so the walk must end. With an
        // exit at row 5 and the entry at row 2 of the same column, and nothing in between to stop
        // the tile, it visits 5, 4, 3, 2, jumps to 5 again, fails to add it and returns true.
        var seen = new HashSet<(int, int, int)>();
        var (board, r, c) = (start.toBoard, start.toPos.r, start.toPos.c);
        while (seen.Add((board, r, c)))
        {
            // An entry takes the tile before it can fall further, so bars and the cell below are
            // not considered there.
            if (entries.TryGetValue((board, r, c), out var next))
            {
                // The next teleport may itself be faulty. Ending the walk at a missing board,
                // missing cell or unused cell keeps the current position a real cell, which the
                // index and the `!` further down depend on.
                if (next.toBoard < 1 || next.toBoard > level.boards.Count
                    || level.boards[next.toBoard - 1].GridCell(next.toPos.r, next.toPos.c) is not { cellType: not CellType.nouse })
                {
                    return false;
                }

                (board, r, c) = (next.toBoard, next.toPos.r, next.toPos.c);
                // Goes back to the loop test without falling, so the exit itself is checked
                // against `seen` and may be another entry.
                continue;
            }

            // A bar on the lower edge holds the tile, as the end of the board or an unused cell below does.
            if (level.boards[board - 1].GridCell(r, c)!.hasHorizalBar || level.boards[board - 1].GridCell(r - 1, c) is not { cellType: not CellType.nouse })
            {
                return false;
            }

            // Rows count upward from the bottom, so falling lowers the row.
            r--;
        }

        return true;
    }

    /// <summary>
    /// `n` is the board's number from 1, used only in messages. The tests do not depend on each
    /// other, so one board can yield several kinds of fault.
    /// </summary>
    private static IEnumerable<(LevelLoadFailure Failure, string Message)> Board(BoardData b, int n)
    {
        if (!ScreenGrid.Contains(b))
        {
            yield return (LevelLoadFailure.OutsideScreenGrid,
                $"board {n} ({b.cellsStartLevel.Count} rows x {ScreenGrid.Width(b)} columns at screen row {b.startAtRow}, "
                + $"column {b.startAtCol}) does not fit the {ScreenGrid.Rows} x {ScreenGrid.Cols} screen grid");
        }

        var cells = b.cellsStartLevel.SelectMany(row => row).ToList();
        // `All` is true for an empty list, so a board without any cells gets this fault too.
        if (cells.All(c => c.cellType == CellType.nouse))
        {
            yield return (LevelLoadFailure.NoPlayableCell, $"board {n} has no playable cell");
        }

        // An empty list is a fault only when something has to draw from it; a board with neither
        // random cells nor spawn positions may leave it empty.
        if (b.lstAvalibleCellType.Count == 0 && (cells.Any(c => c.cellType == CellType.random) || cells.Any(c => c.spawnPos)))
        {
            yield return (LevelLoadFailure.NoAvailableKinds, $"board {n} has random cells or spawn positions but its \"avalibleType\" list is empty");
        }

        // A wrong code is reported once however often it is listed: 7, 7, 2 gives a single fault,
        // for 7.
        foreach (var k in b.lstAvalibleCellType.Where(k => !IsColour(k)).Distinct())
        {
            yield return (LevelLoadFailure.UnknownCode, $"board {n}: \"avalibleType\" holds {(int)k}, which is not a tile colour (1 to 6)");
        }

        // The two obstacle lists are read with the cell's own indices, so they must have the same
        // rows and lengths as the cells.
        for (var r = 0; r < b.cellsStartLevel.Count; r++)
        {
            for (var c = 0; c < b.cellsStartLevel[r].Count; c++)
            {
                var cell = b.cellsStartLevel[r][c];
                var at = $"board {n}, row {cell.p.r}, column {cell.p.c}";
                foreach (var fault in Cell(cell, b.lstBgObstacleTypeStartLevel[r][c], b.lstTileObstacleTypeStartLevel[r][c], at))
                {
                    yield return fault;
                }
            }
        }

        // Only positions off the board are reported here; whether the tray is a proper square with
        // the right corners is judged by `LevelRules.CheckTrays`.
        foreach (var (tray, i) in b.lstTray.Select((t, i) => (t, i + 1)))
        {
            foreach (var p in tray.Where(p => b.GridCell(p.r, p.c) is null))
            {
                yield return (LevelLoadFailure.TrayOutsideBoard, $"board {n}: tray {i} names row {p.r}, column {p.c}, outside the board");
            }
        }
    }

    private static IEnumerable<(LevelLoadFailure Failure, string Message)> Cell(CellData cell, BgObstacleType bg, TileObstacleType tile, string at)
    {
        // Each test stands by itself, so one cell can yield a fault for every wrong value it
        // holds.
        if (!IsKnownInFile(cell.cellType))
        {
            yield return (LevelLoadFailure.UnknownCode, $"{at}: unknown cell code {(int)cell.cellType}");
        }

        if (!Enum.IsDefined(cell.boosterType))
        {
            yield return (LevelLoadFailure.UnknownCode, $"{at}: unknown booster code {(int)cell.boosterType}");
        }

        if (!Enum.IsDefined(bg))
        {
            yield return (LevelLoadFailure.UnknownCode, $"{at}: unknown \"bgot\" code {(int)bg}");
        }

        if (!Enum.IsDefined(tile))
        {
            yield return (LevelLoadFailure.UnknownCode, $"{at}: unknown \"tot\" code {(int)tile}");
        }

        if (cell.additionalTurn is < 0 or > MaxAdditionalTurn)
        {
            yield return (LevelLoadFailure.OutOfRange, $"{at}: \"adt\" is {cell.additionalTurn}; a cell adds 0 to {MaxAdditionalTurn} moves");
        }

        if (cell.bombCountDown is < 0 or > MaxBombCountDown)
        {
            yield return (LevelLoadFailure.OutOfRange, $"{at}: \"bcd\" is {cell.bombCountDown}; a bomb counts down from 0 to {MaxBombCountDown}");
        }
    }

    private static IEnumerable<string> Overlaps(LevelData level)
    {
        // Maps each screen position to the number of the first board that covers it.
        var taken = new Dictionary<(int, int), int>();
        for (var i = 0; i < level.boards.Count; i++)
        {
            var b = level.boards[i];
            // Unused cells claim no screen position, so boards may interlock where one of them has
            // gaps.
            foreach (var cell in b.cellsStartLevel.SelectMany(row => row).Where(c => c.cellType != CellType.nouse))
            {
                // Board position plus board offset: row 2 on a board starting at row 3 and row 5
                // on a board starting at row 0 both land on screen row 5.
                var screen = (cell.p.r + b.startAtRow, cell.p.c + b.startAtCol);
                // `TryAdd` keeps the first owner, so a third board on the same spot is also
                // reported against the first. The second test ignores a position that the same
                // board has already taken.
                if (!taken.TryAdd(screen, i + 1) && taken[screen] != i + 1)
                {
                    yield return $"boards {taken[screen]} and {i + 1} overlap at screen row {screen.Item1}, column {screen.Item2}";
                }
            }
        }
    }
}
