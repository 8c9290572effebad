using System.Numerics;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>The level's goals and moves: the goal widgets, what a clear counts towards them, the cats and hearts a goal still needs, and the moves left.</summary>
public sealed partial class BoardManager
{
    public Text? txtMoves;

    /// <summary>The turn from which a new cat may be generated.</summary>
    public int waitTimeAppearCatIfInGoal;

    /// <summary>The goal widgets in order; after set-up only the used ones remain.</summary>
    public List<LevelGoalOnBoard> lstLevelGoalOnBoard = new();

    /// <summary>Goal icons on their way to a counter; each is counted only when it lands.</summary>
    private int goalFlightsInAir;

    public void InitGoal()
    {
        if (lstLevelGoalOnBoard.Count == 0 && canvasBackground is not null)
        {
            for (var i = 1; ; i++)
            {
                var widget = canvasBackground.SceneObject.Find<LevelGoalOnBoard>("TopContent/levelInfoContainer/goalContainer/goal" + i);
                if (widget is null)
                {
                    break;
                }

                lstLevelGoalOnBoard.Add(widget);
            }
        }

        foreach (var widget in lstLevelGoalOnBoard)
        {
            widget.SceneObject.SetActive(false);
        }

        for (var i = 0; i < levelData.goals.Count && i < lstLevelGoalOnBoard.Count; i++)
        {
            lstLevelGoalOnBoard[i].SceneObject.SetActive(true);
            lstLevelGoalOnBoard[i].InitMe(levelData.goals[i]);
        }

        if (levelData.goals.Count > lstLevelGoalOnBoard.Count)
        {
            Log.Error("InitGoal => the level has " + levelData.goals.Count + " goals, the board shows " + lstLevelGoalOnBoard.Count);
        }

        lstLevelGoalOnBoard.RemoveAll(w => !w.SceneObject.ActiveSelf);
        Content.Board.GoalWidgets.Arrange(lstLevelGoalOnBoard);
    }

    public void ProcessGoalWhenExploreCell(CellOnBoard cell)
    {
        if (cell.isBooster)
        {
            return;
        }

        var goal = IsTileInGoalList(cell.cellType);
        if (goal is not null)
        {
            AchieveGoal(goal, cell.transform?.Position ?? Vector3.Zero);
        }
    }

    public void ProcessGoalWhenExploreCellBgObstacle(CellBgObstacle obstacle)
    {
        if (obstacle.obstacleType == BgObstacleType.notSet)
        {
            return;
        }

        var goal = IsBgTileInGoalList(obstacle.obstacleType);
        if (goal is not null)
        {
            AchieveGoal(goal, obstacle.transform?.Position ?? Vector3.Zero);
        }
    }

    public void ProcessGoalWhenExploreCellTileObstacle(CellTileObstacle obstacle)
    {
        if (obstacle.obstacleType == TileObstacleType.notSet)
        {
            return;
        }

        var goal = IsBgTileInGoalList(obstacle.obstacleType);
        if (goal is not null)
        {
            AchieveGoal(goal, obstacle.transform?.Position ?? Vector3.Zero);
        }
    }

    // The goal searches run for every cleared cell, so they loop rather than build a predicate each time.
    public LevelGoalOnBoard? IsTileInGoalList(CellType kind)
    {
        foreach (var g in lstLevelGoalOnBoard)
        {
            if (g.cellType == kind && g.remainRequire > 0)
            {
                return g;
            }
        }

        return null;
    }

    public LevelGoalOnBoard? IsBgTileInGoalList(BgObstacleType type)
    {
        foreach (var g in lstLevelGoalOnBoard)
        {
            if (g.bgObstacleType == type && g.remainRequire > 0)
            {
                return g;
            }
        }

        return null;
    }

