using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// Clearing ("explore"): one pass fires the boosters, hits every cell on the clear list with the
/// obstacles on and around it, starts the merges into new boosters and hands over to falling.
/// </summary>
public sealed partial class BoardManager
{
    public bool isDoneExploreCell;
    public bool hasProcessCellSpecialEffect;
    public float timeBeginExplore;
    public bool hasProcessGoalWhenExploreCell;

    private static readonly (int Dr, int Dc)[] NeighbourOrder = { (0, 1), (0, -1), (1, 0), (-1, 0) };

    /// <summary>The clear pass under way; null before the first one.</summary>
    public MatchedCellResult? matchedCellResult;

    /// <summary>Starts a clear pass; every source of clears comes through here.</summary>
    public void ExploreCell(MatchedCellResult result)
    {
        isDoneExploreCell = false;
        ExploreCell_RemoveBoosterFromMatchedResult(result);
        StartRoutine(ExploreCellByTime(result));
        roundCombo += 1;
        ProcessComboText();
        ProcessComboSound();
        gameBoardState = GameBoardState.exploringCell;
    }

    /// <summary>Cells that merge into a new booster are not hit: they only merge.</summary>
    public void ExploreCell_RemoveBoosterFromMatchedResult(MatchedCellResult result)
    {
        var groups = result.lstMatchedCreateBooster;
        if (groups.Count == 0)
        {
            return;
        }

        result.lstAllMatched.RemoveAll(cell =>
        {
            foreach (var g in groups)
            {
                if (g.rootCell.IsSameCell(cell) || IsCellInGroup(g.lstMatchedCell, cell))
                {
                    return true;
                }
            }

            return false;
        });
    }

    public IEnumerator ExploreCellByTime(MatchedCellResult result)
    {
        yield return ExploreCell_ProcessMatchedBooster(result);
        ExploreCell_ProcessMatchedCell(result);
        ExploreCell_ProcessMatchCreateBooster(result);
        isDoneExploreCell = true;
        matchedCellResult = result;
        timeBeginExplore = Time.RealTimeSinceStart;
        AudioManager.me.PlaySound(SoundName.gameMatchTile);
    }

    public void ExploreCell_ProcessMatchedCell(MatchedCellResult result)
    {
        var list = result.lstAllMatched;
        var i = 0;
        while (i < list.Count)
        {
            var m = list[i];
            if (ExploreCell_TileObstacleOnCell(m))
            {
                // The ice or chain over the tile takes the hit; the tile, its ice and its neighbours are spared.
                list.RemoveAt(i);
                continue;
            }

            if (CanBgObstacleExplore(m) && GetBgObstacle(m) is { } bg)
            {
                Score_ExploreBgObstacle(bg);
                ProcessGoalWhenExploreCellBgObstacle(bg);
                bg.ExploreMe();
            }

            var board = GetBoardUI(m.boardNumber);
            var r = m.row;
            var c = m.col;
            foreach (var (dr, dc) in NeighbourOrder)
            {
                ExploreCell_TileObstacleOnCell(board, r + dr, c + dc);
            }

            if (CanCellCheckExploreNextTo(m))
            {
                foreach (var (dr, dc) in NeighbourOrder)
                {
                    ExploreCell_NextToMe(board, r + dr, c + dc);
                }
            }

            ExploreOneCell(m);
            i++;
        }
    }

    public void ExploreCell_ProcessMatchCreateBooster(MatchedCellResult result)
    {
        Log.Info($"lstMatchedCreateBooster.Count:{result.lstMatchedCreateBooster.Count}");
        foreach (var group in result.lstMatchedCreateBooster)
        {
            foreach (var cell in group.lstMatchedCell)
            {
                if (!cell.IsSameCell(group.rootCell))
                {
                    cell.StartMoveToDestCreateBooster(group, OnBoosterMerged);
                }
            }
        }
    }

    private void OnBoosterMerged(MatchedCreateBoosterData group)
    {
        Score_MatchedCreateBooster(group);
        AddMagicCharge(group);
    }

    /// <summary>Hits the ice or chain over a position; false when there is none.</summary>
    public bool ExploreCell_TileObstacleOnCell(BoardUI board, int row, int col)
    {
        var obstacle = board.GetTileObstacle(row, col);
        if (obstacle is null || obstacle.obstacleType == TileObstacleType.notSet)
        {
            return false;
        }

        Score_ExploreTileObstacle(obstacle);
        ProcessGoalWhenExploreCellTileObstacle(obstacle);
        obstacle.ExploreMe();
        return true;
    }

    public bool ExploreCell_TileObstacleOnCell(CellOnBoard cell) => ExploreCell_TileObstacleOnCell(GetBoardUI(cell.boardNumber), cell.row, cell.col);

    /// <summary>A special cell beside a cleared tile takes a hit (hearts, rocks, cakes, machines, bottles, slime).</summary>
    public void ExploreCell_NextToMe(BoardUI board, int row, int col)
    {
        var cell = Utils.SafeGetCell(board.lstCell, row, col);
        if (ValidForExploreNextTo(cell))
        {
            CheckExploreSpread(cell!);
            ExploreOneCell(cell!);
        }
    }

