using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Content.Board;

/// <summary>The goal widgets under the top bar: a pill each with the goal's icon and what is still needed.</summary>
internal static class GoalWidgets
{
    public const int Count = 4;
    public const float Width = 165f;

    public static void Build(SceneObject container)
    {
        for (var i = 1; i <= Count; i++)
        {
            var widget = BoardScene.Ui("goal" + i, container.Transform, new Vector2((i - 2.5f) * Width, 0), new Vector2(Width - 12f, 96));
            BoardScene.Image(widget, BoardArt.HudPanel, Color32.White, sliced: true).RaycastTarget = false;
            var iconContainer = BoardScene.Ui("iconContainer", widget.Transform, new Vector2(-34, 0), new Vector2(78, 78));
            var icon = BoardScene.Image(BoardScene.Ui("icon", iconContainer.Transform, Vector2.Zero, new Vector2(78, 78)), null, Color32.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var count = BoardScene.Ui("txtRemain", widget.Transform, new Vector2(36, 0), new Vector2(80, 70));
            var text = count.AddComponent<Text>();
            text.Value = "0";
            text.FontSize = 44f;
            text.Bold = true;
            text.Color = Color32.Hex("#FFF4E0");
            text.OutlineColor = Color32.Hex("#120B24");
            text.OutlineWidth = 3f;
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
                rect.AnchoredPosition = new Vector2((i - ((shown.Count - 1) / 2f)) * Width, 0);
            }
        }
    }
}
