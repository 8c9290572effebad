/*
 * Builds the map props for the lower regions and adds them to the SpriteBook. Register is the one
 * entry point: it calls a private method per prop, which opens a sketch of its own size, paints
 * from back to front and returns the built drawing. The props don't depend on one another, apart
 * from a dark wood colour that several of them share. Repeated parts such as jars, reeds and
 * shards come from small tables of numbers, so most changes of shape are made there.
 */
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Scenery of the lower regions: the cellar, the herb garden, the misty marsh, the crystal caves and the moonlit forest.</summary>
internal static class MapPropsLow
{
    /// <summary>
    /// Used for the barrel's seams, the shelf and the owl's perch; a change here shows in all
    /// three.
    /// </summary>
    private static readonly Color32 WoodDark = Palette.Wood.Shade(-0.55f);

    public static void Register(SpriteBook book)
    {
        book.Add("mapBarrel", Barrel());
        book.Add("mapShelf", Shelf());
        book.Add("mapCandle", Candle());
        book.Add("mapArch", Arch());
        book.Add("mapHerb", Herb());
        book.Add("mapPot", Pot());
        book.Add("mapFence", Fence());
        book.Add("mapLavender", Lavender());
        book.Add("mapReeds", Reeds());
        book.Add("mapLily", Lily());
        book.Add("mapPond", Pond());
        book.Add("mapCrystal", Crystal());
        book.Add("mapStalactite", Stalactite());
        book.Add("mapRock", Rock());
        book.Add("mapOwl", Owl());
        book.Add("mapBush", Bush());
    }

    private static SpriteDrawing Barrel()
    {
        var s = new Sketch(140, 150);
        s.Ellipse(70, 144, 60, 6, Palette.Shadow.WithAlpha((byte)120));
        var body = new[] { P(22, 12), P(118, 12), P(132, 75), P(118, 140), P(22, 140), P(8, 75) };
        s.Poly(body, Palette.Shadow);
        // Shrinking the outline to 0.95 about (70, 76) leaves the dark shape behind it as an edge.
        // At the belly x 132 becomes 128.9, an edge of about 3 units.
        s.Poly(Scale(body, P(70, 76), 0.95f), Fill.Horizontal(Palette.Wood.Shade(-0.1f), Palette.Wood.Shade(-0.6f)));
        foreach (var x in new[] { 44f, 70f, 96f })
        {
            // The seams bend outward at mid height in proportion to their distance from the
            // middle: 44 moves to 40.1, 70 stays, 96 moves to 99.9. That makes the barrel look
            // round.
            s.Line(2, WoodDark.WithAlpha((byte)160), P(x, 16), P(x + ((x - 70) * 0.15f), 75), P(x, 136));
        }

        foreach (var y in new[] { 30f, 120f })
        {
            s.Rect(12, y - 5, 116, 10, 4, Palette.SteelDark);
            s.Rect(14, y - 4, 112, 4, 2, Palette.Steel);
        }

        // The lid comes last and covers the upper ends of the seams, which start at y 16.
        s.Ellipse(70, 14, 48, 7, Palette.Wood.Shade(-0.3f));
        return s.Build();
    }

    private static SpriteDrawing Shelf()
    {
        var s = new Sketch(220, 200);
        s.Rect(6, 90, 208, 14, 3, WoodDark);
        s.Rect(6, 186, 208, 14, 3, WoodDark);
        s.Rect(14, 104, 10, 26, 2, WoodDark.Shade(-0.3f));
        s.Rect(196, 104, 10, 26, 2, WoodDark.Shade(-0.3f));
        (float X, float Base, float W, float H, int Tile)[] jars = { (20, 90, 40, 62, 4), (70, 90, 30, 44, 1), (110, 90, 44, 70, 6), (164, 90, 36, 52, 3), (30, 186, 48, 58, 5), (92, 186, 34, 40, 2), (140, 186, 56, 66, 4) };
        // Base is the y of the jar's foot and has to equal a board's top, 90 or 186; the jar grows
        // upward from it. The cork needs 8 more units, so a lower jar above 74 units would run
        // into the upper board, which ends at y 104.
        foreach (var (x, b, w, h, tile) in jars)
        {
            var c = Palette.Tile(tile);
            s.Rect(x, b - h, w, h, w * 0.3f, Palette.Shadow.WithAlpha((byte)170));
            // The filling takes the lower 0.65 of the jar and stops 3 units above the board. For
            // the first jar, 62 tall on y 90, it runs from 49.7 to 87.
            s.Rect(x + 3, b - (h * 0.65f), w - 6, (h * 0.65f) - 3, w * 0.25f, Fill.Gradient(c.Shade(0.2f), c.Shade(-0.35f)));
            s.Rect(x + (w * 0.3f), b - h - 8, w * 0.4f, 12, 3, Palette.Wood.Shade(-0.2f));
            s.Rect(x + 6, b - h + 6, 5, h * 0.5f, 2.5f, Color32.White.WithAlpha((byte)70));
        }

        return s.Build();
    }

