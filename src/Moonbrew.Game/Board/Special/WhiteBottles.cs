/*
 * Turns a hit on a bottle into one pooled ball that flies to the open goal for whiteBottleBall,
 * and does nothing when there is no such goal. The flight is announced through StartGoalFlight
 * before a ball is fetched, so the landing that follows has a start to match. Arrive passes the
 * goal found at the hit to LandGoalFlight, at once if no ball can be had.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board.Special;

/// <summary>White bottles: every hit on a bottle sends a glowing ball to the first ball goal still open.</summary>
public sealed class WhiteBottles
{
    private readonly BoardManager board;

    public WhiteBottles(BoardManager board)
    {
        this.board = board;
    }

    public void ExploreWhiteBottle(CellOnBoard cell)
    {
        var goal = board.IsTileInGoalList(CellType.whiteBottleBall);
        if (goal is null)
        {
            return;
        }

        void Arrive() => board.LandGoalFlight(goal);

        board.StartGoalFlight();
        var go = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.whiteBottleBallMoveToGoal);
        var ball = go?.GetComponent<WhiteBottleBallMoveToGoal>();
        if (go is null || ball is null)
        {
            Arrive();
            return;
        }

        go.Transform.SetParent(board.gameConfig.tfFxContainer, false);
        go.SetActive(true);
        var from = cell.ViewPosition;
        var to = TileMoveToGoal.WorldPositionOf(goal.Transform);
        // The end point takes the goal's X and Y but keeps the cell's Z, so both ends of the
        // flight lie at one depth.
        ball.StartMoveToGoal(from, new System.Numerics.Vector3(to.X, to.Y, from.Z), Arrive);
        if (ball.moveToDest2?.fishPath is null)
        {
            Log.Warning("a white-bottle ball could not start its flight; it lands at once");
            Arrive();
        }
    }
}
