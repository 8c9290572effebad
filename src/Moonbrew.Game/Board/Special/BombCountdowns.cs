using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Board.Special;

/// <summary>
/// Bomb-countdown tiles: every move of the player lowers each counter by one; a tile whose counter
/// reaches 0 explodes and the level is lost at once, without the out-of-moves offer.
/// </summary>
public sealed class BombCountdowns
{
    /// <summary>Why the level was lost when a countdown ran out.</summary>
    public const string LoseReason = "a bomb countdown reached 0";

    private readonly BoardManager board;

    public BombCountdowns(BoardManager board)
    {
        this.board = board;
    }

    public void CheckBombCountDown()
    {
        board.hasCheckBombCountDown = true;
        var list = GetListBombCountDownWillExplore();
        if (list.Count == 0)
        {
            board.ContinueReadyChainAfterNothingFound();
            return;
        }

        board.gameBoardState = GameBoardState.runningBombCountDownExploreEffect;
        board.StartRoutine(RunBombCountDownExploreEffect(list));
    }

    /// <summary>Counts every countdown tile down (never below 0) and lists those at 0.</summary>
    public List<CellOnBoard> GetListBombCountDownWillExplore()
    {
        var list = new List<CellOnBoard>();
        foreach (var cell in board.AllCells())
        {
            if (!cell.cellData.isBombCountDown)
            {
                continue;
            }

            cell.cellData.bombCountDown = Math.Max(0, cell.cellData.bombCountDown - 1);
            cell.ShowTextBombCountDownIfAny();
            if (cell.cellData.bombCountDown == 0)
            {
                list.Add(cell);
            }
        }

        return list;
    }

    public IEnumerator RunBombCountDownExploreEffect(List<CellOnBoard> list)
    {
        foreach (var cell in list)
        {
            cell.ExploreMe();
        }

        AudioManager.me.PlaySound(SoundName.fxBomb);
        yield return Wait.Seconds(0.5f);
        board.LoseBecause(LoseReason, "A bomb's countdown ran out. One more brew?");
    }
}
