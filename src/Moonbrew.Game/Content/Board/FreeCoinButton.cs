using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Board;

/// <summary>The free-gold button beside the top bar: a coin with a play mark, shown only while a video is ready.</summary>
internal static class FreeCoinButton
{
    public static void Build(SceneObject levelInfo)
    {
        var go = BoardScene.Ui("freeCoin", levelInfo.Transform, new Vector2(330, -190), new Vector2(120, 96));
        var back = BoardScene.Image(go, BoardArt.HudPanel, Color32.White, sliced: true);
        var coin = BoardScene.Image(BoardScene.Ui("icon", go.Transform, new Vector2(-18, 0), new Vector2(64, 64)), "coin_2", Color32.White);
        coin.RaycastTarget = false;
        var plus = BoardScene.Ui("txtBonus", go.Transform, new Vector2(30, 0), new Vector2(60, 60));
        var text = plus.AddComponent<Text>();
        text.Value = "+";
        text.FontSize = 48f;
        text.Bold = true;
        text.Color = Color32.Hex("#F4C45A");
        var button = go.AddComponent<Button>();
        button.TargetGraphic = back;
        go.SetActive(false);
    }
}