    private static SpriteDrawing Candle()
    {
        var s = new Sketch(80, 150);
        // Two clear discs, the smaller one brighter, build a soft halo. They precede the flame so
        // that they don't wash out its colours.
        s.Circle(40, 34, 33, Palette.Ember.WithAlpha((byte)30));
        s.Circle(40, 34, 24, Palette.GoldLight.WithAlpha((byte)50));
        s.Poly(new[] { P(40, 14), P(49, 36), P(40, 46), P(31, 36) }, Fill.Gradient(Palette.GoldLight, Palette.Ember));
        s.Poly(new[] { P(40, 26), P(44, 38), P(40, 43), P(36, 38) }, Color32.White);
        // The wick goes over the flame's lower end and down to the wax at y 52, linking the two.
        s.Rect(38.5f, 44, 3, 8, 1, Palette.Shadow);
        s.Rect(26, 52, 28, 84, 6, Fill.Horizontal(Palette.Cream, Palette.Cream.Shade(-0.35f)));
        s.Circle(31, 60, 5, Palette.Cream);
        s.Rect(14, 132, 52, 12, 5, Palette.SteelDark);
        return s.Build();
    }

    private static SpriteDrawing Arch()
    {
        var s = new Sketch(220, 256);
        var outer = new List<System.Numerics.Vector2> { P(10, 256) };
        // Outer and inner outlines share the centre (110, 110), so the radii 100 and 76 give a
        // frame 24 units thick. The straight legs keep that width, from x 10 to 34 and from 186 to
        // 210.
        outer.AddRange(Arc(110, 110, 100, 180f, 360f, 24));
        outer.Add(P(210, 256));
        s.Poly(outer.ToArray(), Color32.Hex("#5A4A58"));
        var inner = new List<System.Numerics.Vector2> { P(34, 256) };
        inner.AddRange(Arc(110, 110, 76, 180f, 360f, 24));
        inner.Add(P(186, 256));
        s.Poly(inner.ToArray(), Fill.Gradient(Color32.Hex("#3E5C8A"), Color32.Hex("#1A2240")));
        s.Circle(140, 92, 20, Palette.Cream.WithAlpha((byte)220));
        // This disc takes the sky's upper colour and covers part of the moon, which leaves a
        // crescent. The sky darkens downwards, so the moon has to stay high in the window or the
        // disc would show.
        s.Circle(132, 86, 18, Color32.Hex("#3E5C8A"));
        s.Rect(106, 34, 8, 222, 0, Color32.Hex("#5A4A58"));
        s.Rect(34, 140, 152, 8, 0, Color32.Hex("#5A4A58"));
        // Nine joints at steps of 22.5 degrees run from 180 to 360 inclusive, which puts one at
        // each foot of the curve.
        for (var i = 0; i < 9; i++)
        {
            var a = 180f + (i * 22.5f);
            s.Line(3, Palette.Shadow.WithAlpha((byte)120), Polar(110, 110, 78, a), Polar(110, 110, 100, a));
        }

        return s.Build();
    }

