/*
 * Builds the map props for the upper regions as finished drawings. Register calls one private
 * method per prop and adds the result to the SpriteBook under a fixed name. A method makes its own
 * sketch, paints from back to front and returns what Build gives, so props can be changed one at a
 * time. The two tower pieces are the exception, as they share a stone colour and its shading.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Scenery of the upper regions: the sweet orchard, the frost peaks, the ember hollow, the cloud steps and the witch's tower.</summary>
internal static class MapPropsHigh
{
    /// <summary>
    /// Shared by Tower and TowerTop, which also use the same light and dark shades of it, so the
    /// walls match when the pieces are stacked.
    /// </summary>
    private static readonly Color32 TowerStone = Color32.Hex("#4A3A6A");

    public static void Register(SpriteBook book)
    {
        book.Add("mapLollipop", Lollipop());
        book.Add("mapCandyCane", CandyCane());
        book.Add("mapGumdrop", Gumdrop());
        book.Add("mapPeak", Peak());
        book.Add("mapIcicles", Icicles());
        book.Add("mapLava", Lava());
        book.Add("mapIsland", Island());
        book.Add("mapTower", Tower());
        // Just this prop passes a vector: half the width and 0 in height. Its stone runs to the
        // bottom row of the sketch, so there is no gap at the foot.
        book.Add("mapTowerTop", TowerTop(), new Vector2(0.5f, 0f));
        book.Add("mapBat", Bat());
        book.Add("mapCauldron", Cauldron());
        book.Add("mapBanner", Banner());
    }

    private static SpriteDrawing Lollipop()
    {
        var s = new Sketch(140, 230);
        s.Rect(64, 110, 12, 118, 5, Fill.Horizontal(Palette.Cream, Palette.Cream.Shade(-0.3f)));
        // The disc covers the top of the stick, which starts at y 110, while the candy reaches
        // down to y 118.
        s.Circle(70, 64, 60, Palette.Shadow.WithAlpha((byte)120));
        s.Circle(70, 62, 56, Palette.Pink.Shade(-0.2f));
        for (var i = 0; i < 4; i++)
        {
            // The stripes are 6 wide with 6 between them, at radii 8, 20, 32 and 44. They cover
            // 300 degrees and start 40 degrees later each time, so the 60-degree gap turns outward
            // and reads as a swirl.
            s.Ring(70, 62, 8 + (i * 12), 14 + (i * 12), i % 2 == 0 ? Palette.Cream : Palette.Pink.Shade(0.2f), i * 40f, (i * 40f) + 300f);
        }

        s.Glint(46, 38, 9);
        s.Poly(new[] { P(60, 116), P(80, 116), P(92, 130), P(48, 130) }, Palette.Tile(4).Shade(-0.1f));
        return s.Build();
    }

    private static SpriteDrawing CandyCane()
    {
        var s = new Sketch(100, 210);
        var hook = Arc(50, 50, 34, 180f, 360f, 16);
        // The arc ends at (84, 50), so one more point straight below it makes the shaft. The same
        // path at widths 22 and 18 leaves a dark edge of 2 units on either side.
        s.Line(22, Palette.Shadow.WithAlpha((byte)150), hook.Concat(new[] { P(84, 194) }).ToArray());
        s.Line(18, Palette.Cream, hook.Concat(new[] { P(84, 194) }).ToArray());
        // Five stripes, at y 70 to 174. They span x 75 to 93, the exact width of the 18-unit shaft
        // round x 84, and rise 10 units to the right.
        for (var y = 70f; y < 200f; y += 26f)
        {
            s.Poly(new[] { P(75, y), P(93, y - 10), P(93, y + 2), P(75, y + 12) }, Palette.Tile(1));
        }

        // Radii 25 to 43 are the hook's 34 plus and minus 9, so the bands fill its width. The two
        // lie evenly on either side of the top at 270 degrees.
        s.Ring(50, 50, 25, 43, Palette.Tile(1).WithAlpha((byte)200), 200f, 250f);
        s.Ring(50, 50, 25, 43, Palette.Tile(1).WithAlpha((byte)200), 290f, 340f);
        return s.Build();
    }

    private static SpriteDrawing Gumdrop()
    {
        var s = new Sketch(100, 86);
        s.Ellipse(50, 80, 44, 6, Palette.Shadow.WithAlpha((byte)120));
        // The outline starts at the lower left, goes over the dome from (8, 52) to (92, 52) and
        // ends at the lower right. The points must keep this order for the sides to be straight.
        var drop = new List<Vector2> { P(8, 80) };
        drop.AddRange(Arc(50, 52, 42, 180f, 360f, 16));
        drop.Add(P(92, 80));
        s.Poly(drop.ToArray(), Fill.Gradient(Color32.Hex("#F2F2FF"), Color32.Hex("#9A94B8")));
        for (var i = 0; i < 8; i++)
        {
            // The remainder of i by 3 sends the sugar grains through heights 40, 52 and 64 in turn
            // while x advances by 8, which scatters them without random numbers.
            s.Circle(22 + (i * 8f), 40 + ((i % 3) * 12f), 2.5f, Color32.White.WithAlpha((byte)170));
        }

        return s.Build();
    }

    private static SpriteDrawing Peak()
    {
        var s = new Sketch(256, 200);
        var mountain = new[] { P(0, 200), P(70, 70), P(100, 90), P(140, 20), P(200, 100), P(256, 60), P(256, 200) };
        s.Poly(mountain, Fill.Gradient(Color32.Hex("#7A90B8"), Color32.Hex("#2A3A5E")));
        s.Poly(new[] { P(140, 20), P(200, 100), P(140, 200), P(120, 200) }, Palette.Shadow.WithAlpha((byte)60));
        // The three snow caps start from the summits at (140, 20), (70, 70) and (256, 60) in the
        // mountain outline. Move a summit and its cap has to move too; the last one is half a cap,
        // as that summit lies on the sketch's edge.
        s.Poly(new[] { P(140, 20), P(164, 54), P(150, 50), P(140, 62), P(128, 48), P(116, 56) }, Color32.Hex("#F2FAFF"));
        s.Poly(new[] { P(70, 70), P(86, 80), P(76, 84), P(66, 92), P(58, 86) }, Color32.Hex("#F2FAFF"));
        s.Poly(new[] { P(256, 60), P(256, 80), P(244, 76), P(236, 84), P(230, 74) }, Color32.Hex("#F2FAFF"));
        return s.Build();
    }

    private static SpriteDrawing Icicles()
    {
        var s = new Sketch(220, 110);
        s.Rect(0, 0, 220, 18, 8, Color32.Hex("#F2FAFF"));
        var rng = Rng.Stream(9);
        for (var x = 8f; x < 214f; x += 16f)
        {
            // With NextSingle between 0 and 1 the length stays between 30 and 90, so the lowest
            // tip is at y 104 at most, inside the 110-unit sketch. The roots start at y 14, within
            // the snow slab, so no gap shows.
            var h = 30 + (rng.NextSingle() * 60);
            s.Poly(new[] { P(x - 7, 14), P(x + 7, 14), P(x, 14 + h) }, Fill.Gradient(Color32.Hex("#E6F6FF"), Color32.Hex("#7FC8F0")));
        }

        return s.Build();
    }

    private static SpriteDrawing Lava()
    {
        var s = new Sketch(230, 90);
        s.Ellipse(115, 48, 112, 40, Palette.Ember.WithAlpha((byte)40));
        s.Ellipse(115, 50, 96, 28, Color32.Hex("#3A1A18"));
        // The molten pool is smaller than the dark crust and 2 units lower, which makes the far
        // rim 10 units thick and the near one 6.
        s.Ellipse(115, 52, 86, 20, Fill.Gradient(Color32.Hex("#FFD07A"), Color32.Hex("#E8502B")));
        s.Circle(90, 50, 6, Color32.Hex("#FFF0B0"));
        s.Circle(140, 56, 4, Color32.Hex("#FFF0B0"));
        return s.Build();
    }

    private static SpriteDrawing Island()
    {
        var s = new Sketch(230, 160);
        var under = new[] { P(14, 50), P(216, 50), P(170, 100), P(130, 156), P(100, 120), P(60, 96) };
        s.Poly(under, Fill.Gradient(Color32.Hex("#6A5A8A"), Color32.Hex("#2A2248")));
        // The turf overlaps the rock's flat top at y 50 and hides it. The house and bushes come
        // afterwards and stand on the turf.
        s.Rect(8, 34, 214, 24, 12, Fill.Gradient(Color32.Hex("#9FE0B0"), Color32.Hex("#4E9C6A")));
        s.Circle(170, 24, 18, Color32.Hex("#4E9C6A"));
        s.Circle(186, 30, 14, Color32.Hex("#3E8A5A"));
        s.Rect(66, 8, 30, 30, 4, Palette.Wood.Shade(-0.3f));
        s.Poly(new[] { P(60, 12), P(81, 0), P(102, 12) }, Palette.Swirl.Shade(-0.3f));
        s.Rect(76, 18, 10, 12, 2, Palette.GoldLight);
        return s.Build();
    }

    private static SpriteDrawing Tower()
    {
        var s = new Sketch(180, 256);
        // Stone fills the sketch to all four sides, with no margin, so that another piece can sit
        // directly against it.
        s.Rect(0, 0, 180, 256, 0, Fill.Horizontal(TowerStone.Shade(0.15f), TowerStone.Shade(-0.45f)));
        for (var row = 0; row < 8; row++)
        {
            var y = row * 30f;
            s.Rect(0, y, 180, 3, 0, Palette.Shadow.WithAlpha((byte)110));
            // Even courses have joints at x 40, 100 and 160, odd ones at 10, 70 and 130: half a
            // block apart, as in laid stone.
            for (var x = row % 2 == 0 ? 40f : 10f; x < 180f; x += 60f)
            {
                // Min stops a joint at the sketch's foot. The eight courses here end at y 240 and
                // don't reach the limit; a ninth would get 16 units instead of 30.
                s.Rect(x, y, 3, MathF.Min(30f, 256f - y), 0, Palette.Shadow.WithAlpha((byte)90));
            }
        }

        s.Rect(60, 90, 60, 90, 30, Palette.Shadow);
        s.Rect(66, 96, 48, 82, 24, Fill.Gradient(Color32.Hex("#FFE9A8"), Palette.Ember));
        s.Rect(88, 96, 4, 82, 0, Palette.Shadow);
        s.Rect(66, 134, 48, 4, 0, Palette.Shadow);
        return s.Build();
    }

    private static SpriteDrawing TowerTop()
    {
        var s = new Sketch(256, 256);
        s.Rect(48, 190, 160, 66, 0, Fill.Horizontal(TowerStone.Shade(0.15f), TowerStone.Shade(-0.45f)));
        // Five blocks of 22 with gaps of 10, from x 48 to 198. They sink 6 units into the wall,
        // and the roof and gold eave painted later cover their tops.
        for (var x = 48f; x < 208f; x += 32f)
        {
            s.Rect(x, 176, 22, 20, 2, TowerStone.Shade(0.05f));
        }

        s.Poly(new[] { P(128, 30), P(226, 180), P(30, 180) }, Fill.Gradient(Palette.Swirl.Shade(-0.15f), Palette.Swirl.Shade(-0.65f)));
        // The shaded side shares the roof's peak and right corner, so a change to the roof must be
        // made here too.
        s.Poly(new[] { P(128, 30), P(226, 180), P(150, 180) }, Palette.Shadow.WithAlpha((byte)70));
        s.Rect(24, 176, 208, 10, 4, Palette.GoldDark);
        s.Rect(126, 4, 4, 30, 1, Palette.Steel);
        s.Poly(new[] { P(130, 6), P(170, 14), P(130, 24) }, Palette.Gold);
        s.Rect(108, 210, 40, 46, 18, Palette.Shadow);
        s.Rect(112, 214, 32, 42, 14, Fill.Gradient(Color32.Hex("#FFE9A8"), Palette.Ember));
        return s.Build();
    }

    private static SpriteDrawing Bat()
    {
        var s = new Sketch(100, 56);
        var wing = new[] { P(50, 24), P(30, 6), P(4, 14), P(14, 22), P(8, 36), P(26, 32), P(36, 44) };
        s.Poly(wing, Palette.Shadow);
        // Taking x from 100 mirrors the wing about the body's middle: (4, 14) becomes (96, 14),
        // and (50, 24) stays put, so the wings meet. Mirroring reverses the direction in which the
        // points run, and Reverse turns it back.
        s.Poly(wing.Select(p => P(100 - p.X, p.Y)).Reverse().ToArray(), Palette.Shadow);
        s.Circle(50, 28, 12, Palette.Shadow);
        s.Poly(new[] { P(42, 20), P(44, 8), P(48, 18) }, Palette.Shadow);
        s.Poly(new[] { P(58, 20), P(56, 8), P(52, 18) }, Palette.Shadow);
        s.Circle(45, 27, 2.5f, Palette.Ember);
        s.Circle(55, 27, 2.5f, Palette.Ember);
        return s.Build();
    }

    private static SpriteDrawing Cauldron()
    {
        var s = new Sketch(160, 150);
        // Glow and bubbles come first, so the pot and its rim hide their lower parts and they seem
        // to rise from inside.
        s.Circle(80, 50, 46, Palette.Slime.WithAlpha((byte)40));
        foreach (var (x, y, r) in new[] { (60f, 40f, 10f), (92f, 28f, 8f), (78f, 14f, 6f) })
        {
            s.Circle(x, y, r, Palette.Slime.WithAlpha((byte)190));
        }

        s.Ellipse(80, 144, 64, 6, Palette.Shadow.WithAlpha((byte)120));
        s.Poly(Oval(80, 96, 66, 48), Palette.Shadow);
        s.Poly(Oval(80, 94, 62, 44), Fill.Gradient(Palette.BombBody.Shade(0.3f), Palette.BombBody));
        s.Ellipse(80, 58, 62, 12, Palette.SteelDark);
        s.Ellipse(80, 58, 54, 8, Fill.Gradient(Palette.Slime.Shade(0.3f), Palette.Slime.Shade(-0.3f)));
        s.Rect(40, 136, 12, 12, 3, Palette.Shadow);
        s.Rect(108, 136, 12, 12, 3, Palette.Shadow);
        return s.Build();
    }

    private static SpriteDrawing Banner()
    {
        var s = new Sketch(90, 190);
        s.Rect(0, 0, 90, 10, 4, Palette.GoldDark);
        // The cloth starts at y 8, over the rod that ends at y 10. The point at (45, 160), above
        // the two corners at y 186, cuts the swallowtail.
        s.Poly(new[] { P(8, 8), P(82, 8), P(82, 186), P(45, 160), P(8, 186) }, Fill.Gradient(Palette.Swirl.Shade(-0.2f), Palette.Swirl.Shade(-0.6f)));
        s.Poly(Star(45, 70, 20, 8, 5), Palette.Gold);
        s.Poly(Crescent(P(45, 120), 16, P(52, 114), 13), Palette.GoldLight);
        return s.Build();
    }
}
