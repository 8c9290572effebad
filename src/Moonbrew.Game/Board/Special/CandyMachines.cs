using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board.Special;

/// <summary>
/// Candy machines: every third hit throws up to <c>totalCandyCreateByMachine</c> tiles of the machine's
/// colour onto random cells; machines ready in the same turn share the cells.
/// </summary>
public sealed class CandyMachines
{
    private readonly BoardManager board;

    // True while the candies are being thrown, so that one landing at once does not end the delivery early.
    private bool throwing;

    public CandyMachines(BoardManager board)
    {
        this.board = board;
    }

    public void CheckCompleteMachine()
    {
        board.lstCellCreateByMachineCandy = new List<CellOnBoard>();
        board.totalCellCreateByMachineMoveToGoal = 0;
        var targets = GetListCellForMachineTarget();
        board.gameBoardState = GameBoardState.candyCreateByMachineMoveToDest;
        throwing = true;
        foreach (var machine in board.lstMachineWillMakeCandy)
        {
            MachineTargetMoveToGoal(machine, targets);
        }

        throwing = false;
        if (!board.hasMovingCellByMachine)
        {
            ExploreCellByMachine();
        }
    }

    /// <summary>Every cell that can receive a candy: a shown plain tile or hole with no booster and nothing over it.</summary>
    public List<CellOnBoard> GetListCellForMachineTarget()
    {
        var list = new List<CellOnBoard>();
        board.EnumeratorAllCell(cell =>
        {
            if (IsCellValidForMachineTarget(cell))
            {
                list.Add(cell);
            }

            return false;
        });
        return list;
    }

    public bool IsCellValidForMachineTarget(CellOnBoard? cell) =>
        cell is not null
        && !cell.IsHideMe()
        && cell.cellType is not (CellType.nouse or CellType.notSet)
        && !board.HasTileObstacle(cell)
        && !cell.isBooster
        && (CellColour.IsNormal(cell.cellType) || cell.cellType == CellType.empty);

    /// <summary>Throws one machine's candies onto cells taken at random off the shared list.</summary>
    public void MachineTargetMoveToGoal(CellOnBoard machine, List<CellOnBoard> targets)
    {
        var colour = ToNormalTypeForCandyMachine(machine);
        if (colour == CellType.notNormalCell)
        {
            return;
        }

        for (var i = 0; i < board.gameConfig.totalCandyCreateByMachine && targets.Count > 0; i++)
        {
            var target = BoardManager.TakeRandomCellAndRemoteFromList(targets)!;
            board.lstCellCreateByMachineCandy.Add(target);
            Fliers.Fly(board, machine, target, colour, () =>
            {
                target.ShowMe();
                target.ChangeCellType(colour);
                board.totalCellCreateByMachineMoveToGoal += 1;
                if (!throwing && !board.hasMovingCellByMachine)
                {
                    ExploreCellByMachine();
                }
            });
        }
    }

    /// <summary>The machine's colour as a plain kind (any stage), or <see cref="CellType.notNormalCell"/>.</summary>
    public static CellType ToNormalTypeForCandyMachine(CellOnBoard? cell)
    {
        var v = cell is null ? 0 : (int)cell.cellType;
        return v is >= 1631 and <= 1683 && (v % 10) is >= 1 and <= 3 ? (CellType)((v - 1620) / 10) : CellType.notNormalCell;
    }

    /// <summary>The candies have landed: the lines they make are cleared, in a pass that runs even when there are none.</summary>
    public void ExploreCellByMachine()
    {
        var result = board.GetAllMatchCell(board.lstCellCreateByMachineCandy, false);
        board.lstMachineWillMakeCandy.Clear();
        board.ExploreCell(result);
    }
}
