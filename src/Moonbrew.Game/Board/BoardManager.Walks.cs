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

    public void EnumeratorCellBottomToTop(Func<CellOnBoard, bool> onTakeCell, bool includeNoUseTile) =>
        Walk(new CellWalk(lstBoardUI, downward: false, includeNoUseTile), onTakeCell);

    public void EnumeratorCellTopToBottom(Func<CellOnBoard, bool> onTakeCell, bool includeNoUseTile) =>
        Walk(new CellWalk(lstBoardUI, downward: true, includeNoUseTile), onTakeCell);

    private static void Walk(CellWalk walk, Func<CellOnBoard, bool> onTakeCell)
    {
        foreach (var cell in walk)
        {
            if (onTakeCell(cell))
            {
                return;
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
