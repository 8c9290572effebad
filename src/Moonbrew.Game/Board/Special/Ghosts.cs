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

    public void CheckGhost()
    {
        board.hasCheckGhost = true;
        var ghosts = GetListGhost();
        if (ghosts.Count == 0)
        {
            board.ContinueReadyChainAfterNothingFound();
            return;
        }

        board.lstCellSwapWithGhost.Clear();
        board.lstGhostAtTop.Clear();
        foreach (var ghost in ghosts)
        {
            if (board.IsCellAtTop(ghost))
            {
                board.lstGhostAtTop.Add(ghost);
            }

            // Once a ghost has won, no further climb is planned.
            if (board.lstGhostAtTop.Count > 0)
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
            board.lstCellSwapWithGhost.Add(ghost);
            board.lstCellSwapWithGhost.Add(above);
        }

        if (board.lstGhostAtTop.Count > 0)
        {
            board.gameBoardState = GameBoardState.runningGhostAtTopEffect;
            board.StartRoutine(StartGhostAtTopEffect());
            return;
        }

        if (board.lstCellSwapWithGhost.Count == 0)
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
        foreach (var cell in board.AllCells(downward: true))
        {
            if (cell.cellType == CellType.ghost)
            {
                list.Add(cell);
            }
        }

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
        foreach (var cell in board.lstCellSwapWithGhost)
        {
            if (!cell.isMoveToDestComplete)
            {
                return;
            }
        }

        var moved = new List<CellOnBoard>(board.lstCellSwapWithGhost.Count / 2);
        for (var i = 0; i + 1 < board.lstCellSwapWithGhost.Count; i += 2)
        {
            var above = board.lstCellSwapWithGhost[i + 1];
            board.SwapCellData(board.lstCellSwapWithGhost[i], above);
            moved.Add(above);
        }

        board.lstCellSwapWithGhost.Clear();
        board.ExploreCell(board.GetAllMatchCell(moved, false));
    }

    /// <summary>The ghosts at the top swell in triumph, then the level is lost.</summary>
    public IEnumerator StartGhostAtTopEffect()
    {
        foreach (var ghost in board.lstGhostAtTop)
        {
            if (ghost.spriteTile is { } icon)
            {
                Tween.Scale(icon.Transform, 1.25f, 0.5f).SetEase(Ease.OutBack);
            }
        }

        yield return Wait.Seconds(0.55f);
        board.LoseBecause(LoseReason, "A ghost floated out at the top. One more brew?");
    }
}
