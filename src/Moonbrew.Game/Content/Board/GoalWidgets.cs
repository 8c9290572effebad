/*
 * Build creates a fixed row of goal slots named from "goal1" upwards, and Arrange later re-centres
 * those in use. Both space them by Width, so the gaps stay equal however many are shown.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Board;

/// <summary>The goal widgets under the top bar: a pill each with the goal's icon and what is still needed.</summary>
internal static class GoalWidgets
{
    public const int Count = Level.LevelLimits.MaxGoals;
    public const float Width = 165f;

    public static void Build(SceneObject container)
    {
        for (var i = 1; i <= Count; i++)
        {
            // With i from 1 to 4 the centres are -247.5, -82.5, 82.5 and 247.5. The 2.5 is the
            // midpoint of four slots and does not follow Count. Taking 12 off the width leaves the
            // gap between pills.
            var widget = TemplateKit.Ui("goal" + i, container.Transform, new Vector2((i - 2.5f) * Width, 0), new Vector2(Width - 12f, 96));
            TemplateKit.AddImage(widget, Color32.White, BoardArt.HudPanel, sliced: true).RaycastTarget = false;
            var iconContainer = TemplateKit.Ui("iconContainer", widget.Transform, new Vector2(-34, 0), new Vector2(78, 78));
            var icon = TemplateKit.AddImage(TemplateKit.Ui("icon", iconContainer.Transform, Vector2.Zero, new Vector2(78, 78)), Color32.White, null);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var count = TemplateKit.Ui("txtRemain", widget.Transform, new Vector2(36, 0), new Vector2(80, 70));
            var text = TemplateKit.AddText(count, "0", 44f, TemplateKit.Cream, bold: true);
            text.OutlineColor = TemplateKit.Shadow;
            text.OutlineWidth = 3f;
            // Shares the centre of the remaining count, so it takes the number's place when shown.
            var tick = TemplateKit.Ui("tick", widget.Transform, new Vector2(36, 0), new Vector2(64, 64));
            TemplateKit.AddImage(tick, Color32.White, ArtNames.IconTick).RaycastTarget = false;
            tick.SetActive(false);
            widget.AddComponent<LevelGoalOnBoard>();
        }
    }

    /// <summary>Centres the widgets that are shown.</summary>
    public static void Arrange(IReadOnlyList<LevelGoalOnBoard> shown)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].SceneObject.Rect is { } rect)
            {
                // List order runs left to right: three widgets land at -165, 0 and 165. Dividing
                // by 2f matters, since whole-number division would put two at 0 and 165 instead of
                // -82.5 and 82.5.
                rect.AnchoredPosition = new Vector2((i - ((shown.Count - 1) / 2f)) * Width, 0);
            }
        }
    }
}
