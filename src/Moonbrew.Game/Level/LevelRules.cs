/*
 * Judges whether a level can be played sensibly and adds its findings, as errors or warnings, to a
 * list handed in by the caller. `Check` first turns each fault from `LevelLimits` into an error
 * and stops there if the board count is unusable. It then goes through numbers, boards, teleports,
 * goals, special cells and the opening move, reading the level without changing it. The goal check
 * compares what is required with what the boards can supply, and takes the figures for kinds with
 * several stages from `MostOfStagedKind`.
 */
namespace Moonbrew.Game.Level;

/// <summary>The rules a level must keep to be played as designed; the checker's findings on a level that loaded.</summary>
internal sealed partial class LevelRules
{
    /// <summary>
    /// Boosters that earn a warning when a cell carries them.
    /// </summary>
    private static readonly BoosterType[] PlayerOnlyBoosters =
    [
        BoosterType.hammer, BoosterType.randomHorizalVericalStartGame, BoosterType.rubikStartGame, BoosterType.randomBombStartGame,
    ];

    private readonly LevelData level;
    /// <summary>
    /// Belongs to the caller: findings are appended in the order of the checks, and entries already
    /// there are left alone.
    /// </summary>
    private readonly List<LevelProblem> problems;

    public LevelRules(LevelData level, List<LevelProblem> problems)
    {
        this.level = level;
        this.problems = problems;
    }

    public void Check()
    {
        // The failure kind is dropped; each limit fault counts as an error, whatever its kind.
        foreach (var (_, message) in LevelLimits.Faults(level))
        {
            Error(message);
        }

        // Other limit faults do not stop the run, so the checks below must cope with values such
        // as unknown codes or teleports that name a missing board.
        if (level.boards.Count is 0 or > LevelLimits.MaxBoards)
        {
            return;
        }

        CheckNumbers();
        for (var i = 0; i < level.boards.Count; i++)
        {
            CheckBoard(level.boards[i], i + 1);
        }

        CheckTeleports();
        CheckGoals();
        CheckSpecialCells();
        CheckStartMove();
    }

    private static bool CanCarryBooster(CellType t) => t == CellType.random || IsColour(t);

    // A level whose boards are never refilled and whose start offers no move at all would wait for ever.
    private void CheckStartMove()
    {
        // One refilled board is enough to clear the whole level, and so is one booster on a usable
        // cell.
        var refilled = level.boards.Select((b, i) => IsRefilled(b, i + 1, level.lstTeleportData)).Any(x => x);
        if (refilled || level.boards.Any(b => Cells(b).Any(c => c.isBooster && c.cellType != CellType.nouse)))
        {
            return;
        }

        // Random cells may come out in any of the board's colours, so they count for each of them.
        var canMatch = level.boards.Any(b => Enumerable.Range(1, 6).Select(k => (CellType)k).Any(k =>
            Cells(b).Count(c => c.cellType == k || (c.cellType == CellType.random && b.lstAvalibleCellType.Contains(k))) >= 3));
        // Three possible tiles of one colour on a single board pass, wherever they stand; boards
        // are not added together. Two `type01` cells and one random cell on a board that lists
        // `type01` make 3.
        if (!canMatch)
        {
            Error("no move is possible at the start and nothing refills the boards, so the level can never go on");
        }
    }

    private static bool IsColour(CellType t) => LevelLimits.IsColour(t);

    private static bool IsKnownInFile(CellType t) => LevelLimits.IsKnownInFile(t);

    /// <summary>
    /// Includes unused positions, so callers that care must filter out `nouse` themselves.
    /// </summary>
    private static IEnumerable<CellData> Cells(BoardData b) => b.cellsStartLevel.SelectMany(row => row);

    /// <summary>
    /// `number` counts from 1 to match `toBoard`. A spawn flag on an unused cell does not count,
    /// while a teleport counts by its target board alone.
    /// </summary>
    private static bool IsRefilled(BoardData b, int number, IEnumerable<TeleportData> teleports) =>
        Cells(b).Any(c => c.spawnPos && c.cellType != CellType.nouse) || teleports.Any(t => t.toBoard == number);

    private void Error(string message) => problems.Add(new(LevelProblemSeverity.Error, message));

    private void Warn(string message) => problems.Add(new(LevelProblemSeverity.Warning, message));

    private void CheckNumbers()
    {
        // Warns when the first score is below 1 or a later score is lower than the one before it.
        if (level.score1Star <= 0 || level.score2Star < level.score1Star || level.score3Star < level.score2Star)
        {
            Warn($"star scores {level.score1Star}, {level.score2Star}, {level.score3Star} should be positive and rising");
        }

        // Only zero is tested, since a negative value has already been reported through
        // `LevelLimits`; the same holds for the points per tile.
        if (level.magicChargeNeed == 0)
        {
            Error($"\"magicChargeNeed\" is {level.magicChargeNeed}; the magic-charge meter needs a positive size");
        }

        if (level.magicChargePointPerTile == 0)
        {
            Warn($"\"magicChargePointPerTile\" is {level.magicChargePointPerTile}; the magic-charge meter never fills");
        }
    }

