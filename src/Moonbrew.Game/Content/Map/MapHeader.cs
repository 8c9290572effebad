/*
 * Builds the map's fixed interface under the canvas it is given: the top bar with two counters
 * around the logo, then the round buttons down both sides. Counters and buttons each come from one
 * helper, and the countdown, bonus plate and badge are hung on the button the helper returns. Only
 * the two counter texts are handed back; everything else has to be reached through its object
 * name, so those names must stay as they are. No click handlers are attached here.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Map;

/// <summary>
/// The map's interface over the strip: the header with gold, the logo and the star total, and the
/// round side buttons — spin wheel (with its countdown "text") and video-for-gold on the left,
/// settings, witches and achievements on the right.
/// </summary>
internal static class MapHeader
{
    /// <summary>
    /// Width and height of a round button in canvas units. The right column steps by 130, which
    /// leaves 14 between buttons; the left steps by 160, leaving 44 for the plate under the wheel.
    /// A larger size needs new positions too.
    /// </summary>
    private const float ButtonSize = 116f;

    public static void Build(Transform canvas, out Text txtGold, out Text txtTotalStar)
    {
        var header = TemplateKit.Ui("header", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(944f, 168f));
        TemplateKit.AddImage(header, Color32.White, ArtNames.HudTopBar, sliced: true);
        // The counters mirror each other, 170 in from either end of the 944 wide bar. That puts
        // them 604 apart, and with wells 260 wide leaves 344 between them for the 320 wide logo.
        txtGold = Counter(header.Transform, "gold", "coin_1", new Vector2(0f, 0.5f), new Vector2(170f, 0f));
        txtTotalStar = Counter(header.Transform, "totalStar", "star", new Vector2(1f, 0.5f), new Vector2(-170f, 0f));
        var logo = TemplateKit.Ui("logo", header.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(320f, 150f));
        TemplateKit.AddImage(logo, Color32.White, ArtNames.Logo).RaycastTarget = false;

        var wheel = RoundButton(canvas, "btnTurnTable", ArtNames.IconWheel, new Vector2(0f, 1f), new Vector2(84f, -270f));
        // This object carries both the plate's image and the time, and hangs from the button's
        // lower edge. Neither takes presses, so they don't cover the button. The zeros are only
        // the text it starts with.
        var countdown = TemplateKit.Ui("text", wheel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(150f, 44f));
        TemplateKit.AddImage(countdown, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        var time = TemplateKit.AddText(countdown, "00:00:00", 28f, TemplateKit.Cream, bold: true);
        time.RaycastTarget = false;

        var video = RoundButton(canvas, "btnRewardAds", ArtNames.IconVideo, new Vector2(0f, 1f), new Vector2(84f, -430f));
        var bonus = TemplateKit.Ui("bonus", video.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(124f, 44f));
        TemplateKit.AddImage(bonus, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        var coin = TemplateKit.Ui("coin", bonus.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(46f, 46f));
        TemplateKit.AddImage(coin, Color32.White, "coin_1").RaycastTarget = false;
        var amount = TemplateKit.Ui("txtValue", bonus.Transform, new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(80f, 40f));
        // Only a starting label: no reward amount is read here.
        TemplateKit.AddText(amount, "+10", 28f, TemplateKit.Gold, bold: true).RaycastTarget = false;

        RoundButton(canvas, "btnSetting", ArtNames.IconSettings, new Vector2(1f, 1f), new Vector2(-84f, -270f));
        RoundButton(canvas, "btnShopTheme", ArtNames.IconWitchHat, new Vector2(1f, 1f), new Vector2(-84f, -400f));
        var task = RoundButton(canvas, "btnTask", ArtNames.IconTrophy, new Vector2(1f, 1f), new Vector2(-84f, -530f));

        // Shown while an achievement can be claimed.
        var badge = TemplateKit.Ui("badge", task.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(44f, 44f));
        TemplateKit.AddImage(badge, Color32.White, ArtNames.CountBubble).RaycastTarget = false;
        TemplateKit.TextChild(badge, "Text", "!", 32f, TemplateKit.Cream, bold: true);
        // Hidden from the start; other code has to switch it on.
        badge.SetActive(false);
    }

    /// <summary>A dark well with an icon on its left and a bold number, for the header's gold and stars.</summary>
    private static Text Counter(Transform parent, string name, string iconSprite, Vector2 anchor, Vector2 position)
    {
        var well = TemplateKit.Ui(name, parent, anchor, position, new Vector2(260f, 92f));
        TemplateKit.AddImage(well, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        // The icon is 104 high in a well of 92, so it stands out above and below, and the number
        // is shifted 38 to the right to make room for it.
        var icon = TemplateKit.Ui("icon", well.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 2f), new Vector2(104f, 104f));
        TemplateKit.AddImage(icon, Color32.White, iconSprite).RaycastTarget = false;
        var value = TemplateKit.Ui("txtValue", well.Transform, new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(170f, 70f));
        var text = TemplateKit.AddText(value, "0", 50f, TemplateKit.Gold, bold: true);
        text.OutlineColor = TemplateKit.Shadow;
        text.OutlineWidth = 3f;
        // Well, icon and number all let presses through, so a counter never takes one.
        text.RaycastTarget = false;
        return text;
    }

    private static SceneObject RoundButton(Transform parent, string name, string iconSprite, Vector2 anchor, Vector2 position)
    {
        var go = TemplateKit.Ui(name, parent, anchor, position, new Vector2(ButtonSize, ButtonSize));
        var bg = TemplateKit.AddImage(go, Color32.White, ArtNames.ButtonRound);
        // The background is the graphic the button works with, and the icon over it ignores
        // presses so they land on the background. The icon fills 0.6 of the button, 69.6 units.
        go.AddComponent<Button>().TargetGraphic = bg;
        var icon = TemplateKit.Ui("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.6f, ButtonSize * 0.6f));
        TemplateKit.AddImage(icon, Color32.White, iconSprite).RaycastTarget = false;
        return go;
    }
}
