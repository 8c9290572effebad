/*
 * Paints the board's static pieces and files them in the sprite book under the names the game
 * looks up. Register is the one entry point: it hands cell painters to the book, which draw in
 * coordinates from 0 to 100, and builds the strips, bars and badge itself on sketches of their own
 * size. Shapes are painted back to front, so the order of calls inside a painter decides what
 * stays visible. The y axis grows downwards, which is why shadows have the larger y.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Board squares, their border and bar pieces, the tile mask, the hint frame, teleport marks and the cat mat.</summary>
internal static class BoardSprites
{
    public static void Register(SpriteBook book)
    {
        book.Cell("board1_rect", s => Square(s, Palette.Board1));
        book.Cell("board2_rect", s => Square(s, Palette.Board2));
        // Opaque and square-cornered, so the mask covers the whole cell up to its edges.
        book.Cell(ArtNames.TileMask, s => s.Rect(0, 0, 100, 100, 0, Color32.White));
        book.Cell(ArtNames.TileHint, Hint);
        book.Cell(ArtNames.TileSelectGlow, SelectGlow);
        book.Cell(ArtNames.TeleportEntry, s => Teleport(s, entry: true));
        book.Cell(ArtNames.TeleportExit, s => Teleport(s, entry: false));
        book.Cell(ArtNames.CatCollectPoint, PawMat);

        var horizal = new Sketch(108, 10);
        // Radius 5 is half the strip's thickness and makes round ends. The slice borders of 6
        // enclose those ends, so stretching changes only the straight middle.
        horizal.Rect(0, 0, 108, 10, 5, Palette.Border.Shade(-0.35f));
        horizal.Rect(1.5f, 1.5f, 105, 7, 3.5f, Fill.Gradient(Palette.Border.Shade(0.25f), Palette.Border));
        book.Add(ArtNames.CellBorderHorizal, horizal.Build(), new SliceBorder(6, 0, 6, 0));
        var vertical = new Sketch(10, 108);
        vertical.Rect(0, 0, 10, 108, 5, Palette.Border.Shade(-0.35f));
        // Fill.Horizontal replaces the flat strip's Fill.Gradient so that the light still runs
        // across the thin side.
        vertical.Rect(1.5f, 1.5f, 7, 105, 3.5f, Fill.Horizontal(Palette.Border.Shade(0.25f), Palette.Border));
        book.Add(ArtNames.CellBorderVertical, vertical.Build(), new SliceBorder(0, 6, 0, 6));

        book.Add(ArtNames.BarHorizal, Bar(true), new SliceBorder(12, 0, 12, 0));
        book.Add(ArtNames.BarVertical, Bar(false), new SliceBorder(0, 12, 0, 12));

        var badge = new Sketch(44, 44);
        // Radius 21 around y 23 reaches from 2 to 44, so the shadow just fits the sketch; a larger
        // offset would be cut off.
        badge.Circle(22, 23, 21, Palette.Shadow.WithAlpha((byte)140));
        badge.Circle(22, 22, 20, Palette.GoldDark);
        badge.Circle(22, 22, 17, Fill.Gradient(Color32.Hex("#7EE08F"), Color32.Hex("#2F9E5A")));
        badge.Ellipse(18, 14, 8, 4, Color32.White.WithAlpha((byte)90));
        book.Add(ArtNames.CircleNumberAddTurn, badge.Build());
    }

    private static void Square(Sketch s, Color32 colour)
    {
        s.Rect(0, 0, 100, 100, 0, colour);

        // A soft inner shadow so the squares read as a recessed tray.
        s.RectOutline(0, 0, 100, 100, 0, 8, Palette.Shadow.WithAlpha((byte)22));
        // The narrower outlines overlap the wide one, so the shade adds up towards the edge: faint
        // on the inside, darkest where the three lie on top of each other.
        s.RectOutline(0, 0, 100, 100, 0, 4, Palette.Shadow.WithAlpha((byte)30));
        s.RectOutline(0, 0, 100, 100, 0, 1.5f, Palette.Shadow.WithAlpha((byte)40));
        s.Rect(2, 94, 96, 4, 0, Color32.White.WithAlpha((byte)10));
    }

    private static SpriteDrawing Bar(bool horizal)
    {
        var (w, h) = horizal ? (104, 18) : (18, 104);
        var s = new Sketch(w, h);
        var gradient = horizal ? Fill.Gradient(Palette.GoldLight, Palette.GoldDark) : Fill.Horizontal(Palette.GoldLight, Palette.GoldDark);
        s.Rect(0, 0, w, h, 9, Palette.Shadow.WithAlpha((byte)200));
        // An inset of 2 leaves 14 of the 18 units, and radius 7 is half of that, so the gold keeps
        // round ends parallel to the dark rim.
        s.Rect(2, 2, w - 4, h - 4, 7, gradient);
        if (horizal)
        {
            s.Rect(10, 5, w - 20, 3, 1.5f, Color32.White.WithAlpha((byte)170));
            s.Circle(9, 9, 6, Palette.GoldDark);
            s.Circle(w - 9, 9, 6, Palette.GoldDark);
        }
        else
        {
            s.Rect(5, 10, 3, h - 20, 1.5f, Color32.White.WithAlpha((byte)170));
            s.Circle(9, 9, 6, Palette.GoldDark);
            s.Circle(9, h - 9, 6, Palette.GoldDark);
        }

        return s.Build();
    }

    private static void Hint(Sketch s)
    {
        // Only outlines are drawn, so the tile under the hint stays visible. The corner radius
        // drops from 18 to 14 as the frames move inwards, which keeps the curves nested.
        s.RectOutline(1, 1, 98, 98, 18, 6, Palette.GoldLight.WithAlpha((byte)90));
        s.RectOutline(4, 4, 92, 92, 16, 4, Palette.Gold);
        s.RectOutline(6, 6, 88, 88, 14, 1.5f, Color32.White.WithAlpha((byte)200));
        foreach (var (x, y) in new[] { (8f, 8f), (92f, 8f), (8f, 92f), (92f, 92f) })
        {
            s.Glint(x, y, 7);
        }
    }

    /// <summary>A soft warm halo with a bright rim, seen around the larger chosen tile.</summary>
    private static void SelectGlow(Sketch s)
    {
        for (var i = 0; i < 6; i++)
        {
            // Radii run from 49 down to 34 while alpha rises from 40 to 150. The discs overlap, so
            // the glow grows denser towards the middle; painted the other way round, the large
            // discs would veil the small ones.
            s.Circle(50, 50, 49 - (i * 3), Palette.GoldLight.WithAlpha((byte)(40 + (i * 22))));
        }

        s.Circle(50, 50, 32, Color32.White.WithAlpha((byte)190));
    }

    private static void Teleport(Sketch s, bool entry)
    {
        // The entry glows at the cell's lower edge, the exit at its upper edge.
        var y = entry ? 86f : 14f;
        // The widest ellipse reaches 12 units from its centre, so it spans y 74 to 98 for the
        // entry and 2 to 26 for the exit, both inside the cell.
        s.Ellipse(50, y, 46, 12, Palette.Swirl.WithAlpha((byte)70));
        s.Ellipse(50, y, 38, 9, Palette.Swirl.WithAlpha((byte)140));
        s.Ellipse(50, y, 28, 6, Palette.Swirl.Shade(0.4f).WithAlpha((byte)200));
        s.Ellipse(50, y, 14, 3, Color32.White.WithAlpha((byte)220));
        var swirl = new List<Vector2>();
        for (var i = 0; i <= 30; i++)
        {
            var t = i / 30f;
            // The spiral makes one and a half turns (540 degrees) while its size falls from 1 to
            // 0.3: the half-width goes from 40 to 12 and the half-height from 10 to 3, flat like
            // the ellipses beneath.
            var a = t * 540f * MathF.PI / 180f;
            swirl.Add(P(50 + (MathF.Cos(a) * 40f * (1 - (t * 0.7f))), y + (MathF.Sin(a) * 10f * (1 - (t * 0.7f)))));
        }

        s.Line(2f, Color32.White.WithAlpha((byte)170), swirl.ToArray());
        // Arrows point down: tiles sink into the entry and drop out of the exit.
        var baseY = entry ? y - 16f : y + 4f;
        foreach (var x in new[] { 30f, 50f, 70f })
        {
            // Tips lie 11 below the base: the entry's arrows run from y 70 to 81, the exit's from
            // 18 to 29.
            s.Poly(new[] { P(x - 6, baseY), P(x + 6, baseY), P(x, baseY + 11) }, Palette.Swirl.Shade(0.5f).WithAlpha((byte)210));
        }
    }

    private static void PawMat(Sketch s)
    {
        // Same size as the mat but 4 units lower, so only a strip shows below it.
        s.Rect(6, 8, 88, 88, 22, Palette.Shadow.WithAlpha((byte)110));
        s.Rect(6, 4, 88, 88, 22, Color32.Hex("#C25B86"));
        s.Rect(11, 9, 78, 78, 17, Fill.Gradient(Color32.Hex("#F08FB5"), Color32.Hex("#D8679A")));
        s.RectOutline(15, 13, 70, 70, 14, 2, Color32.White.WithAlpha((byte)120));
        var paw = Color32.Hex("#7A2F55");
        s.Ellipse(50, 58, 15, 12, paw);
        s.Ellipse(33, 42, 6, 8, paw);
        s.Ellipse(44, 33, 6, 8, paw);
        s.Ellipse(56, 33, 6, 8, paw);
        s.Ellipse(67, 42, 6, 8, paw);
    }
}