    /// <summary>Scores, counts and hits one cell; a bomb survives its first hit as a half bomb.</summary>
    public void ExploreOneCell(CellOnBoard cell)
    {
        var wasWhiteBottle = cell.cellData.isWhiteBottle;
        Score_ExploreCell(cell);
        ProcessGoalWhenExploreCell(cell);
        if (cell.cellData.boosterType == BoosterType.bomb)
        {
            cell.UpgradeToBooster(BoosterType.bombHalf);
        }
        else
        {
            var plainTile = (int)cell.cellType is >= 1 and <= 6;
            cell.ExploreMe();
            if (!plainTile && cell.isBooster)
            {
                // A question mark, cake or machine outlives its hit; the booster it carried has gone off and must not
                // stay on it to be fired again by every later pass (the win bonus fires all boosters until none is left).
                cell.UpgradeToBooster(BoosterType.notSet);
            }
        }

        if (cell.cellData.isMachineCanMakeCandy)
        {
            lstMachineWillMakeCandy.Add(cell);
            return;
        }

        if (wasWhiteBottle)
        {
            ExploreWhiteBottle(cell);
        }
    }

    /// <summary>Waits for the pass: hits done, 0.5 s of game time, merges landed, butterflies arrived.</summary>
    public void ProcessExploreCell()
    {
        if (!isDoneExploreCell || matchedCellResult is null)
        {
            return;
        }

        if (Time.RealTimeSinceStart - timeBeginExplore < 0.5f / Time.TimeScale)
        {
            return;
        }

        foreach (var group in matchedCellResult.lstMatchedCreateBooster)
        {
            foreach (var cell in group.lstMatchedCell)
            {
                if (!cell.isMoveToDestComplete)
                {
                    return;
                }
            }
        }

        if (hasMovingButterFly)
        {
            return;
        }

        if (!hasProcessCellSpecialEffect)
        {
            totalButterFly = 0;
            totalButterFlyMoveToGoal = 0;
            lstCellExploreByButterFly.Clear();
            ProcessCellSpecialEffect();
            hasProcessCellSpecialEffect = true;
            return;
        }

        hasProcessCellSpecialEffect = false;
        if (lstCellExploreByButterFly.Count > 0)
        {
            ExploreCellByButterFly();
        }
        else
        {
            FallDownCellAfterExplore();
        }
    }

    /// <summary>Question marks turn into new tiles; butterflies fly off and leave their place empty.</summary>
    public void ProcessCellSpecialEffect()
    {
        var result = matchedCellResult!;
        var special = specialScratch;
        special.Clear();
        var matched = result.lstAllMatched;
        var kept = 0;
        for (var i = 0; i < matched.Count; i++)
        {
            var cell = matched[i];
            if (cell.isQuestionmark || cell.isButterFly)
            {
                special.Add(cell);
            }
            else
            {
                matched[kept++] = cell;
            }
        }

        matched.RemoveRange(kept, matched.Count - kept);
        foreach (var entry in result.lstMatchedBooster)
        {
            foreach (var cell in entry.lstMatchedCell)
            {
                if (!cell.IsSameCell(entry.rootCell) && (cell.isQuestionmark || cell.isButterFly))
                {
                    special.Add(cell);
                }
            }
        }

        var targetsBuilt = false;
        foreach (var cell in special)
        {
            if (cell.isQuestionmark)
            {
                cell.ShowMe();
                cell.ChangeCellType(RandomCellType(cell.boardNumber));
            }
            else if (cell.isButterFly)
            {
                if (!targetsBuilt)
                {
                    BuildButterFlyTargets();
                    targetsBuilt = true;
                }

                ButterFlyMoveToGoal(cell);
                cell.HideMe();
                cell.ChangeCellType(CellType.empty);
            }
        }
    }

    // The question marks and butterflies of the pass being finished.
    private readonly List<CellOnBoard> specialScratch = new();

    public void CheckExploreSpread(CellOnBoard cell)
    {
        if (cell.cellData.isSpread)
        {
            stopCheckSpread = true;
        }
    }

    /// <summary>The ice under a tile is hit only under tiles, holes and the coloured special tiles, and only when no ice or chain lies over it.</summary>
    public bool CanBgObstacleExplore(CellOnBoard cell)
    {
        if (!HasCellBgObstacle(cell) || HasTileObstacle(cell))
        {
            return false;
        }

        var v = (int)cell.cellType;
        return v is >= 1 and <= 6 or 100 or >= 1401 and <= 1406 or >= 1501 and <= 1506 or >= 1621 and <= 1626;
    }

    /// <summary>Only a plain coloured tile without a booster hits the special cells beside it.</summary>
    public static bool CanCellCheckExploreNextTo(CellOnBoard? cell) =>
        cell is not null && (int)cell.cellType is >= 1 and <= 6 && !cell.isBooster;

    public static bool ValidForExploreNextTo(CellOnBoard? cell)
    {
        if (cell is null)
        {
            return false;
        }

        var v = (int)cell.cellType;
        return v is 1003 or 1004 or 1101 or 1102 or 1201
            or >= 1301 and <= 1305
            or >= 1692 and <= 1696
            || IsTrayCakeStage2Or3(v)
            || IsCandyMachine(v);
    }

    public bool CanExplore(CellOnBoard cell) => IsCellValidForMatch3(cell);

    private static bool IsTrayCakeStage2Or3(int v) => v is >= 1601 and <= 1612 && ((v - 1601) % 3) >= 1;

    private static bool IsCandyMachine(int v) => v is >= 1631 and <= 1683 && (v % 10) is >= 1 and <= 3;

    private static bool IsCellInGroup(List<CellOnBoard> group, CellOnBoard cell)
    {
        foreach (var c in group)
        {
            if (c.IsSameCell(cell))
            {
                return true;
            }
        }

        return false;
    }
}
