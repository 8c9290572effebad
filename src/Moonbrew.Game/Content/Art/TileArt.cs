/*
 * Builds the six tile silhouettes in small unit spaces and maps them to pixels at whatever size is
 * asked for. Unit gives the shape, Frame and Outline work out the same middle and scale from its
 * bounds, and ToPixel applies them, so details given in unit coordinates land inside the
 * silhouette. Draw stacks shadow, rim, inset body, the details of that colour, soft highlights and
 * a glint, in that order. A new or changed shape has to be matched in Unit, Box, Details,
 * Highlights and GlintAt.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>
/// The six glossy tiles, each colour with its own silhouette: round gem, teardrop, star, leaf,
/// diamond and crescent moon. Drawn at any size so boosters, goal icons and fliers reuse them.
/// </summary>
internal static class TileArt
{
    /// <summary>The silhouette of colour k fitted into a size × size box, shrunk inwards by inset pixels.</summary>
    public static Vector2[] Outline(int k, float cx, float cy, float size, float inset = 0f)
    {
        var baseShape = Unit(k, 0f);
        var (min, max) = Polygons.Bounds(baseShape);
        var extent = max - min;
        var box = Box(k) * size;
        // The smaller ratio keeps the proportions and lets the shape fit both ways. The size must
        // be above zero, as the inset is divided by this scale.
        var scale = MathF.Min(box.X / extent.X, box.Y / extent.Y);
        var mid = (min + max) / 2f;
        // The middle and scale come from the shape without inset, so a shrunken outline stays
        // inside the full one instead of growing back to fill the box. For k = 1 at size 100 the
        // scale is 45; an inset of 6 becomes 0.133 units, and the radius drops from 45 to 39
        // pixels.
        return ToPixels(Unit(k, inset / scale), mid, scale, cx, cy);
    }

    /// <summary>Paints the glossy tile of colour k centred on (cx, cy).</summary>
    public static void Draw(Sketch s, int k, float cx, float cy, float size, Color32? tint = null, bool shadow = true)
    {
        // A tint replaces only the colour; the silhouette still follows k.
        var c = tint ?? Palette.Tile(k);
        // The rim is 6 percent of the size but at least 1.5 pixels, a floor that applies below
        // size 25.
        var rim = MathF.Max(1.5f, size * 0.06f);
        var outline = Outline(k, cx, cy, size);
        if (shadow)
        {
            // The shadow can leave the size box. The teardrop fills 98 percent of the height, so
            // at size 100 its shadow ends 3.5 pixels below the box, and callers need to leave that
            // room.
            s.Poly(Move(outline, 0, size * 0.045f), Palette.Shadow.WithAlpha((byte)110));
        }

        s.Poly(outline, c.Shade(-0.45f));
        var body = Outline(k, cx, cy, size, rim);
        s.Poly(body, Fill.Gradient(c.Shade(0.22f), c.Shade(-0.12f)));
        Details(s, k, cx, cy, size, c, body);
        var (pmid, pscale) = Frame(k, size);
        foreach (var (at, rx, ry) in Highlights(k))
        {
            var p = ToPixel(at, pmid, pscale, cx, cy);
            s.Ellipse(p.X, p.Y, rx * pscale, ry * pscale, Color32.White.WithAlpha((byte)70));
        }

        var g = ToPixel(GlintAt(k), pmid, pscale, cx, cy);
        s.Glint(g.X, g.Y, size * 0.1f);
        s.Circle(g.X + (size * 0.1f), g.Y + (size * 0.05f), size * 0.022f, Color32.White.WithAlpha((byte)200));
    }

    private static void Details(Sketch s, int k, float cx, float cy, float size, Color32 c, Vector2[] body)
    {
        var (mid, scale) = Frame(k, size);
        Vector2 Px(float x, float y) => ToPixel(new Vector2(x, y), mid, scale, cx, cy);
        var thin = MathF.Max(1f, size * 0.016f);
        switch (k)
        {
            case 1:
                {
                    // A brilliant cut seen from above: a bright table and facet lines to the girdle.
                    var table = Enumerable.Range(0, 8).Select(i => Polar(0, 0, 0.5f, -90f + (45f * i))).ToArray();
                    var tablePx = table.Select(p => Px(p.X, p.Y)).ToArray();
                    for (var i = 0; i < 8; i++)
                    {
                        // The outer points sit halfway between two table corners: -67.5 lies
                        // between -90 and -45. Each line goes from a corner out and back to the
                        // next, and the table painted afterwards covers the inner ends.
                        var g = Polar(0, 0, 0.9f, -67.5f + (45f * i));
                        s.Line(thin, c.Shade(-0.3f).WithAlpha((byte)170), tablePx[i], Px(g.X, g.Y), tablePx[(i + 1) % 8]);
                    }

                    s.Poly(tablePx, Fill.Gradient(c.Shade(0.4f), c.Shade(0.08f)));
                    break;
                }

            case 2:
                {
                    var inner = Scale(Unit(2, 0f), new Vector2(0, 0.35f), 0.5f).Select(p => Px(p.X, p.Y)).ToArray();
                    s.Poly(inner, Fill.Gradient(c.Shade(0.45f), c.Shade(0.05f)));
                    break;
                }

            case 3:
                {
                    // Each arm has a lit half and a shaded half, like a pressed metal star.
                    var centre = Px(0, 0);
                    for (var i = 0; i < 10; i += 2)
                    {
                        // Relies on the body having ten points in star order. The partner is the
                        // point before, so i = 0 pairs with point 9.
                        s.Poly(new[] { centre, body[i], body[(i + 9) % 10] }, c.Shade(0.3f));
                    }

                    break;
                }

            case 4:
                {
                    // The leaf's upper half is lit; a central vein with side veins.
                    var vein = c.Shade(-0.35f);
                    var top = new List<Vector2>();
                    for (var i = 0; i <= 20; i++)
                    {
                        var u = -1f + (2f * i / 20f);
                        // Negative v is the upper left side of the leaf. The factor 0.86 keeps the
                        // lit area clear of the rim.
                        top.Add(LeafPoint(u, -LeafHalfWidth(u) * 0.86f));
                    }

                    top.Add(LeafPoint(1f, 0));
                    top.Add(LeafPoint(-1f, 0));
                    s.Poly(top.Select(p => Px(p.X, p.Y)).ToArray(), c.Shade(0.2f));
                    var a = LeafPoint(-0.92f, 0);
                    var b = LeafPoint(0.8f, 0);
                    s.Line(thin * 2f, vein, Px(a.X, a.Y), Px(b.X, b.Y));
                    foreach (var u in new[] { -0.45f, -0.05f, 0.35f })
                    {
                        foreach (var side in new[] { -1f, 1f })
                        {
                            var p0 = LeafPoint(u, 0);
                            // Side veins end 0.28 further along the axis than they start, so they
                            // slant towards the tip, and stop at 62 percent of the half width
                            // there.
                            var p1 = LeafPoint(u + 0.28f, side * LeafHalfWidth(u + 0.28f) * 0.62f);
                            s.Line(thin * 1.4f, vein.WithAlpha((byte)200), Px(p0.X, p0.Y), Px(p1.X, p1.Y));
                        }
                    }

                    var stem0 = LeafPoint(-1f, 0);
                    var stem1 = LeafPoint(-1.08f, 0.04f);
                    s.Line(thin * 3f, c.Shade(-0.5f), Px(stem0.X, stem0.Y), Px(stem1.X, stem1.Y));
                    break;
                }

            case 5:
                {
                    var top = Px(0, -1);
                    var right = Px(0.78f, 0);
                    var bottom = Px(0, 1);
                    var left = Px(-0.78f, 0);
                    var centre = Px(0, -0.05f);
                    var b = body;
                    // The corner numbers follow the order in Unit: 0 top, 1 right, 2 bottom, 3
                    // left. The shades fall from +0.38 at the upper left to -0.22 at the lower
                    // right.
                    s.Poly(new[] { b[0], centre, b[3] }, c.Shade(0.38f));
                    s.Poly(new[] { b[0], b[1], centre }, c.Shade(0.12f));
                    s.Poly(new[] { b[3], centre, b[2] }, c.Shade(-0.04f));
                    s.Poly(new[] { centre, b[1], b[2] }, c.Shade(-0.22f));
                    var table = Scale(new[] { top, right, bottom, left }, centre, 0.36f, 0.3f);
                    s.Poly(table, Fill.Gradient(c.Shade(0.55f), c.Shade(0.2f)));
                    break;
                }

            case 6:
                {
                    // Moon craters on the thick side and a lit rim along the outer edge.
                    s.Circle(Px(-0.62f, 0.22f), 0.13f * scale, c.Shade(-0.2f));
                    s.Circle(Px(-0.3f, 0.58f), 0.09f * scale, c.Shade(-0.2f));
                    s.Circle(Px(-0.72f, -0.22f), 0.07f * scale, c.Shade(-0.16f));
                    // Angles 150 to 235 cover the left and upper left, and both radii stay below
                    // the moon's outer radius of 1.
                    var band = Band(0, 0, 0.74f, 0.86f, 150f, 235f).Select(p => Px(p.X, p.Y)).ToArray();
                    s.Poly(band, Color32.White.WithAlpha((byte)90));
                    break;
                }
        }
    }

    private static Vector2 Box(int k) => k switch
    {
        1 => new Vector2(0.9f, 0.9f),
        2 => new Vector2(0.86f, 0.98f),
        3 => new Vector2(0.98f, 0.96f),
        4 => new Vector2(0.94f, 0.94f),
        5 => new Vector2(0.84f, 0.96f),
        _ => new Vector2(0.92f, 0.92f),
    };

    /// <summary>
    /// Must give the same result as the sums in Outline, or details would drift off the silhouette.
    /// For k = 5 at size 100 the extent is 1.56 × 2 and the box 84 × 96; the ratios are 53.8 and
    /// 48, so the scale is 48.
    /// </summary>
    private static (Vector2 Mid, float Scale) Frame(int k, float size)
    {
        var baseShape = Unit(k, 0f);
        var (min, max) = Polygons.Bounds(baseShape);
        var extent = max - min;
        var box = Box(k) * size;
        return ((min + max) / 2f, MathF.Min(box.X / extent.X, box.Y / extent.Y));
    }

    private static Vector2[] ToPixels(Vector2[] pts, Vector2 mid, float scale, float cx, float cy) =>
        pts.Select(p => ToPixel(p, mid, scale, cx, cy)).ToArray();

    private static Vector2 ToPixel(Vector2 p, Vector2 mid, float scale, float cx, float cy) =>
        new(cx + ((p.X - mid.X) * scale), cy + ((p.Y - mid.Y) * scale));

    /// <summary>The silhouette in its own unit space, shrunk by e units.</summary>
    private static Vector2[] Unit(int k, float e) => k switch
    {
        1 => Regular(0, 0, 1f - e, 64),
        2 => Scale(Teardrop(), Vector2.Zero, 1f - e),
        3 => Scale(Star(0, 0, 1f, 0.5f, 5), Vector2.Zero, 1f - (e * 2.4f)),
        4 => Scale(Leaf(), Vector2.Zero, 1f - (e / 0.56f)),
        5 => Scale(new[] { P(0, -1), P(0.78f, 0), P(0, 1), P(-0.78f, 0) }, Vector2.Zero, 1f - (e / 0.6f)),
        _ => Crescent(Vector2.Zero, 1f - e, new Vector2(0.46f, -0.34f), 0.8f + e),
    };

    private static Vector2[] Teardrop()
    {
        const float tip = 1.8f;
        // The angle between the axis and the points where lines from the tip just touch the unit
        // circle, about 56.25 degrees. The arc runs from -33.75 through the bottom to 213.75, so
        // the straight sides join it without a kink.
        var half = MathF.Acos(1f / tip) * 180f / MathF.PI;
        var arc = Arc(0, 0, 1f, -90f + half, 270f - half, 40);
        return arc.Append(P(0, -tip)).ToArray();
    }

    /// <summary>
    /// Half width at position u along the axis: 0.56 in the middle, about 0.46 at u = 0.5 and 0 at
    /// both tips. The maximum keeps the base from going negative, where this power would give NaN.
    /// </summary>
    private static float LeafHalfWidth(float u) => 0.56f * MathF.Pow(MathF.Max(0f, 1f - (u * u)), 0.7f);

    /// <summary>
    /// Turns a position along (u) and across (v) the axis into x and y. As y grows downwards, u = 1
    /// is the upper right tip.
    /// </summary>
    private static Vector2 LeafPoint(float u, float v)
    {
        // The leaf's axis runs from lower left to upper right.
        const float c = 0.7071f;
        return new Vector2((u * c) + (v * c), (-u * c) + (v * c));
    }

    private static Vector2[] Leaf()
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var u = -1f + (2f * i / 24f);
            pts.Add(LeafPoint(u, -LeafHalfWidth(u)));
        }

        // The way back along the other side skips indexes 24 and 0, because both tips are already
        // in the list; the outline has 48 points.
        for (var i = 23; i >= 1; i--)
        {
            var u = -1f + (2f * i / 24f);
            pts.Add(LeafPoint(u, LeafHalfWidth(u)));
        }

        return pts.ToArray();
    }

    /// <summary>
    /// Centre and radii are in unit space, and Draw multiplies them by the scale. The moon has
    /// none, so the loop in Draw is skipped for it.
    /// </summary>
    private static (Vector2 At, float Rx, float Ry)[] Highlights(int k) => k switch
    {
        1 => new[] { (P(0.05f, -0.62f), 0.42f, 0.16f) },
        2 => new[] { (P(-0.05f, -0.35f), 0.3f, 0.18f) },
        3 => new[] { (P(0, -0.5f), 0.16f, 0.22f) },
        4 => new[] { (LeafPoint(0.1f, -0.28f), 0.2f, 0.12f) },
        5 => new[] { (P(-0.1f, -0.55f), 0.18f, 0.12f) },
        _ => Array.Empty<(Vector2, float, float)>(),
    };

    private static Vector2 GlintAt(int k) => k switch
    {
        1 => P(-0.45f, -0.42f),
        2 => P(-0.42f, -0.12f),
        3 => P(-0.1f, -0.5f),
        4 => LeafPoint(-0.2f, -0.26f),
        5 => P(-0.22f, -0.38f),
        _ => P(-0.62f, -0.4f),
    };
}
