using System.Collections;
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Board;

/// <summary>The popups of a level: its task, pause, leaving, rating, the free gold, the level-1 help and the ways out.</summary>
public sealed partial class BoardManager
{
    public SceneObject? popupLoadingText;
    public Button? btnFreeCoin;
    public bool isDoneTutorial;

    public void ChangeToLevelTaskState()
    {
        Log.Info("ChangeToLevelTaskState");
        gameBoardState = GameBoardState.levelTask;
        var popup = AttachPlainPopup(Defines.PrefabName.levelTask, StartPlayAfterLevelTask);
        if (popup is null)
        {
            StartPlayAfterLevelTask();
            return;
        }

        FillLevelTask(popup.SceneObject);
        popup.SceneObject.Find<Button>("Box/btnPlay")?.AddListener(popup.Close);
        popup.Open(popup.SceneObject.Rect!);
        CloseByItselfUnderAutoplay(popup);
    }

    /// <summary>Seconds a popup that nobody answers under autoplay stays readable before it closes by itself.</summary>
    private const float AutoplayPopupTime = 1.5f;

    /// <summary>A game started with autoplay plays without a hand: the level's task and the level-1 help close by themselves.</summary>
    private void CloseByItselfUnderAutoplay(PopupScr? popup)
    {
        if (popup is not null && LaunchOptions.Current.Autoplay)
        {
            StartRoutine(CloseAfter(popup, AutoplayPopupTime));
        }
    }

