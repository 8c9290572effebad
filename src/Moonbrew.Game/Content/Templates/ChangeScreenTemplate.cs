using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Templates;

/// <summary>The scene-change curtain "ChangeScreenPrefab": two velvet halves with gold trims meeting in the middle, and the loading line over them.</summary>
internal static class ChangeScreenTemplate
{
    public const string Path = "ChangeScreenPrefab";
    public const float HalfWidth = 490f;

    /// <summary>Seconds the halves take to close and to open: brisk, so that a scene change (and the start of the game) keeps moving.</summary>
    public const float CloseSeconds = 0.3f;

    public const float OpenSeconds = 0.4f;

    public static readonly Vector3 LeftShow = new(-240f, 0f, 0f);
    public static readonly Vector3 LeftHide = new(-240f - Screen.Width + 10f, 0f, 0f);
    public static readonly Vector3 RightShow = new(240f, 0f, 0f);
    public static readonly Vector3 RightHide = new(240f + Screen.Width - 10f, 0f, 0f);

    /// <summary>The sprites the curtain draws: its halves and its loading line's plate.</summary>
    public static readonly IReadOnlyList<string> SpriteNames = new[] { UiSprites.CurtainLeft, UiSprites.CurtainRight, UiSprites.ContentWell };

    public static void Register() => GameContent.Template(Path, Build);

    private static SceneObject Build()
    {
        var root = TemplateKit.UiStretched(Path, null);
        var left = Half(root, "goLeft", UiSprites.CurtainLeft, LeftHide);
        var right = Half(root, "goRight", UiSprites.CurtainRight, RightHide);

        var label = TemplateKit.Ui("txtLoading", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(640f, 110f));
        var plate = TemplateKit.AddImage(label, Color32.White, UiSprites.ContentWell, sliced: true);
        plate.RaycastTarget = false;
        var text = TemplateKit.AddText(label, "Loading ...", 54f, TemplateKit.Cream, bold: true);
        text.OutlineColor = TemplateKit.Shadow;
        text.OutlineWidth = 3f;
        label.SetActive(false);

        var curtain = root.AddComponent<ChangeScreenScr>();
        curtain.goLeft = left;
        curtain.goRight = right;
        curtain.txtLoading = text;
        curtain.goLeftHidePos = LeftHide;
        curtain.goLeftShowPos = LeftShow;
        curtain.goRightHidePos = RightHide;
        curtain.goRightShowPos = RightShow;
        curtain.animateSpeedShow = CloseSeconds;
        curtain.animateSpeedHide = OpenSeconds;
        return root;
    }

    private static SceneObject Half(SceneObject root, string name, string sprite, Vector3 hidePos)
    {
        var half = TemplateKit.Ui(name, root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HalfWidth, Screen.Height));
        TemplateKit.AddImage(half, Color32.White, sprite);
        half.Transform.LocalPosition = hidePos;
        return half;
    }
}
