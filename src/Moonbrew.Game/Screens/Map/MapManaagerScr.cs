using System.Collections;
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Engine.Storage;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Services;

namespace Moonbrew.Game.Screens.Map;

/// <summary>
/// The controller of the level map, the game's home screen: fits the strip of 200 level nodes to the
/// screen, shows each node's stars and whether it can be played, puts the witch over the newest level,
/// keeps the header's stars, gold and spin countdown, and answers the header buttons. Pressing a
/// playable node starts its level behind the curtain.
/// </summary>
public sealed class MapManaagerScr : Behaviour
{
    public const string SceneName = "Map";
    public const string BoardSceneName = "Board";

    public const string QuitQuestion = "Are you sure want to quit game ?";
    public const string NoVideoMessage = "There is no video right now, please try again later.";

    // A second's wait holds no state of its own, so the countdown reuses one.
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    // Set when the start-up screen is loading instead, so this scene does nothing more.
    private bool passive;

    public Camera? cam { get; set; }

    public SceneObject? goMapScroll { get; set; }

    public Text? txtTotalStar { get; set; }

    public Text? txtGold { get; set; }

    public Text? txtTurnTableCountdown { get; set; }

    public Canvas? canvasPopup { get; set; }

    public GameConfig gameConfig { get; set; } = new();

    public SmoothScrollScr? smoothScrollScr { get; set; }

    public SceneObject? goWitchNodeIcon { get; set; }

    /// <summary>The glow behind the newest level's node.</summary>
    public SceneObject? goNewestGlow { get; set; }

    /// <summary>The path's dashes, one group for each stretch from a level to the next, in level order.</summary>
    public SceneObject? goPath { get; set; }

    /// <summary>Tint of the path the player has walked and of the path still ahead.</summary>
    public Color32 pathWalkedColor { get; set; } = Color32.White;

    public Color32 pathAheadColor { get; set; } = Color32.White.WithAlpha(0.35f);

    public MapNodeScr? mouseDownNode { get; set; }

    /// <summary>The nodes by level number (index 0 unused), once laid out.</summary>
    public MapNodeScr?[] lstNode { get; } = new MapNodeScr?[Defines.totalMapNode + 1];

    /// <summary>Half the camera's height in world units after fitting the screen.</summary>
    public float cameraSize { get; private set; } = Defines.dCamera2dSize;

    /// <summary>True once a level was chosen; later presses wait for the scene change.</summary>
    public bool isChangingScene { get; private set; }

    /// <summary>The camera's half-height that keeps the map's width the same on every screen shape.</summary>
    public static float CameraSizeFor(float screenWidth, float screenHeight) =>
        screenHeight / screenWidth * Defines.dCamera2dSize / (Defines.designScreenHeight / Defines.designScreenWidth);

    /// <summary>The strip's lowest height (the top of the map in view) for a camera half-height.</summary>
    public static float StripTopFor(float cameraSize) =>
        (((1f / (Defines.designScreenHeight / 240f)) + 10f) * (Defines.dCamera2dSize * -2f)) - (Defines.dCamera2dSize - cameraSize);

    protected override void Awake()
    {
        if (SplashScr.LoadSplashIfNotEntered())
        {
            passive = true;
            return;
        }

        gameConfig.tfFxContainer = SceneObject.FindByName("fxContainer")?.Transform;
        GameConfig.me = gameConfig;
        ResourceManager.me.CacheCommonPrefab(Defines.PrefabName.mapNode);
        smoothScrollScr = goMapScroll?.GetComponent<SmoothScrollScr>();
        FixGameSize();

        var user = UserData.me;
        SetLabel(txtTotalStar, user.totalStar.ToStringMoney());
        RefreshGold();

        canvasPopup ??= SceneObject.FindByName("canvasPopup")?.GetComponent<Canvas>();
        gameConfig.tfPopup = canvasPopup?.Transform;

        Bind("canvasUI/btnSetting", OnBtnSettingClick);
        Bind("canvasUI/btnShopTheme", OnBtnShopThemeClick);
        Bind("canvasUI/btnTask", OnBtnTaskClick);
        Bind("canvasUI/btnTurnTable", OnBtnTurnTableClick);
        Bind("canvasUI/btnRewardAds", OnbtnRewardAds___Click);
        txtTurnTableCountdown ??= UiObject("canvasUI/btnTurnTable/text")?.GetComponent<Text>();
        SetLabel(UiObject("canvasUI/btnRewardAds/bonus/txtValue")?.GetComponent<Text>(), "+" + gameConfig.shopInfo.bonusGoldWatchVideo.ToString(CultureInfo.InvariantCulture));
        goWitchNodeIcon ??= goMapScroll?.Find("witchNodeIcon");
    }

