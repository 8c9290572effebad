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
    /// <summary>Goal counters arrive with the level loop; until then no goal asks for special tiles.</summary>
    public void AddSpecialTarget(List<CellType> list, CellType kind)
    {
        _ = list;
        _ = kind;
    }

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

    /// <summary>
    /// The level-task popup comes with the popups; until it does, the board goes straight on to
    /// the start of play that closing the popup begins.
    /// </summary>
    public void ChangeToLevelTaskState()
    {
        Log.Info("ChangeToLevelTaskState");
        gameBoardState = GameBoardState.levelTask;
        StartPlayAfterLevelTask();
    }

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

    /// <summary>Goal counters come with the level loop; until then no goal can be reached.</summary>
    public bool IsReachGoal() => false;

    public void ChangeToWinState()
    {
        Log.Info("ChangeToWinState");
        gameBoardState = GameBoardState.win;
    }

    /// <summary>The board stops in <c>outOfMove</c>; the offer popup comes with the level loop.</summary>
    public void ChangeToOutOfMoveState()
    {
        Log.Info("Out of move, remain turn:" + levelData.remainMoves);
        gameBoardState = GameBoardState.outOfMove;
    }

    /// <summary>Cat collection points come with the level loop.</summary>
    public bool CheckCatAtBottom() => false;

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

    public void ChangeToExecuteMagicChargeState()
    {
        totalMagicChargeWaitForProcess = 0;
        CheckAndChangeToReadyState();
    }

    public bool CheckTutorial() => false;

    /// <summary>Each goal's icon sprite name and what it still needs; empty until the goal counters land.</summary>
    public IReadOnlyList<(string Kind, int Remain)> GoalsRemaining() => Array.Empty<(string, int)>();

    public void ProcessCellSwapWithGhost()
    {
    }

    public void UseSelectedBooster(CellOnBoard cell) => _ = cell;

    public void Score_ExploreCell(CellOnBoard cell) => _ = cell;

    public void Score_ExploreBgObstacle(CellBgObstacle obstacle) => _ = obstacle;

    public void Score_ExploreTileObstacle(CellTileObstacle obstacle) => _ = obstacle;

    public void Score_MatchedCreateBooster(MatchedCreateBoosterData group) => _ = group;

    public void AddMagicCharge(MatchedCreateBoosterData group) => _ = group;

    public void ProcessComboText()
    {
    }

    public void ProcessComboSound()
    {
    }

    public void UpdateTotalScoreUI()
    {
        if (txtScore is not null)
        {
            txtScore.Value = totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void UpdateMagicChargeUI()
    {
        if (imgMagicChargeCircle is not null)
        {
            imgMagicChargeCircle.FillAmount = levelData.magicChargeNeed > 0 ? (float)magicChargeValue / levelData.magicChargeNeed : 0f;
        }
    }

    public void ProcessGoalWhenExploreCell(CellOnBoard cell) => _ = cell;

    public void ProcessGoalWhenExploreCellBgObstacle(CellBgObstacle obstacle) => _ = obstacle;

    public void ProcessGoalWhenExploreCellTileObstacle(CellTileObstacle obstacle) => _ = obstacle;

    public void InitGoal()
    {
    }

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

    public void InitButtonFreeCoin() => btnFreeCoin?.SceneObject.SetActive(false);

    private void UpdateFreeCoinButton()
    {
    }

    public void OnPauseClick()
    {
    }

    public void BackToMap()
    {
        if (Framework.ChangeScreenScr.instance is { } curtain)
        {
            curtain.ChangeScene("Map", null);
        }
        else
        {
            GameHost.Current.Scenes.LoadScene("Map");
        }
    }

    private static void ShowBannerAdvert()
    {
    }
}
