using System.Collections;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Board;

/// <summary>Goals, moves and the end of a level: the win with its bonus time, the out-of-moves offer and the loss.</summary>
public sealed partial class BoardManager
{
    public Text? txtMoves;
    public BigImageTextScr? bigTextNoMoreMove;
    public BigImageTextScr? bigTextBonusTime;
    public bool isProcessedBonusTime;

    /// <summary>The turn from which a new cat may be generated.</summary>
    public int waitTimeAppearCatIfInGoal;

    /// <summary>The goal widgets in order; after set-up only the used ones remain.</summary>
    public List<LevelGoalOnBoard> lstLevelGoalOnBoard = new();

    /// <summary>Goal icons on their way to a counter; each is counted only when it lands.</summary>
    private int goalFlightsInAir;

    /// <summary>Longest wait, in seconds, for goal icons still flying when the moves run out.</summary>
    private const float MaxWaitForGoalFlights = 10f;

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

    public LevelGoalOnBoard? IsTileInGoalList(CellType kind) =>
        lstLevelGoalOnBoard.Find(g => g.cellType == kind && g.remainRequire > 0);

    public LevelGoalOnBoard? IsBgTileInGoalList(BgObstacleType type) =>
        lstLevelGoalOnBoard.Find(g => g.bgObstacleType == type && g.remainRequire > 0);

    public LevelGoalOnBoard? IsBgTileInGoalList(TileObstacleType type) =>
        lstLevelGoalOnBoard.Find(g => g.tileObstacleType == type && g.remainRequire > 0);

    /// <summary>Flies the goal's icon to its widget; the count drops when it lands.</summary>
    public void AchieveGoal(LevelGoalOnBoard goal, Vector3 startPos)
    {
        void Arrive(LevelGoalOnBoard g)
        {
            goalFlightsInAir = Math.Max(0, goalFlightsInAir - 1);
            g.DeductTile(1);
            if (gameBoardState == GameBoardState.ready)
            {
                CheckReachGoal();
            }
        }

        goalFlightsInAir++;
        var go = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.tileMoveToGoal);
        var mover = go?.GetComponent<TileMoveToGoal>();
        if (go is null || mover is null)
        {
            Arrive(goal);
            return;
        }

        go.Transform.SetParent(gameConfig.tfFxContainer, false);
        go.SetActive(true);
        mover.StartMoveToGoal(goal, goal.GetSpriteName(), startPos, Arrive);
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
        EnumeratorAllCell(cell =>
        {
            if (cell.cellData.catCollectPoint && cell.cellType is CellType.catBlack or CellType.catWhite)
            {
                Score_ExploreCell(cell);
                ProcessGoalWhenExploreCell(cell);
                cell.ChangeCellType(CellType.empty);
                cell.HideMe();
                collected = true;
            }

            return false;
        });

        if (collected)
        {
            FallDownCellAfterExplore();
        }

