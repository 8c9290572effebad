/*
 * Builds the object trees of the two reward popups inside the frame that PopupTemplate supplies.
 * BuildSingle adds rays, a pulsing icon and its value; BuildList adds rays, a list container and
 * an inactive row with a prefab for making more. Icons get no sprite and values start as empty
 * text, to be filled in later. Each builder finishes by putting its popup's script on the root.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Content.Fx;

/// <summary>The reward overlays: one prize on turning gold rays, or a list of prizes, in the popup frame.</summary>
internal static class RewardTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject BuildSingle()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.fxGetReward, new Vector2(700f, 660f), "Reward", out var box);
        var info = TemplateKit.Ui("rewardInfo", box.Transform, Centre, new Vector2(0f, -10f), new Vector2(420f, 420f));
        Rays(info, new Vector2(0f, 40f), 400f);
        // Uses the same (0, 40) offset as the rays, which keeps the prize at their hub.
        var icon = TemplateKit.Ui("icon", info.Transform, Centre, new Vector2(0f, 40f), new Vector2(160f, 160f));
        TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
        Breathe(icon, 1.2f, 0.05f);
        // The value becomes a child of the icon, so it follows the icon's pulse.
        Value(icon, 72f);
        Caption(box, "Added to your stock!");
        // Must come after the last child is added to box, since anything added later would follow
        // the button in sibling order.
        box.Find("btnClose")!.Transform.SetAsLastSibling();
        root.AddComponent<FxGetRewardScr>();
        return root;
    }

    public static SceneObject BuildList()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.fxGetRewardList, new Vector2(760f, 860f), "Rewards", out var box);
        Rays(box, new Vector2(0f, -10f), 620f);
        var list = TemplateKit.Ui("rewardList", box.Transform, Centre, new Vector2(0f, -10f), new Vector2(620f, 560f));
        list.AddComponent<RowLayout>().Spacing = 130f;
        // This row hangs under box, not list, so it is not one of the list's children, and it is
        // switched off below. Its Prefab makes each further row by calling BuildRow afresh with no
        // parent.
        var row = BuildRow(box.Transform);
        row.AddComponent<RowTemplate>().Prefab = new Prefab("fxGetRewardList/row", () => BuildRow(null));
        row.SetActive(false);
        Caption(box, "Come back tomorrow for more!");
        box.Find("btnClose")!.Transform.SetAsLastSibling();
        root.AddComponent<FxGetRewardListScr>();
        return root;
    }

    /// <summary>One reward row: a soft plate, the icon and its amount beside it.</summary>
    private static SceneObject BuildRow(Transform? parent)
    {
        var row = TemplateKit.Ui("rewardPrefab", parent, Centre, Vector2.Zero, new Vector2(520f, 116f));
        TemplateKit.AddImage(row, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        var icon = TemplateKit.Ui("icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(96f, 96f));
        TemplateKit.AddImage(icon, Color32.White).RaycastTarget = false;
        // Parented to the icon rather than the row, which gives the same icon/value nesting as the
        // single reward.
        var value = TemplateKit.Ui("value", icon.Transform, new Vector2(1f, 0.5f), new Vector2(150f, 0f), new Vector2(240f, 90f));
        var text = TemplateKit.AddText(value, string.Empty, 58f, FxArt.Gold, bold: true);
        text.Alignment = TextAnchor.MiddleLeft;
        text.OutlineColor = FxArt.Shadow;
        text.OutlineWidth = 4f;
        return row;
    }

    private static void Value(SceneObject icon, float size)
    {
        var value = TemplateKit.Ui("value", icon.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(320f, 100f));
        // The text is added before RichValueLabel, which looks for a Text on its own object when
        // it wakes and does nothing without one.
        var text = TemplateKit.AddText(value, string.Empty, size, FxArt.Gold, bold: true);
        text.OutlineColor = FxArt.Shadow;
        text.OutlineWidth = 5f;
        value.AddComponent<RichValueLabel>();
    }

    private static void Caption(SceneObject box, string words)
    {
        var go = TemplateKit.Ui("caption", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(600f, 60f));
        TemplateKit.AddText(go, words, 36f, FxArt.Cream).RaycastTarget = false;
    }

    /// <summary>Gold rays turning slowly behind the prize (still with less motion: a point sees a ray pass twice a second).</summary>
    private static void Rays(SceneObject parent, Vector2 at, float size)
    {
        var go = TemplateKit.Ui("rays", parent.Transform, Centre, at, new Vector2(size, size));
        TemplateKit.AddImage(go, Color32.White, FxArt.Rays).RaycastTarget = false;
        var anim = go.AddComponent<Animator>();
        var t = go.Transform;
        // One turn takes 12 seconds, or 30 degrees a second: k = 0.25 gives -90. The loop wraps
        // from -360 to 0, the same orientation, so no jump shows. LessMotion.On is read on each
        // call, so a change applies to rays already on screen.
        anim.AddState("Turn", 12f, k => t.LocalRotation = LessMotion.On ? 0f : -360f * k, loop: true);
        anim.DefaultState = "Turn";
    }

    private static void Breathe(SceneObject go, float period, float amount)
    {
        var anim = go.AddComponent<Animator>();
        var t = go.Transform;
        // The sine covers one full cycle per period and is zero at both ends, so the loop joins
        // smoothly at scale 1. With amount 0.05 the scale peaks at 1.05 at k = 0.25 and dips to
        // 0.95 at k = 0.75.
        anim.AddState("Idle", period, k => t.LocalScale = FxKit.Uniform(1f + (amount * MathF.Sin(k * MathF.Tau))), loop: true);
        anim.DefaultState = "Idle";
    }
}