    public LevelGoalOnBoard? IsBgTileInGoalList(TileObstacleType type)
    {
        foreach (var g in lstLevelGoalOnBoard)
        {
            if (g.tileObstacleType == type && g.remainRequire > 0)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Flies the goal's icon to its widget; the count drops when it lands.</summary>
    public void AchieveGoal(LevelGoalOnBoard goal, Vector3 startPos)
    {
        StartGoalFlight();
        var go = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.tileMoveToGoal);
        var mover = go?.GetComponent<TileMoveToGoal>();
        if (go is null || mover is null)
        {
            LandGoalFlight(goal);
            return;
        }

        go.Transform.SetParent(gameConfig.tfFxContainer, false);
        go.SetActive(true);
        mover.StartMoveToGoal(goal, goal.GetIconSpriteName(), startPos, LandGoalFlight);
    }

    /// <summary>Something counted for a goal has taken off toward its counter; the out-of-moves offer waits for it.</summary>
    internal void StartGoalFlight() => goalFlightsInAir++;

    /// <summary>It has landed: the goal's count drops, and on a ready board the win is looked for.</summary>
    internal void LandGoalFlight(LevelGoalOnBoard goal)
    {
        goalFlightsInAir = Math.Max(0, goalFlightsInAir - 1);
        goal.DeductTile(1);
        if (gameBoardState == GameBoardState.ready)
        {
            CheckReachGoal();
        }
    }

    /// <summary>What is still needed, goal by goal: the icon's sprite name and the count.</summary>
    public IReadOnlyList<(string Kind, int Remain)> GoalsRemaining() =>
        lstLevelGoalOnBoard.Select(g => (g.GetSpriteName(), g.remainRequire)).ToList();

    public bool IsReachGoal()
    {
        foreach (var g in lstLevelGoalOnBoard)
        {
            if (g.remainRequire > 0)
            {
                return false;
            }
        }

        return true;
    }

    public bool CheckReachGoal()
    {
        if (!IsReachGoal())
        {
            return false;
        }

        ChangeToWinState();
        return true;
    }

    // Both run for every new tile, so they walk with plain loops rather than capturing lambdas.
    public int GetRemainRequireSpecialCellType(CellType kind)
    {
        foreach (var goal in lstLevelGoalOnBoard)
        {
            if (goal.cellType == kind)
            {
                return goal.remainRequire;
            }
        }

        return 0;
    }

    /// <summary>How many cells hold <paramref name="kind"/>; a heart goal counts hearts in either stage.</summary>
    public int GetTotalSpecialCellTypeOnBoard(CellType kind)
    {
        var total = 0;
        foreach (var board in lstBoardUI)
        {
            foreach (var line in board.lstCell)
            {
                foreach (var cell in line)
                {
                    if (cell.cellType == kind || (kind == CellType.heart1 && cell.cellType == CellType.heart2))
                    {
                        total++;
                    }
                }
            }
        }

        return total;
    }

    /// <summary>May offer a cat or a heart that a goal still needs as the kind of a new tile.</summary>
    public void AddSpecialTarget(List<CellType> list, CellType kind)
    {
        var remain = GetRemainRequireSpecialCellType(kind);
        if (remain <= 0)
        {
            return;
        }

        if (kind is CellType.catBlack or CellType.catWhite)
        {
            // The wait is checked first: while it runs, the board need not be counted.
            if (currentTurn < waitTimeAppearCatIfInGoal || GetTotalSpecialCellTypeOnBoard(kind) > 0)
            {
                return;
            }

            waitTimeAppearCatIfInGoal = currentTurn + Rng.Range(2, 4);
            list.Add(kind);
            return;
        }

        var onBoard = GetTotalSpecialCellTypeOnBoard(kind);
        if (onBoard > 4 || remain <= 3.0 * onBoard)
        {
            return;
        }

        if (Rng.Range(0, 1000) % 3 == 0)
        {
            list.Add(kind);
        }
    }

    /// <summary>Collects cats standing on collection points; true when one was taken (the board falls again).</summary>
    public bool CheckCatAtBottom()
    {
        var collected = false;
        foreach (var cell in AllCells())
        {
            if (cell.cellData.catCollectPoint && cell.cellType is CellType.catBlack or CellType.catWhite)
            {
                Score_ExploreCell(cell);
                ProcessGoalWhenExploreCell(cell);
                cell.ChangeCellType(CellType.empty);
                cell.HideMe();
                collected = true;
            }
        }

        if (collected)
        {
            FallDownCellAfterExplore();
        }

        return collected;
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
            txtMoves.SetNumber(levelData.remainMoves);
        }
    }
}