    private void CheckBoard(BoardData b, int n)
    {
        var cells = Cells(b).ToList();
        for (var r = 0; r < b.cellsStartLevel.Count; r++)
        {
            for (var c = 0; c < b.cellsStartLevel[r].Count; c++)
            {
                CheckCell(b.cellsStartLevel[r][c], b.lstBgObstacleTypeStartLevel[r][c], b.lstTileObstacleTypeStartLevel[r][c], $"board {n}, row {b.cellsStartLevel[r][c].p.r}, column {b.cellsStartLevel[r][c].p.c}");
            }
        }

        var refilled = IsRefilled(b, n, level.lstTeleportData);
        var kinds = b.lstAvalibleCellType;
        if (kinds.Count != kinds.Distinct().Count())
        {
            Warn($"board {n}: \"avalibleType\" names a colour twice, which makes it more likely");
        }

        // `LevelLimits` already reports an empty list on a board with random cells or spawn
        // positions. What is left for this branch is a board refilled only through a teleport
        // exit.
        if (kinds.Count == 0 && refilled && !cells.Any(c => c.cellType == CellType.random || c.spawnPos))
        {
            Error($"board {n} has random cells or is refilled but its \"avalibleType\" list is empty");
        }
        else if (kinds.Count > 0 && kinds.Distinct().Count() < 3 && refilled)
        {
            Error($"board {n} draws from only {kinds.Distinct().Count()} colour(s) and is refilled; new tiles would match on their own again and again, so it needs at least 3");
        }

        if (!refilled)
        {
            Warn($"board {n} has neither a spawn position nor a teleport exit, so nothing refills it");
        }
    }

    private void CheckCell(CellData cell, BgObstacleType bg, TileObstacleType tile, string at)
    {
        // Tested first, so a player's booster on an unsuitable cell gets this warning and not the
        // error below as well.
        if (PlayerOnlyBoosters.Contains(cell.boosterType))
        {
            Warn($"{at}: booster {cell.boosterType} belongs to the player, not to a cell");
        }
        else if (cell.isBooster && cell.cellType != CellType.nouse && !CanCarryBooster(cell.cellType))
        {
            Error($"{at}: a booster can only start on a plain tile (random or colours 1 to 6), not on cell code {(int)cell.cellType}");
        }

        // Gives one warning per unused cell, however many of these it carries. The booster error
        // above leaves unused cells out, so they are not reported twice for it.
        if (cell.cellType == CellType.nouse
            && (cell.isBooster || bg != BgObstacleType.notSet || tile != TileObstacleType.notSet || cell.spawnPos || cell.catCollectPoint || cell.additionalTurn != 0))
        {
            Warn($"{at} is unused (200) but carries a booster, obstacle, spawn flag, cat point or extra moves, which have no effect there");
        }
    }

    private void CheckTeleports()
    {
        var entries = new HashSet<(int, int, int)>();
        for (var i = 0; i < level.lstTeleportData.Count; i++)
        {
            var t = level.lstTeleportData[i];
            // `Add` returns false for an entry already seen. The later teleport wins, the same
            // rule by which `LevelLimits` follows falling tiles.
            if (!entries.Add((t.fromBoard, t.fromPos.r, t.fromPos.c)))
            {
                Warn($"teleport {i + 1} starts on the same cell as an earlier one and replaces it");
            }
        }
    }

    /// <summary>
    /// Works in two passes: the first checks each goal alone and collects the usable ones in
    /// `named`, the second adds up goals of the same kind and compares them with what the boards
    /// can give.
    /// </summary>
    private void CheckGoals()
    {
        if (level.goals.Count == 0)
        {
            Error("the level has no goals, so it is won before the first move");
        }

        var named = new List<(string Kind, string Name, int Require)>();
        foreach (var (g, i) in level.goals.Select((g, i) => (g, i + 1)))
        {
            // Counts how many of the three fields are set. A goal with both a cell kind and a
            // background obstacle gives 2 and is left out of the second pass.
            var kinds = (g.cellType != CellType.notSet ? 1 : 0) + (g.bgObstacleType != BgObstacleType.notSet ? 1 : 0)
                + (g.tileObstacleType != TileObstacleType.notSet ? 1 : 0);
            if (kinds != 1)
            {
                Error($"goal {i} names {(kinds == 0 ? "nothing" : "more than one kind")}; set exactly one of \"t\", \"bgot\", \"tot\"");
                continue;
            }

            // Only a warning, so the goal still goes into `named`; the `Math.Max` in the sum keeps
            // a negative count from lowering the need of another goal.
            if (g.require <= 0)
            {
                Warn($"goal {i} requires {g.require}, so it is reached from the start");
            }

            if (g.cellType != CellType.notSet)
            {
                // These three codes are valid in a level file but are not something a goal can
                // collect.
                if (!IsKnownInFile(g.cellType) || g.cellType is CellType.random or CellType.empty or CellType.nouse)
                {
                    Error($"goal {i}: {(int)g.cellType} is not a kind of cell that can be collected");
                    continue;
                }

                // Stored by name so that goals from three different enums fit one list;
                // `MostThatCanBeCounted` parses the name back.
                named.Add(("t", g.cellType.ToString(), g.require));
            }
            else if (g.bgObstacleType != BgObstacleType.notSet)
            {
                if (!Enum.IsDefined(g.bgObstacleType))
                {
                    Error($"goal {i}: unknown \"bgot\" code {(int)g.bgObstacleType}");
                    continue;
                }

                named.Add(("bgot", g.bgObstacleType.ToString(), g.require));
            }
            else if (!Enum.IsDefined(g.tileObstacleType))
            {
                Error($"goal {i}: unknown \"tot\" code {(int)g.tileObstacleType}");
            }
            else
            {
                named.Add(("tot", g.tileObstacleType.ToString(), g.require));
            }
        }

        // Goals of one kind draw on the same supply: 10 and 15 need 25 together, which is an error
        // if the boards give 20. The field is part of the key because both obstacle enums use
        // names such as `ice1`.
        foreach (var group in named.GroupBy(g => (g.Kind, g.Name)))
        {
            // In long: two goals of one kind may each be near int.MaxValue.
            var need = group.Sum(g => (long)Math.Max(0, g.Require));
            var most = MostThatCanBeCounted(group.Key.Kind, group.Key.Name);
            // Null means there is no upper limit, so nothing is compared.
            if (most is int m && need > m)
            {
                Error($"goals on {group.Key.Name} need {need}, but the boards can give at most {m}");
            }
        }
    }

