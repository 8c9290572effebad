using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Fx;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Board;

/// <summary>
/// The game scene "Board": camera, the HUD canvas with the witch, the popup canvas, the effect and
/// board containers, the big words and the controller. The controller finds everything by name.
/// </summary>
public static class BoardScene
{
    /// <summary>The score bar's centre along the top panel's star row.</summary>
    private const float BarCentre = 26f;

    public const string SceneName = "Board";

    /// <summary>How far the bottom bar is raised so that the banner advert covers none of its buttons.</summary>
    private const float BannerClearance = 56f;

    /// <summary>Registers the scene, the board's sprites and its templates.</summary>
    public static void Register()
    {
        BoardArt.Register();
        BoardTemplates.Register();
        GameContent.Scene(SceneName, Build);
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
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Defines.dCamera2dSizeGamePlay;

        var background = Canvas.Create("canvasBackground", -10);
        var backdrop = TemplateKit.Ui("backdrop", background.Transform, Vector2.Zero, Vector2.Zero);
        backdrop.Rect!.Stretch();
        TemplateKit.AddImage(backdrop, Color32.White, BoardArt.Backdrop).RaycastTarget = false;
        BuildTop(background.Transform);
        BuildBottom(background.Transform);
        BoardWitch.Build(background.Transform);

        _ = new SceneObject("boardListContainer");
        _ = new SceneObject("fxContainer");
        BigWordsTemplate.Build();

        BuildHints(Canvas.Create("canvasHints", 10).Transform);

        var popup = Canvas.Create("canvasPopup", 50);
        var loading = TemplateKit.Ui("loading", popup.Transform, Vector2.Zero, new Vector2(960, 1600));
        loading.Rect!.Stretch();
        TemplateKit.AddImage(loading, TemplateKit.Shadow.WithAlpha(0.6f));
        TemplateKit.AddText(TemplateKit.Ui("text", loading.Transform, Vector2.Zero, new Vector2(600, 100)), "Loading ...", 56, TemplateKit.Cream);

        var controller = new SceneObject("BoardManager");
        controller.AddComponent<BoardManager>().cam = camera;
        controller.AddComponent<BoardBackKey>();
    }

