using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board.Special;

/// <summary>
/// Butterflies: a cleared butterfly sends <c>totalButterFlyCreate</c> fliers to other cells, which are
/// cleared in a further pass: first cells under ice or chains, then special cells, then question
/// marks, then any tile. The target lists are built once a pass and shared by its butterflies.
/// </summary>
public sealed class ButterFlies
{
    private readonly BoardManager board;
    private readonly List<CellOnBoard> general = new();
    private readonly List<CellOnBoard> special = new();
    private readonly List<CellOnBoard> obstacle = new();
    private readonly List<CellOnBoard> questionMarks = new();

    public ButterFlies(BoardManager board)
    {
        this.board = board;
    }

    /// <summary>Builds the four target lists of this pass.</summary>
    public void BuildTargets()
    {
        GetListCellObstacleForButterFlyTarget(obstacle);
        Walk(special, IsCellMicsForButterFlyTarget);
        GetListCellTileSpecial(questionMarks);
        Walk(general, IsCellValidForButterFlyTarget);
    }

    /// <summary>Cells under ice or a chain.</summary>
    public void GetListCellObstacleForButterFlyTarget(List<CellOnBoard> list) => Walk(list, board.HasTileObstacle);

    /// <summary>Question marks.</summary>
    public void GetListCellTileSpecial(List<CellOnBoard> list) => Walk(list, c => c.isQuestionmark);

    /// <summary>Hearts, spreading cells, rocks, flower stands, uneaten cakes and white bottles.</summary>
    public static bool IsCellMicsForButterFlyTarget(CellOnBoard cell) => IsSpecialTargetKind(cell.cellType);

    /// <summary>Any plain tile (boosters too) or special target with nothing over it.</summary>
    public bool IsCellValidForButterFlyTarget(CellOnBoard cell) =>
        !board.HasTileObstacle(cell) && !cell.isQuestionmark && (CellColour.IsNormal(cell.cellType) || IsSpecialTargetKind(cell.cellType));

    /// <summary>Picks and removes a random cell of the first list that is not empty: obstacle, special, question marks, general.</summary>
    public CellOnBoard? TakeCellForButterFly()
    {
        var from = obstacle.Count > 0 ? obstacle : special.Count > 0 ? special : questionMarks.Count > 0 ? questionMarks : general;
        return BoardManager.TakeRandomCellAndRemoteFromList(from);
    }

    /// <summary>Launches one butterfly's fliers; each adds its target to the pass's list when it lands.</summary>
    public void ButterFlyMoveToGoal(CellOnBoard butterfly)
    {
        for (var i = 0; i < board.gameConfig.totalButterFlyCreate; i++)
        {
            var target = TakeCellForButterFly();
            if (target is null)
            {
                return;
            }

            board.totalButterFly += 1;
            Fliers.Fly(board, butterfly, target, butterfly.cellType, () =>
            {
                board.lstCellExploreByButterFly.Add(target);
                board.totalButterFlyMoveToGoal += 1;
            });
        }
    }

    /// <summary>The butterflies have landed: a further clear pass over their targets, where a booster reached fires with its chain.</summary>
    public void ExploreCellByButterFly()
    {
        var result = new MatchedCellResult();
        result.lstAllMatched.AddRange(board.lstCellExploreByButterFly);
        var boosters = new List<CellOnBoard>();
        foreach (var cell in board.lstCellExploreByButterFly)
        {
            // A booster held by ice or a chain is hit, not fired, as anywhere else.
            if (cell.isBooster && !board.HasTileObstacle(cell))
            {
                BoardManager.AddCellToListIgnoreDuplicate(boosters, cell);
            }
        }

        board.lstCellExploreByButterFly.Clear();
        if (boosters.Count > 0)
        {
            board.GetAllMatchCell_ProcessBooster(0, result.lstAllMatched, result.lstMatchedBooster, boosters);
        }

        board.ExploreCell(result);
    }

    private static bool IsSpecialTargetKind(CellType kind) =>
        kind is CellType.heart1 or CellType.heart2 or CellType.spread1 or CellType.spread2 or CellType.rock
            or >= CellType.flowerStand1 and <= CellType.flowerStand5
            or >= CellType.whiteBottle1 and <= CellType.whiteBottle5
        || (kind is >= CellType.trayCakeBottomLeft1 and <= CellType.trayCakeTopRight3 && !Trays.IsLastStageCake(kind));

    // Shown cells of every board, column by column from the left, each column upward; butterflies are never targets.
    private void Walk(List<CellOnBoard> list, Func<CellOnBoard, bool> take)
    {
        list.Clear();
        board.EnumeratorAllCell(cell =>
        {
            if (!cell.IsHideMe() && !cell.isButterFly && take(cell))
            {
                list.Add(cell);
            }

            return false;
        });
    }
}
