using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The board-wide walks: board by board, column by column from the left.</summary>
public sealed partial class BoardManager
{
    /// <summary>Every cell but <c>nouse</c>, upward within each column; the walk stops when the callback answers true.</summary>
    public void EnumeratorAllCell(Func<CellOnBoard, bool> onTakeCell) => EnumeratorCellBottomToTop(onTakeCell, false);

    /// <summary>
    /// The cells in the order of <see cref="EnumeratorAllCell"/> (board by board, column by column from
    /// the left, each column from the bottom up, no <c>nouse</c> cell) or, going down, in the order of
    /// <see cref="EnumeratorCellTopToBottom"/>; a foreach over it allocates nothing.
    /// </summary>
    public CellWalk AllCells(bool downward = false) => new(lstBoardUI, downward);

    public void EnumeratorCellBottomToTop(Func<CellOnBoard, bool> onTakeCell, bool includeNoUseTile)
    {
        foreach (var board in lstBoardUI)
        {
            var cells = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = 0; r < cells.Count && c < cells[r].Count; r++)
                {
                    var cell = cells[r][c];
                    if (!includeNoUseTile && cell.cellType == CellType.nouse)
                    {
                        continue;
                    }

                    if (onTakeCell(cell))
                    {
                        return;
                    }
                }
            }
        }
    }

    public void EnumeratorCellTopToBottom(Func<CellOnBoard, bool> onTakeCell, bool includeNoUseTile)
    {
        foreach (var board in lstBoardUI)
        {
            var cells = board.lstCell;
            for (var c = 0; c < board.maxCol; c++)
            {
                for (var r = cells.Count - 1; r >= 0; r--)
                {
                    if (c >= cells[r].Count)
                    {
                        continue;
                    }

                    var cell = cells[r][c];
                    if (!includeNoUseTile && cell.cellType == CellType.nouse)
                    {
                        continue;
                    }

                    if (onTakeCell(cell))
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>The kind of a new tile: a special kind that a goal still needs, else a random colour of the board.</summary>
    public CellType RandomCellType(int boardNumber)
    {
        var specials = specialTargetScratch;
        specials.Clear();
        AddSpecialTarget(specials, CellType.catWhite);
        AddSpecialTarget(specials, CellType.catBlack);
        AddSpecialTarget(specials, CellType.heart1);
        if (specials.Count > 0)
        {
            return specials[Rng.Range(0, specials.Count)];
        }

        return GetBoardUI(boardNumber).RandomCellType();
    }

    private readonly List<CellType> specialTargetScratch = new();
}
