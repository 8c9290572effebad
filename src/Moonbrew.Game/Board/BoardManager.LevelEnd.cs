using System.Collections;
using System.Numerics;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Board;

/// <summary>The end of a level: the win with its bonus time, the out-of-moves offer and the loss.</summary>
public sealed partial class BoardManager
{
    public BigImageTextScr? bigTextNoMoreMove;
    public BigImageTextScr? bigTextBonusTime;
    public bool isProcessedBonusTime;

    /// <summary>Longest wait, in seconds, for goal icons still flying when the moves run out.</summary>
    private const float MaxWaitForGoalFlights = 10f;

    /// <summary>The out-of-moves offer's line over the goals still open, and the line when little is left.</summary>
    public const string OutOfMoveText = "Still to brew:";
    public const string OutOfMoveCloseText = "So close! Still to brew:";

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
            if (!user.isRated && !user.hasDeclinedRating)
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
            bonusTimeStartedAt = Time.RealTimeSinceStart;
            hasBigText = true;
            if (LessMotion.On)
            {
                StartRoutine(CoverBonusTime());
            }
        }

        StartRoutine(WaitForShowWinPopup(hasBigText));
    }

    /// <summary>Moves the win bonus turns into rockets at most; each move left after them scores <see cref="BonusScorePerMove"/>.</summary>
    public const int MaxBonusRockets = 20;

    /// <summary>Points for each move left once the bonus has made its rockets: about what a rocket's row of tiles scores.</summary>
    public const int BonusScorePerMove = 150;

    /// <summary>Rockets the win bonus has made in this level.</summary>
    public int bonusRocketsMade;

    public IEnumerator WaitForShowWinPopup(bool hasBigText)
    {
        if (hasBigText)
        {
            yield return Wait.Seconds(1.2f);
        }

        if (bonusRocketsMade >= MaxBonusRockets && levelData.remainMoves > 0)
        {
            // Past the rockets' cap the moves left are scored at once, so a large budget cannot keep the bonus going.
            AddScore(levelData.remainMoves * BonusScorePerMove, txtMoves?.Transform);
            levelData.DeductRemainTurn(levelData.remainMoves);
            UpdateRemainTurnUI();
        }

        var n = Math.Min(levelData.remainMoves, MaxBonusRockets - bonusRocketsMade);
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
                    bonusRocketsMade++;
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
        EndBonusTime();
        UserData.me.KeepBestScore(selectedLevel, totalScore);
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
            StartRoutine(WaitForGoalFlightsThen(ChangeToOutOfMoveState));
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

        // The offer shows what is still to do and what the player can pay with.
        var open = new List<LevelGoalData>();
        var (left, asked) = (0, 0);
        foreach (var goal in lstLevelGoalOnBoard)
        {
            left += goal.remainRequire;
            asked += goal.startRequire;
            if (goal.remainRequire > 0)
            {
                open.Add(new LevelGoalData { cellType = goal.cellType, bgObstacleType = goal.bgObstacleType, tileObstacleType = goal.tileObstacleType, require = goal.remainRequire });
            }
        }

        // "So close!" only where it is true: at most a quarter of what the level asked for is left.
        if (go.Find<Text>("Box/txtInfo") is { } info)
        {
            info.Value = left * 4 <= asked ? OutOfMoveCloseText : OutOfMoveText;
        }

        FillGoalSlots(go, open);
        if (go.Find<Text>("Box/gold/txtGold") is { } gold)
        {
            gold.Value = "Your gold: " + UserData.me.gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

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
                Content.Popups.LevelPopupTemplates.OutOfMoveWithoutVideo(go);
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

    /// <summary>Waits (at most <see cref="MaxWaitForGoalFlights"/>) for the goal icons in the air, then wins if they reached the goals, else runs <paramref name="otherwise"/>.</summary>
    private IEnumerator WaitForGoalFlightsThen(Action otherwise)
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

        otherwise();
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
        Log.Info("OutOfMove_WatchVideo");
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
        // "No more moves" is not what ended the level when a countdown went off or a ghost got away.
        if (loseReason is not (Special.BombCountdowns.LoseReason or Special.Ghosts.LoseReason))
        {
            bigTextNoMoreMove?.ShowMeAndAutoHide();
        }
        StartRoutine(WaitForShowLosePopup());
    }

    public IEnumerator WaitForShowLosePopup()
    {
        yield return Wait.Seconds(1.2f);
        AdService.Current.ShowInterstitialAds();
        AudioManager.me.PlayLevelFailMusic();
        if (canvasPopup is not null)
        {
            var popup = LevelLoseScr.OpenMeAsPopup(totalScore, canvasPopup.Transform, RestartLevel, BackToMap);
            if (loseText is not null && popup?.SceneObject.Find<Text>("Box/txtInfo") is { } info)
            {
                info.Value = loseText;
            }
        }
    }
}
