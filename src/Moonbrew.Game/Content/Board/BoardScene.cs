using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Fx;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Board;

/// <summary>
/// The game scene "Board": camera, the HUD canvas with the witch, the popup canvas, the effect and
/// board containers, the big words and the controller. The controller finds everything by name.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "Board";

    private static readonly Color32 Cream = Color32.Hex("#FFF4E0");
    private static readonly Color32 Gold = Color32.Hex("#F4C45A");
    private static readonly Color32 Shadow = Color32.Hex("#120B24");

    /// <summary>Registers the scene and the board's templates.</summary>
    public static void Register()
    {
        BoardTemplates.Register();
        SceneManager.Register(SceneName, Build);
    }

    /// <summary>
    /// The scene the start-up screen opens: the board of the level asked for on the command line
    /// (the development override), else the usual one.
    /// </summary>
    public static string SceneAfterStartup(string usual)
    {
        if (LaunchOptions.Current.Level is not { } level)
        {
            return usual;
        }

        BoardManager.selectedLevel = level;
        return SceneName;
    }

    public static void Build()
    {
        BoardArt.RegisterMissing();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Defines.dCamera2dSizeGamePlay;

        var background = Canvas.Create("canvasBackground", -10);
        var backdrop = Ui("backdrop", background.Transform, Vector2.Zero, Vector2.Zero);
        backdrop.Rect!.Stretch();
        Image(backdrop, BoardArt.Backdrop, Color32.White).RaycastTarget = false;
        BuildTop(background.Transform);
        BuildBottom(background.Transform);
        BoardWitch.Build(background.Transform);

        new SceneObject("boardListContainer");
        new SceneObject("fxContainer");
        BigWordsTemplate.Build();

        var popup = Canvas.Create("canvasPopup", 50);
        var loading = Ui("loading", popup.Transform, Vector2.Zero, new Vector2(960, 1600));
        loading.Rect!.Stretch();
        Image(loading, null, Shadow.WithAlpha(0.6f));
        Label(Ui("text", loading.Transform, Vector2.Zero, new Vector2(600, 100)), "Loading ...", 56, Cream);

        var controller = new SceneObject("BoardManager");
        controller.AddComponent<BoardManager>().cam = camera;
        controller.AddComponent<BoardBackKey>();
    }

    private static void BuildTop(Transform canvas)
    {
        var top = Ui("TopContent", canvas, new Vector2(0, 650), new Vector2(960, 300));
        var info = Ui("levelInfoContainer", top.Transform, Vector2.Zero, new Vector2(960, 300));
        Image(Ui("panel", info.Transform, new Vector2(-100, 0), new Vector2(740, 270)), BoardArt.HudPanel, Color32.White, sliced: true);
        Label(Ui("txtLevel", info.Transform, new Vector2(-300, 85), new Vector2(300, 64)), "Level 1", 46, Gold, bold: true);

        var scoreBar = Ui("scoreBar", info.Transform, new Vector2(40, 85), new Vector2(300, 64));
        Label(Ui("lblScore", scoreBar.Transform, new Vector2(-90, 0), new Vector2(120, 60)), "Score", 30, Cream);
        Label(Ui("txtScore", scoreBar.Transform, new Vector2(60, 0), new Vector2(180, 64)), "0", 44, Cream, bold: true);

        var stars = Ui("starContainer", info.Transform, new Vector2(0, -35), new Vector2(700, 150));
        var badge = Ui("movesBadge", stars.Transform, new Vector2(-300, 0), new Vector2(150, 150));
        Image(badge, BoardArt.MovesBadge, Color32.White);
        Label(Ui("lblMoves", badge.Transform, new Vector2(0, 36), new Vector2(120, 34)), "Moves", 24, Cream);
        Label(Ui("txtMoves", stars.Transform, new Vector2(-300, -10), new Vector2(120, 70)), "0", 56, Gold, bold: true);

        var barBg = Ui("starScoreBarBg", stars.Transform, new Vector2(60, 0), new Vector2(440, 40));
        Image(barBg, BoardArt.BarBack, Color32.White, sliced: true);
        var fill = Image(Ui("starScoreBar", barBg.Transform, Vector2.Zero, new Vector2(440, 40)), BoardArt.BarFill, Color32.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        for (var s = 1; s <= 3; s++)
        {
            var star = Ui("star" + s, stars.Transform, new Vector2(60 + ((s - 2) * 140) + 40, 44), new Vector2(64, 64));
            Image(star, BoardArt.StarOff, Color32.White);
            var got = Ui("archieve", star.Transform, Vector2.Zero, new Vector2(64, 64));
            Image(got, BoardArt.Star, Color32.White);
            got.SetActive(false);
        }

        GoalWidgets.Build(Ui("goalContainer", info.Transform, new Vector2(-100, -190), new Vector2(700, 110)));
        FreeCoinButton.Build(info);
    }

    private static void BuildBottom(Transform canvas)
    {
        var bottom = Ui("BottomContent", canvas, new Vector2(0, -690), new Vector2(960, 220));
        var skills = Ui("skillContainer", bottom.Transform, Vector2.Zero, new Vector2(960, 220));
        var magic = Ui("magicCharge", skills.Transform, new Vector2(-360, 0), new Vector2(150, 150));
        Image(magic, BoardArt.MagicRingBack, Color32.White);
        var ring = Image(Ui("magicChargeCircle", magic.Transform, Vector2.Zero, new Vector2(150, 150)), BoardArt.MagicRing, Color32.White);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;

        var setting = Ui("setting", bottom.Transform, new Vector2(380, 0), new Vector2(120, 120));
        Image(setting, BoardArt.RoundButton, Color32.White);
        Image(Ui("icon", setting.Transform, Vector2.Zero, new Vector2(72, 72)), BoardArt.Gear, Color32.White).RaycastTarget = false;
        setting.AddComponent<Button>();

        var auto = Ui("btnAuto", bottom.Transform, new Vector2(230, 0), new Vector2(130, 80));
        Image(auto, BoardArt.HudPanel, Color32.White, sliced: true);
        Label(Ui("txtAutoPlay", auto.Transform, Vector2.Zero, new Vector2(120, 70)), "Auto", 32, Cream, bold: true);
        auto.AddComponent<Button>();
    }

    internal static SceneObject Ui(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new SceneObject(name, parent, isUi: true);
        go.Rect!.Place(new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    internal static Image Image(SceneObject go, string? sprite, Color32 color, bool sliced = false)
    {
        var img = go.AddComponent<Image>();
        img.Sprite = Sprites.Get(sprite);
        img.Color = color;
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return img;
    }

    internal static Text Label(SceneObject go, string value, float size, Color32 color, bool bold = false)
    {
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        return t;
    }
}
