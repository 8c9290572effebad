using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board.Special;

/// <summary>
/// Trays of four cakes: once every cake of a tray has been eaten down to its last stage, the tray is
/// cleared away and every plain tile, booster and coloured special tile on the boards with it.
/// </summary>
public sealed class Trays
{
    /// <summary>Game seconds the finished tray is shown before the board-wide clear.</summary>
    public const float PauseBeforeClear = 1f;

    private readonly BoardManager board;

    public Trays(BoardManager board)
    {
        this.board = board;
    }

    public void CheckCompleteTray()
    {
        board.hasCheckCompleteTray = true;
        var cells = GetCompleteTray();
        if (cells.Count == 0)
        {
            board.ContinueReadyChainAfterNothingFound();
            return;
        }

        board.gameBoardState = GameBoardState.runningTrayEffect;
        board.StartRoutine(StartTrayEffect(cells));
    }

    /// <summary>The cells of the first tray whose four cakes are all at their last stage; empty when there is none.</summary>
    public List<CellOnBoard> GetCompleteTray()
    {
        foreach (var ui in board.lstBoardUI)
        {
            foreach (var tray in ui.boardData.lstTray)
            {
                var cells = new List<CellOnBoard>(tray.Count);
                foreach (var p in tray)
                {
                    var cell = Framework.Utils.SafeGetCell(ui.lstCell, p.r, p.c);
                    if (cell is null || !IsLastStageCake(cell.cellType))
                    {
                        cells.Clear();
                        break;
                    }

                    cells.Add(cell);
                }

                if (cells.Count > 0)
                {
                    return cells;
                }
            }
        }

        return new List<CellOnBoard>();
    }

    public static bool IsLastStageCake(CellType kind) =>
        kind is CellType.trayCakeBottomLeft1 or CellType.trayCakeBottomRight1 or CellType.trayCakeTopLeft1 or CellType.trayCakeTopRight1;

    /// <summary>The tray glows for a second, leaves the board, and a clear pass takes every tile that can be cleared.</summary>
    public IEnumerator StartTrayEffect(List<CellOnBoard> tray)
    {
        foreach (var cell in tray)
        {
            if (cell.spriteTile is { } icon)
            {
                Tween.Scale(icon.Transform, 1.15f, PauseBeforeClear / 2f).SetEase(Ease.InOutSine)
                    .OnComplete(() => Tween.Scale(icon.Transform, 1f, PauseBeforeClear / 2f));
            }
        }

        yield return Wait.Seconds(PauseBeforeClear);
        foreach (var cell in tray)
        {
            cell.ShowExploreEffect();
            cell.ChangeCellType(CellType.empty);
        }

        var result = new MatchedCellResult();
        board.EnumeratorAllCell(cell =>
        {
            if (!board.HasTileObstacle(cell) && board.CanExplore(cell))
            {
                result.lstAllMatched.Add(cell);
            }

            return false;
        });
        board.ExploreCell(result);
    }
}