    // How many hits a goal kind can collect at most, or null when new tiles keep bringing more.
    private int? MostThatCanBeCounted(string kind, string name)
    {
        var boards = level.boards.Select((b, i) => (b, n: i + 1)).ToList();
        if (kind == "t")
        {
            // Cannot fail on the name, since only defined cell kinds reach `named`.
            var t = Enum.Parse<CellType>(name);
            var refilled = boards.Any(x => IsRefilled(x.b, x.n, level.lstTeleportData));
            // With any board refilled, cats, `heart1` and each listed colour can keep arriving, so
            // no count of the starting cells would be a limit.
            if (refilled && (t is CellType.catBlack or CellType.catWhite or CellType.heart1
                || (IsColour(t) && boards.Any(x => x.b.lstAvalibleCellType.Contains(t)))))
            {
                return null;
            }

            // Null here means the kind has no stages and is counted cell by cell below; a result
            // of 0 is a real answer and is returned.
            if (MostOfStagedKind(t, boards.SelectMany(x => Cells(x.b))) is { } staged)
            {
                return staged;
            }

            // A two-hit heart passes through heart1, so both count for a heart1 goal.
            return boards.Sum(x => Cells(x.b).Count(c => c.cellType == t
                || (t == CellType.heart1 && c.cellType == CellType.heart2)
                || (IsColour(t) && c.cellType == CellType.random && x.b.lstAvalibleCellType.Contains(t))));
        }

        // An obstacle goal counts the hits that find the obstacle in its named state; unused positions hold none.
        var most = 0;
        foreach (var (b, _) in boards)
        {
            for (var r = 0; r < b.cellsStartLevel.Count; r++)
            {
                for (var c = 0; c < b.cellsStartLevel[r].Count; c++)
                {
                    var states = kind == "bgot" ? BgStates(b.lstBgObstacleTypeStartLevel[r][c]) : TileStates(b.lstTileObstacleTypeStartLevel[r][c]);
                    // A position adds at most one: an `ice2` obstacle counts once for an `ice1`
                    // goal, because it passes through that state, and once for an `ice2` goal.
                    if (b.cellsStartLevel[r][c].cellType != CellType.nouse && states.Contains(name))
                    {
                        most++;
                    }
                }
            }
        }

        return most;
    }

    /// <summary>
    /// Lists the states an obstacle goes through, its present one first. The strings must match the
    /// enum names, as they are compared with the goal's name. A kind without a case yields no
    /// states, so any goal needing one or more of it is reported as out of reach.
    /// </summary>
    private static string[] BgStates(BgObstacleType o) => o switch
    {
        BgObstacleType.ice2 => ["ice2", "ice1"],
        BgObstacleType.ice1 => ["ice1"],
        _ => [],
    };

    /// <summary>
    /// A double chain passes through one particular single chain: `chainLeftRight` counts towards
    /// `chainLeft` but not `chainRight`. Two `chainLeftRight` and one `chainLeft` give at most 3
    /// for a `chainLeft` goal.
    /// </summary>
    private static string[] TileStates(TileObstacleType o) => o switch
    {
        TileObstacleType.ice2 => ["ice2", "ice1"],
        TileObstacleType.ice1 => ["ice1"],
        TileObstacleType.chainLeftRight => ["chainLeftRight", "chainLeft"],
        TileObstacleType.chainRightLeft => ["chainRightLeft", "chainRight"],
        TileObstacleType.chainLeft => ["chainLeft"],
        TileObstacleType.chainRight => ["chainRight"],
        _ => [],
    };
}
