using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.Bench;

/// <summary>
/// The board the board benchmarks play on: 9 × 9 random tiles of six colours, spawn positions along
/// the top, a goal no run reaches and moves enough for any run. Moves are made as the autoplay makes them.
/// </summary>
internal static class BoardBench
{
    public const int Size = 9;

    private static readonly List<(CellOnBoard First, CellOnBoard Second)> Pairs = new();

    /// <summary>The bench level as a level source (tools/levels-src/README.md).</summary>
    public static string LevelSource()
    {
        var row = string.Join(' ', Enumerable.Repeat(".", Size));
        return "move 99\nstars 0 0 0\nmagic 0 0\ngoal tot=chainRightLeft 9999\n"
            + "board\nat 0 0\ncolours 1 2 3 4 5 6\nspawn top\nrows\n" + string.Join('\n', Enumerable.Repeat(row, Size));
    }

    /// <summary>Opens the board in a fresh headless host and runs it until the first move can be made.</summary>
    public static HeadlessBoard Open(int seed, float frameTime)
    {
        Log.Enabled = false;
        var level = LevelData.Parse(LevelSourceCompiler.Compile(LevelSource()), "bench");

        // More moves than a level file may give, so that no run ends for want of them.
        level.Level!.remainMoves = 100_000_000;
        // Level 2 with fresh player data: no first-level help, no stored progress.
        KeyValueStore.Current = new MemoryKeyValueStore();
        var game = HeadlessBoard.Open(level, seed, 2, frameTime);
        if (!game.RunUntilSettled())
        {
            throw new InvalidOperationException("the bench board did not settle");
        }

        return game;
    }

    /// <summary>Lists every possible swap, picks one with the given random source and plays it until the board is ready again.</summary>
    public static void PlayRandomMove(HeadlessBoard game, Random choose, MoveStats? stats = null)
    {
        var bm = game.Board;
        if (bm.GetAllCoupleCellHasMatch(Pairs) == 0)
        {
            throw new InvalidOperationException("no possible move on a ready board");
        }

        var (a, b) = Pairs[choose.Next(Pairs.Count)];
        bm.ResetSelectedCellOnBoard();
        bm.selectedCellOnBoard1 = a;
        bm.selectedCellOnBoard2 = b;
        a.SelectMe();
        b.SelectMe();
        bm.UserSelect2Cell();
        stats?.BeginMove();
        for (var frames = 0; bm.gameBoardState != GameBoardState.ready; frames++)
        {
            if (frames > 100_000)
            {
                throw new InvalidOperationException("the move did not settle; state " + bm.gameBoardState);
            }

            game.Step();
            stats?.AfterFrame(bm);
        }

        stats?.EndMove();
    }

    /// <summary>The board's tiles and boosters (in the board-text grammar), the score and the moves left: what a move's outcome is compared by.</summary>
    public static string Outcome(BoardManager bm) =>
        string.Join(" / ", bm.lstBoardUI[0].TextRows(tilesOnly: true)) + string.Create(CultureInfo.InvariantCulture, $" | {bm.totalScore} {bm.levelData.remainMoves}");

    /// <summary>Plays the same seeded moves at each frame step and keeps the largest step whose every outcome matches 1/48 s.</summary>
    public static float LargestFaithfulFrameStep(int seed, int moves, float[] candidates)
    {
        var reference = Outcomes(seed, moves, HeadlessHost.DefaultFrameTime);
        var best = HeadlessHost.DefaultFrameTime;
        foreach (var dt in candidates.OrderBy(x => x))
        {
            var outcomes = Outcomes(seed, moves, dt);
            if (!outcomes.SequenceEqual(reference))
            {
                break;
            }

            best = dt;
        }

        return best;
    }

    private static List<string> Outcomes(int seed, int moves, float dt)
    {
        var game = Open(seed, dt);
        var choose = Rng.Stream(seed);
        var list = new List<string> { Outcome(game.Board) };
        for (var i = 0; i < moves; i++)
        {
            PlayRandomMove(game, choose);
            list.Add(Outcome(game.Board));
        }

        return list;
    }

    /// <summary>Counts frames and cleared tiles per move; a full board has no empty cell before a clear pass.</summary>
    internal sealed class MoveStats
    {
        private int passMaxEmpty;
        private bool inPass;

        public long Moves { get; private set; }

        public long Frames { get; private set; }

        public long TilesCleared { get; private set; }

        public void BeginMove() => Moves++;

        public void AfterFrame(BoardManager bm)
        {
            Frames++;
            if (bm.gameBoardState == GameBoardState.exploringCell)
            {
                inPass = true;
                passMaxEmpty = Math.Max(passMaxEmpty, CountEmpty(bm));
                return;
            }

            EndPass();
        }

        public void EndMove() => EndPass();

        private void EndPass()
        {
            if (inPass)
            {
                TilesCleared += passMaxEmpty;
            }

            inPass = false;
            passMaxEmpty = 0;
        }

        private static int CountEmpty(BoardManager bm)
        {
            var n = 0;
            foreach (var row in bm.GetListCellOnBoard(1))
            {
                foreach (var cell in row)
                {
                    if (cell.cellType == CellType.empty)
                    {
                        n++;
                    }
                }
            }

            return n;
        }
    }
}
