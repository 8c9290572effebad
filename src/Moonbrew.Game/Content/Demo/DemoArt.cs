/*
 * Registers the demo's sprites by name, each built from a list of shapes layered in order.
 * Register passes six outlines through Tile, which gives them the same fill, stroke and
 * highlights, then adds the background, sparkle, panel, button, bar and ring directly. The outline
 * helpers only compute polygon points, by default around the middle of a 120-unit square.
 * DemoScene looks the sprites up by name while it builds, so Register has to run before that.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Demo;

/// <summary>
/// A handful of sample drawings for the demo scene, in the art direction's palette: six glossy
/// tiles (each with its own silhouette), a panel, a gold pill button, a bar and a ring.
/// </summary>
public static class DemoArt
{
    public const int TileSize = 120;

    public static readonly Color32 Gold = Color32.Hex("#F4C45A");
    public static readonly Color32 Cream = Color32.Hex("#FFF4E0");
    public static readonly Color32 Shadow = Color32.Hex("#120B24");

    /// <summary>Tile names in order: red gem, orange drop, yellow star, green leaf, blue diamond, purple moon.</summary>
    public static readonly string[] Tiles = { "demo_type01", "demo_type02", "demo_type03", "demo_type04", "demo_type05", "demo_type06" };

    /// <summary>
    /// A name's position in Tiles decides which drawing it gets, and DemoScene picks its moving
    /// tiles by the same index, so reordering the array affects both.
    /// </summary>
    public static void Register()
    {
        Tile(Tiles[0], "#E8505B", Gem());
        Tile(Tiles[1], "#F59E3B", Drop());
        Tile(Tiles[2], "#F7D154", Star(5, 56f, 25f));
        Tile(Tiles[3], "#5CC98B", Leaf());
        Tile(Tiles[4], "#4FA3E8", new[] { P(60, 6), P(112, 56), P(60, 114), P(8, 56) });
        Tile(Tiles[5], "#A66CE0", Crescent());

        GameContent.Sprite("demo_background", new SpriteDrawing(16, 256, new Shape[]
        {
            new RoundedRectShape(0, 0, 16, 256, 0, Fill.Gradient(Color32.Hex("#2B1B4A"), Color32.Hex("#1A1233"))),
        }));
        GameContent.Sprite("demo_sparkle", new SpriteDrawing(24, 24, new Shape[]
        {
            new CircleShape(new Vector2(12, 12), 11, Cream.WithAlpha(0.18f)),
            new PolygonShape(Star(4, 11f, 3f, 12f), Cream),
        }));
        GameContent.Sprite("demo_panel", new SpriteDrawing(128, 128, new Shape[]
        {
            new RoundedRectShape(0, 0, 128, 128, 40, Color32.Hex("#3A2A63")),
            new RoundedRectOutline(0, 0, 128, 128, 40, 5, Gold),
        }), border: new SliceBorder(48, 48, 48, 48));
        // The dark bar runs from 6 to 96 while the gradient face ends at 88, so 8 units of it show
        // as the button's thick edge.
        GameContent.Sprite("demo_button", new SpriteDrawing(200, 96, new Shape[]
        {
            new RoundedRectShape(0, 6, 200, 90, 45, Color32.Hex("#A8772A")),
            new RoundedRectShape(0, 0, 200, 88, 44, Fill.Gradient(Color32.Hex("#FBE29A"), Color32.Hex("#E3A93F"))),
            new RoundedRectShape(18, 8, 164, 30, 15, Color32.White.WithAlpha(0.35f)),
            new RoundedRectOutline(0, 0, 200, 88, 44, 3, Color32.Hex("#C98E2E")),
        }), border: new SliceBorder(46, 44, 46, 50));
        GameContent.Sprite("demo_bar", new SpriteDrawing(64, 32, new Shape[]
        {
            new RoundedRectShape(0, 0, 64, 32, 0, Fill.Gradient(Color32.Hex("#8BE0B0"), Color32.Hex("#3FA66C"))),
            new RoundedRectShape(0, 5, 64, 7, 0, Color32.White.WithAlpha(0.35f)),
        }));
        GameContent.Sprite("demo_ring", new SpriteDrawing(120, 120, new Shape[]
        {
            new RingShape(new Vector2(60, 60), 40, 56, 0, 360, Gold),
            new RingShape(new Vector2(60, 60), 44, 52, -90, 30, Color32.White.WithAlpha(0.5f)),
        }));
    }

    /// <summary>
    /// Gives an outline the shared glossy look. The outlines passed in stay at least 4 units inside
    /// the square, which leaves room for the stroke along them.
    /// </summary>
    private static void Tile(string name, string hex, Vector2[] outline)
    {
        var baseColor = Color32.Hex(hex);
        GameContent.Sprite(name, new SpriteDrawing(TileSize, TileSize, new Shape[]
        {
            new PolygonShape(outline, Fill.Gradient(baseColor.Shade(0.25f), baseColor.Shade(-0.12f))),
            new PolylineShape(outline, 6f, baseColor.Shade(-0.35f), Closed: true),
            new EllipseShape(new Vector2(52, 38), 20, 10, Color32.White.WithAlpha(0.35f)),
            new CircleShape(new Vector2(44, 34), 5, Color32.White.WithAlpha(0.9f)),
        }));
    }

    /// <summary>
    /// A circle of 48 points: radius 54 around 60 spans 6 to 114.
    /// </summary>
    private static Vector2[] Gem() => Enumerable.Range(0, 48).Select(i =>
    {
        var a = i * MathF.PI * 2f / 48f;
        return new Vector2(60 + (54 * MathF.Cos(a)), 60 + (54 * MathF.Sin(a)));
    }).ToArray();

    /// <summary>
    /// The sin(t / 2) factor pinches the curve near t = 0, so the tip is at (60, 8) and the round
    /// end at (60, 116). Past t = π the first sine turns negative and mirrors the other side.
    /// </summary>
    private static Vector2[] Drop() => Enumerable.Range(0, 64).Select(i =>
    {
        var t = i * MathF.PI * 2f / 64f;
        return new Vector2(60 + (58 * MathF.Sin(t) * MathF.Sin(t / 2f)), 62 - (54 * MathF.Cos(t)));
    }).ToArray();

    /// <summary>
    /// Alternates the two radii, so it returns twice as many corners as points. The quarter turn
    /// taken off the angle makes the first corner a tip: with outer radius 56 it is (60, 4). The
    /// centre c serves both axes.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner, float c = 60f) => Enumerable.Range(0, points * 2).Select(i =>
    {
        var a = (i * MathF.PI / points) - (MathF.PI / 2f);
        var r = i % 2 == 0 ? outer : inner;
        return new Vector2(c + (r * MathF.Cos(a)), c + (r * MathF.Sin(a)));
    }).ToArray();

    private static Vector2[] Leaf()
    {
        // A lens with pointed ends, turned a quarter to the diagonal.
        var pts = new List<Vector2>();
        const int n = 24;
        for (var i = 0; i <= n; i++)
        {
            var x = -1f + (2f * i / n);
            pts.Add(new Vector2(x * 58, -34 * (1 - (x * x))));
        }

        // Walks back along the other edge without the two ends, which the first loop already
        // added: 25 + 23 gives 48 distinct points.
        for (var i = n - 1; i > 0; i--)
        {
            var x = -1f + (2f * i / n);
            pts.Add(new Vector2(x * 58, 34 * (1 - (x * x))));
        }

        // An eighth of a turn moves the tip at (58, 0) to about (101, 19).
        var turn = -MathF.PI / 4f;
        return pts.Select(p => new Vector2(
            60 + (p.X * MathF.Cos(turn)) - (p.Y * MathF.Sin(turn)),
            60 + (p.X * MathF.Sin(turn)) + (p.Y * MathF.Cos(turn)))).ToArray();
    }

    private static Vector2[] Crescent()
    {
        // The part of one disc that another, smaller disc does not cover.
        var a = new Vector2(60, 60);
        const float ra = 54f;
        var b = new Vector2(84, 44);
        const float rb = 44f;
        var pts = new List<Vector2>();
        const int n = 72;
        for (var i = 0; i < n; i++)
        {
            var t = i * MathF.PI * 2f / n;
            var p = a + (ra * new Vector2(MathF.Cos(t), MathF.Sin(t)));
            // Keeps the rim points outside the smaller disc, here those from 25° to 270°.
            if (Vector2.Distance(p, b) >= rb)
            {
                pts.Add(p);
            }
        }

        // Rotate the outer arc so it starts right after the gap, then walk the inner arc back.
        var start = 0;
        for (var i = 0; i < pts.Count; i++)
        {
            // Neighbours are about 4.7 apart, so a step above 10 marks the cut. The index wraps to
            // compare the first point with the last; with these discs the cut lies there and start
            // stays 0.
            if (Vector2.Distance(pts[i], pts[(i + pts.Count - 1) % pts.Count]) > 10f)
            {
                start = i;
            }
        }

        var outer = pts.Skip(start).Concat(pts.Take(start)).ToList();
        var first = outer[0];
        var last = outer[^1];
        var t0 = MathF.Atan2(last.Y - b.Y, last.X - b.X);
        var t1 = MathF.Atan2(first.Y - b.Y, first.X - b.X);
        // Makes the angle fall from t0 (about -122°) to t1 (57° becomes -303°), so the arc follows
        // the side of the small disc that lies inside the big one. The other way round would bulge
        // outwards.
        if (t1 > t0)
        {
            t1 -= MathF.PI * 2f;
        }

        // Skips both ends of the arc, because last and first are already in the list.
        for (var i = 1; i < 24; i++)
        {
            var t = t0 + ((t1 - t0) * i / 24f);
            outer.Add(b + (rb * new Vector2(MathF.Cos(t), MathF.Sin(t))));
        }

        return outer.ToArray();
    }

    private static Vector2 P(float x, float y) => new(x, y);
}
