/*
 * Builds the object trees for three kinds of house advert and updates them while they are on
 * screen. The banner is a strip of its own, while the interstitial and the video both start from
 * Veil, which supplies the backdrop, card, tag, logo and close button. The builders return the
 * root object, and later changes reach its children through name paths, so the path constants and
 * the names used while building have to agree. No timing happens here: the countdown texts and the
 * ring are only given their starting state.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Services.Local;

namespace Moonbrew.Game.Content.Services;

/// <summary>
/// The house adverts as the art book draws them: the banner strip at the bottom, the interstitial
/// card and the rewarded video card with its ring. Each is labelled "House advert" so the player
/// knows it is the game talking about itself.
/// </summary>
internal static class HouseAdTemplates
{
    /// <summary>Over the scenes' popups, under the scene-change curtain.</summary>
    public const int SortingOrder = 900;

    /// <summary>The banner's height in design pixels; the map and the board keep their buttons above it.</summary>
    public const float BannerHeight = 84f;

    public const string TagText = "House advert";
    /// <summary>
    /// This path and the ones below start at the root that Veil returns, not at the card itself.
    /// Find yields null for a path that does not match, and the code here then skips the update
    /// without an error.
    /// </summary>
    public const string CloseButtonPath = "Card/btnClose";
    /// <summary>
    /// Only the interstitial has this note; the ring, countdown and caption paths exist only in the
    /// video.
    /// </summary>
    public const string WaitNotePath = "Card/txtWait";
    public const string RingPath = "Card/ring/fill";
    public const string CountdownPath = "Card/ring/txtCountdown";
    public const string CaptionPath = "Card/txtCaption";
    public const string WatchToTheEnd = "Watch to the end for your reward";
    public const string RewardEarned = "Reward earned!";
    public const string ClosedEarly = "Closed early — no reward";

    private static readonly Color32 Muted = TemplateKit.Cream.WithAlpha(0.78f);

    public static SceneObject BuildBanner(Transform layer, HouseAdMessage message)
    {
        // Anchored to the bottom edge and raised by half its height, 42, so the 84-high strip
        // rests exactly on the edge.
        var strip = TemplateKit.Ui("houseBanner", layer, new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight / 2f), new Vector2(Screen.Width, BannerHeight));
        TemplateKit.AddImage(strip, Color32.White, ArtNames.PanelItemGold, sliced: true);
        Tag(strip, new Vector2(0f, 0.5f), new Vector2(98f, 0f));
        var icon = TemplateKit.Ui("icon", strip.Transform, new Vector2(0f, 0.5f), new Vector2(236f, 0f), new Vector2(64f, 64f));
        TemplateKit.AddImage(icon, Color32.White, message.Icon).RaycastTarget = false;
        // Positions are centres, so x 600 with width 600 starts the text at 300, clear of the
        // icon, which ends at 236 + 32 = 268. The tag before it covers 10 to 186.
        Label(strip, "txtHeadline", message.Headline, new Vector2(600f, 14f), new Vector2(600f, 40f), 32f, TemplateKit.Gold, true, TextAnchor.MiddleLeft);
        Label(strip, "txtLine", message.Line, new Vector2(600f, -18f), new Vector2(600f, 30f), 24f, Muted, false, TextAnchor.MiddleLeft);
        return strip;
    }

    /// <summary>Turns the banner to another advert.</summary>
    public static void ShowMessage(SceneObject strip, HouseAdMessage message)
    {
        // Only the sprite and the two texts are replaced; the strip, its layout and its tag stay
        // as BuildBanner made them.
        if (strip.Find<Image>("icon") is { } icon)
        {
            icon.Sprite = Sprites.Get(message.Icon);
        }

        SetText(strip, "txtHeadline", message.Headline);
        SetText(strip, "txtLine", message.Line);
    }

    public static SceneObject BuildInterstitial(Transform layer, HouseAdMessage message)
    {
        var root = Veil(layer, "houseInterstitial", out var card);
        Picture(card, message, new Vector2(0f, 170f));
        // Measured from the card's top right corner: centred 150 to the left with width 240, the
        // note covers 30 to 270 from the right edge.
        var wait = TemplateKit.Ui("txtWait", card.Transform, new Vector2(1f, 1f), new Vector2(-150f, -62f), new Vector2(240f, 44f));
        // This is just the first text; whoever shows the card changes it through WaitNotePath.
        TemplateKit.AddText(wait, "Close in 2 s", 28f, Muted).RaycastTarget = false;
        return root;
    }

    public static SceneObject BuildVideo(Transform layer, HouseAdMessage message)
    {
        var root = Veil(layer, "houseVideo", out var card);
        var picture = TemplateKit.Ui("picture", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(220f, 220f));
        TemplateKit.AddImage(picture, Color32.White, message.Icon).RaycastTarget = false;
        Label(card, "txtHeadline", message.Headline, new Vector2(0f, 130f), new Vector2(680f, 70f), 50f, TemplateKit.Gold, true, TextAnchor.MiddleCenter);
        Label(card, "txtLine", message.Line, new Vector2(0f, 66f), new Vector2(680f, 50f), 32f, TemplateKit.Cream, false, TextAnchor.MiddleCenter);

        var ring = TemplateKit.Ui("ring", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(220f, 220f));
        TemplateKit.AddImage(ring, Color32.White, ArtNames.MagicRingBack).RaycastTarget = false;
        var fill = TemplateKit.Ui("fill", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        var fillImage = TemplateKit.AddImage(fill, Color32.White, ArtNames.MagicRingFill);
        fillImage.RaycastTarget = false;
        // Filled with Radial360 draws the sprite as a sweep in proportion to FillAmount: 0 shows
        // none of it, 0.5 half the circle and 1 the full ring.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillAmount = 0f;
        // Added after the fill, so the number is drawn on top of the ring. The "5" stays until it
        // is replaced through CountdownPath.
        Label(ring, "txtCountdown", "5", Vector2.Zero, new Vector2(160f, 110f), 84f, TemplateKit.Cream, true, TextAnchor.MiddleCenter);

        Label(card, "txtCaption", WatchToTheEnd, new Vector2(0f, -330f), new Vector2(680f, 56f), 34f, TemplateKit.Cream, true, TextAnchor.MiddleCenter);
        return root;
    }

    /// <summary>The video card says how it ended: the reward earned, or closed early without one.</summary>
    public static void ShowVideoOutcome(SceneObject card, bool watched)
    {
        // The card argument must be the root from BuildVideo, because the paths begin with
        // "Card/"; passing the inner card would find nothing.
        if (card.Find<Text>(CaptionPath) is { } caption)
        {
            caption.Value = watched ? RewardEarned : ClosedEarly;
            caption.Color = watched ? TemplateKit.Gold : Palette.Tile(1);
        }

        // After an early close the ring and the number keep their last state, so only a watched
        // video shows a full ring and a tick.
        if (watched && card.Find<Image>(RingPath) is { } ring)
        {
            ring.FillAmount = 1f;
        }

        if (watched && card.Find<Text>(CountdownPath) is { } countdown)
        {
            countdown.Value = "✓";
        }

        // The close button goes in both outcomes, so the player cannot press it again while the
        // result is showing; removing the advert is left to the caller.
        card.Find(CloseButtonPath)?.SetActive(false);
    }

    /// <summary>A full-screen veil that takes every press, with the card in the middle, its label and its close button.</summary>
    private static SceneObject Veil(Transform layer, string name, out SceneObject card)
    {
        var root = TemplateKit.UiStretched(name, layer);
        // The veil's image keeps its raycast target, unlike the decorative images, because it has
        // to catch presses meant for the scene below.
        TemplateKit.AddImage(root, TemplateKit.Shadow.WithAlpha(0.86f));
        card = TemplateKit.Ui("Card", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 1000f));
        TemplateKit.AddImage(card, Color32.White, UiSprites.Panel, sliced: true);
        Tag(card, new Vector2(0f, 1f), new Vector2(140f, -62f));
        var logo = TemplateKit.Ui("logo", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(260f, 120f));
        TemplateKit.AddImage(logo, Color32.White, ArtNames.Logo).RaycastTarget = false;
        TemplateKit.CloseButton(card);
        return root;
    }

    /// <summary>
    /// Only the picture follows the position argument; the headline and line have fixed places. At
    /// y 170 the 360-high well reaches down to -10, and the headline's box begins at -60, so a
    /// lower picture would run into the text.
    /// </summary>
    private static void Picture(SceneObject card, HouseAdMessage message, Vector2 position)
    {
        var well = TemplateKit.Ui("picture", card.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(560f, 360f));
        TemplateKit.AddImage(well, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        var icon = TemplateKit.Ui("icon", well.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        TemplateKit.AddImage(icon, Color32.White, message.Icon).RaycastTarget = false;
        Label(card, "txtHeadline", message.Headline, new Vector2(0f, -100f), new Vector2(700f, 80f), 54f, TemplateKit.Gold, true, TextAnchor.MiddleCenter);
        Label(card, "txtLine", message.Line, new Vector2(0f, -180f), new Vector2(700f, 56f), 34f, TemplateKit.Cream, false, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// The anchor picks the parent's edge or corner and the position is the tag's centre from
    /// there: the banner uses the middle of its left edge, the card its top left corner.
    /// </summary>
    private static void Tag(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var tag = TemplateKit.Ui("tag", parent.Transform, anchor, position, new Vector2(176f, 52f));
        TemplateKit.AddImage(tag, Color32.White, ArtNames.ButtonViolet, sliced: true).RaycastTarget = false;
        TemplateKit.TextChild(tag, "Text", TagText, 24f, TemplateKit.Cream, bold: true).RaycastTarget = false;
    }

    private static void Label(SceneObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color32 color, bool bold, TextAnchor alignment)
    {
        // Left-aligned lines are placed from the parent's left edge, centred ones from its middle.
        var anchor = alignment == TextAnchor.MiddleLeft ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0.5f);
        var go = TemplateKit.Ui(name, parent.Transform, anchor, position, size);

        var text = TemplateKit.AddText(go, value, fontSize, color, bold);
        text.Alignment = alignment;
        text.RaycastTarget = false;
        // Bold lines alone get the shadow outline; plain lines are left without one.
        if (bold)
        {
            text.OutlineColor = TemplateKit.Shadow;
            text.OutlineWidth = 2f;
        }
    }

    private static void SetText(SceneObject parent, string path, string value)
    {
        // A missing child is passed over, so the remaining texts are still updated.
        if (parent.Find<Text>(path) is { } text)
        {
            text.Value = value;
        }
    }
}