    private static void BuildTop(Transform canvas)
    {
        var top = TemplateKit.Ui("TopContent", canvas, new Vector2(0, 650), new Vector2(960, 300));
        var info = TemplateKit.Ui("levelInfoContainer", top.Transform, Vector2.Zero, new Vector2(960, 300));
        TemplateKit.AddImage(TemplateKit.Ui("panel", info.Transform, new Vector2(-100, 0), new Vector2(740, 270)), Color32.White, BoardArt.HudPanel, sliced: true);
        TemplateKit.AddText(TemplateKit.Ui("txtLevel", info.Transform, new Vector2(-300, 85), new Vector2(300, 64)), "Level 1", 46, TemplateKit.Gold, bold: true);

        var scoreBar = TemplateKit.Ui("scoreBar", info.Transform, new Vector2(40, 85), new Vector2(300, 64));
        TemplateKit.AddText(TemplateKit.Ui("lblScore", scoreBar.Transform, new Vector2(-90, 0), new Vector2(120, 60)), "Score", 30, TemplateKit.Cream);
        TemplateKit.AddText(TemplateKit.Ui("txtScore", scoreBar.Transform, new Vector2(60, 0), new Vector2(180, 64)), "0", 44, TemplateKit.Cream, bold: true);

        var stars = TemplateKit.Ui("starContainer", info.Transform, new Vector2(0, -35), new Vector2(700, 150));
        var badge = TemplateKit.Ui("movesBadge", stars.Transform, new Vector2(-300, 0), new Vector2(150, 150));
        TemplateKit.AddImage(badge, Color32.White, BoardArt.MovesBadge);
        TemplateKit.AddText(TemplateKit.Ui("lblMoves", badge.Transform, new Vector2(0, 36), new Vector2(120, 34)), "Moves", 24, TemplateKit.Cream);
        TemplateKit.AddText(TemplateKit.Ui("txtMoves", stars.Transform, new Vector2(-300, -10), new Vector2(120, 70)), "0", 56, TemplateKit.Gold, bold: true);

        // The bar ends well inside the panel's frame, leaving room for the three-star marker over its end; its
        // fill is drawn at this size, as a filled image cannot be sliced.
        var barBg = TemplateKit.Ui("starScoreBarBg", stars.Transform, new Vector2(BarCentre, 0), new Vector2(BoardArt.BarWidth, 40));
        TemplateKit.AddImage(barBg, Color32.White, BoardArt.BarBack, sliced: true);
        var fill = TemplateKit.AddImage(TemplateKit.Ui("starScoreBar", barBg.Transform, Vector2.Zero, new Vector2(BoardArt.BarWidth, 40)), Color32.White, BoardArt.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        for (var s = 1; s <= 3; s++)
        {
            // Placed along the bar at the level's thresholds when the level starts.
            var star = TemplateKit.Ui("star" + s, stars.Transform, new Vector2(BarCentre + ((s - 2) * 130) + 30, 44), new Vector2(64, 64));
            TemplateKit.AddImage(star, Color32.White, BoardArt.StarOff);
            var got = TemplateKit.Ui("archieve", star.Transform, Vector2.Zero, new Vector2(64, 64));
            TemplateKit.AddImage(got, Color32.White, BoardArt.Star);
            got.SetActive(false);
        }

        GoalWidgets.Build(TemplateKit.Ui("goalContainer", info.Transform, new Vector2(-100, -190), new Vector2(700, 110)));
        FreeCoinButton.Build(info);
    }

    private static void BuildBottom(Transform canvas)
    {
        // The bar stands clear of the advert banner along the screen's bottom edge.
        var bottom = TemplateKit.Ui("BottomContent", canvas, new Vector2(0, -690 + BannerClearance), new Vector2(960, 220));
        var skills = TemplateKit.Ui("skillContainer", bottom.Transform, Vector2.Zero, new Vector2(960, 220));
        var magic = TemplateKit.Ui("magicCharge", skills.Transform, new Vector2(-360, 0), new Vector2(150, 150));
        TemplateKit.AddImage(magic, Color32.White, BoardArt.MagicRingBack);
        var ring = TemplateKit.AddImage(TemplateKit.Ui("magicChargeCircle", magic.Transform, Vector2.Zero, new Vector2(150, 150)), Color32.White, BoardArt.MagicRing);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;

        // The ring looks pressable, and a press explains it.
        magic.AddComponent<Button>();

        BuildBoosterButtons(skills.Transform);

        var setting = TemplateKit.Ui("setting", bottom.Transform, new Vector2(380, 0), new Vector2(120, 120));
        TemplateKit.AddImage(setting, Color32.White, BoardArt.RoundButton);
        TemplateKit.AddImage(TemplateKit.Ui("icon", setting.Transform, Vector2.Zero, new Vector2(72, 72)), Color32.White, BoardArt.Gear).RaycastTarget = false;
        setting.AddComponent<Button>();

        var auto = TemplateKit.Ui("btnAuto", bottom.Transform, new Vector2(230, 0), new Vector2(130, 80));
        TemplateKit.AddImage(auto, Color32.White, BoardArt.HudPanel, sliced: true);
        TemplateKit.AddText(TemplateKit.Ui("txtAutoPlay", auto.Transform, Vector2.Zero, new Vector2(120, 70)), "Auto", 32, TemplateKit.Cream, bold: true);
        auto.AddComponent<Button>();
    }

    /// <summary>
    /// Hints drawn over the board, just above the bottom bar: "Use a booster!" over the booster buttons
    /// when no swap is left and the player owns one; "Tap to skip" during the win's bonus time stands in
    /// the bar itself, in the place of the booster buttons.
    /// </summary>
    private static void BuildHints(Transform canvas)
    {
        var bar = -690 + BannerClearance;
        Hint(canvas, "boosterHint", "Use a booster!", new Vector2(-60, bar + 112), 380, TemplateKit.Gold);
        Hint(canvas, "skipHint", "Tap to skip", new Vector2(-60, bar), 380, TemplateKit.Cream);
        BonusVeil(canvas);

        // Over the magic ring when it is pressed.
        var magic = TemplateKit.Ui("magicHint", canvas, new Vector2(-140, bar + 150), new Vector2(640, 130));
        TemplateKit.AddImage(magic, Color32.White, BoardArt.HudPanel, sliced: true).RaycastTarget = false;
        var text = TemplateKit.AddText(TemplateKit.Ui("text", magic.Transform, Vector2.Zero, new Vector2(600, 110)), "Make boosters to fill the ring: a full ring turns a tile into a rubik", 34, TemplateKit.Cream, bold: true);
        text.RaycastTarget = false;
        text.BestFit = true;
        magic.SetActive(false);
    }

    /// <summary>
    /// The still night-violet cover of a less-motion bonus time, with its title: it fades in and out
    /// on real time (the bonus runs fast under it) and goes inactive once faded out.
    /// </summary>
    private static void BonusVeil(Transform canvas)
    {
        var veil = TemplateKit.UiStretched("bonusVeil", canvas);
        var back = TemplateKit.AddImage(veil, BonusVeilColour);
        var title = TemplateKit.AddText(TemplateKit.Ui("title", veil.Transform, new Vector2(0, 60), new Vector2(900, 160)), "Bonus time", 110, TemplateKit.Gold, bold: true);
        title.OutlineColor = TemplateKit.Shadow;
        title.OutlineWidth = 5f;
        var line = TemplateKit.AddText(TemplateKit.Ui("text", veil.Transform, new Vector2(0, -70), new Vector2(860, 70)), "Your moves left go off as rockets", 42, TemplateKit.Cream);
        var star = TemplateKit.AddImage(TemplateKit.Ui("star", veil.Transform, new Vector2(0, 260), new Vector2(220, 220)), Color32.White, "star");
        star.PreserveAspect = true;
        var anim = veil.AddComponent<Animator>();
        anim.Unscaled = true;
        void Fade(float a)
        {
            back.Color = BonusVeilColour.WithAlpha(a);
            title.Color = TemplateKit.Gold.WithAlpha(a);
            title.OutlineColor = TemplateKit.Shadow.WithAlpha(a);
            line.Color = TemplateKit.Cream.WithAlpha(a);
            star.Color = Color32.White.WithAlpha(a);
        }

        anim.AddState("In", Moonbrew.Game.Board.BoardManager.BonusVeilFadeTime, Fade);
        anim.AddState("Out", Moonbrew.Game.Board.BoardManager.BonusVeilFadeTime, k => Fade(1f - k));
        anim.StateFinished += state =>
        {
            if (state == "Out")
            {
                veil.SetActive(false);
            }
        };
        anim.DefaultState = "In";
        veil.SetActive(false);
    }

    private static readonly Color32 BonusVeilColour = Color32.Hex("#1A1233");

    private static void Hint(Transform canvas, string name, string text, Vector2 at, float width, Color32 colour)
    {
        var hint = TemplateKit.Ui(name, canvas, at, new Vector2(width, 76));
        TemplateKit.AddImage(hint, Color32.White, BoardArt.HudPanel, sliced: true).RaycastTarget = false;
        TemplateKit.AddText(TemplateKit.Ui("text", hint.Transform, Vector2.Zero, new Vector2(width - 20, 64)), text, 38, colour, bold: true).RaycastTarget = false;
        hint.AddComponent<HintPulse>();
        hint.SetActive(false);
    }

    /// <summary>The hammer, cross and rubik buttons between the magic ring and the auto button, each with its count in a badge.</summary>
    private static void BuildBoosterButtons(Transform skills)
    {
        var row = TemplateKit.Ui("boosters", skills, new Vector2(-60, 0), new Vector2(420, 150));
        var names = new[] { "hammer", "cross", "rubik" };
        for (var i = 0; i < names.Length; i++)
        {
            var go = TemplateKit.Ui(names[i], row.Transform, new Vector2(-140 + (140 * i), -4), new Vector2(128, 128));
            var back = TemplateKit.AddImage(go, Color32.White, BoardArt.RoundButton);
            go.AddComponent<Button>().TargetGraphic = back;
            var icon = TemplateKit.Ui("icon", go.Transform, Vector2.Zero, new Vector2(90, 90));
            icon.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
            TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
            var badge = TemplateKit.Ui("circleNumber", go.Transform, new Vector2(44, 44), new Vector2(56, 56));
            TemplateKit.AddImage(badge, Color32.White, BoardArt.CountBadge).RaycastTarget = false;
            TemplateKit.AddText(TemplateKit.Ui("txtValue", badge.Transform, new Vector2(0, 1), new Vector2(56, 44)), "0", 30, TemplateKit.Cream, bold: true);
            go.AddComponent<UserBoosterOnBoard>();
        }
    }
}