    private static SpriteDrawing Herb()
    {
        var s = new Sketch(170, 140);
        var rng = Rng.Stream(5);
        for (var i = 0; i < 11; i++)
        {
            var x = 36 + (i * 10f);
            // The lean runs from -25 at the left through 0 in the middle to 25 at the right, so
            // the bunch fans out. The leaf follows it by 0.6 while the stem's end follows it
            // fully.
            var lean = (i - 5) * 5f;
            var top = 20 + (rng.NextSingle() * 30);
            var leaf = Oval(x + (lean * 0.6f), top + 20, 12, 26, lean, 16);
            var c = i % 3 == 0 ? Palette.Tile(4).Shade(-0.15f) : Palette.Tile(4).Shade(-0.45f);
            s.Line(3, Palette.Tile(4).Shade(-0.6f), P(x, 138), P(x + lean, top + 30));
            s.Poly(leaf, Fill.Gradient(c.Shade(0.2f), c));
        }

        // Painted after the stems, this shadow darkens their feet near y 138 and settles the bunch
        // on the ground.
        s.Ellipse(85, 130, 76, 9, Palette.Shadow.WithAlpha((byte)100));
        return s.Build();
    }

    private static SpriteDrawing Pot()
    {
        var s = new Sketch(120, 140);
        // The stems start at y 70, below the rim's top at y 56, and the pot is painted over them,
        // so the plants seem to grow out of it.
        foreach (var (x, lean) in new[] { (48f, -16f), (60f, 0f), (72f, 14f) })
        {
            s.Line(4, Palette.Tile(4).Shade(-0.4f), P(x, 70), P(x + lean, 16));
            s.Poly(Oval(x + lean, 20, 9, 16, lean, 14), Palette.Tile(4).Shade(-0.1f));
        }

        s.Poly(new[] { P(22, 62), P(98, 62), P(88, 134), P(32, 134) }, Fill.Gradient(Color32.Hex("#D9774A"), Color32.Hex("#8A3B24")));
        s.Rect(16, 56, 88, 16, 4, Color32.Hex("#E48A5A"));
        s.Rect(30, 80, 6, 40, 3, Color32.White.WithAlpha((byte)50));
        return s.Build();
    }

    private static SpriteDrawing Fence()
    {
        var s = new Sketch(256, 110);
        var wood = Color32.Hex("#6A5066");
        s.Rect(0, 40, 256, 10, 3, wood.Shade(-0.3f));
        s.Rect(0, 78, 256, 10, 3, wood.Shade(-0.3f));
        // Eight pickets, from x 8 to 218, 18 wide and 12 apart. The limit of 236 stops the loop
        // before a picket at 248, which would pass the 256-unit edge.
        for (var x = 8f; x < 236f; x += 30f)
        {
            s.Poly(new[] { P(x, 22), P(x + 9, 8), P(x + 18, 22), P(x + 18, 108), P(x, 108) }, Fill.Horizontal(wood, wood.Shade(-0.4f)));
        }

        return s.Build();
    }

    private static SpriteDrawing Lavender()
    {
        var s = new Sketch(110, 190);
        foreach (var (x, lean, h) in new[] { (30f, -18f, 150f), (48f, -6f, 175f), (64f, 8f, 160f), (82f, 20f, 140f) })
        {
            s.Line(3, Palette.Tile(4).Shade(-0.45f), P(x, 188), P(x + lean, 188 - h));
            for (var k = 0; k < 6; k++)
            {
                var t = k / 6f;
                // Blossoms start at the stem's tip and drift back towards its foot as they go
                // down. For the first stem they go from (12, 38) to (19.5, 88), while the radius
                // shrinks from 6 to 4 and the colour darkens.
                var cx = x + (lean * (1 - (t * 0.5f)));
                var cy = 188 - h + (k * 10);
                s.Circle(cx, cy, 6 - (k * 0.4f), Palette.Tile(6).Shade(0.1f - (k * 0.06f)));
            }
        }

        return s.Build();
    }