    protected override void Start()
    {
        if (passive)
        {
            return;
        }

        AdService.Current.ShowBanner();
        AudioManager.me.PlayMapMusic();
        InitNode();
        StartRoutine(CountdownRoutine());
        ProcessDailyBonus();
        RefreshTaskBadge();
        TellWhenProgressCannotBeSaved();
        OpenScreenAskedAtLaunch();
    }

    /// <summary>
    /// --open (a development aid): the first map of the run opens the screen asked for through its
    /// button's own handler, unless the daily bonus opened over the map first.
    /// </summary>
    private void OpenScreenAskedAtLaunch()
    {
        var screen = LaunchOptions.Current.Open;
        if (screen is null)
        {
            return;
        }

        LaunchOptions.Current = LaunchOptions.Current with { Open = null };
        if (HasPopup())
        {
            Log.Info("Map: --open " + screen + " is not opened: the daily bonus is open");
            return;
        }

        Action? open = screen switch
        {
            "wheel" => OnBtnTurnTableClick,
            "tasks" => OnBtnTaskClick,
            "settings" => OnBtnSettingClick,
            "witches" => OnBtnShopThemeClick,
            _ => null,
        };
        if (open is null)
        {
            Log.Warning("Map: there is no screen '" + screen + "' to open");
            return;
        }

        open();
    }

    /// <summary>Said once a run when the store could read the progress but cannot write it.</summary>
    public const string ReadOnlyMessage = "Your progress can't be saved: the data folder is read-only";

    private static bool toldReadOnly;

    private static void TellWhenProgressCannotBeSaved()
    {
        if (toldReadOnly || KeyValueStore.Current is not SqliteKeyValueStore { IsReadOnly: true })
        {
            return;
        }

        toldReadOnly = true;
        MessageBox.CreateMessageBoxInfo(ReadOnlyMessage);
    }

    protected override void Update()
    {
        if (!passive && Pointer.BackPressed)
        {
            OnBackKey();
        }
    }

    /// <summary>True while a popup is open: the popup layer holds more than its own one object.</summary>
    public bool HasPopup() => canvasPopup is not null && canvasPopup.Transform.ChildCount > 1;

    public void FixGameSize()
    {
        var s = CameraSizeFor(Screen.Width, Screen.Height);
        cameraSize = s;
        if (cam is not null)
        {
            cam.OrthographicSize = s;
        }

        Log.Info("cCamera2dSize:" + s.ToString(CultureInfo.InvariantCulture));
        if (goMapScroll is null || smoothScrollScr is null)
        {
            return;
        }

        var p = goMapScroll.Transform.LocalPosition;
        goMapScroll.Transform.LocalPosition = p with { Y = Defines.dCamera2dSize - s };
        smoothScrollScr.bottom = Defines.dCamera2dSize - s;
        smoothScrollScr.top = StripTopFor(s);
    }

