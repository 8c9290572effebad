using System.Collections;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board.Special;

/// <summary>
/// Spreading cells: after a move of the player one spreading cell grows onto a neighbouring tile,
/// unless the move hit a spreading cell next to a cleared tile. The cell that grew last grows first.
/// </summary>
public sealed class SpreadingCells
{
    private readonly BoardManager board;
    private readonly List<CellOnBoard> candidates = new(4);

    public SpreadingCells(BoardManager board)
    {
        this.board = board;
    }

    public void CheckSpread()
    {
        var stop = board.stopCheckSpread;
        board.hasCheckSpread = true;
        if (!stop)
        {
            board.stopCheckSpread = true;
            var cell = GetCurrentUsingSpread();
            if (cell is not null)
            {
                board.gameBoardState = GameBoardState.runningSperadEffect;
                board.StartRoutine(RunSperadEffect(cell));
                return;
            }
        }

        board.ContinueReadyChainAfterNothingFound();
    }

    /// <summary>The cell that spreading takes in this move, or none when no spreading cell can grow.</summary>
    public CellOnBoard? GetCurrentUsingSpread()
    {
        if (board.currentUsingSpread is { } last && last.cellData.isSpread && GetCellWillBeSpread(last) is { } next)
        {
            return next;
        }

        board.currentUsingSpread = null;
        var spreads = new List<CellOnBoard>();
        foreach (var cell in board.AllCells())
        {
            if (cell.cellData.isSpread)
            {
                spreads.Add(cell);
            }
        }

        while (spreads.Count > 0)
        {
            var i = Rng.Range(0, spreads.Count);
            if (GetCellWillBeSpread(spreads[i]) is { } target)
            {
                return target;
            }

            spreads.RemoveAt(i);
        }

        return null;
    }

    /// <summary>A random neighbour (left, right, above, below) that the spreading cell can take, or none.</summary>
    public CellOnBoard? GetCellWillBeSpread(CellOnBoard spreadCell)
    {
        candidates.Clear();
        var b = spreadCell.boardNumber;
        CheckAndAddCellWillBeSpread(candidates, b, spreadCell.row, spreadCell.col - 1);
        CheckAndAddCellWillBeSpread(candidates, b, spreadCell.row, spreadCell.col + 1);
        CheckAndAddCellWillBeSpread(candidates, b, spreadCell.row + 1, spreadCell.col);
        CheckAndAddCellWillBeSpread(candidates, b, spreadCell.row - 1, spreadCell.col);
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    public void CheckAndAddCellWillBeSpread(List<CellOnBoard> list, int boardNumber, int row, int col)
    {
        var cell = board.SafeGetCell(boardNumber, row, col);
        if (cell is not null && IsCellValidForSpread(cell))
        {
            list.Add(cell);
        }
    }

    /// <summary>Spreading takes a plain tile, a question mark or a butterfly with no booster and nothing over it.</summary>
    public bool IsCellValidForSpread(CellOnBoard cell) =>
        !board.HasTileObstacle(cell)
        && !cell.isBooster
        && (CellColour.IsNormal(cell.cellType) || cell.isQuestionmark || cell.isButterFly);

    /// <summary>The tile sinks away, and a spreading cell swells up in its place.</summary>
    public IEnumerator RunSperadEffect(CellOnBoard cell)
    {
        var icon = cell.spriteTile?.Transform;
        if (icon is not null)
        {
            Tween.Scale(icon, 0.2f, 0.25f).SetEase(Ease.InQuad);
        }

        yield return Wait.Seconds(0.25f);
        cell.ChangeCellType(CellType.spread1);
        if (icon is not null)
        {
            Tween.Scale(icon, Vector3.One, 0.25f);
        }

        yield return Wait.Seconds(0.25f);
        cell.ShowMe();
        board.currentUsingSpread = cell;
        board.CheckAndChangeToReadyState();
    }
}