        return collected;
    }

    public static BoosterType GetRandomBoosterHorizalVertical() =>
        Rng.Range(0, 100) % 2 == 0 ? BoosterType.rocketHorizontal : BoosterType.rocketVertical;

    public void ChangeToWinState()
    {
        Log.Info("ChangeToWinState");
        gameBoardState = GameBoardState.win;
        UserData.me.WinLevel(selectedLevel, startAchieve);
        WitchChangeToBonusTime();
        var hasBigText = false;
        if (!isProcessedBonusTime)
        {
            var user = UserData.me;
            if (!user.isRated)
            {
                if (user.totalWinLevelToRate > 5)
                {
                    ChangeToRateState();
                    return;
                }

                user.totalWinLevelToRate += 1;
            }

            GameSound.PlaySound("wordBonusTime");
            bigTextBonusTime?.ShowMeAndAutoHide();
            isProcessedBonusTime = true;
            hasBigText = true;
        }

        StartRoutine(WaitForShowWinPopup(hasBigText));
    }

    public IEnumerator WaitForShowWinPopup(bool hasBigText)
    {
        if (hasBigText)
        {
            yield return Wait.Seconds(1.2f);
        }

        var n = levelData.remainMoves;
        if (n > 0)
        {
            var candidates = GetListCellForUpgradeToBooster();
            for (var i = 0; i < n; i++)
            {
                var cell = TakeRandomCellAndRemoteFromList(candidates);
                if (cell is null)
                {
                    break;
                }

                var arrived = false;
                var to = cell.transform?.Position ?? Vector3.Zero;
                var from = txtMoves is null ? to : UiToWorld(txtMoves.Transform);
                var target = cell;
                void Upgrade()
                {
                    target.UpgradeToBooster(GetRandomBoosterHorizalVertical());
                    levelData.DeductRemainTurn(1);
                    UpdateRemainTurnUI();
                    arrived = true;
                }

                // Without the effect the tile turns at once.
                if (BonusWinFxMoveScr.CreateFx(gameConfig.tfFxContainer, new Vector3(from.X, from.Y, to.Z), to, Upgrade) is null)
                {
                    Upgrade();
                }

                while (!arrived)
                {
                    yield return null;
                }
            }
        }

        var boosters = GetAllBoosterOnBoard();
        if (boosters.Count == 0)
        {
            ShowWinPopup();
            yield break;
        }

        var all = new List<CellType> { CellType.type01, CellType.type02, CellType.type03, CellType.type04, CellType.type05, CellType.type06 };
        foreach (var board in lstBoardUI)
        {
            board.boardData.lstAvalibleCellType = new List<CellType>(all);
        }

        var result = new MatchedCellResult();
        result.lstAllMatched.AddRange(boosters);
        GetAllMatchCell_ProcessBooster(0, result.lstAllMatched, result.lstMatchedBooster, boosters);
        ExploreCell(result);
    }

    public void ShowWinPopup()
    {
        AdService.Current.ShowInterstitialAds();
        AudioManager.me.PlayLevelWinMusic();
        if (canvasPopup is not null)
        {
            LevelWinScr.OpenMeAsPopup(totalScore, startAchieve, canvasPopup.Transform, NextLevel, BackToMap);
        }
    }

    public void ChangeToOutOfMoveState()
    {
        Log.Info("Out of move, remain turn:" + levelData.remainMoves);
        gameBoardState = GameBoardState.outOfMove;

        // The last move may have reached the goals while their icons are still flying: their landing decides.
        if (goalFlightsInAir > 0)
        {
            StartRoutine(WaitForGoalFlightsThenOfferMoves());
            return;
        }

        var go = ResourceManager.me.InstancePopupImmedialyWithoutCache(Defines.PrefabName.outOfMove);
        if (go is null || canvasPopup is null)
        {
            ChangeToLoseState();
            return;
        }

        go.Transform.SetParent(canvasPopup.Transform, false);
        var popup = go.AddComponent<PopupScr>();
        popup.onClose = () =>
        {
            Log.Info("Close");
            ChangeToLoseState();
        };

        var shop = gameConfig.shopInfo;
        var price = go.Find<Text>("Box/btnBuyMove/price/txtPrice");
        if (price is not null)
        {
            price.Value = shop.priceBuyMove.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var buyLabel = go.Find<Text>("Box/btnBuyMove/Text");
        if (buyLabel is not null)
        {
            buyLabel.Value = "+" + shop.moveAddWhenBuyOutOfMove + " moves";
        }

        go.Find<Button>("Box/btnBuyMove")?.AddListener(() =>
        {
            Log.Info("btnBuyMove");
            popup.CloseWithoutTriggerEvent(OutOfMove_BuyMove);
        });

        var video = go.Find("Box/btnWatchVideo");
        if (video is not null)
        {
            if (hasWatchVideoWhenLose)
            {
                video.SetActive(false);
            }
            else
            {
                var videoLabel = video.Find<Text>("Text");
                if (videoLabel is not null)
                {
                    videoLabel.Value = "Watch a video: +" + shop.bonusGoldWatchVideo + " gold";
                }

                video.GetComponent<Button>()?.AddListener(() =>
                {
                    Log.Info("btnWatchVideo");
                    popup.CloseWithoutTriggerEvent(OutOfMove_WatchVideo);
                });
            }
        }

        AdService.Current.ShowInterstitialAds();
        popup.Open(go.Rect!);
    }

    private IEnumerator WaitForGoalFlightsThenOfferMoves()
    {
        var waited = 0f;
        while (goalFlightsInAir > 0 && waited < MaxWaitForGoalFlights)
        {
            yield return null;
            waited += Time.DeltaTime;
        }

        goalFlightsInAir = 0;
        if (IsReachGoal())
        {
            ChangeToWinState();
            yield break;
        }

        ChangeToOutOfMoveState();
    }

    public void OutOfMove_BuyMove()
    {
        var shop = gameConfig.shopInfo;
        if (UserData.me.gold >= shop.priceBuyMove)
        {
            UserData.me.UseGold(shop.priceBuyMove);
            AddMove(shop.moveAddWhenBuyOutOfMove);
            ChangeToReadyState();
            return;
        }

        // Not enough gold: say so, then offer the moves again.
        var box = MessageBox.CreateMessageBox(canvasPopup!.Transform, "Info", "You need " + shop.priceBuyMove + " gold to buy more moves.", string.Empty, ChangeToOutOfMoveState, null);
        if (box is null)
        {
            ChangeToOutOfMoveState();
        }
    }

    public void OutOfMove_WatchVideo()
    {
        Log.Error("OutOfMove_WatchVideo");
        var shown = AdService.Current.ShowVideoAds(() =>
        {
            Log.Info("===> OutOfMove_WatchVideo Complete");
            var gold = gameConfig.shopInfo.bonusGoldWatchVideo;
            UserData.me.AddGold(gold);
            hasWatchVideoWhenLose = true;
            var fx = FxGetRewardScr.CreateFxAutoDestroy(ChangeToOutOfMoveState, canvasPopup?.Transform, "coin_2", "x", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (fx is null)
            {
                ChangeToOutOfMoveState();
            }
        }, ChangeToOutOfMoveState);

        if (!shown && canvasPopup is not null)
        {
            MessageBox.CreateMessageBox(canvasPopup.Transform, "Info", "There is no video right now, please try again later", string.Empty, ChangeToOutOfMoveState, null);
        }
    }

    public void ChangeToLoseState()
    {
        Log.Info("ChangeToLoseState");
        gameBoardState = GameBoardState.lose;
        bigTextNoMoreMove?.ShowMeAndAutoHide();
        StartRoutine(WaitForShowLosePopup());
    }

    public IEnumerator WaitForShowLosePopup()
    {
        yield return Wait.Seconds(1.2f);
        AdService.Current.ShowInterstitialAds();
        AudioManager.me.PlayLevelFailMusic();
        if (canvasPopup is not null)
        {
            LevelLoseScr.OpenMeAsPopup(totalScore, canvasPopup.Transform, RestartLevel, BackToMap);
        }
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
}
