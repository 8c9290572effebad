/*
 * Builds the achievements popup from the Ladders table, one row per entry. BuildAchievement makes
 * the box and the grid, then calls Ladder with an index and a position; Ladder reads the wording
 * and icon from the table and creates the named children for reward, progress and claiming. No
 * player data is read here: the rows hold fixed texts such as x0 and 0/0.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The achievements popup: one row per ladder with its picture, task, progress bar, reward and claim button.</summary>
internal static partial class MetaPopupTemplates
{
    /// <summary>
    /// The order fixes both the place on screen and the object name: entry 0 becomes achi1, entry 1
    /// achi2. Reordering the table changes which ladder a name stands for.
    /// </summary>
    private static readonly (string Name, string Task, string Icon)[] Ladders =
    {
        ("Adventurer", "Reach level", "mapNodeIcon2"),
        ("Superstar", "Collect stars", ArtNames.StarSmall),
        ("Night owl", "Watch videos", ArtNames.IconVideo),
        ("Spellcaster", "Use magic charges", "booster_ui_rubik"),
    };

    private static SceneObject BuildAchievement()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.achievement, new Vector2(880, 1240), "Achievements", out var box);
        var scroll = TemplateKit.Ui("scroll", box.Transform, new Vector2(0, -30), new Vector2(800, 1060));
        var grid = TemplateKit.Ui("grid", scroll.Transform, Vector2.Zero, new Vector2(800, 1060));
        for (var k = 0; k < Ladders.Length; k++)
        {
            // Rows are 244 high on a step of 264, centred at 396, 132, -132 and -396. A fifth
            // entry would land at -660, outside the grid, which ends at -530.
            Ladder(grid, k, new Vector2(0, 396 - (264 * k)));
        }

        return root;
    }

    private static void Ladder(SceneObject grid, int k, Vector2 at)
    {
        var (name, task, icon) = Ladders[k];
        var item = TemplateKit.Ui("achi" + (k + 1), grid.Transform, at, new Vector2(790, 244));
        TemplateKit.AddImage(item, Well, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        TemplateKit.Picture(item, "badge", icon, new Vector2(-320, 30), new Vector2(100, 100));

        var title = Label(item, "txtName", name, new Vector2(-100, 72), new Vector2(300, 50), 38f, TemplateKit.Gold);
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleLeft;
        var caption = Label(item, "txtTask", task, new Vector2(-100, 26), new Vector2(300, 42), 30f, TemplateKit.Cream);
        caption.Alignment = TextAnchor.MiddleLeft;

        var top = TemplateKit.Ui("top", item.Transform, new Vector2(300, 40), new Vector2(150, 150));
        var reward = TemplateKit.Picture(top, "iconReward", "coin_1", new Vector2(0, 10), new Vector2(96, 96));
        var amount = Label(reward, "txtReward", "x0", new Vector2(0, -60), new Vector2(140, 44), 34f, TemplateKit.Cream);
        amount.Bold = true;
        amount.OutlineColor = TemplateKit.Shadow;
        amount.OutlineWidth = 3f;

        var bottom = TemplateKit.Ui("bottom", item.Transform, new Vector2(0, -70), new Vector2(760, 90));
        // Lines up with the task text although it has another parent: -70 plus 96 gives y 26, and
        // its left edge at x 50 is where the task's area ends. Both are left-aligned, so the
        // number follows the wording.
        var require = Label(bottom, "txtRequire", "0", new Vector2(110, 96), new Vector2(120, 42), 30f, TemplateKit.Gold);
        require.Bold = true;
        require.Alignment = TextAnchor.MiddleLeft;
        var bar = TemplateKit.Ui("Slider", bottom.Transform, new Vector2(-120, 0), new Vector2(480, 52));
        TemplateKit.AddImage(bar, Color32.White, ArtNames.BarBack, sliced: true).RaycastTarget = false;
        var fillObject = TemplateKit.Ui("Fill", bar.Transform, Vector2.Zero, new Vector2(468, 40));
        var fill = TemplateKit.AddImage(fillObject, Color32.White, ArtNames.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.Fill = fill;
        slider.WholeNumbers = true;
        // The bar displays progress and is not for dragging.
        slider.Interactable = false;
        var value = Label(bar, "txtValue", "0/0", Vector2.Zero, new Vector2(460, 44), 30f, TemplateKit.Cream);
        value.Bold = true;
        value.OutlineColor = TemplateKit.Shadow;
        value.OutlineWidth = 3f;

        TemplateKit.GoldButton(bottom, "btnGet", "Claim", new Vector2(250, 0), new Vector2(220, 84));
        // Centred on the same point as the claim button; both are left active in this builder.
        TemplateKit.Picture(bottom, "iconStick", ArtNames.IconTick, new Vector2(250, 0), new Vector2(84, 84));
    }
}
