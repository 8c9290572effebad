using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>Boosters fired outside a match: the double tap and the second blast of half bombs.</summary>
public sealed partial class BoardManager
{
    public CellOnBoard? selectedCellOnBoardForDoubleTap;
    public DateTime lastTap = LocalClock.Now;

    /// <summary>Seconds (device clock) within which a second tap on the same booster fires it.</summary>
    private const double DoubleTapSeconds = 3.0;

    /// <summary>
    /// A second tap on the same booster within <see cref="DoubleTapSeconds"/> fires it without
    /// spending a move; true when it fired. Any other touch goes on to the normal selection.
    /// </summary>
    public bool IsDoubleTapBoosterCell(CellOnBoard cell)
    {
        if (!cell.isBooster || HasTileObstacle(cell) || !Pointer.PressedThisFrame)
        {
            return false;
        }

        var remembered = selectedCellOnBoardForDoubleTap;
        if (remembered is null)
        {
            selectedCellOnBoardForDoubleTap = cell;
            lastTap = LocalClock.Now;
            return false;
        }

        selectedCellOnBoardForDoubleTap = null;
        if (!remembered.IsSameCell(cell) || (LocalClock.Now - lastTap).TotalSeconds >= DoubleTapSeconds)
        {
            return false;
        }

        isUserSwapCell = true;
        ExploreCell(GetAllMatchCell(new List<CellOnBoard>(1) { cell }, true));
        return true;
    }

    /// <summary>
    /// Fires every half bomb as if the player had swapped it; true when there was one. A half bomb
    /// under ice or a chain cannot fire, and would start an empty pass at every settle for ever, so
    /// it waits until its obstacle is broken.
    /// </summary>
    public bool ExploreAllBombHalf()
    {
        List<CellOnBoard>? halfBombs = null;
        foreach (var cell in AllCells())
        {
            if (cell.cellData.boosterType == BoosterType.bombHalf && !HasTileObstacle(cell))
            {
                (halfBombs ??= new List<CellOnBoard>()).Add(cell);
            }
        }

        if (halfBombs is null)
        {
            return false;
        }

        // The checks that follow a played move (countdowns, spreading, ghosts) run after this blast too.
        isUserSwapCell = true;
        ExploreCell(GetAllMatchCell(halfBombs, true));
        return true;
    }
}
