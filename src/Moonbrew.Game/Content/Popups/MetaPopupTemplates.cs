/*
 * Builds the object trees of the map's popups and registers a build function for each under its
 * popup path. The builders here get a frame from PopupTemplate.Build, which also hands back the
 * inner box, and then fill that box with named children. BuildDailyBonus lays out seven days
 * through Day, and Day calls Part three times for the stacked states of a day. BuildTurnTable
 * places the prizes it reads from TurnTableReward.Table on a disc that can turn as one piece.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The map's own popups: the daily bonus, the spin wheel, the achievements, the settings and the witches.</summary>
internal static partial class MetaPopupTemplates
{
    private static readonly Color32 Well = Color32.Hex("#231845").WithAlpha(0.85f);
    private static readonly Color32 WellLit = Palette.Gold.WithAlpha(0.3f);
    /// <summary>
    /// White at 40 percent fades the locked part: it tints the icon and also replaces cream as the
    /// colour of the amount.
    /// </summary>
    private static readonly Color32 Dim = Color32.White.WithAlpha(0.4f);

    public static void Register()
    {
        Add(Defines.PrefabName.dailyBonus, BuildDailyBonus);
        Add(Defines.PrefabName.turnTable, BuildTurnTable);
        Add(Defines.PrefabName.achievement, BuildAchievement);
        Add(Defines.PrefabName.setting, BuildSetting);
        Add(Screens.Meta.SettingScr.RecordsName, BuildRecords);
        Add(Defines.PrefabName.shopTheme, BuildShopTheme);
    }

    /// <summary>
    /// The key is the popup path followed by the name, and the builder is passed on uncalled.
    /// </summary>
    private static void Add(string name, Func<SceneObject> build) => GameContent.Template(Defines.PrefabPath.popup + name, build);

    private static SceneObject BuildDailyBonus()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.dailyBonus, new Vector2(880, 1280), "Daily bonus", out var box);
        Label(box, "txtCaption", "Come back every night for a gift", new Vector2(0, 470), new Vector2(760, 56), 36f, TemplateKit.Cream);
        for (var d = 1; d <= 6; d++)
        {
            // Days fill two rows of three from the top left. Day 5 gives col 1 and row 1, so it
            // sits at (0, -60). Steps of 260 and 320 leave gaps of 24 between wells of 236 by 296.
            var col = (d - 1) % 3;
            var row = (d - 1) / 3;
            Day(box, d, new Vector2(-260 + (260 * col), 260 - (320 * row)), new Vector2(236, 296));
        }

        // Day 7 spans the three columns: 3 * 236 plus two gaps of 24 is 756.
        Day(box, 7, new Vector2(0, -420), new Vector2(756, 250));
        return root;
    }

    /// <summary>One day: a well with its title and three parts that each show the rewards (locked, ready, taken).</summary>
    private static void Day(SceneObject box, int d, Vector2 at, Vector2 size)
    {
        var item = TemplateKit.Ui("day" + d, box.Transform, at, size);
        TemplateKit.AddImage(item, Well, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        // Positions count from the middle of the well, so the title's centre lies 30 below the top
        // edge: 118 for a height of 296, 95 for 250.
        var top = (size.Y / 2f) - 30f;
        var title = Label(item, "title", "Day " + d, new Vector2(0, top), new Vector2(size.X - 20f, 44f), 32f, TemplateKit.Gold);
        title.Bold = true;

        // The three parts have the same place and size and cover one another, so showing one state
        // means having its part active and the other two off.
        var locked = Part(item, "lock", size, d);
        TemplateKit.Picture(locked, "padlock", ArtNames.IconLock, new Vector2((size.X / 2f) - 36f, (size.Y / 2f) - 36f), new Vector2(52, 52));

        var ready = Part(item, "ready", size, d);
        var glow = TemplateKit.Ui("glow", ready.Transform, Vector2.Zero, size);
        TemplateKit.AddImage(glow, WellLit, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        // Part has already added the reward, so the glow must move to the start of the child list
        // to be drawn behind it.
        glow.Transform.SetAsFirstSibling();
        var take = d == 7
            ? TemplateKit.GoldButton(ready, "button", "Take", new Vector2(0, -(size.Y / 2f) + 40f), new Vector2(300f, 72f))
            : TemplateKit.GoldButton(ready, "button", "Take", new Vector2(0, -(size.Y / 2f) + 44f), new Vector2(190f, 76f));
        take.SceneObject.Transform.SetAsLastSibling();

        var taken = Part(item, "unlocked", size, d);
        TemplateKit.Picture(taken, "tick", ArtNames.IconTick, new Vector2((size.X / 2f) - 40f, (size.Y / 2f) - 40f), new Vector2(64, 64));
        // The title was added before the three parts, so it moves to the end to be drawn over
        // them.
        item.Find("title")!.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// A part of a day: days 1 to 6 show one reward ("icon", "txtValue"), day 7 four slots "reward/reward1" … "reward4".
    /// The ready part draws its reward a little smaller and higher, so the amount stands clear of the Take button.
    /// </summary>
    private static SceneObject Part(SceneObject item, string name, Vector2 size, int d)
    {
        var part = TemplateKit.Ui(name, item.Transform, Vector2.Zero, size);
        // The name decides the look: "lock" is dimmed, "ready" moves its reward up, and "unlocked"
        // gets the plain layout in full colour.
        var tint = name == "lock" ? Dim : Color32.White;
        var ready = name == "ready";
        if (d < 7)
        {
            // In the ready part the amount is centred at 28 - 62 = -34 and ends at -59, while the
            // Take button of a 296 high day begins at -66. The other parts have no button, so
            // their amount can sit at -76.
            var y = ready ? 28f : -6f;
            var icon = ready ? 96f : 120f;
            TemplateKit.Picture(part, "icon", "coin_1", new Vector2(0, y + 14f), new Vector2(icon, icon), tint);
            Label(part, "txtValue", "x0", new Vector2(0, y - (ready ? 62f : 70f)), new Vector2(200, 50), 38f, name == "lock" ? Dim : TemplateKit.Cream).Bold = true;
            return part;
        }

        var slots = TemplateKit.Ui("reward", part.Transform, new Vector2(0, ready ? 26f : -6f), new Vector2(size.X - 40f, 160f));
        for (var k = 1; k <= 4; k++)
        {
            // The slots centre at -270, -90, 90 and 270. At 170 wide they span 710, which fits the
            // 716 left of day 7's width.
            var slot = TemplateKit.Ui("reward" + k, slots.Transform, new Vector2(-270 + (180 * (k - 1)), 0), new Vector2(170, 160));
            TemplateKit.Picture(slot, "icon", "coin_1", new Vector2(0, 22), ready ? new Vector2(80, 80) : new Vector2(100, 100), tint);
            Label(slot, "txtValue", "x0", new Vector2(0, -52), new Vector2(160, 46), 34f, name == "lock" ? Dim : TemplateKit.Cream).Bold = true;
        }

        return part;
    }

    private static SceneObject BuildTurnTable()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.turnTable, new Vector2(860, 1220), "Spin wheel", out var box);
        var table = TemplateKit.Ui("table", box.Transform, new Vector2(0, 90), new Vector2(680, 680));
        // The disc and the prizes hang under scroller, so turning it carries them round together.
        // Hub and pointer are children of table, so they stay still, and being added later they
        // are drawn over the disc.
        var scroller = TemplateKit.Ui("scroller", table.Transform, Vector2.Zero, new Vector2(660, 660));
        TemplateKit.AddImage(scroller, Color32.White, ArtNames.WheelDisc).RaycastTarget = false;
        foreach (var prize in Screens.Meta.TurnTableReward.Table())
        {
            // A prize of angle A sits A degrees round from the top, so the wheel turned by -A brings it under the pointer.
            var a = prize.angle * MathF.PI / 180f;
            // Angles run anticlockwise: a prize at 90 lands at (-185, 0), left of the hub. Turning
            // the slot by the same angle keeps its icon towards the rim and its amount towards the
            // hub.
            var slot = TemplateKit.Ui("prize" + prize.id, scroller.Transform, new Vector2(-MathF.Sin(a) * 185f, MathF.Cos(a) * 185f), new Vector2(150, 170));
            slot.Transform.LocalRotation = prize.angle;
            TemplateKit.Picture(slot, "icon", prize.rewardIcon, new Vector2(0, 18), new Vector2(104, 104));
            var amount = Label(slot, "txtValue", "x" + prize.Amount, new Vector2(0, -58), new Vector2(150, 44), 34f, TemplateKit.Cream);
            amount.Bold = true;
            amount.OutlineColor = TemplateKit.Shadow;
            amount.OutlineWidth = 3f;
        }

        TemplateKit.Picture(table, "hub", ArtNames.WheelHub, Vector2.Zero, new Vector2(150, 150));
        TemplateKit.Picture(table, "pointer", ArtNames.WheelPointer, new Vector2(0, 330), new Vector2(90, 120));

        var gold = TemplateKit.GoldButton(box, "btnSpinByGold", "50", new Vector2(0, -400), new Vector2(420, 124));
        TemplateKit.Picture(gold.SceneObject, "coin", "coin_1", new Vector2(-130, 0), new Vector2(72, 72));
        Label(gold.SceneObject, "txtSpin", "Spin", new Vector2(-40, 0), new Vector2(120, 60), 50f, TemplateKit.Shadow).Bold = true;
        // The first inset clears the coin and the caption: "Spin" ends at -40 + 60 = 20, which is
        // 230 from the left edge of a 420 wide button, so the price starts at 250.
        gold.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(250, 6, 20, 6);
        // This button has the same centre as btnSpinByGold and is wider, so it covers that one
        // while both are active.
        var video = TemplateKit.GoldButton(box, "btnSpinByWatchVideo", "Free spin", new Vector2(0, -400), new Vector2(460, 124));
        TemplateKit.Picture(video.SceneObject, "icon", ArtNames.IconVideo, new Vector2(-160, 0), new Vector2(80, 80));
        video.SceneObject.Find<Text>("Text")!.RectTransform.Stretch(110, 6, 20, 6);
        Label(box, "txtInfo", "One free spin a day for a video", new Vector2(0, -510), new Vector2(760, 50), 32f, TemplateKit.Cream);
        return root;
    }

    /// <summary>
    /// The label ignores presses, so one lying on a button leaves the press to the button. The Text
    /// is returned for callers that add bold or an outline.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize, Color32 color)
    {
        var t = TemplateKit.AddText(TemplateKit.Ui(name, parent.Transform, at, size), value, fontSize, color);
        t.RaycastTarget = false;
        return t;
    }
}
