using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>Whether a finished swap stands, with the rules for boosters in it.</summary>
public sealed partial class BoardManager
{
    /// <summary>
    /// Decides a swap whose data exchange has been done: it stands when a booster moved or a line
    /// formed. A rubik cannot go with another booster or a cell without colour; otherwise it takes
    /// its partner's kind and fires on that colour.
    /// </summary>
    internal bool IsSwapAccepted(CellOnBoard cell1, CellOnBoard cell2)
    {
        if (!cell1.isBooster && !cell2.isBooster && !IsValidMove(cell1) && !IsValidMove(cell2))
        {
            return false;
        }

        if (cell1.isRubikBooster)
        {
            return TakePartnerKind(cell1, cell2);
        }

        return !cell2.isRubikBooster || TakePartnerKind(cell2, cell1);
    }

    /// <summary>A swap of a rubik with a partner it cannot take a colour from: the swap goes back.</summary>
    public static bool IsRefusedRubikSwap(CellOnBoard cell1, CellOnBoard cell2) =>
        (cell1.isRubikBooster && GetCellTypeForMatchExploreRandomBooster(cell2) == CellType.notSet)
        || (cell2.isRubikBooster && GetCellTypeForMatchExploreRandomBooster(cell1) == CellType.notSet);

    private static bool TakePartnerKind(CellOnBoard rubik, CellOnBoard partner)
    {
        if (GetCellTypeForMatchExploreRandomBooster(partner) == CellType.notSet)
        {
            return false;
        }

        // The partner's own kind, not just its colour: a question mark stays a question mark under the rubik.
        rubik.ChangeCellType(partner.cellType);
        return true;
    }
}
