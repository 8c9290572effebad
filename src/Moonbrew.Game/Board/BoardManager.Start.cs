/*
 * Brings the board scene up in two steps and shows an error panel when the level cannot be built.
 * Awake finds the scene objects, the HUD and the effect templates, then loads the level data;
 * Start resets score, stars and magic charge, builds the boards, links teleports and hands over to
 * the level-task state. Both steps report failure through ShowLevelError, which sets levelError,
 * and Start does nothing once that is set. StartPlayAfterLevelTask then makes the first clear or
 * fall. HUD fields may stay null when their object is missing, so code here checks them before
 * use.
 */
using System.Globalization;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Board;

/// <summary>Creation and start of the board scene: finding its objects, loading the level and building the boards.</summary>
public sealed partial class BoardManager
{
    /// <summary>Development override: when non-zero it replaces <see cref="selectedLevel"/>.</summary>
    public int testingLevel;

    /// <summary>The engine time scale set when the scene is created.</summary>
    public float timeScale = 1f;

    public Text? txtDebug;
    public Text? txtLevel;

    /// <summary>
    /// A level handed in by the level tool or a test, played once instead of the packaged level
    /// file of <see cref="selectedLevel"/>.
    /// </summary>
    internal static LevelLoadResult? levelOverride;

    /// <summary>Why the level could not be built; null while the level plays.</summary>
    internal string? levelError { get; private set; }

    /// <summary>
    /// Order matters here: the HUD is taken before the level label is written, the effect container
    /// is found before the tile hint is parented to it, and levelData is set before the move
    /// counter reads it. After a failed load the method stops early, so the counter and the
    /// free-coin button are not set up.
    /// </summary>
    protected override void Awake()
    {
        if (SplashScr.LoadSplashIfNotEntered())
        {
            // Start checks Enabled as well, so a board entered without the splash neither
            // registers itself in me nor builds anything.
            Enabled = false;
            return;
        }

        me = this;
        // The launch option can only switch autoplay on; a true value already in gameConfig stays
        // true when the option is off.
        gameConfig.isAutoPlay |= LaunchOptions.Current.Autoplay;
        GameConfig.me = gameConfig;
        TakeBigWords();
        canvasBackground = SceneObject.FindByName("canvasBackground")?.GetComponent<Canvas>();
        canvasPopup = SceneObject.FindByName("canvasPopup")?.GetComponent<Canvas>();
        gameConfig.tfPopup = canvasPopup?.Transform;
        popupLoadingText = canvasPopup?.SceneObject.Find("loading");
        popupLoadingText?.SetActive(false);
        FixGameSize();
        // The two factors multiply: a timeScale of 1 with a player speed of 2 runs the engine at
        // 2.
        Time.TimeScale = timeScale * Player.GameSettings.Speed;
        gameConfig.tfFxContainer = SceneObject.FindByName("fxContainer")?.Transform;
        boardListContainer = SceneObject.FindByName("boardListContainer");
        TakeHud();
        CacheBoardTemplates();

        SetupWitchAnim();
        WitchChangeAnim(witchIdle);
        if (txtLevel is not null)
        {
            txtLevel.Value = "Level " + selectedLevel.ToString(CultureInfo.InvariantCulture);
        }

        // The override wins over the packaged level. It is static and would outlive this scene, so
        // it is cleared straight after being read, even when it holds a failed result; the next
        // board then loads selectedLevel again.
        var loaded = levelOverride ?? LevelData.LoadLevel(selectedLevel);
        levelOverride = null;
        if (loaded.Level is null)
        {
            ShowLevelError(loaded.Error ?? ("Level " + selectedLevel + " could not be loaded"));
            return;
        }

        levelData = loaded.Level;

        if (txtDebug is not null)
        {
            txtDebug.Value = Screen.WindowWidth + ":" + Screen.WindowHeight + "-" + (int)Screen.Width + ":" + (int)Screen.Height;
        }

        UpdateRemainTurnUI();
        InitButtonFreeCoin();
    }

