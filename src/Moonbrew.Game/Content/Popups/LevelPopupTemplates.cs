/*
 * Builds the popups shown around a level and gives their builder methods to GameContent under the
 * popup path plus the prefab name. The builders start from PopupTemplate.Build, which returns the
 * root and hands back the box, then fill the box with named children through TemplateKit and the
 * helpers lower down. The win and lose builders also add a screen component to the root; the
 * others here return layout alone. Child names matter beyond this class's layout, as
 * OutOfMoveWithoutVideo finds its buttons by path.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Content.Popups;

/// <summary>
/// The popups around a level: its task, pause, leave, rating, won, lost and out of moves. Registered
/// before the framework's stand-ins, so these are the ones the game shows.
/// </summary>
public static class LevelPopupTemplates
{
    public static readonly Color32 Cream = TemplateKit.Cream;
    public static readonly Color32 Gold = TemplateKit.Gold;

    /// <summary>
    /// HelpArt.Register comes first, as the builders refer to HelpArt sprites such as the glow, the
    /// hourglass and the round button. The builders are handed over as methods, not as finished
    /// objects, and two of them belong to HowToPlayTemplate and CellIntroTemplate.
    /// </summary>
    public static void Register()
    {
        HelpArt.Register();
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.levelWin, BuildLevelWin);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.levelLose, BuildLevelLose);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.levelTask, BuildLevelTask);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.levelPause, BuildPause);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.confirmLeave, BuildConfirmLeave);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.rateGame, BuildRate);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.outOfMove, BuildOutOfMove);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.howToPlay, HowToPlayTemplate.Build);
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.cellIntro, CellIntroTemplate.Build);
    }

    private static SceneObject BuildLevelWin()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.levelWin, new Vector2(780, 940), "Level complete!", out var box);
        // The glow goes in first so that the stars, added after it, draw over it. The middle star
        // is larger and higher than the outer two, which mirror each other in position and angle.
        Picture(box, "glow", HelpArt.Glow, new Vector2(0, 230), new Vector2(640, 300), Color32.White.WithAlpha(0.55f));
        Star(box, 1, new Vector2(-215, 200), 190f, -12f);
        Star(box, 2, new Vector2(0, 250), 240f, 0f);
        Star(box, 3, new Vector2(215, 200), 190f, 12f);
        ScoreBlock(box, new Vector2(0, -30));
        TemplateKit.GoldButton(box, "btnContinue", "Continue", new Vector2(0, -300), new Vector2(400, 120));
        root.AddComponent<LevelWinScr>();
        return root;
    }

    private static SceneObject BuildLevelLose()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.levelLose, new Vector2(760, 860), "Level failed", out var box);
        Picture(box, "icon", HelpArt.SadMoon, new Vector2(0, 200), new Vector2(230, 230));
        Note(box, "txtInfo", "The moves ran out. One more brew?", new Vector2(0, 40), new Vector2(640, 70), 38f);
        ScoreBlock(box, new Vector2(0, -90));
        TemplateKit.GoldButton(box, "btnRetry", "Try again", new Vector2(0, -290), new Vector2(400, 120));
        root.AddComponent<LevelLoseScr>();
        return root;
    }

    /// <summary>
    /// Adds no screen component, unlike the win and lose popups. The goal slots come out hidden, so
    /// the well looks empty until the slots in use are filled and switched on.
    /// </summary>
    private static SceneObject BuildLevelTask()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.levelTask, new Vector2(780, 860), "Level", out var box);
        Note(box, "txtCaption", "Before the moves run out:", new Vector2(0, 250), new Vector2(660, 60), 38f);
        GoalSlots(box, new Vector2(0, 50), 270f, 0.85f);

        Note(box, "txtMoves", "Moves: 0", new Vector2(0, -130), new Vector2(660, 70), 46f, bold: true);
        TemplateKit.GoldButton(box, "btnPlay", "Play", new Vector2(0, -290), new Vector2(400, 120));
        return root;
    }

    /// <summary>
    /// Up to four goal slots in a well: the icon, what to do ("Break the ice") and how many. The board
    /// fills and centres the slots a level uses.
    /// </summary>
    private static void GoalSlots(SceneObject box, Vector2 position, float height, float alpha)
    {
        var well = TemplateKit.Ui("goals", box.Transform, position, new Vector2(660, height));
        TemplateKit.AddImage(well, Color32.Hex("#231845").WithAlpha(alpha), UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        // Rows are placed down from the well's top edge. For a height of 270, top is 135 and the
        // icon, wording and count sit at 55, -30 and -85. The count ends 248 below the top edge,
        // so a well lower than that would cut it off.
        var top = height / 2f;
        for (var i = 1; i <= Level.LevelLimits.MaxGoals; i++)
        {
            // Slots are made in one pile at the centre and numbered from 1. They are 160 wide, so
            // four side by side take 640 of the well's 660.
            var slot = TemplateKit.Ui("goal" + i, well.Transform, Vector2.Zero, new Vector2(160, height - 20));
            var icon = TemplateKit.Ui("icon", slot.Transform, new Vector2(0, top - 80), new Vector2(110, 110));
            TemplateKit.AddImage(icon, Color32.White).PreserveAspect = true;
            var kind = TemplateKit.Ui("txtKind", slot.Transform, new Vector2(0, top - 165), new Vector2(160, 60));
            var k = TemplateKit.AddText(kind, "Collect", 28f, Cream);
            k.BestFit = true;
            var count = TemplateKit.Ui("txtRemain", slot.Transform, new Vector2(0, top - 220), new Vector2(150, 56));
            var t = TemplateKit.AddText(count, "0", 44f, Gold, bold: true);
            t.OutlineColor = TemplateKit.Shadow;
            t.OutlineWidth = 3f;
            // Takes the same place as the count, so it has to start hidden or the two would
            // overlap.
            var tick = TemplateKit.Ui("tick", slot.Transform, new Vector2(0, top - 220), new Vector2(56, 56));
            TemplateKit.AddImage(tick, Color32.White, Art.ArtNames.IconTick).RaycastTarget = false;
            tick.SetActive(false);
            slot.SetActive(false);
        }
    }

    private static SceneObject BuildPause()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.levelPause, new Vector2(720, 900), "Paused", out var box);
        RoundToggle(box, "btnMusic", new Vector2(-130, 185));
        RoundToggle(box, "btnSound", new Vector2(130, 185));
        // The three buttons are 145 apart and 112 high, which leaves gaps of 33.
        TemplateKit.GoldButton(box, "btnHelp", "How to play", new Vector2(0, -25), new Vector2(460, 112));
        TemplateKit.GoldButton(box, "btnRetry", "Restart", new Vector2(0, -170), new Vector2(460, 112));
        TemplateKit.GoldButton(box, "btnQuit", "Back to map", new Vector2(0, -315), new Vector2(460, 112));
        return root;
    }

    private static SceneObject BuildConfirmLeave()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.confirmLeave, new Vector2(720, 700), "Leave level?", out var box);
        Note(box, "txtInfo", "The moves you made in this level will be lost.", new Vector2(0, 110), new Vector2(600, 150), 40f);
        TemplateKit.GoldButton(box, "btnRetry", "Restart", new Vector2(-160, -150), new Vector2(290, 112));
        TemplateKit.GoldButton(box, "btnQuit", "Leave", new Vector2(160, -150), new Vector2(290, 112));
        return root;
    }

    private static SceneObject BuildRate()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.rateGame, new Vector2(740, 760), "Enjoying Moonbrew?", out var box);
        for (var i = 0; i < 5; i++)
        {
            // Places the stars at x -220 to 220 in steps of 110 and lifts the middle one, where i
            // is 2, by 20. They are decoration and take no presses: the answer comes from the two
            // buttons below.
            Picture(box, "deco" + i, "star", new Vector2(-220 + (110 * i), 170 + (i == 2 ? 20 : 0)), new Vector2(100, 100));
        }

        Note(box, "txtInfo", "A rating in the store helps other witches find us.", new Vector2(0, 20), new Vector2(620, 120), 38f);
        TemplateKit.GoldButton(box, "btn1Star", "Not really", new Vector2(-165, -190), new Vector2(300, 112));
        TemplateKit.GoldButton(box, "btn5Star", "I love it!", new Vector2(165, -190), new Vector2(300, 112));
        return root;
    }

    private static SceneObject BuildOutOfMove()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.outOfMove, new Vector2(760, 960), "Out of moves", out var box);
        Picture(box, "icon", HelpArt.Hourglass, new Vector2(-290, 355), new Vector2(90, 90));
        Note(box, "txtInfo", Game.Board.BoardManager.OutOfMoveText, new Vector2(30, 355), new Vector2(520, 70), 40f);
        GoalSlots(box, new Vector2(0, 160), 270f, 0.85f);
        var gold = TemplateKit.Ui("gold", box.Transform, new Vector2(0, -30), new Vector2(400, 64));
        var goldCoin = TemplateKit.Ui("coin", gold.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(56, 56));
        TemplateKit.AddImage(goldCoin, Color32.White, "coin_1").RaycastTarget = false;
        var goldText = TemplateKit.Ui("txtGold", gold.Transform, new Vector2(30, 0), new Vector2(320, 60));
        TemplateKit.AddText(goldText, "Your gold: 0", 38f, Cream, bold: true);
        var buy = TemplateKit.GoldButton(box, "btnBuyMove", "+5 moves", new Vector2(0, -160), new Vector2(480, 120));
        // A child of the buy button, so the price moves and hides with it.
        var price = TemplateKit.Ui("price", buy.SceneObject.Transform, new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(130, 70));
        var coin = TemplateKit.Ui("coin", price.Transform, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(56, 56));
        TemplateKit.AddImage(coin, Color32.White, "coin_1").RaycastTarget = false;
        var priceText = TemplateKit.Ui("txtPrice", price.Transform, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(80, 60));
        TemplateKit.AddText(priceText, "90", 40f, TemplateKit.Shadow, bold: true);
        // Keeps the caption clear of the price. The price is centred 70 in from the right edge and
        // 130 wide, so it reaches 135 in, and the inset of 150 stops the text 15 short of it. The
        // lookup relies on GoldButton naming its caption Text.
        buy.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(30, 6, 150, 6);
        // OutOfMoveWithoutVideo finds this button and the buy button by name, so renaming either
        // means changing its path there too. This is the lowest row, which lets the box close up
        // from the bottom.
        TemplateKit.GoldButton(box, "btnWatchVideo", "Watch a video: +10 gold", new Vector2(0, -310), new Vector2(560, 112));
        return root;
    }

    /// <summary>
    /// The out-of-moves offer once its video has been watched: the video button goes and the box closes up
    /// by its row from the bottom, so no empty band is left under the buy button.
    /// </summary>
    public static void OutOfMoveWithoutVideo(SceneObject popup) =>
        PopupTemplate.CloseUpWithout(popup, "Box/btnWatchVideo", "Box/btnBuyMove");

    /// <summary>A picture that takes no presses.</summary>
    private static SceneObject Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Color32? color = null)
    {
        // The colour parameter defaults to null because a default must be a compile-time constant,
        // which Color32.White is not; null then means white.
        var go = TemplateKit.Ui(name, parent.Transform, position, size);
        TemplateKit.AddImage(go, color ?? Color32.White, sprite).RaycastTarget = false;
        return go;
    }

    /// <summary>A line of cream text on the box.</summary>
    private static void Note(SceneObject box, string name, string value, Vector2 position, Vector2 size, float fontSize, bool bold = false)
    {
        TemplateKit.AddText(TemplateKit.Ui(name, box.Transform, position, size), value, fontSize, Cream, bold);
    }

    /// <summary>
    /// Makes one empty star, named by its number, with a shine as its child, so the shine shares
    /// the star's position and tilt.
    /// </summary>
    private static void Star(SceneObject box, int i, Vector2 position, float size, float angle)
    {
        var star = Picture(box, "star" + i, "starEmpty", position, new Vector2(size, size));
        star.Transform.LocalRotation = angle;

        // Rays that start outside the star, so the shine can turn over it without covering it.
        var shine = Picture(star, "StarShine", HelpArt.Shine, Vector2.Zero, new Vector2(size * 1.7f, size * 1.7f), Color32.White.WithAlpha(0.85f));
        var spin = shine.AddComponent<Animator>();
        spin.Unscaled = true;
        // Loops with k as the share of the turn done: 0.25 gives 90 degrees. The motion setting is
        // read on each call, so switching it on while the popup is open puts the shine at 0
        // without a rebuild.
        spin.AddState("Spin", 8f, k => shine.Transform.LocalRotation = Motion.LessMotion.On ? 0f : k * 360f, loop: true);
        // Must match the name given to AddState.
        spin.DefaultState = "Spin";
    }

    private static void ScoreBlock(SceneObject box, Vector2 position)
    {
        var container = TemplateKit.Ui("scoreContainer", box.Transform, position, new Vector2(560, 150));
        TemplateKit.AddImage(container, Color32.Hex("#231845").WithAlpha(0.85f), UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        // The label hangs from the top edge and the value stands on the bottom one. In the 150
        // high container their centres come to 45 and -25, which leaves 5 between the two text
        // areas.
        var label = TemplateKit.Ui("label", container.Transform, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(500, 50));
        TemplateKit.AddText(label, "Score", 34f, Cream);
        var value = TemplateKit.Ui("value", container.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(500, 80));
        var t = TemplateKit.AddText(value, "0", 64f, Gold, bold: true);
        t.OutlineColor = TemplateKit.Shadow;
        t.OutlineWidth = 4f;
    }

    private static void RoundToggle(SceneObject box, string name, Vector2 position)
    {
        var go = TemplateKit.Ui(name, box.Transform, position, new Vector2(190, 190));
        var bg = TemplateKit.AddImage(go, Color32.White, HelpArt.RoundButton);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        var icon = TemplateKit.Ui("Icon", go.Transform, new Vector2(0, 18), new Vector2(100, 100));
        TemplateKit.AddImage(icon, Color32.White).PreserveAspect = true;
        // The icon lies over the middle of the button; with its raycast off, a press there reaches
        // the round image beneath, which is the button's target graphic.
        icon.GetComponent<Image>()!.RaycastTarget = false;
        var text = TemplateKit.Ui("Text", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(160, 46));
        TemplateKit.AddText(text, "ON", 36f, TemplateKit.Shadow, bold: true);
    }
}
