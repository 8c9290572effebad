using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board.Special;

/// <summary>
/// Ghosts climb one row after every move of the player by trading places with the tile above them;
/// a ghost found in the top cell of its column wins its way out and the level is lost.
/// </summary>
public sealed class Ghosts
{
    /// <summary>Why the level was lost when a ghost reached the top.</summary>
    public const string LoseReason = "a ghost reached the top of the board";

    private readonly BoardManager board;

    public Ghosts(BoardManager board)
    {
        this.board = board;
    }

    /// <summary>Pairs (ghost, cell above) being swapped, in that order.</summary>
    public List<CellOnBoard> lstCellSwapWithGhost { get; } = new();

    /// <summary>Ghosts standing in the top cell of their column.</summary>
    public List<CellOnBoard> lstGhostAtTop { get; } = new();

    public void CheckGhost()
    {
        board.hasCheckGhost = true;
        var ghosts = GetListGhost();
        if (ghosts.Count == 0)
        {
            board.CheckAndChangeToReadyState();
            return;
        }

        lstCellSwapWithGhost.Clear();
        lstGhostAtTop.Clear();
        foreach (var ghost in ghosts)
        {
            if (board.IsCellAtTop(ghost))
            {
                lstGhostAtTop.Add(ghost);
            }

            // Once a ghost has won, no further climb is planned.
            if (lstGhostAtTop.Count > 0)
            {
                continue;
            }

            var above = board.SafeGetCell(ghost.boardNumber, ghost.row + 1, ghost.col);
            if (above is null || !CanSwapWhenGhostMoveUp(above) || board.HasTileObstacle(ghost))
            {
                continue;
            }

            var ghostAt = ghost.ViewPosition;
            ghost.StartMoveToDestSwapCell(above.ViewPosition);
            above.StartMoveToDestSwapCell(ghostAt);
            lstCellSwapWithGhost.Add(ghost);
            lstCellSwapWithGhost.Add(above);
        }

        if (lstGhostAtTop.Count > 0)
        {
            board.gameBoardState = GameBoardState.runningGhostAtTopEffect;
            board.StartRoutine(StartGhostAtTopEffect());
            return;
        }

        if (lstCellSwapWithGhost.Count == 0)
        {
            board.CheckAndChangeToReadyState();
            return;
        }

        board.gameBoardState = GameBoardState.cellSwapWithGhost;
    }

    /// <summary>All ghosts: board by board, column by column from the left, each column from the top down.</summary>
    public List<CellOnBoard> GetListGhost()
    {
        var list = new List<CellOnBoard>();
        board.EnumeratorCellTopToBottom(cell =>
        {
            if (cell.cellType == CellType.ghost)
            {
                list.Add(cell);
            }

            return false;
        }, false);
        return list;
    }

    /// <summary>
    /// A ghost climbs into a tile (a booster or a coloured kind) with no bar under it. Ice or a chain
    /// over the tile holds it in place, as it holds it against a swap.
    /// </summary>
    public bool CanSwapWhenGhostMoveUp(CellOnBoard? above) =>
        above is not null
        && !board.HasHorizalBar(above)
        && !board.HasTileObstacle(above)
        && (above.isBooster || CellColour.IsColourFamily(above.cellType));

    /// <summary>Each frame in <see cref="GameBoardState.cellSwapWithGhost"/>: once the moves have ended, the ghosts take their new places.</summary>
    public void ProcessCellSwapWithGhost()
    {
        foreach (var cell in lstCellSwapWithGhost)
        {
            if (!cell.isMoveToDestComplete)
            {
                return;
            }
        }

        var moved = new List<CellOnBoard>(lstCellSwapWithGhost.Count / 2);
        for (var i = 0; i + 1 < lstCellSwapWithGhost.Count; i += 2)
        {
            var above = lstCellSwapWithGhost[i + 1];
            board.SwapCellData(lstCellSwapWithGhost[i], above);
            moved.Add(above);
        }

        lstCellSwapWithGhost.Clear();
        board.ExploreCell(board.GetAllMatchCell(moved, false));
    }

    /// <summary>The ghosts at the top swell in triumph, then the level is lost.</summary>
    public IEnumerator StartGhostAtTopEffect()
    {
        foreach (var ghost in lstGhostAtTop)
        {
            if (ghost.spriteTile is { } icon)
            {
                Tween.Scale(icon.Transform, 1.25f, 0.5f).SetEase(Ease.OutBack);
            }
        }

        yield return Wait.Seconds(0.55f);
        Log.Info("Lose: " + LoseReason);
        board.loseReason = LoseReason;
        board.ChangeToLoseState();
    }
}
