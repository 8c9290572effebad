/*
 * Draws buttons, badges, bars, panels and rings in code and enters them in a SpriteBook under
 * fixed names. Register is the way in: it gives Icon a pixel size and a drawing callback, and
 * gives Add a finished drawing with a SliceBorder. The private helpers paint from back to front,
 * as a rule shadow, rim, face and gloss, so the order of their calls decides what stays visible.
 * The border numbers in Register depend on the canvas sizes and corner radii inside those helpers,
 * so the two must change together.
 */
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Buttons, badges, bars and the board screen's bars and slots, all stretchable where it helps.</summary>
internal static class UiArt
{
    public static void Register(SpriteBook book)
    {
        // The pill's ends have a radius of 41, so side borders of 44 keep the whole curve out of
        // the stretched middle, which is 200 - 2 × 44 = 112 pixels wide.
        book.Add("button_4", Pill(Palette.GoldLight, Palette.Gold.Shade(-0.12f), Palette.GoldDark), new SliceBorder(44, 0, 44, 0));
        book.Add("button_4_deactive", Pill(Color32.Hex("#A59CB8"), Color32.Hex("#6F6783"), Color32.Hex("#4A4358")), new SliceBorder(44, 0, 44, 0));
        book.Add(ArtNames.ButtonGreen, Pill(Color32.Hex("#8BE8A6"), Color32.Hex("#34A866"), Color32.Hex("#1F6B42")), new SliceBorder(44, 0, 44, 0));
        book.Add(ArtNames.ButtonViolet, Pill(Color32.Hex("#B692F2"), Color32.Hex("#6E45B8"), Color32.Hex("#3E2673")), new SliceBorder(44, 0, 44, 0));
        book.Icon(ArtNames.ButtonRound, 120, s => Round(s, Palette.Swirl.Shade(0.05f), Palette.Swirl.Shade(-0.45f)));
        book.Icon(ArtNames.ButtonRoundGold, 120, s => Round(s, Palette.GoldLight, Palette.Gold.Shade(-0.2f)));
        // The shadow's lowest point is 28 + 24 = 52, exactly the canvas size, so a larger radius
        // or offset would be cut off.
        book.Icon(ArtNames.CountBubble, 52, s =>
        {
            s.Circle(26, 28, 24, Palette.Shadow.WithAlpha((byte)120));
            s.Circle(26, 26, 24, Palette.Cream);
            s.Circle(26, 26, 20, Fill.Gradient(Color32.Hex("#FF7A8A"), Color32.Hex("#C2324A")));
            s.Ellipse(22, 17, 9, 4, Color32.White.WithAlpha((byte)110));
        });
        book.Icon(ArtNames.MovesBadge, 180, MovesBadge);
        // Side borders must cover the rounded ends: the groove's radius is 22 and the fill's is
        // 16, so 22 and 18 both suffice.
        book.Add(ArtNames.BarBack, Groove(), new SliceBorder(22, 0, 22, 0));
        book.Add(ArtNames.BarFill, BarFill(), new SliceBorder(18, 0, 18, 0));
        // The 30 and 50 trade places between the two bars because Strip puts the shadow and the
        // spare pixels on opposite edges.
        book.Add(ArtNames.HudTopBar, Strip(top: true), new SliceBorder(40, 30, 40, 50));
        book.Add(ArtNames.HudBottomBar, Strip(top: false), new SliceBorder(40, 50, 40, 30));
        book.Add(ArtNames.GoalSlot, Slot(), new SliceBorder(28, 28, 28, 28));
        book.Add(ArtNames.PanelItem, Item(Palette.Board1.Shade(0.12f), Palette.Border), new SliceBorder(30, 30, 30, 30));
        book.Add(ArtNames.PanelItemGold, Item(Palette.Board1.Shade(0.2f), Palette.Gold), new SliceBorder(30, 30, 30, 30));
        book.Icon(ArtNames.MagicRingBack, 180, s =>
        {
            s.Circle(90, 92, 86, Palette.Shadow.WithAlpha((byte)120));
            s.Circle(90, 90, 86, Palette.GoldDark);
            s.Circle(90, 90, 80, Palette.Indigo);
            s.Ring(90, 90, 60, 78, Palette.Board2.Shade(-0.2f));
        });
        // The fill uses the same canvas, centre and radii (60 to 78) as the channel in the ring's
        // back, so the two line up when laid over each other. Change both together.
        book.Icon(ArtNames.MagicRingFill, 180, s =>
        {
            s.Ring(90, 90, 60, 78, Palette.Swirl);
            s.Ring(90, 90, 66, 72, Color32.Hex("#E3CCFF"));
        });
    }

    /// <summary>
    /// The body is 82 high on an 88-pixel canvas; the remaining 6 pixels are where the lowered
    /// shadow shows. Corner radii are half of each height (82 gives 41, 72 gives 36), which makes
    /// the ends full half circles.
    /// </summary>
    private static SpriteDrawing Pill(Color32 top, Color32 bottom, Color32 rim)
    {
        var s = new Sketch(200, 88);
        s.Rect(0, 6, 200, 82, 41, Palette.Shadow.WithAlpha((byte)120));
        s.Rect(0, 0, 200, 82, 41, rim);
        s.Rect(4, 4, 192, 72, 36, Fill.Gradient(top, bottom));
        s.Rect(20, 10, 160, 20, 10, Color32.White.WithAlpha((byte)90));
        s.Rect(12, 62, 176, 8, 4, bottom.Shade(-0.15f).WithAlpha((byte)120));
        return s.Build();
    }

