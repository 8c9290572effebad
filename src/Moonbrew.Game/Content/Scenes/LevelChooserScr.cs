using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>
/// Controller of the level chooser: shows the player's gold, stars and a page of level nodes,
/// starts a playable level behind the curtain, opens the sound switches and asks before quitting.
/// </summary>
internal sealed class LevelChooserScr : Behaviour
{
    public const string BoardSceneName = "Board";

    private readonly List<LevelChooserEntry> entries = new();

    // Set when the start-up screen is loading instead, so this scene does nothing more.
    private bool passive;

    public Transform? tfNodes { get; set; }

    public Transform? tfPopup { get; set; }

    public SceneObject? goHeader { get; set; }

    public Text? txtGold { get; set; }

    public Text? txtTotalStar { get; set; }

    public Text? txtPage { get; set; }

    public SceneObject? goPager { get; set; }

    public Button? btnPrev { get; set; }

    public Button? btnNext { get; set; }

    public Button? btnSetting { get; set; }

    /// <summary>Gold for watching a video.</summary>
    public Button? btnRewardAds { get; set; }

    /// <summary>The levels with a file, in order, as the chooser shows them.</summary>
    public IReadOnlyList<LevelChooserEntry> lstEntry => entries;

    public int currentPage { get; private set; }

    public SceneObject? goPage { get; private set; }

    /// <summary>True once a level was chosen; later presses wait for the scene change.</summary>
    public bool isChangingScene { get; private set; }

    protected override void Awake()
    {
        if (SplashScr.LoadSplashIfNotEntered())
        {
            passive = true;
            return;
        }

        GameConfig.me.tfPopup = tfPopup;
        var user = UserData.me;
        entries.AddRange(LevelChooserData.ReadEntries(user));
        if (txtGold is not null)
        {
            txtGold.Value = user.gold.ToStringMoney();
        }

        if (txtTotalStar is not null)
        {
            txtTotalStar.Value = LevelChooserData.TotalStar(user).ToStringMoney();
        }

        btnSetting?.AddListener(OnBtnSettingClick);
        btnRewardAds?.AddListener(OnbtnRewardAds___Click);
        btnPrev?.AddListener(() => ShowPage(currentPage - 1));
        btnNext?.AddListener(() => ShowPage(currentPage + 1));
        ShowPage(LevelChooserData.StartPage(entries));
        AdService.Current.ShowBanner();
        Log.Info("Level chooser => " + entries.Count.ToString(CultureInfo.InvariantCulture) + " levels, newest " + user.lastUnlockMapNode.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        if (!passive)
        {
            AudioManager.me.PlayMapMusic();
        }
    }

    protected override void Update()
    {
        if (!passive && Pointer.BackPressed)
        {
            OnBackKey();
        }
    }

    /// <summary>True while a popup (the quit question, the sound switches) is open over the chooser.</summary>
    public bool HasPopup() => TopPopup() is not null;

    public void ShowPage(int page)
    {
        var pages = LevelChooserData.PageCount(entries.Count);
        page = Math.Clamp(page, 0, pages - 1);
        if (goPage is not null && page == currentPage)
        {
            return;
        }

        if (goPage is not null)
        {
            SceneObject.Destroy(goPage);
        }

        currentPage = page;
        var first = page * LevelChooserData.PageSize;
        var slice = entries.GetRange(first, Math.Min(LevelChooserData.PageSize, entries.Count - first));
        goPage = tfNodes is null ? null : LevelChooserScene.BuildPage(tfNodes, slice, OnNodeClick);
        goPager?.SetActive(pages > 1);
        if (txtPage is not null)
        {
            txtPage.Value = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        }

        if (btnPrev is not null)
        {
            btnPrev.SceneObject.SetActive(page > 0);
        }

        if (btnNext is not null)
        {
            btnNext.SceneObject.SetActive(page < pages - 1);
        }
    }

    /// <summary>Starts a playable level with no start boosters; a locked level, or a press while a popup is open or a level is starting, does nothing.</summary>
    public void OnNodeClick(int level)
    {
        if (isChangingScene || HasPopup())
        {
            return;
        }

        var entry = entries.Find(e => e.Level == level);
        if (entry.Level != level || !entry.IsPlayable)
        {
            Log.Info("Level chooser => level " + level.ToString(CultureInfo.InvariantCulture) + " is not playable");
            return;
        }

        Log.Info("Choose node:" + level.ToString(CultureInfo.InvariantCulture));
        isChangingScene = true;
        BoardManager.selectedLevel = level;
        BoardManager.lstChoosenBooster.Clear();
        AdService.Current.HideBanner();
        if (ChangeScreenScr.instance is { } curtain)
        {
            curtain.ChangeScene(BoardSceneName, null);
        }
        else
        {
            GameHost.Current.Scenes.LoadScene(BoardSceneName);
        }
    }

    public void OnBtnSettingClick()
    {
        if (tfPopup is null || isChangingScene || HasPopup())
        {
            return;
        }

        var go = LevelChooserScene.BuildSoundPopup();
        go.Transform.SetParent(tfPopup, false);
        var popup = go.AddComponent<PopupScr>();
        Utils.RefreshSoundButtons(go);
        go.Find<Button>("Box/btnMusic")?.AddListener(() =>
        {
            AudioManager.me.SwapMusicVolume();
            Utils.RefreshSoundButtons(go);
        });
        go.Find<Button>("Box/btnSound")?.AddListener(() =>
        {
            AudioManager.me.SwapSoundVolume();
            Utils.RefreshSoundButtons(go);
        });
        SettingServiceButtons.Bind(go);
        popup.Open(go.Rect!);
    }

    /// <summary>Gold for a video: paid when the video has run to the end; with no video ready the player is told so.</summary>
    public void OnbtnRewardAds___Click()
    {
        if (isChangingScene || HasPopup())
        {
            return;
        }

        Log.Info("====> OnbtnRewardAds___Click");
        var shown = AdService.Current.ShowVideoAds(() =>
        {
            Log.Info("===> OnbtnRewardAds___Click Complete");
            var gold = GameConfig.me.shopInfo.bonusGoldWatchVideo;
            UserData.me.AddGold(gold);
            FxGetRewardScr.CreateFxAutoDestroy(RefreshGold, tfPopup, "coin_2", "x", gold.ToString(CultureInfo.InvariantCulture));
        });

        if (!shown)
        {
            MessageBox.CreateMessageBoxInfo("There is no video right now, please try again later.");
        }
    }

    private void RefreshGold()
    {
        if (txtGold is not null)
        {
            txtGold.Value = UserData.me.gold.ToStringMoney();
        }
    }

    /// <summary>The back key closes an open popup, or else asks whether to quit.</summary>
    public void OnBackKey()
    {
        if (isChangingScene)
        {
            return;
        }

        var top = TopPopup();
        if (top is not null)
        {
            top.Close();
            return;
        }

        if (tfPopup is null)
        {
            Log.Error("LevelChooserScr => no popup container for the quit confirmation");
            return;
        }

        MessageBox.CreateMessageBox(tfPopup, "Info", LevelChooserScene.QuitQuestion, "Ok", null, App.Quit);
    }

    private PopupScr? TopPopup()
    {
        if (tfPopup is null)
        {
            return null;
        }

        for (var i = tfPopup.ChildCount - 1; i >= 0; i--)
        {
            var child = tfPopup.GetChild(i).SceneObject;
            if (!child.IsDestroyed && child.ActiveSelf && child.GetComponent<PopupScr>() is { } popup)
            {
                return popup;
            }
        }

        return null;
    }
}