    private static IEnumerator CloseAfter(PopupScr popup, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!popup.IsDestroyed)
        {
            popup.Close();
        }
    }

    public void OnPauseClick()
    {
        if (gameBoardState == GameBoardState.ready)
        {
            ChangeToPauseState();
        }
    }

    public void ChangeToPauseState()
    {
        Log.Info("ChangeToPauseState");
        gameBoardState = GameBoardState.pause;
        var popup = AttachPlainPopup(Defines.PrefabName.levelPause, ChangeToReadyState);
        if (popup is null)
        {
            ChangeToReadyState();
            return;
        }

        var go = popup.SceneObject;
        Utils.RefreshSoundButtons(go);
        go.Find<Button>("Box/btnMusic")?.AddListener(() =>
        {
            Log.Info("btnMusic");
            AudioManager.me.SwapMusicVolume();
            Utils.RefreshSoundButtons(go);
        });
        go.Find<Button>("Box/btnSound")?.AddListener(() =>
        {
            Log.Info("btnSound");
            AudioManager.me.SwapSoundVolume();
            Utils.RefreshSoundButtons(go);
        });
        go.Find<Button>("Box/btnHelp")?.AddListener(() =>
        {
            Log.Info("btnHelp");
            if (canvasPopup is not null)
            {
                HowToPlayScr.OpenMe(canvasPopup.Transform, null);
            }
        });
        go.Find<Button>("Box/btnQuit")?.AddListener(() => popup.CloseWithoutTriggerEvent(ChangeToConfirmLeaveState));
        go.Find<Button>("Box/btnRetry")?.AddListener(() => popup.CloseWithoutTriggerEvent(() => ChangeToConfirmLeaveState(restart: true)));
        AdService.Current.ShowInterstitialAds();
        popup.Open(go.Rect!);
    }

    public void ChangeToConfirmLeaveState() => ChangeToConfirmLeaveState(restart: false);

    /// <summary>The confirmation before leaving; asked from the pause's restart, it asks "Restart level?".</summary>
    public void ChangeToConfirmLeaveState(bool restart)
    {
        Log.Info("ChangeToConfirmLeaveState");
        gameBoardState = GameBoardState.confirmLeaveState;
        var popup = AttachPlainPopup(Defines.PrefabName.confirmLeave, ChangeToReadyState);
        if (popup is null)
        {
            ChangeToReadyState();
            return;
        }

        if (restart && popup.SceneObject.Find<Text>("Box/BgTitle/Text") is { } title)
        {
            title.Value = "Restart level?";
            if (popup.SceneObject.Find<Text>("Box/txtInfo") is { } info)
            {
                info.Value = "The level starts again from its first move.";
            }
        }

        popup.SceneObject.Find<Button>("Box/btnQuit")?.AddListener(() => popup.CloseWithoutTriggerEvent(BackToMap));
        popup.SceneObject.Find<Button>("Box/btnRetry")?.AddListener(() => popup.CloseWithoutTriggerEvent(RestartLevel));
        AdService.Current.ShowInterstitialAds();
        popup.Open(popup.SceneObject.Rect!);
    }

    public void ChangeToRateState()
    {
        Log.Info("ChangeToRateState");
        UserData.me.totalWinLevelToRate = 0;
        gameBoardState = GameBoardState.rate;
        var popup = AttachPlainPopup(Defines.PrefabName.rateGame, ChangeToReadyState);
        if (popup is null)
        {
            ChangeToReadyState();
            return;
        }

        // Only the rating button goes to the store; "Not really" closes the request, which is then not
        // made again in this run of the game.
        popup.SceneObject.Find<Button>("Box/btn1Star")?.AddListener(() => popup.CloseWithoutTriggerEvent(() =>
        {
            UserData.me.hasDeclinedRating = true;
            ChangeToReadyState();
        }));
        popup.SceneObject.Find<Button>("Box/btn5Star")?.AddListener(() => popup.CloseWithoutTriggerEvent(() =>
        {
            GoToRate();
            ChangeToReadyState();
        }));
        popup.Open(popup.SceneObject.Rect!);
    }

    /// <summary>Opens the game's store page (never through a shell) and counts the game as rated.</summary>
    public static void GoToRate()
    {
        Log.Info("GoToRate:" + App.Identifier);
        if (!App.OpenUrl("market://details?id=" + App.Identifier))
        {
            Log.Info("GoToRate: no store handler on this machine");
        }

        UserData.me.UserRate();
    }

    public void RestartLevel()
    {
        Log.Info("===> RestartLevel");
        GameHost.Current.Scenes.LoadScene("Board");
    }

    public void BackToMap()
    {
        Log.Info("BackToMap");
        AdService.Current.HideBanner();
        if (ChangeScreenScr.instance is { } curtain)
        {
            curtain.ChangeScene("Map", null);
        }
        else
        {
            GameHost.Current.Scenes.LoadScene("Map");
        }
    }

    public void NextLevel()
    {
        Log.Info("===> NextLevel");
        var next = UserData.me.lastUnlockMapNode;

        // After the last level that ships there is nothing to load: the map is where the player goes next.
        if (Resources.ResolveText(Defines.levelPath + next) is null)
        {
            Log.Info("NextLevel => no level " + next + " yet, back to the map");
            BackToMap();
            return;
        }

        selectedLevel = next;
        GameHost.Current.Scenes.LoadScene("Board");
    }

    public void InitButtonFreeCoin()
    {
        btnFreeCoin = canvasBackground?.SceneObject.Find<Button>("TopContent/levelInfoContainer/freeCoin");
        btnFreeCoin?.RemoveAllListeners();
        btnFreeCoin?.AddListener(ViewAdsGetCoin);
    }

    /// <summary>Shown on every return to ready: only while a video is ready and its gold was not taken in this play.</summary>
    internal void UpdateFreeCoinButton() => btnFreeCoin?.SceneObject.SetActive(AdService.Current.hasVideoAds && !hasWatchVideoFreeCoin);

    public void ViewAdsGetCoin()
    {
        if (gameBoardState != GameBoardState.ready)
        {
            return;
        }

        Log.Info("ViewAdsGetCoin");
        var shown = AdService.Current.ShowVideoAds(() =>
        {
            Log.Info("===> ViewAdsGetCoin Complete");
            var gold = gameConfig.shopInfo.bonusGoldWatchVideo;
            UserData.me.AddGold(gold);
            FxGetRewardScr.CreateFxAutoDestroy(null, canvasPopup?.Transform, "coin_2", "x", gold.ToString(CultureInfo.InvariantCulture));
            hasWatchVideoFreeCoin = true;
            btnFreeCoin?.SceneObject.SetActive(false);
        });

        if (!shown)
        {
            MessageBox.CreateMessageBoxInfo("There is no video right now, please try again later.");
        }
    }

    /// <summary>Level 1 shows its help, and the first level of each special cell its introduction, once per play, the first time the board settles.</summary>
    public bool CheckTutorial()
    {
        if (isDoneTutorial)
        {
            return false;
        }

        isDoneTutorial = true;
        if (selectedLevel == 1)
        {
            ShowTutorial();
            return true;
        }

        // The first level that holds a special cell opens its one-page introduction, as level 1 opens the help.
        if (Special.CellIntroduction.For(selectedLevel) is { } intro)
        {
            ShowCellIntroduction(intro);
            return true;
        }

        // The help's page on ice, chains, rocks and hearts opens the first time a level holds them.
        if (LevelHoldsObstacles() && !UserData.me.HasSeenHelp(HowToPlayScr.PageObstacles))
        {
            UserData.me.MarkHelpSeen(HowToPlayScr.PageObstacles);
            ShowHelpPages(HowToPlayScr.PageObstacles);
            return true;
        }

        return false;
    }

    /// <summary>Some board of the level starts with ice, chains, rocks or hearts.</summary>
    private bool LevelHoldsObstacles()
    {
        foreach (var board in levelData.boards)
        {
            if (board.lstBgObstacleTypeStartLevel.Any(row => row.Any(t => t != BgObstacleType.notSet))
                || board.lstTileObstacleTypeStartLevel.Any(row => row.Any(t => t != TileObstacleType.notSet))
                || board.cellsStartLevel.Any(row => row.Any(c => c.cellType is CellType.rock or CellType.heart1 or CellType.heart2)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The help opened at a few of its pages, as the level-1 help is; closing it lets play go on.</summary>
    private void ShowHelpPages(params string[] pages)
    {
        gameBoardState = GameBoardState.showingTutorial;
        var help = canvasPopup is null ? null : HowToPlayScr.OpenMeForPages(canvasPopup.Transform, pages, ChangeToReadyState);
        if (help is null)
        {
            ChangeToReadyState();
            return;
        }

        CloseByItselfUnderAutoplay(help.GetComponent<PopupScr>());
    }

    public void ShowCellIntroduction(Special.CellIntroduction intro)
    {
        gameBoardState = GameBoardState.showingTutorial;
        var popup = AttachPlainPopup(Defines.PrefabName.cellIntro, ChangeToReadyState);
        if (popup is null)
        {
            ChangeToReadyState();
            return;
        }

        Content.Popups.CellIntroTemplate.Fill(popup.SceneObject, intro);
        popup.SceneObject.Find<Button>("Box/btnOk")?.AddListener(popup.Close);
        popup.Open(popup.SceneObject.Rect!);
        CloseByItselfUnderAutoplay(popup);
    }

    public void ShowTutorial()
    {
        gameBoardState = GameBoardState.showingTutorial;
        var help = canvasPopup is null ? null : HowToPlayScr.OpenMeForTutorial(canvasPopup.Transform, selectedLevel, ChangeToReadyState);
        if (help is null)
        {
            ChangeToReadyState();
            return;
        }

        CloseByItselfUnderAutoplay(help.GetComponent<PopupScr>());
    }

    private PopupScr? AttachPlainPopup(string name, Action onClose)
    {
        var go = ResourceManager.me.InstancePopupImmedialyWithoutCache(name);
        if (go is null || canvasPopup is null)
        {
            Log.Error("Popup not available: " + name);
            return null;
        }

        go.Transform.SetParent(canvasPopup.Transform, false);
        var popup = go.AddComponent<PopupScr>();
        popup.onClose = onClose;
        return popup;
    }


    /// <summary>The task popup shows the level number, each goal with its count, and the moves.</summary>
    private void FillLevelTask(SceneObject popup)
    {
        var title = popup.Find<Text>("Box/BgTitle/Text");
        if (title is not null)
        {
            title.Value = "Level " + selectedLevel;
        }

        FillGoalSlots(popup, levelData.goals);

        var moves = popup.Find<Text>("Box/txtMoves");
        if (moves is not null)
        {
            moves.Value = "Moves: " + levelData.remainMoves;
        }
    }

    /// <summary>
    /// Fills a popup's goal slots ("Box/goals/goal1" …) with goals, each with its icon, what to do and
    /// how many (a tick once reached), centred side by side.
    /// </summary>
    private static void FillGoalSlots(SceneObject popup, List<LevelGoalData> goals)
    {
        var shown = Math.Min(goals.Count, 4);
        for (var i = 0; i < 4; i++)
        {
            var slot = popup.Find("Box/goals/goal" + (i + 1));
            if (slot is null)
            {
                continue;
            }

            slot.SetActive(i < shown);
            if (i >= shown)
            {
                continue;
            }

            slot.Rect!.AnchoredPosition = new System.Numerics.Vector2((i - ((shown - 1) / 2f)) * 160f, 0f);
            var widget = slot.GetComponent<LevelGoalOnBoard>() ?? slot.AddComponent(new LevelGoalOnBoard());
            widget.imgCellType = slot.Find<Image>("icon");
            widget.txtRemain = slot.Find<Text>("txtRemain");
            widget.InitMe(goals[i]);
            if (slot.Find<Text>("txtKind") is { } kind)
            {
                kind.Value = LevelGoalOnBoard.GoalWords(goals[i]);
            }
        }
    }

    /// <summary>Shows or hides "loading" on the popup canvas.</summary>
    public void ShowPopupLoadingText(bool isShow) => popupLoadingText?.SetActive(isShow);
}