    protected override void Start()
    {
        // Without this guard the code below would read levelData after a failed load, or build
        // boards in a scene that is giving way to the splash.
        if (levelError is not null || !Enabled)
        {
            return;
        }

        AudioManager.me.PlayGameMusic();
        roundCombo = 0;
        isProcessedBonusTime = false;
        bonusRocketsMade = 0;
        totalScore = 0;
        // The labels are refreshed after their values are zeroed, here and for the magic charge
        // below, so the HUD shows the new level's values.
        UpdateTotalScoreUI();
        startAchieve = 0;
        if (imgStarScore is not null)
        {
            imgStarScore.FillAmount = 0f;
        }

        foreach (var star in lstImgStarArchieve)
        {
            star.SceneObject.SetActive(false);
        }

        PlaceStarMarkers();

        magicChargeValue = 0;
        totalMagicChargeWaitForProcess = 0;
        UpdateMagicChargeUI();

        ResetSelectedCellOnBoard();
        InitCellPos();
        InitGoal();
        InitUserBooster();
        try
        {
            lstBoardUI = new List<BoardUI>();
            for (var n = 1; n <= levelData.boards.Count; n++)
            {
                // Board numbers start at 1 while the list index starts at 0. The last two
                // arguments form adjoining pairs: 0 and 1000 for board 1, 1000 and 2000 for board
                // 2, 2000 and 3000 for board 3.
                lstBoardUI.Add(LoadBoard(levelData.boards[n - 1], n, 1000 * (n - 1), (1000 * (n - 1)) + 1000));
            }

            // Runs after the loop because a teleport may lead from one board to another, so both
            // must exist before either end can be looked up.
            LinkTeleports();
        }
        catch (BoardBuildException ex)
        {
            // A build failure in any board or teleport ends the start here. The steps below are
            // skipped, so no start booster is spent on a level that cannot be played.
            ShowLevelError("Level " + selectedLevel + ": " + ex.Message);
            return;
        }

        AddMove(UserData.me.GetTotalExtendMove());
        // Start boosters go in before the match check because placing one can alter a tile: the
        // bomb booster gives its tile a newly drawn type, and the check then sees the final tiles.
        CheckBoosterAtStart();
        stopCheckSpread = true;
        CheckMatchWhenStart();
        ChangeToLevelTaskState();
        ShowBannerAdvert();
    }

    protected override void OnDestroy()
    {
        // A board that left Awake early, or was replaced by a newer one, is not the registered
        // instance and must not clear the other board's reference.
        if (me == this)
        {
            me = null;
        }
    }

