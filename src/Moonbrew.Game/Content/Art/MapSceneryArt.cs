/*
 * Fills a SpriteBook with the map's scenery. Register is the entry point: larger pictures are
 * built by private methods, each of which makes its own Sketch, paints it back to front and
 * returns the built SpriteDrawing, while small round icons are passed as callbacks that paint on a
 * sketch they are given. The methods share no state and can be changed one at a time, but inside
 * each one the order of the calls decides what covers what. Register then hands the same book to
 * MapPropsLow and MapPropsHigh, which add to it.
 */
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The scenery of the map's regions, and the small drifting lights and flakes over them.</summary>
internal static class MapSceneryArt
{
    public static void Register(SpriteBook book)
    {
        book.Add(ArtNames.MapStars, StarField());
        book.Add(ArtNames.MapMoon, Moon());
        book.Add(ArtNames.MapCloud, Cloud());
        book.Add(ArtNames.MapPine, Pine());
        book.Add(ArtNames.MapMushroom, Mushroom());
        book.Icon("mapSpark", 48, s =>
        {
            // Three discs on one centre, from faint to opaque, give a solid core of radius 6 with
            // a halo that falls off in two steps.
            s.Circle(24, 24, 23, Color32.White.WithAlpha((byte)30));
            s.Circle(24, 24, 14, Color32.White.WithAlpha((byte)70));
            s.Circle(24, 24, 6, Color32.White);
        });
        book.Icon("mapFlake", 40, s =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Each line runs through the centre to the opposite side, so angles 0, 60 and 120
                // are enough for six evenly spaced arms.
                var a = i * 60f;
                s.Line(3.5f, Color32.White, Polar(20, 20, 17, a), Polar(20, 20, 17, a + 180f));
            }

            s.Circle(20, 20, 4, Color32.White);
        });
        book.Add("mapMist", Mist());
        // Soft glows carry no detail, so they are drawn small and shown large.
        book.Icon("mapGlowBig", 128, s =>
        {
            for (var i = 0; i < 8; i++)
            {
                // The discs shrink from radius 63 to 10.5 while alpha climbs from 14 to 42. The
                // centre lies under all eight, so the layers add up to a smooth falloff without a
                // gradient.
                s.Circle(64, 64, 63 - (i * 7.5f), Color32.White.WithAlpha((byte)(14 + (i * 4))));
            }
        });
        book.Add("mapEdge", Edge());
        book.Add("mapEdgeBricks", EdgeBricks());
        MapPropsLow.Register(book);
        MapPropsHigh.Register(book);
    }

    private static SpriteDrawing StarField()
    {
        var s = new Sketch(256, 256);
        var rng = Rng.Stream(17);
        for (var i = 0; i < 26; i++)
        {
            // Each star draws x, y, radius and alpha in this order from one stream, so adding,
            // removing or swapping a draw moves every later star. Positions start 12 units in from
            // the edge, which leaves room for the largest glint size, just under 4 * 3 = 12.
            var x = 12 + (rng.NextSingle() * 232);
            var y = 12 + (rng.NextSingle() * 232);
            var r = 1.5f + (rng.NextSingle() * 2.5f);
            var alpha = (byte)(110 + rng.Next(140));
            // Stars 0, 6, 12, 18 and 24 become glints; the other 21 are plain dots.
            if (i % 6 == 0)
            {
                s.Glint(x, y, r * 3f, Palette.Cream.WithAlpha(alpha));
            }
            else
            {
                s.Circle(x, y, r, Palette.Cream.WithAlpha(alpha));
            }
        }

        return s.Build();
    }

    private static SpriteDrawing Moon()
    {
        var s = new Sketch(240, 240);
        s.Circle(120, 120, 118, Palette.Gold.WithAlpha((byte)25));
        s.Circle(120, 120, 100, Palette.Gold.WithAlpha((byte)40));
        s.Circle(120, 120, 80, Fill.Gradient(Palette.Cream, Color32.Hex("#F4D58A")));
        // All four spots lie well inside the opaque disc of radius 80; one placed further out
        // would spill onto the halo.
        foreach (var (x, y, r) in new[] { (96f, 98f, 16f), (144f, 146f, 22f), (150f, 92f, 10f), (100f, 150f, 8f) })
        {
            s.Circle(x, y, r, Color32.Hex("#E9C97A").WithAlpha((byte)150));
            // The lighter disc is smaller and moved up and left, so the darker one shows mainly as
            // a crescent at the lower right, like a shaded hollow.
            s.Circle(x - 2, y - 2, r * 0.7f, Color32.Hex("#F2D993").WithAlpha((byte)120));
        }

        return s.Build();
    }

    private static SpriteDrawing Cloud()
    {
        var s = new Sketch(320, 130);
        // One opaque colour for every part hides the overlaps; a translucent one would show each
        // circle's outline inside the cloud.
        var c = Color32.White;
        foreach (var (x, y, r) in new[] { (70f, 82f, 40f), (130f, 62f, 52f), (200f, 70f, 46f), (256f, 88f, 32f) })
        {
            s.Circle(x, y, r, c);
        }

        // The rounded bar fills the gaps between the puffs and gives them a nearly flat base at y
        // 120.
        s.Rect(40, 80, 240, 40, 20, c);
        return s.Build();
    }

    /// <summary>Ground rising at the strip's left side, white to be tinted: a wavy silhouette with a lit rim.</summary>
    private static SpriteDrawing Edge()
    {
        var s = new Sketch(160, 512);
        var rim = new List<System.Numerics.Vector2>();
        for (var i = 0; i <= 32; i++)
        {
            // The 33 points run from y 3 to about 508.6, just short of both ends of the strip. The
            // two sines move x by at most 48 around 70, so the rim stays between 22 and 118 on a
            // sketch 160 wide.
            var y = 3f + (i * 15.8f);
            rim.Add(P(70 + (34 * MathF.Sin(i * 0.55f)) + (14 * MathF.Sin(i * 1.7f)), y));
        }

        var body = new List<System.Numerics.Vector2> { P(0, 0) };
        body.AddRange(rim);
        body.Add(P(0, 512));
        // The two inserts carry the rim straight up to y 0 and down to y 512, so the fill reaches
        // both ends. The outline must stay in order: top left, top of rim, the rim downwards,
        // bottom of rim, bottom left. Otherwise the polygon would cross itself.
        body.Insert(1, P(rim[0].X, 0));
        body.Insert(body.Count - 1, P(rim[^1].X, 512));
        s.Poly(body.ToArray(), Fill.Horizontal(Color32.Hex("#B8B8C8"), Color32.White));
        s.Line(5, Color32.White.WithAlpha((byte)150), rim.ToArray());
        // A copy of the rim with its waves squeezed to 55 percent and moved left, for example x 70
        // becomes 32.5. It stays inside the body even at the rim's lowest x, where 22 gives about
        // 6.
        var inner = rim.Select(p => P((p.X * 0.55f) - 6, p.Y)).ToArray();
        s.Line(3, Color32.Hex("#9898A8").WithAlpha((byte)120), inner);
        return s.Build();
    }

    /// <summary>A wall of bricks at the strip's left side, white to be tinted.</summary>
    private static SpriteDrawing EdgeBricks()
    {
        var s = new Sketch(128, 512);
        s.Rect(0, 0, 110, 512, 0, Fill.Horizontal(Color32.Hex("#A0A0B0"), Color32.White));
        for (var row = 0; row < 16; row++)
        {
            var y = row * 32f;
            s.Rect(0, y, 110, 3, 0, Color32.Hex("#606070"));
            // Even rows have joints at x 30 and 86, odd rows at 0 and 56, so the joints of
            // neighbouring rows never line up. Sixteen rows of 32 fill the height of 512 exactly.
            for (var x = row % 2 == 0 ? 30f : 0f; x < 110f; x += 56f)
            {
                s.Rect(x, y, 3, 32, 0, Color32.Hex("#707080"));
            }
        }

        // Drawn last and laid across x 104 to 114, so it covers the wall's cut edge at 110 and the
        // ends of the mortar lines.
        s.Rect(104, 0, 10, 512, 3, Color32.Hex("#D8D8E8"));
        return s.Build();
    }

    private static SpriteDrawing Mist()
    {
        var s = new Sketch(256, 64);
        for (var i = 0; i < 5; i++)
        {
            // Five ellipses shrink from 126 by 30 to 38 by 10 at the same low alpha; the overlap
            // alone makes the middle densest and the border soft.
            s.Ellipse(128, 32, 126 - (i * 22), 30 - (i * 5), Color32.White.WithAlpha((byte)26));
        }

        return s.Build();
    }

    private static SpriteDrawing Pine()
    {
        var s = new Sketch(140, 240);
        // The trunk goes first, so the lowest tier, which ends at y 210, hides its top and leaves
        // 24 units showing.
        s.Rect(62, 190, 16, 44, 4, Palette.Wood.Shade(-0.5f));
        var dark = Palette.Board1.Shade(-0.3f);
        for (var i = 0; i < 4; i++)
        {
            // Tiers start 42 apart but are 70 tall, so each covers the bottom 28 units of the one
            // above. The widest reaches 66 to each side of x 70, which just fits the width of 140.
            var top = 14f + (i * 42f);
            var half = 30f + (i * 12f);
            s.Poly(new[] { P(70, top), P(70 + half, top + 70), P(70 - half, top + 70) }, Fill.Gradient(Color32.Hex("#2F5A5A"), Color32.Hex("#173034")));
            // Shares the tier's tip and right corner but starts its base right of the middle, so
            // only the right side is darkened.
            s.Poly(new[] { P(70, top), P(70 + half, top + 70), P(70 + (half * 0.2f), top + 70) }, dark.WithAlpha((byte)90));
        }

        return s.Build();
    }

    private static SpriteDrawing Mushroom()
    {
        var s = new Sketch(120, 120);
        s.Ellipse(60, 112, 34, 6, Palette.Shadow.WithAlpha((byte)120));
        s.Rect(46, 56, 28, 56, 12, Fill.Horizontal(Palette.Cream, Palette.Cream.Shade(-0.25f)));
        // The half circle from 180 to 360 degrees is the upper half, because y grows downwards. It
        // is painted after the stem and hides the stem's top.
        var cap = Arc(60, 62, 52, 180f, 360f, 24);
        s.Poly(cap, Palette.Tile(1).Shade(-0.4f));
        // Scaling about the arc's own centre, which lies on the flat underside, leaves a dark rim
        // about 4 wide along the curve and none along the bottom.
        s.Poly(Scale(cap, P(60, 62), 0.92f), Fill.Gradient(Palette.Tile(1).Shade(0.15f), Palette.Tile(1).Shade(-0.2f)));
        foreach (var (x, y, r) in new[] { (40f, 40f, 7f), (68f, 28f, 6f), (84f, 48f, 5f), (56f, 50f, 4f) })
        {
            s.Circle(x, y, r, Palette.Cream);
        }

        return s.Build();
    }
}