    private static SpriteDrawing Reeds()
    {
        var s = new Sketch(150, 236);
        foreach (var (x, lean, h) in new[] { (30f, -20f, 190f), (56f, -8f, 220f), (80f, 6f, 200f), (100f, 16f, 170f), (118f, 24f, 130f) })
        {
            s.Line(4, Color32.Hex("#2E5A48"), P(x, 230), P(x + lean, 230 - h));
            // The head is 14 wide, so taking 7 centres it on the stem's tip, and it starts 4 units
            // lower to let the tip show. The first reed ends at (10, 40), with its head from y 44
            // to 84.
            s.Rect(x + lean - 7, 230 - h + 4, 14, 40, 7, Fill.Horizontal(Color32.Hex("#8A5A3A"), Color32.Hex("#4E2E1E")));
        }

        foreach (var (x, lean) in new[] { (40f, -40f), (90f, 40f), (70f, -10f) })
        {
            // The blades are thin triangles, 8 wide at the foot, drawn after the reeds so that
            // they cross in front of the stems.
            s.Poly(new[] { P(x - 4, 230), P(x + lean, 120), P(x + 4, 230) }, Color32.Hex("#3C7058"));
        }

        return s.Build();
    }

    private static SpriteDrawing Lily()
    {
        var s = new Sketch(150, 80);
        var pad = Oval(75, 50, 68, 24);
        s.Poly(pad, Fill.Gradient(Color32.Hex("#4E9C6A"), Color32.Hex("#23553C")));
        // The pad's notch is a wedge of dark, water-like colour laid over it, not a hole, so it
        // keeps this colour on any background.
        s.Poly(new[] { P(75, 50), P(140, 40), P(142, 56) }, Color32.Hex("#24404A"));
        foreach (var a in new[] { -60f, -30f, 0f, 30f, 60f })
        {
            // One angle sets both the petal's tilt and its place: -60 puts it at x 48, 60 at x 72.
            // The gold disc drawn next hides where the petals meet.
            s.Poly(Oval(60 + (a * 0.2f), 34, 7, 18, a, 12), Fill.Gradient(Palette.Cream, Palette.Pink));
        }

        s.Circle(60, 38, 5, Palette.GoldLight);
        return s.Build();
    }

    private static SpriteDrawing Pond()
    {
        var s = new Sketch(256, 90);
        s.Ellipse(128, 45, 126, 42, Color32.Hex("#1A3A44"));
        s.Ellipse(128, 48, 114, 34, Fill.Gradient(Color32.Hex("#2E6A74"), Color32.Hex("#163038")));
        s.Line(3, Color32.White.WithAlpha((byte)60), P(70, 40), P(120, 38));
        s.Line(3, Color32.White.WithAlpha((byte)45), P(140, 58), P(190, 56));
        return s.Build();
    }

    private static SpriteDrawing Crystal()
    {
        var s = new Sketch(180, 200);
        s.Ellipse(90, 192, 80, 8, Palette.Shadow.WithAlpha((byte)130));
        (float X, float H, float W, float Lean, Color32 C)[] shards =
        {
            (50, 110, 30, -22, Color32.Hex("#7FE3FF")), (130, 120, 30, 20, Color32.Hex("#B47CFF")), (90, 180, 40, 0, Color32.Hex("#9FEFFF")), (110, 90, 24, 12, Color32.Hex("#7FB8FF")),
        };
        // Table order is depth order: the tall middle shard covers parts of the two before it, and
        // the short last one stands in front.
        foreach (var (x, h, w, lean, c) in shards)
        {
            var tip = P(x + lean, 192 - h);
            // Shoulders sit at 0.72 of the height, lowered by a fifth of the lean. Abs makes that
            // the same for either direction. The first shard has its tip at (28, 82) and its
            // shoulders at y 117.2.
            var left = P(x - (w / 2f), 192 - (h * 0.72f) + Math.Abs(lean * 0.2f));
            var right = P(x + (w / 2f), 192 - (h * 0.72f) + Math.Abs(lean * 0.2f));
            s.Poly(new[] { tip, right, P(x + (w / 2f), 192), P(x - (w / 2f), 192), left }, Palette.Shadow.WithAlpha((byte)150));
            // The two faces meet on the line from the tip to the middle of the foot and stop 2
            // units short of the sides, so the dark shape behind shows as an edge.
            s.Poly(new[] { tip, P(x, 192), P(x - (w / 2f) + 2, 192), P(left.X + 2, left.Y) }, Fill.Gradient(c, c.Shade(-0.45f)));
            s.Poly(new[] { tip, P(right.X - 2, right.Y), P(x + (w / 2f) - 2, 192), P(x, 192) }, Fill.Gradient(c.Shade(0.35f), c.Shade(-0.2f)));
            s.Line(2, Color32.White.WithAlpha((byte)150), tip, P(x - 2, 192 - (h * 0.3f)));
        }

        return s.Build();
    }