    /// <summary>
    /// Sets the camera for the screen's shape. The host letterboxes the design screen into the
    /// window, so the screen the board sees always has the design shape; sizing by the window
    /// instead would shrink the board away from its HUD in a wide window.
    /// </summary>
    public void FixGameSize()
    {
        var size = CameraSizeFor(Screen.Width, Screen.Height);
        if (cam is not null)
        {
            cam.OrthographicSize = size;
        }

        Log.Info("cCamera2dSize:" + size.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The camera's half-height for a screen of w × h pixels: the base size at the design shape, larger otherwise.</summary>
    internal static float CameraSizeFor(float w, float h)
    {
        // Shapes are compared as height over width. A screen at the design shape takes the second
        // branch, where the ratios cancel to the base size. A screen half as tall for its width
        // takes the first and gets twice the base size; one twice as tall takes the second and
        // also gets twice. Both w and h must be above zero.
        var design = Defines.designScreenHeight / Defines.designScreenWidth;
        return design > h / w
            ? w / h * Defines.dCamera2dSizeGamePlay / (Defines.designScreenWidth / Defines.designScreenHeight)
            : h / w * Defines.dCamera2dSizeGamePlay / design;
    }

    /// <summary>Marks start and exit of every teleport on the live cells, as the start data does.</summary>
    private void LinkTeleports()
    {
        foreach (var t in levelData.lstTeleportData)
        {
            var from = new TeleportPos(t.fromPos.r, t.fromPos.c, t.fromBoard);
            var to = new TeleportPos(t.toPos.r, t.toPos.c, t.toBoard);
            var entry = SafeGetCellIncludeNoUseTile(t.fromBoard, t.fromPos.r, t.fromPos.c);
            var exit = SafeGetCellIncludeNoUseTile(t.toBoard, t.toPos.r, t.toPos.c);
            if (entry is null || exit is null)
            {
                throw new BoardBuildException("teleport from " + from + " to " + to + " leaves its board");
            }

            // The entry cell carries both ends, while the exit cell carries only its own position
            // and a null entry, which tells the two apart. The clone gives the exit cell its own
            // position object instead of sharing the entry's.
            entry.cellData.teleportEntry = from;
            entry.cellData.teleportExit = to;
            exit.cellData.teleportEntry = null;
            exit.cellData.teleportExit = to.Clone();
        }
    }

    private void TakeBigWords()
    {
        var root = SceneObject.FindByName("bigImageText");
        bigTextShuffing = TakeWord(root, "shuffing");
        bigTextNoMoreMove = TakeWord(root, "noMoreMove");
        bigTextBonusTime = TakeWord(root, "bonusTime");
        bigTextSweet = TakeWord(root, "sweet");
        bigTextAmazing = TakeWord(root, "amazing");
        bigTextExciting = TakeWord(root, "exciting");
        bigTextIncredible = TakeWord(root, "incredible");
    }

    /// <summary>
    /// Finds a word and hides it until it is shown. A missing root, child or component gives null,
    /// which callers handle with a null-conditional call.
    /// </summary>
    private static BigImageTextScr? TakeWord(SceneObject? root, string name)
    {
        var word = root?.Find(name);
        word?.SetActive(false);
        return word?.GetComponent<BigImageTextScr>();
    }

    private void TakeHud()
    {
        var hud = canvasBackground?.SceneObject;
        if (hud is null)
        {
            return;
        }

        txtLevel = hud.Find<Text>("TopContent/levelInfoContainer/txtLevel");
        txtScore = hud.Find<Text>("TopContent/levelInfoContainer/scoreBar/txtScore");
        txtMoves = hud.Find<Text>("TopContent/levelInfoContainer/starContainer/txtMoves");
        imgStarScore = hud.Find<Image>("TopContent/levelInfoContainer/starContainer/starScoreBarBg/starScoreBar");
        lstImgStarArchieve = new List<Image>();
        // Looks for star1 to star3 and leaves no gaps for missing ones, so without star2 the image
        // of star3 sits at index 1.
        for (var s = 1; s <= 3; s++)
        {
            var star = hud.Find<Image>("TopContent/levelInfoContainer/starContainer/star" + s + "/archieve");
            if (star is not null)
            {
                lstImgStarArchieve.Add(star);
            }
        }

        imgMagicChargeCircle = hud.Find<Image>("BottomContent/skillContainer/magicCharge/magicChargeCircle");
        hud.Find<Button>("BottomContent/setting")?.AddListener(OnPauseClick);
        txtAutoPlay = hud.Find<Text>("BottomContent/btnAuto/txtAutoPlay");
        var hints = SceneObject.FindByName("canvasHints");
        goBoosterHint = hints?.Find("boosterHint");
        goBoosterHint?.SetActive(false);
        goSkipHint = hints?.Find("skipHint");
        goSkipHint?.SetActive(false);
        goBoosterButtons = hud.Find("BottomContent/skillContainer/boosters");
        goBonusVeil = hints?.Find("bonusVeil");
        goBonusVeil?.SetActive(false);
        goMagicHint = hints?.Find("magicHint");
        goMagicHint?.SetActive(false);
        hud.Find<Button>("BottomContent/skillContainer/magicCharge")?.AddListener(OnMagicRingClick);
        var auto = hud.Find<Button>("BottomContent/btnAuto");
        auto?.AddListener(OnAutoClick);
        auto?.SceneObject.SetActive(LaunchOptions.Current.ShowsAutoButton);
        // Comes after txtAutoPlay has been looked up, so that the label exists when its text is
        // set.
        SetAutoPlayLabel();
    }

    private void CacheBoardTemplates()
    {
        var rm = ResourceManager.me;
        foreach (var fx in new[]
        {
            Defines.PrefabName.boosterFxHorizal, Defines.PrefabName.frostWaveMobile, Defines.PrefabName.sameTypeFxBeam,
            Defines.PrefabName.sameTypeFxBeamDotRoot, Defines.PrefabName.sameTypeFxBeamDotChild, Defines.PrefabName.tileExploreFx,
            Defines.PrefabName.hammerStrike, Defines.PrefabName.crossBeams, Defines.PrefabName.colourSweep,
        })
        {
            rm.CacheEffectPrefab(fx);
        }

        foreach (var common in new[]
        {
            Defines.PrefabName.tileMask, Defines.PrefabName.cell, Defines.PrefabName.cellBgObstacle, Defines.PrefabName.cellTileObstacle,
            Defines.PrefabName.tileMoveToGoal, Defines.PrefabName.spriteMoveDest, Defines.PrefabName.butterFlyMoveToGoal,
            Defines.PrefabName.cellBackground, Defines.PrefabName.whiteBottleBallMoveToGoal,
        })
        {
            rm.CacheCommonPrefab(common);
        }

        // One hint object is created up front and kept inactive under the effect container; it
        // stays null when no instance could be made.
        goTileHint = rm.InstanceFxImmedialyWithoutCache(Defines.PrefabName.tileHint);
        if (goTileHint is not null)
        {
            goTileHint.Transform.SetParent(gameConfig.tfFxContainer, false);
            goTileHint.SetActive(false);
        }
    }

    /// <summary>A level that cannot be built says why on screen and offers the way back to the map.</summary>
    private void ShowLevelError(string message)
    {
        // Set first because Start tests it: when the failure comes from Awake, this value keeps
        // Start from building the boards.
        levelError = message;
        Log.Error(message);

        // Nothing of the level is shown: no goals to count, no moves to spend, no boosters to use.
        canvasBackground?.SceneObject.Find("TopContent/levelInfoContainer/goalContainer")?.SetActive(false);
        canvasBackground?.SceneObject.Find(BoosterButtonsPath)?.SetActive(false);
        if (txtMoves is not null)
        {
            txtMoves.Value = "-";
        }

        // The error must be visible even in a scene without a popup canvas, so one is created when
        // none was found.
        var parent = canvasPopup?.Transform ?? Canvas.Create("canvasPopup", 50).Transform;
        var panel = new SceneObject("levelError", parent, isUi: true);
        panel.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 520));
        var back = panel.AddComponent<Image>();
        back.Sprite = Sprites.Get("ui_popupPanel");
        back.Type = ImageType.Sliced;
        // With the sprite missing, a solid colour keeps the panel visible behind its text; the
        // button below does the same in gold.
        back.Color = back.Sprite is null ? Color32.Hex("#3A2A63") : Color32.White;
        var title = new SceneObject("title", panel.Transform, isUi: true);
        title.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 80));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "This level cannot be played";
        titleText.FontSize = 48;
        titleText.Bold = true;
        titleText.Color = Color32.Hex("#F4C45A");
        var body = new SceneObject("message", panel.Transform, isUi: true);
        body.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(720, 220));
        var bodyText = body.AddComponent<Text>();
        bodyText.Value = message;
        bodyText.FontSize = 32;
        bodyText.Color = Color32.Hex("#FFF4E0");
        var button = new SceneObject("btnBackToMap", panel.Transform, isUi: true);
        button.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(360, 96));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = Sprites.Get("ui_buttonGold");
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = buttonImage.Sprite is null ? Color32.Hex("#F4C45A") : Color32.White;
        var label = new SceneObject("text", button.Transform, isUi: true);
        label.Rect!.Stretch();
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Back to map";
        labelText.FontSize = 40;
        labelText.Bold = true;
        labelText.Color = Color32.Hex("#120B24");
        button.AddComponent<Button>().AddListener(BackToMap);
    }

    /// <summary>The start of play: lines already standing are cleared, otherwise empty positions are filled.</summary>
    private void StartPlayAfterLevelTask()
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
        // An empty match list means nothing is standing in line, so play opens with a fall;
        // otherwise the matched cells are cleared first. Exactly one of the two starts.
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
}