    /// <summary>
    /// All coordinates assume the 120-pixel canvas given in Register: the shadow reaches 64 + 56 =
    /// 120, the very edge.
    /// </summary>
    private static void Round(Sketch s, Color32 top, Color32 bottom)
    {
        s.Circle(60, 64, 56, Palette.Shadow.WithAlpha((byte)120));
        s.Circle(60, 60, 56, Palette.GoldDark);
        s.Circle(60, 60, 52, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Circle(60, 60, 46, Fill.Gradient(top, bottom));
        s.Ellipse(60, 36, 30, 13, Color32.White.WithAlpha((byte)70));
    }

    private static void MovesBadge(Sketch s)
    {
        s.Circle(90, 96, 84, Palette.Shadow.WithAlpha((byte)120));
        // Sixteen beads, 22.5 degrees apart, are centred on the rim of the disc painted next. That
        // disc hides their inner halves, leaving a scalloped edge out to radius 88; drawn after
        // it, they would show as full circles.
        foreach (var i in Enumerable.Range(0, 16))
        {
            s.Circle(Polar(90, 90, 80, i * 22.5f), 8, Palette.GoldDark);
        }

        s.Circle(90, 90, 80, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Circle(90, 90, 70, Fill.Gradient(Palette.Swirl.Shade(-0.1f), Palette.Indigo));
        s.Ring(90, 90, 64, 67, Palette.Border.WithAlpha((byte)120));
        s.Ellipse(90, 50, 40, 16, Color32.White.WithAlpha((byte)40));
    }

    /// <summary>
    /// Each layer is inset by 3 more pixels and its radius shrinks by the same 3 (22, 19, 16), so
    /// the border keeps an even width around the ends.
    /// </summary>
    private static SpriteDrawing Groove()
    {
        var s = new Sketch(300, 44);
        s.Rect(0, 0, 300, 44, 22, Palette.GoldDark);
        s.Rect(3, 3, 294, 38, 19, Palette.Shadow);
        s.Rect(6, 6, 288, 32, 16, Fill.Gradient(Palette.Indigo, Palette.Board2));
        return s.Build();
    }

    /// <summary>
    /// The height of 32 equals the groove's innermost layer (44 - 2 × 6), so at equal scale the
    /// fill covers the channel without touching its border.
    /// </summary>
    private static SpriteDrawing BarFill()
    {
        var s = new Sketch(300, 32);
        s.Rect(0, 0, 300, 32, 16, Fill.Gradient(Color32.Hex("#FFE08A"), Color32.Hex("#F08A3A")));
        s.Rect(10, 4, 280, 8, 4, Color32.White.WithAlpha((byte)120));
        return s.Build();
    }

    private static SpriteDrawing Strip(bool top)
    {
        var s = new Sketch(160, 160);
        // The body fills y 0 to 150 for the top bar and 10 to 160 for the bottom one, so each sits
        // flush with its own outer edge.
        var (y, h) = top ? (0f, 150f) : (10f, 150f);
        // Shadow offsets differ to face inward: the top bar's ends at 156, 6 pixels below the
        // body, while the bottom bar's starts at 4, 6 pixels above it.
        s.Rect(0, top ? 6 : 4, 160, h, 36, Palette.Shadow.WithAlpha((byte)140));
        s.Rect(0, y, 160, h, 36, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Rect(5, y + 5, 150, h - 10, 32, Fill.Gradient(Palette.Panel.Shade(0.1f), Palette.NightViolet));
        s.RectOutline(10, y + 10, 140, h - 20, 28, 2, Palette.Border.WithAlpha((byte)110));
        return s.Build();
    }

    private static SpriteDrawing Slot()
    {
        var s = new Sketch(120, 120);
        s.Rect(0, 0, 120, 120, 26, Palette.Shadow.WithAlpha((byte)150));
        // The fill is translucent, so the darker layer under it tints the result; the outline
        // follows the same rectangle and radius to cover its edge.
        s.Rect(3, 3, 114, 114, 24, Palette.Board1.Shade(-0.15f).WithAlpha((byte)220));
        s.RectOutline(3, 3, 114, 114, 24, 2.5f, Palette.Border.WithAlpha((byte)160));
        return s.Build();
    }

    /// <summary>
    /// The face shades from the given fill to a darker tone of it, so callers choose only one fill
    /// and one rim colour. The radius of 26 must stay below the border of 30 used in Register.
    /// </summary>
    private static SpriteDrawing Item(Color32 fill, Color32 rim)
    {
        var s = new Sketch(120, 120);
        s.Rect(0, 4, 120, 116, 26, Palette.Shadow.WithAlpha((byte)120));
        s.Rect(0, 0, 120, 114, 26, rim);
        s.Rect(4, 4, 112, 106, 22, Fill.Gradient(fill, fill.Shade(-0.2f)));
        s.Rect(12, 8, 96, 12, 6, Color32.White.WithAlpha((byte)30));
        return s.Build();
    }
}
