using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>
/// Calls into the rules of later issues: goals and moves, scoring and the magic charge, the
/// special cells, the player's boosters, popups, music and adverts. Each one here does only what is
/// already decided (a check that has nothing to check marks itself done and lets the chain go on);
/// its owner replaces it with the full rule.
/// </summary>
public sealed partial class BoardManager
{
    public void AddMove(int n)
    {
        levelData.AddRemainTurn(n);
        UpdateRemainTurnUI();
    }

    public void UpdateRemainTurnUI()
    {
        if (txtMoves is not null)
        {
            txtMoves.Value = levelData.remainMoves.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ShowPopupLoadingText(bool isShow) => popupLoadingText?.SetActive(isShow);

    /// <summary>The start of play: lines already standing are cleared, otherwise empty positions are filled.</summary>
    public void StartPlayAfterLevelTask()
    {
        hasWatchVideoWhenLose = false;
        hasWatchVideoFreeCoin = false;
        var checking = new List<CellOnBoard>();
        EnumeratorAllCell(cell =>
        {
            if (IsCellValidForStartMatchCheck(cell))
            {
                checking.Add(cell);
            }

            return false;
        });
        var result = GetAllMatchCell(checking, false);
        if (result.lstAllMatched.Count == 0)
        {
            FallDownCellAfterExplore();
        }
        else
        {
            ExploreCell(result);
        }
    }

    public void CheckCompleteTray()
    {
        hasCheckCompleteTray = true;
        CheckAndChangeToReadyState();
    }

    public void CheckBombCountDown()
    {
        hasCheckBombCountDown = true;
        CheckAndChangeToReadyState();
    }

    public void CheckSpread()
    {
        hasCheckSpread = true;
        CheckAndChangeToReadyState();
    }

    public void CheckGhost()
    {
        hasCheckGhost = true;
        CheckAndChangeToReadyState();
    }

    /// <summary>Candy machines make no candy yet; the list is let go so that the turn can end.</summary>
    public void CheckCompleteMachine()
    {
        Log.Info("CheckCompleteMachine: " + lstMachineWillMakeCandy.Count + " machine(s) ready, candy making comes later");
        lstMachineWillMakeCandy.Clear();
        CheckAndChangeToReadyState();
    }

    public void ProcessCellSwapWithGhost()
    {
    }

    public void UseSelectedBooster(CellOnBoard cell) => _ = cell;

    public void InitUserBooster()
    {
    }

    public void CheckBoosterAtStart()
    {
    }

    public void ExploreWhiteBottle(CellOnBoard cell) => _ = cell;

    public void ExploreCellByButterFly() => lstCellExploreByButterFly.Clear();

    private void BuildButterFlyTargets()
    {
    }

    /// <summary>Butterfly flights come with the special cells; the butterfly just leaves its place.</summary>
    private void ButterFlyMoveToGoal(CellOnBoard cell) => _ = cell;

    private static void ShowBannerAdvert()
    {
    }
}