    /// <summary>Dresses every level node from the cached template: number, stars, open or locked; the witch goes to the newest level.</summary>
    public void InitNode()
    {
        if (goMapScroll is null)
        {
            return;
        }

        var user = UserData.me;
        var last = user.lastUnlockMapNode;
        var avatar = goWitchNodeIcon?.GetComponent<MapWitchAvatarScr>();
        // Past the last level no node is the newest: the witch and the glow stay away.
        goNewestGlow?.SetActive(false);
        goWitchNodeIcon?.SetActive(false);
        for (var n = 1; n <= Defines.totalMapNode; n++)
        {
            var nodeObject = goMapScroll.Find("nodes/1 (" + n.ToString(CultureInfo.InvariantCulture) + ")");
            var node = nodeObject?.GetComponent<MapNodeScr>();
            if (nodeObject is null || node is null)
            {
                Log.Error("InitNode => no node for level " + n.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            node.mapManaager = this;
            node.nodeNumber = n;
            lstNode[n] = node;
            var look = ResourceManager.me.CreateCommonPrefabInstanceFromCache(Defines.PrefabName.mapNode);
            if (look is null)
            {
                continue;
            }

            look.SetActive(true);
            look.Transform.SetParent(nodeObject.Transform, false);
            look.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var label = look.Find<Text>("txtLevel");
            if (label is not null)
            {
                label.Value = n.ToString(CultureInfo.InvariantCulture);
            }

            var star = 0;
            var status = NodeStatus.notYetUnlock;
            user.GetCurrentMapNodeInfo(n, ref star, ref status);
            for (var i = 1; i <= 3; i++)
            {
                look.Find("start" + i.ToString(CultureInfo.InvariantCulture))?.SetActive(star >= i);
            }

            if (n == last)
            {
                PlaceOnNewest(nodeObject);
            }

            if (avatar is not null)
            {
                avatar.floating = true;
            }

            var open = n <= last;
            look.Find<SpriteMe>("icon")?.UpdateSprite(open ? "mapNodeIcon2" : "mapNodeIcon3");
            if (!open && label is not null)
            {
                label.Color = label.Color.WithAlpha(0.55f);
            }

            // A locked node takes no presses, so a drag that starts on it scrolls the strip.
            var target = nodeObject.GetComponent<PointerTarget>();
            if (target is not null)
            {
                target.Enabled = open;
            }

            node.onMouseDown = open ? OnNodeDown : null;
            node.onMouseUp = open ? ChooseNode : null;
        }

        LightPath(last);
        if (last < Defines.totalMapNode && lstNode[last] is { } newest && lstNode[last + 1] is { } next)
        {
            var d = next.Transform.LocalPosition - newest.Transform.LocalPosition;
            Span<System.Numerics.Vector3> nearby = stackalloc System.Numerics.Vector3[3];
            var count = 0;
            foreach (var n in (int[])[last + 1, last + 2, last - 1])
            {
                if (n >= 1 && n <= Defines.totalMapNode && lstNode[n] is { } around)
                {
                    nearby[count++] = around.Transform.Position;
                }
            }

            avatar?.LeanAwayFrom(nearby[..count], new System.Numerics.Vector2(d.X, d.Y));
        }

        Log.Info("Map => " + Defines.totalMapNode.ToString(CultureInfo.InvariantCulture) + " nodes, newest " + last.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stretches up to the newest level are lit, the rest lie dim ahead.</summary>
    private void LightPath(int last)
    {
        if (goPath is null)
        {
            return;
        }

        var groups = goPath.Transform.Children;
        for (var i = 0; i < groups.Count; i++)
        {
            var color = i + 1 < last ? pathWalkedColor : pathAheadColor;
            var dashes = groups[i].Children;
            for (var d = 0; d < dashes.Count; d++)
            {
                var sr = dashes[d].SceneObject.GetComponent<SpriteRenderer>();
                if (sr is not null)
                {
                    sr.Color = color;
                }
            }
        }
    }

    private void PlaceOnNewest(SceneObject nodeObject)
    {
        var at = nodeObject.Transform.Position;
        if (goWitchNodeIcon is not null)
        {
            goWitchNodeIcon.Transform.Position = at;
            goWitchNodeIcon.SetActive(true);
        }

        if (goNewestGlow is not null)
        {
            goNewestGlow.Transform.Position = at;
            goNewestGlow.SetActive(true);
        }

        if (goMapScroll is not null)
        {
            var p = goMapScroll.Transform.LocalPosition;
            goMapScroll.Transform.LocalPosition = p with { Y = -(at.Y + (0.25f * cameraSize)) };
            smoothScrollScr?.FixPosition();
        }
    }

    private void OnNodeDown(MapNodeScr node)
    {
        // A finger on a node holds the strip still, as one on the strip does.
        if (smoothScrollScr is not null)
        {
            smoothScrollScr.bTranslating = false;
        }

        mouseDownNode?.SetPressed(false);
        mouseDownNode = node;
        node.SetPressed(true);
    }

    /// <summary>The release on an unlocked node: the level is chosen when the press began on that same node.</summary>
    public void ChooseNode(MapNodeScr node)
    {
        var pressed = mouseDownNode;
        if (pressed is null)
        {
            return;
        }

        pressed.SetPressed(false);
        mouseDownNode = null;
        if (pressed.nodeNumber != node.nodeNumber)
        {
            return;
        }

        var n = node.nodeNumber;
        Log.Info("Choose node:" + n.ToString(CultureInfo.InvariantCulture));
        if (Resources.ResolveText(Defines.levelPath + n.ToString(CultureInfo.InvariantCulture)) is null)
        {
            MessageBox.CreateMessageBoxInfo("Level " + n.ToString(CultureInfo.InvariantCulture), "This level is still brewing. New levels arrive with updates of the game.");
            return;
        }

        OpenLevelStart(n);
    }

    /// <summary>
    /// What a chosen level opens before play: the start-booster popup, whose play button starts the
    /// level with the chosen boosters and whose wardrobe button opens the witch screen.
    /// </summary>
    public void OpenLevelStart(int n) =>
        SelectBoosterScr.OpenMeAsPopup(canvasPopup?.Transform, n, popup => PlayLevel(n, popup.GetListChoosenBooster()), OnBtnShopThemeClick);

    /// <summary>Stores the level and its start boosters and changes to the board behind the curtain.</summary>
    public void PlayLevel(int n, IReadOnlyList<BoosterType> lstChoosenBooster)
    {
        if (isChangingScene)
        {
            return;
        }

        isChangingScene = true;
        BoardManager.lstChoosenBooster.Clear();
        BoardManager.lstChoosenBooster.AddRange(lstChoosenBooster);
        BoardManager.selectedLevel = n;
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

    /// <summary>Once a second: the time until the spin wheel's video turn comes back.</summary>
    public IEnumerator CountdownRoutine()
    {
        var shown = int.MinValue;
        while (true)
        {
            var r = Math.Max(0, (int)(UserData.me.lastTimeViewAdsFreeSpin.AddDays(1) - LocalClock.Now).TotalSeconds);
            if (r != shown)
            {
                shown = r;
                SetLabel(txtTurnTableCountdown, r == 0 ? "00:00:00" : Utils.SecondToStringHMS(r));
            }

            yield return OneSecond;
        }
    }

    /// <summary>When today's daily reward may be taken, the map opens the daily bonus as it opens.</summary>
    public void ProcessDailyBonus()
    {
        if (UserData.me.CanReceiveCurrentReward())
        {
            Log.Info("ProcessDailyBonus => today's reward can be taken");
            Meta.DailyBonusScr.OpenMeAsPopup(canvasPopup?.Transform, RefreshGold);
        }
    }

    public void RefreshGold() => SetLabel(txtGold, UserData.me.gold.ToStringMoney());

    /// <summary>The settings screen: music and sound switches, the social login and invitation, the advert switch and the records.</summary>
    public void OnBtnSettingClick()
    {
        if (canvasPopup is not null && !isChangingScene)
        {
            Meta.SettingScr.OpenMe(canvasPopup.Transform);
        }
    }

    /// <summary>The witch screen, from the header and from the start-booster popup's wardrobe button.</summary>
    public void OnBtnShopThemeClick()
    {
        if (canvasPopup is not null && !isChangingScene)
        {
            Meta.ShopThemeScr.OpenMe(canvasPopup.Transform);
        }
    }

    public void OnBtnTaskClick()
    {
        if (!isChangingScene && !HasPopup())
        {
            Meta.AchievementScr.ShowAchievement(canvasPopup?.Transform, () =>
            {
                RefreshGold();
                RefreshTaskBadge();
            });
        }
    }

    /// <summary>The task button's badge shows while an achievement can be claimed.</summary>
    public void RefreshTaskBadge() => UiObject("canvasUI/btnTask/badge")?.SetActive(Meta.AchievementScr.HasClaimable());

    public void OnBtnTurnTableClick()
    {
        if (!isChangingScene && !HasPopup())
        {
            Meta.TurnTableScr.ShowTurnTable(canvasPopup?.Transform, _ => RefreshGold(), RefreshGold);
        }
    }

    /// <summary>A video pays gold once it has run to the end; without a video the player is told to try later.</summary>
    public void OnbtnRewardAds___Click()
    {
        if (isChangingScene || HasPopup())
        {
            return;
        }

        Log.Info("====> OnbtnRewardAds___Click");
        if (!AdService.Current.ShowVideoAds(OnRewardAdsComplete))
        {
            MessageBox.CreateMessageBoxInfo(NoVideoMessage);
        }
    }

    public void OnbtnInterAds___Click()
    {
        Log.Info("====> OnbtnInterAds___Click");
        AdService.Current.ShowInterstitialAds();
    }

    /// <summary>The back key closes an open popup, or else asks whether to quit.</summary>
    public void OnBackKey()
    {
        if (isChangingScene || canvasPopup is null)
        {
            return;
        }

        var top = TopPopup();
        if (top is not null)
        {
            top.Close();
            return;
        }

        MessageBox.CreateMessageBox(canvasPopup.Transform, "Info", QuitQuestion, "Ok", null, App.Quit);
    }

    private void OnRewardAdsComplete()
    {
        Log.Info("===> OnbtnRewardAds___Click Complete");
        var gold = GameConfig.me.shopInfo.bonusGoldWatchVideo;
        UserData.me.AddGold(gold);
        FxGetRewardScr.CreateFxAutoDestroy(RefreshGold, canvasPopup?.Transform, "coin_2", "x", gold.ToString(CultureInfo.InvariantCulture));
    }

    private PopupScr? TopPopup()
    {
        if (canvasPopup is null)
        {
            return null;
        }

        var layer = canvasPopup.Transform;
        for (var i = layer.ChildCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i).SceneObject;
            if (!child.IsDestroyed && child.ActiveSelf && child.GetComponent<PopupScr>() is { } popup)
            {
                return popup;
            }
        }

        return null;
    }

    private void Bind(string path, Action onClick)
    {
        var button = UiObject(path)?.GetComponent<Button>();
        if (button is null)
        {
            Log.Error("MapManaagerScr => no button " + path);
            return;
        }

        button.AddListener(onClick);
    }

    private static SceneObject? UiObject(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = SceneObject.FindByName(path[..slash]);
        return root?.Find(path[(slash + 1)..]);
    }

    private static void SetLabel(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
