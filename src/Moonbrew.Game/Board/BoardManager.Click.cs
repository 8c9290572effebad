using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>
/// Click to swap: a press released on the tile where it began keeps that tile chosen, so a click on a
/// neighbour swaps the two, as pressing and dragging does.
/// </summary>
public sealed partial class BoardManager
{
    /// <summary>The pointer's press is being followed (it was seen held in the ready state).</summary>
    private bool pressInProgress;

    /// <summary>The tile under the pointer when the press began, or none (also for a press that began before the board was ready).</summary>
    private CellOnBoard? pressStartCell;

    /// <summary>The pointer has been off the tile where the press began (a drag, not a click).</summary>
    private bool pressLeftStartCell;

    /// <summary>The press began on the tile a click had already chosen: releasing it there drops the choice.</summary>
    private bool pressOnChosenCell;

    /// <summary>The last release ended a click that chose a tile: the choice stays until the next press.</summary>
    private bool choiceKeptByClick;

    /// <summary>Orthogonal neighbours on one board.</summary>
    public static bool AreNeighbours(CellOnBoard a, CellOnBoard b) =>
        a.boardNumber == b.boardNumber
        && ((a.row == b.row && Math.Abs(a.col - b.col) == 1) || (a.col == b.col && Math.Abs(a.row - b.row) == 1));

    private CellOnBoard? TouchedCell(Vector3 point)
    {
        foreach (var board in lstBoardUI)
        {
            var cell = board.IsTouchTile(point);
            if (cell is not null)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Each frame the pointer is held: notes where the press began and whether it has left that tile.</summary>
    private void TrackPress(Vector3 point)
    {
        var cell = TouchedCell(point);
        if (Pointer.PressedThisFrame || !pressInProgress)
        {
            pressInProgress = true;
            pressStartCell = Pointer.PressedThisFrame ? cell : null;
            pressLeftStartCell = pressStartCell is null;
            pressOnChosenCell = pressStartCell is not null && ReferenceEquals(pressStartCell, selectedCellOnBoard1);

            // A tile chosen by a click and a press on a tile that is not its neighbour: the new tile is chosen instead.
            if (pressStartCell is not null && selectedCellOnBoard1 is { } chosen && !pressOnChosenCell && !AreNeighbours(chosen, pressStartCell) && selectedBoosterIdx < 0)
            {
                ResetSelectedCellOnBoard();
            }

            return;
        }

        if (!ReferenceEquals(cell, pressStartCell))
        {
            pressLeftStartCell = true;
        }
    }

    /// <summary>
    /// Each frame the pointer is up: whether the choice stays. It does after a click (down and up on one
    /// tile, never off it) that chose that tile, until the next press; a click on the tile a click had
    /// already chosen drops it, and so does every other release.
    /// </summary>
    private bool KeepsChoiceWhileReleased(Vector3 point)
    {
        if (pressInProgress)
        {
            pressInProgress = false;
            var start = pressStartCell;
            pressStartCell = null;
            choiceKeptByClick = start is not null && !pressLeftStartCell && !pressOnChosenCell && selectedCellOnBoard2 is null
                && ReferenceEquals(selectedCellOnBoard1, start) && ReferenceEquals(TouchedCell(point), start);
        }

        return choiceKeptByClick;
    }
}
