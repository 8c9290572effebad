/*
 * Supplies builder functions for effect objects: booster rockets, frost, beams, hints, moving
 * charges and the two reward popups. Register sends them through Fx, which prefixes the effect
 * path and hands the builder to TemplateKit.RegisterIfMissing. Most effects are world objects
 * whose named children are filled in by other code, while the reward popups are interface objects
 * built on the frame from PopupTemplate.Build.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Templates;

/// <summary>
/// The effect templates with the children their scripts look up; the effects side registers the
/// finished looks at the same paths.
/// </summary>
internal static class PlaceholderFxTemplates
{
    public static void Register()
    {
        Fx(Defines.PrefabName.boosterFxHorizal, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.boosterFxHorizal);
            TemplateKit.SpriteChild(go, "rocket1", "RocketHorizontal_Left");
            TemplateKit.SpriteChild(go, "rocket2", "RocketHorizontal_Right");
            return go;
        });
        Fx(Defines.PrefabName.frostWaveMobile, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.frostWaveMobile);
            // Both particle children are made without a sprite name, so they exist here only to be
            // found by name.
            TemplateKit.SpriteChild(go, "Particles");
            TemplateKit.SpriteChild(go, "Particles2");
            return go;
        });
        Fx(Defines.PrefabName.sameTypeFxBeam, () => Plain(Defines.PrefabName.sameTypeFxBeam));
        Fx(Defines.PrefabName.sameTypeFxBeamDotRoot, () => Plain(Defines.PrefabName.sameTypeFxBeamDotRoot));
        Fx(Defines.PrefabName.sameTypeFxBeamDotChild, () => Plain(Defines.PrefabName.sameTypeFxBeamDotChild));
        Fx(Defines.PrefabName.tileExploreFx, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.tileExploreFx);
            TemplateKit.SpriteChild(go, "1");
            TemplateKit.SpriteChild(go, "2");
            return go;
        });
        Fx(Defines.PrefabName.magicChargeFxMove, () => WithArrival(Defines.PrefabName.magicChargeFxMove));
        Fx(Defines.PrefabName.bonusWinFxMove, () => WithArrival(Defines.PrefabName.bonusWinFxMove));
        Fx(Defines.PrefabName.tileHint, () => Plain(Defines.PrefabName.tileHint));
        Fx(Defines.PrefabName.fxGetReward, () =>
        {
            var root = PopupTemplate.Build(Defines.PrefabName.fxGetReward, new Vector2(700f, 620f), "Reward", out var box);
            // The nesting rewardInfo, icon, value is the path by which these pieces are found. The
            // value hangs on the icon's right edge, so moving the icon moves the amount with it.
            var info = TemplateKit.Ui("rewardInfo", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(400f, 300f));
            var icon = TemplateKit.Ui("icon", info.Transform, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 120f));
            TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
            var value = TemplateKit.Ui("value", icon.Transform, new Vector2(1f, 0.5f), new Vector2(120f, 0f), new Vector2(200f, 90f));
            TemplateKit.AddText(value, string.Empty, 64f, TemplateKit.Gold, bold: true);
            // PopupTemplate.Build adds the close button by default, so Find has something to
            // return. It was added before rewardInfo, so it is moved back to the end of the
            // sibling order.
            box.Find("btnClose")!.Transform.SetAsLastSibling();
            return root;
        });
        Fx(Defines.PrefabName.fxGetRewardList, () =>
        {
            var root = PopupTemplate.Build(Defines.PrefabName.fxGetRewardList, new Vector2(760f, 760f), "Rewards", out var box);
            // The list area is 480 high and a row is 110, so four unscaled rows (440) fit when no
            // gap is put between them.
            TemplateKit.Ui("rewardList", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(640f, 480f));
            var row = TemplateKit.Ui("rewardPrefab", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 110f));
            var icon = TemplateKit.Ui("icon", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), new Vector2(96f, 96f));
            TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
            var value = TemplateKit.Ui("value", icon.Transform, new Vector2(1f, 0.5f), new Vector2(120f, 0f), new Vector2(200f, 80f));
            TemplateKit.AddText(value, string.Empty, 54f, TemplateKit.Gold, bold: true);
            // The sample row is a sibling of rewardList, not a child, and starts inactive, so it
            // does not show up as an entry of its own. A copy of it has to be activated before it
            // can be seen.
            row.SetActive(false);
            box.Find("btnClose")!.Transform.SetAsLastSibling();
            return root;
        });
    }

    private static void Fx(string name, Func<SceneObject> builder) =>
        TemplateKit.RegisterIfMissing(Defines.PrefabPath.fx + name, builder);

    private static SceneObject Plain(string name) => TemplateKit.WorldObject(name);

    private static SceneObject WithArrival(string name)
    {
        var go = TemplateKit.WorldObject(name);
        // The choice is made on each build: the sprite "spark" is used once it is registered, and
        // until then the star from UiSprites stands in.
        TemplateKit.SpriteChild(go, "spark", Sprites.Contains("spark") ? "spark" : UiSprites.Star);
        // The arrival part starts hidden; the code that moves the effect has to switch it on.
        TemplateKit.SpriteChild(go, "goFx").SceneObject.SetActive(false);
        return go;
    }
}
