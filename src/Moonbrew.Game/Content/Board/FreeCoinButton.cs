using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Board;

/// <summary>The free-gold button under the witch beside the top bar: a coin with a plus, shown only while a video is ready.</summary>
internal static class FreeCoinButton
{
    public static void Build(SceneObject levelInfo)
    {
        var go = TemplateKit.Ui("freeCoin", levelInfo.Transform, new Vector2(330, -263), new Vector2(120, 88));
        var back = TemplateKit.AddImage(go, Color32.White, BoardArt.HudPanel, sliced: true);
        var coin = TemplateKit.AddImage(TemplateKit.Ui("icon", go.Transform, new Vector2(-18, 0), new Vector2(64, 64)), Color32.White, "coin_2");
        coin.RaycastTarget = false;
        var plus = TemplateKit.Ui("txtBonus", go.Transform, new Vector2(30, 0), new Vector2(60, 60));
        TemplateKit.AddText(plus, "+", 48f, TemplateKit.Gold, bold: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = back;
        go.SetActive(false);
    }
}
