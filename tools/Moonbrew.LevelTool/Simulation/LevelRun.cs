using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>Plays one level once, headless through the real board, with a policy choosing the moves.</summary>
public static class LevelRun
{
    /// <summary>Frames one play may take before it counts as stuck (twenty minutes of game time).</summary>
    public const int FrameLimit = 48 * 60 * 20;

    public static RunResult Play(LevelLoadResult level, int levelNumber, int seed, SimulationPolicy policy)
    {
        var game = HeadlessBoard.Open(level, seed, levelNumber, failOnError: false);
        // A simulation: nothing looks at the frames, so they write no paint list (the outcome is the same).
        game.Host.PaintEnabled = false;
        if (game.LevelError is not null)
        {
            return new RunResult(levelNumber, policy, seed, false, 0, 0, 0, 0, 0, "unplayable");
        }

        GameConfig.me.isAutoPlay = policy == SimulationPolicy.random;
        // What the goals ask for at the start: autoplay moves in the frame the board is first ready, so it is read from the level.
        var goalTotal = 0;
        foreach (var g in level.Level!.goals)
        {
            goalTotal += Math.Max(0, g.require);
        }

        var movesLeftAtWin = -1;
        var cascades = new CascadeCount();
        while (!game.IsFinal && game.Frames < FrameLimit)
        {
            cascades.Watch(game.Board);
            var state = game.State;
            if (movesLeftAtWin < 0 && state == GameBoardState.win)
            {
                movesLeftAtWin = game.Board.levelData.remainMoves;
            }

            if (policy == SimulationPolicy.greedy && state == GameBoardState.ready && game.AllLanded())
            {
                if (GreedyPolicy.Choose(game.Board) is var (a, b))
                {
                    game.Swap(a.boardNumber, a.row, a.col, b.row, b.col);
                    continue;
                }

                if (GreedyPolicy.BoosterToFire(game.Board) is { } booster)
                {
                    game.DoubleTap(booster.boardNumber, booster.row, booster.col);
                    continue;
                }
            }

            game.Step();
        }

        var bm = game.Board;
        var won = game.State == GameBoardState.win;
        var left = GoalsLeft(bm);
        var progress = goalTotal <= 0 ? (won ? 1 : 0) : 1 - ((double)left / goalTotal);
        var end = game.IsFinal ? (won ? "win" : "lose") : "stuck";
        return new RunResult(
            levelNumber, policy, seed, won, won ? Math.Max(0, movesLeftAtWin) : 0, Math.Clamp(progress, 0, 1), bm.startAchieve, bm.totalScore, game.Frames, end,
            PlainMoves: cascades.PlainMoves, PlainLong: cascades.PlainLong, PlainMaxPasses: cascades.PlainMaxPasses);
    }

    private static int GoalsLeft(BoardManager bm)
    {
        var n = 0;
        foreach (var g in bm.lstLevelGoalOnBoard)
        {
            n += Math.Max(0, g.remainRequire);
        }

        return n;
    }
}