    private static SpriteDrawing Stalactite()
    {
        var s = new Sketch(130, 230);
        var c = Color32.Hex("#3A3E70");
        // The outline starts with the full top edge at y 0, so the rock seems to hang from
        // whatever is above it. The spikes reach y 150, 228 and 120, and the drop drawn last sits
        // on the longest.
        s.Poly(new[] { P(0, 0), P(130, 0), P(122, 30), P(104, 150), P(92, 40), P(74, 228), P(56, 46), P(40, 120), P(26, 30) }, Fill.Gradient(c.Shade(0.2f), c.Shade(-0.4f)));
        s.Line(3, Color32.Hex("#7FE3FF").WithAlpha((byte)120), P(74, 60), P(74, 200));
        s.Circle(74, 226, 5, Color32.Hex("#9FEFFF"));
        return s.Build();
    }

    private static SpriteDrawing Rock()
    {
        var s = new Sketch(190, 120);
        s.Ellipse(95, 112, 86, 8, Palette.Shadow.WithAlpha((byte)130));
        var rock = new[] { P(10, 112), P(20, 60), P(58, 26), P(104, 14), P(150, 34), P(180, 80), P(184, 112) };
        s.Poly(rock, Fill.Gradient(Color32.Hex("#B8B2C8"), Color32.Hex("#5E5870")));
        // The lit top reuses three points of the rock's outline and adds one inside it; change
        // those points in both places.
        s.Poly(new[] { P(58, 26), P(104, 14), P(150, 34), P(110, 44) }, Color32.White.WithAlpha((byte)60));
        s.Line(3, Palette.Shadow.WithAlpha((byte)90), P(96, 50), P(120, 90), P(116, 110));
        return s.Build();
    }

    private static SpriteDrawing Owl()
    {
        var s = new Sketch(120, 140);
        s.Rect(0, 118, 120, 12, 6, WoodDark);
        s.Poly(Oval(60, 78, 34, 44), Fill.Gradient(Color32.Hex("#7A6A8A"), Color32.Hex("#3E3450")));
        s.Poly(Oval(60, 92, 20, 26), Color32.Hex("#A898B8").WithAlpha((byte)130));
        s.Poly(new[] { P(30, 44), P(36, 22), P(48, 40) }, Color32.Hex("#5A4A6A"));
        s.Poly(new[] { P(90, 44), P(84, 22), P(72, 40) }, Color32.Hex("#5A4A6A"));
        foreach (var x in new[] { 47f, 73f })
        {
            s.Circle(x, 60, 12, Palette.GoldLight);
            s.Circle(x, 61, 6, Palette.Shadow);
            s.Circle(x - 2, 58, 2, Color32.White);
        }

        // Beak and claws come last. The claws, from y 112 to 120, overlap both the body and the
        // perch that starts at y 118, so the owl looks as if it grips it.
        s.Poly(new[] { P(55, 70), P(65, 70), P(60, 80) }, Palette.Gold);
        s.Poly(new[] { P(50, 120), P(54, 112), P(58, 120) }, Palette.Gold);
        s.Poly(new[] { P(62, 120), P(66, 112), P(70, 120) }, Palette.Gold);
        return s.Build();
    }

    private static SpriteDrawing Bush()
    {
        var s = new Sketch(200, 126);
        foreach (var (x, y, r) in new[] { (50f, 80f, 42f), (100f, 60f, 54f), (152f, 78f, 44f), (78f, 92f, 30f), (128f, 94f, 30f) })
        {
            s.Circle(x, y, r, Fill.Gradient(Color32.Hex("#D8D2E8"), Color32.Hex("#8A84A0")));
        }

        // The strip has the same colour as the lower end of the circles' gradient, so it fills the
        // dips between them and gives the bush one solid foot.
        s.Rect(10, 96, 180, 24, 10, Color32.Hex("#8A84A0"));
        return s.Build();
    }
}
