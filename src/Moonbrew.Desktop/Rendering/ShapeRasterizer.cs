/*
 * Turns vector shapes into blended canvas texels. DrawShape scales a shape to canvas pixels and
 * picks its route: shapes with a distance formula go through Fill as an IDistance struct, polygons
 * and polylines go through FillSegments, and text is stamped from a ready mask. Both fill loops
 * sample at pixel centres, turn distance into coverage as 0.5 minus the distance, clamped to 0..1,
 * take a colour from Shade and hand it to PixelCanvas.Blend. Later shapes blend over earlier ones,
 * so their order matters. Rows are numbered in the whole image and clipped to those the canvas
 * holds, so a canvas holding a band gets the same texels as a full one.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Paints sprite drawings on the CPU with exact edge coverage: every shape is a signed distance
/// (negative inside) and a pixel takes as much of the colour as the edge covers it. That keeps
/// curves smooth at any bake scale without supersampling.
/// </summary>
internal static class ShapeRasterizer
{
    /// <summary>Paints every shape of a drawing, in order, at a scale (canvas pixels per sprite pixel).</summary>
    public static void Draw(PixelCanvas canvas, IReadOnlyList<Shape> shapes, float scale, Func<TextShape, float, TextMask?>? texts = null)
    {
        foreach (var shape in shapes)
        {
            DrawShape(canvas, shape, scale, texts);
        }
    }

    /// <summary>
    /// Shape coordinates times k are canvas pixels. A shape that matches no case paints nothing: a
    /// polygon of under three points, a line of under two, an empty text, or a text when no mask
    /// source is given.
    /// </summary>
    public static void DrawShape(PixelCanvas canvas, Shape shape, float k, Func<TextShape, float, TextMask?>? texts = null)
    {
        switch (shape)
        {
            case RoundedRectShape r:
                {
                    var (x, y, w, h) = Normalise(r.X * k, r.Y * k, r.W * k, r.H * k);
                    // A radius above half the shorter side would make the inner box in RoundedBox
                    // negative, so it is capped: a 20 x 10 box asking for radius 8 gets 5.
                    var radius = Math.Clamp(r.Radius * k, 0f, MathF.Min(w, h) / 2f);
                    var c = new Vector2(x + (w / 2f), y + (h / 2f));
                    var half = new Vector2(w / 2f, h / 2f);
                    Fill(canvas, new Vector2(x, y), new Vector2(x + w, y + h), r.Fill, new BoxDistance(c, half, radius));
                    break;
                }

            case RoundedRectOutline o:
                {
                    // The outline lies inside the rectangle, so a drawing's edge never cuts it.
                    var (x, y, w, h) = Normalise(o.X * k, o.Y * k, o.W * k, o.H * k);
                    var radius = Math.Clamp(o.Radius * k, 0f, MathF.Min(w, h) / 2f);
                    // A negative thickness counts as 0, where the outline's distance becomes the
                    // plain distance to the edge and coverage reaches at most one half.
                    var t = MathF.Max(0f, o.Thickness * k);
                    var c = new Vector2(x + (w / 2f), y + (h / 2f));
                    var half = new Vector2(w / 2f, h / 2f);
                    Fill(canvas, new Vector2(x, y), new Vector2(x + w, y + h), o.Color, new OutlineDistance(c, half, radius, t));
                    break;
                }

            case CircleShape c:
                {
                    var center = c.Center * k;
                    var radius = c.Radius * k;
                    Fill(canvas, center - new Vector2(radius), center + new Vector2(radius), c.Fill, new CircleDistance(center, radius));
                    break;
                }

            case EllipseShape e:
                {
                    var center = e.Center * k;
                    // Absolute radii keep the bounds passed to Fill in order. A zero radius paints
                    // nothing, because Ellipse then returns a huge distance.
                    var radii = new Vector2(MathF.Abs(e.RadiusX * k), MathF.Abs(e.RadiusY * k));
                    Fill(canvas, center - radii, center + radii, e.Fill, new EllipseDistance(center, radii));
                    break;
                }

            case RingShape ring:
                DrawRing(canvas, ring, k);
                break;

            case PolygonShape poly when poly.Points.Length >= 3:
                {
                    var pts = Scaled(poly.Points, k);
                    var (min, max) = Polygons.Bounds(pts);
                    FillSegments(canvas, pts, closed: true, halfWidth: 0f, min, max, poly.Fill, filled: true);
                    break;
                }

            case PolylineShape line when line.Points.Length >= 2:
                {
                    var pts = Scaled(line.Points, k);
                    // The stroke reaches half its thickness to either side of the points, so the
                    // bounds below grow by that much; a gradient therefore spans the painted
                    // stroke and not just its points.
                    var half = MathF.Max(0f, line.Thickness * k / 2f);
                    var (min, max) = Polygons.Bounds(pts);
                    // Two points are not closed, since the closing edge would only retrace the
                    // first.
                    FillSegments(canvas, pts, line.Closed && pts.Length > 2, half, min - new Vector2(half), max + new Vector2(half), line.Color, filled: false);
                    break;
                }

            case TextShape text when texts is not null && text.Text.Length > 0:
                DrawText(canvas, text, k, texts(text, k));
                break;
        }
    }

    /// <summary>Distance from a point to a rounded box centred on the origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        // The offsets are taken from an inner box shrunk by the radius, which is then given back
        // at the end. For half (10, 5), radius 2 and point (12, 0) they are 4 and -3, so the
        // distance is 4 + 0 - 2 = 2; at the centre they are -8 and -3, giving 0 - 3 - 2 = -5.
        var qx = MathF.Abs(p.X) - (half.X - radius);
        var qy = MathF.Abs(p.Y) - (half.Y - radius);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    // The x span of the part of the segment a..b whose y lies within half of cy.
    private static (float Lo, float Hi) SlabSpan(Vector2 a, Vector2 b, float cy, float half)
    {
        var dy = b.Y - a.Y;
        // A nearly level edge would divide by almost zero, so its whole x span is taken; too wide
        // a span only costs extra measuring.
        if (MathF.Abs(dy) < 1e-3f)
        {
            return (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
        }

        // Positions along the edge where it enters and leaves the slab, clamped to its ends. From
        // (0, 0) to (10, 20) with cy 10 and half 2 they are 0.4 and 0.6, so x runs from 4 to 6.
        // For an edge going up they come out reversed, hence the Min and Max below.
        var t0 = Math.Clamp((cy - half - a.Y) / dy, 0f, 1f);
        var t1 = Math.Clamp((cy + half - a.Y) / dy, 0f, 1f);
        var (xa, xb) = (a.X + ((b.X - a.X) * t0), a.X + ((b.X - a.X) * t1));
        return (MathF.Min(xa, xb), MathF.Max(xa, xb));
    }

    /// <summary>
    /// Projects the point onto the segment and clamps to its ends; a segment of no length counts as
    /// its start point. The result stays squared so that the caller takes one root per pixel, after
    /// finding the nearest edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Ellipse(Vector2 p, Vector2 r)
    {
        // A flat ellipse would divide by zero; the huge distance clamps to no coverage.
        if (r.X <= 0f || r.Y <= 0f)
        {
            return float.MaxValue;
        }

        // A close estimate of the true distance; exact on the axes and good enough for one-pixel edges.
        var k0 = new Vector2(p.X / r.X, p.Y / r.Y).Length();
        // For radii (4, 2) and point (6, 0), k0 is 1.5 and k1 is 0.375, giving 1.5 * 0.5 / 0.375 =
        // 2, the true distance. At the centre k1 is 0 and the quotient undefined, so the shorter
        // radius is used, negated.
        var k1 = new Vector2(p.X / (r.X * r.X), p.Y / (r.Y * r.Y)).Length();
        return k1 <= 0f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    private static void DrawRing(PixelCanvas canvas, RingShape ring, float k)
    {
        var center = ring.Center * k;
        // Radii may come in either order. They become a middle radius and half a width: 6 and 10
        // give 8 and 2.
        var inner = MathF.Min(ring.InnerRadius, ring.OuterRadius) * k;
        var outer = MathF.Max(ring.InnerRadius, ring.OuterRadius) * k;
        var mid = (inner + outer) / 2f;
        var halfWidth = (outer - inner) / 2f;
        var start = MathF.Min(ring.StartAngle, ring.EndAngle);
        var span = MathF.Abs(ring.EndAngle - ring.StartAngle);
        // A full turn skips the angle test, which would otherwise leave a soft seam where start
        // and end meet.
        var full = span >= 360f;
        Fill(canvas, center - new Vector2(outer), center + new Vector2(outer), ring.Color, new RingDistance(center, mid, halfWidth, start, span, full));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DrawText(PixelCanvas canvas, TextShape text, float k, TextMask? mask)
    {
        if (mask is null)
        {
            return;
        }

        var c = ToVector(text.Color);
        // The mask is centred on the text's point, then moved to whole pixels so that its texels
        // land one to one without resampling.
        var left = (int)MathF.Round((text.Center.X * k) - (mask.Width / 2f));
        var top = (int)MathF.Round((text.Center.Y * k) - (mask.Height / 2f));
        for (var my = 0; my < mask.Height; my++)
        {
            var y = top + my;
            // Blend throws for a visible pixel off the canvas, so mask rows and columns that fall
            // outside are skipped.
            if (y < canvas.Top || y >= canvas.Bottom)
            {
                continue;
            }

            for (var mx = 0; mx < mask.Width; mx++)
            {
                var x = left + mx;
                if (x >= 0 && x < canvas.Width)
                {
                    canvas.Blend(x, y, c.X, c.Y, c.Z, c.W, mask.At(mx, my));
                }
            }
        }
    }

    /// <summary>
    /// Fills a polygon (filled) or strokes a line of some half width through points, row by row. Only
    /// edges near a row can change a pixel's coverage there (coverage is 0 or 1 a pixel away from every
    /// edge), so each row measures distances to those alone and takes inside or outside from where the
    /// row crosses the outline (even-odd), which is exact for simple polygons and far faster.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillSegments(PixelCanvas canvas, Vector2[] pts, bool closed, float halfWidth, Vector2 min, Vector2 max, Fill fill, bool filled)
    {
        // A closed outline has one edge more than an open one, from the last point back to the
        // first.
        var count = closed ? pts.Length : pts.Length - 1;
        // Coverage has already run out half a pixel beyond the stroke's side, so edges farther
        // than this cannot matter.
        var reach = halfWidth + 1f;
        // The box is widened for the soft edge pixels, then cut to the canvas, as Blend does not
        // clip.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(canvas.Top, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(canvas.Bottom - 1, (int)MathF.Ceiling(max.Y) + 1);
        if (x0 > x1 || y0 > y1)
        {
            return;
        }

        // The edges near the row, with the x span in which a pixel takes its distance to them.
        var crossings = new List<float>();
        // Sized for the worst case, a row near all edges, and reused from row to row; only the
        // first near entries are valid.
        var (nearA, nearB) = (new Vector2[count], new Vector2[count]);
        var (nearLo, nearHi) = (new float[count], new float[count]);
        var measure = new bool[x1 - x0 + 1];
        var from = ToVector(fill.From);
        var to = ToVector(fill.To);
        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5f;
            crossings.Clear();
            var near = 0;
            // Marks from the row before would only cause needless measuring, but would lose the
            // speed gained by skipping it.
            Array.Clear(measure);
            for (var i = 0; i < count; i++)
            {
                var a = pts[i];
                var b = pts[i + 1 == pts.Length ? 0 : i + 1];
                if (MathF.Min(a.Y, b.Y) - reach <= cy && MathF.Max(a.Y, b.Y) + reach >= cy)
                {
                    (nearA[near], nearB[near]) = (a, b);
                    (nearLo[near], nearHi[near]) = (MathF.Min(a.X, b.X) - reach, MathF.Max(a.X, b.X) + reach);
                    near++;

                    // Only pixels this close to an edge need its distance: those within reach of the
                    // part of the edge that passes within reach of the row (taken a pixel wider).
                    var (lo, hi) = SlabSpan(a, b, cy, reach + 1f);
                    var from0 = Math.Max(x0, (int)MathF.Floor(lo - reach) - 1);
                    var to0 = Math.Min(x1, (int)MathF.Ceiling(hi + reach) + 1);
                    for (var x = from0; x <= to0; x++)
                    {
                        measure[x - x0] = true;
                    }
                }

                // Comparing strictly at both ends counts a corner lying exactly on the row once
                // where the outline passes through, and twice or not at all at a tip, which keeps
                // the parity right. A level edge does not qualify, so the division below cannot be
                // by zero.
                if (filled && (a.Y > cy) != (b.Y > cy))
                {
                    crossings.Add(a.X + ((cy - a.Y) * (b.X - a.X) / (b.Y - a.Y)));
                }
            }

            if (near == 0 && crossings.Count == 0)
            {
                continue;
            }

            // The pixel loop only moves forward through the crossings, so they must be in order.
            // With crossings at 3.2 and 8.7, the centres 3.5 to 8.5 have passed one and are
            // inside.
            crossings.Sort();
            var passed = 0;
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, cy);
                while (passed < crossings.Count && crossings[passed] < p.X)
                {
                    passed++;
                }

                var inside = filled && passed % 2 == 1;
                float coverage;
                if (measure[x - x0])
                {
                    // Starting at the reach means a pixel that finds no closer edge gets a
                    // distance of 1, which clamps to full coverage inside and none outside.
                    var best = reach * reach;
                    for (var j = 0; j < near; j++)
                    {
                        if (nearLo[j] <= p.X && nearHi[j] >= p.X)
                        {
                            best = MathF.Min(best, SegmentDistanceSquared(p, nearA[j], nearB[j]));
                        }
                    }

                    var distance = MathF.Sqrt(best) - halfWidth;
                    // The measured distance has no side for a polygon, so inside flips its sign:
                    // 0.2 from the edge gives 0.3 outside and 0.7 inside. For a stroke it is
                    // already negative within the line.
                    coverage = Math.Clamp(0.5f - (inside ? -distance : distance), 0f, 1f);
                }
                else
                {
                    // More than a pixel from every edge: wholly inside or wholly outside.
                    coverage = inside ? 1f : 0f;
                }

                if (coverage > 0f)
                {
                    var c = Shade(from, to, fill, p, min, max);
                    canvas.Blend(x, y, c.X, c.Y, c.Z, c.W, coverage);
                }
            }
        }
    }

    // The distance is a struct, so each shape's loop is compiled with its distance inlined.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill<T>(PixelCanvas canvas, Vector2 min, Vector2 max, Fill fill, T distance)
        where T : struct, IDistance
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(canvas.Top, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(canvas.Bottom - 1, (int)MathF.Ceiling(max.Y) + 1);
        if (x0 > x1 || y0 > y1)
        {
            return;
        }

        var from = ToVector(fill.From);
        var to = ToVector(fill.To);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // A centre 0.2 inside the edge gives 0.7; from half a pixel inside it is full,
                // from half a pixel outside it is none.
                var coverage = Math.Clamp(0.5f - distance.At(p), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = Shade(from, to, fill, p, min, max);
                canvas.Blend(x, y, c.X, c.Y, c.Z, c.W, coverage);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Shade(Vector4 from, Vector4 to, Fill fill, Vector2 p, Vector2 min, Vector2 max)
    {
        if (fill.IsSolid)
        {
            return from;
        }

        // The gradient runs over the shape's unclipped bounds, so bands of one image join without
        // a step: bounds 10 to 20 and a centre at 12.5 give 0.25. The clamp serves soft edge
        // pixels outside the bounds, and bounds without extent take the first colour.
        var extent = fill.Vertical ? max.Y - min.Y : max.X - min.X;
        var along = fill.Vertical ? p.Y - min.Y : p.X - min.X;
        return Vector4.Lerp(from, to, extent <= 0f ? 0f : Math.Clamp(along / extent, 0f, 1f));
    }

    /// <summary>
    /// Alpha stays straight here, because Blend does the premultiplying.
    /// </summary>
    private static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Turns a negative size into a positive one over the same area: x 10 with w -4 becomes x 6
    /// with w 4.
    /// </summary>
    private static (float X, float Y, float W, float H) Normalise(float x, float y, float w, float h) =>
        (w < 0 ? x + w : x, h < 0 ? y + h : y, MathF.Abs(w), MathF.Abs(h));

    /// <summary>
    /// Scales into a new array, leaving the drawing's own points unchanged for the next time it is
    /// painted.
    /// </summary>
    private static Vector2[] Scaled(Vector2[] points, float k)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = points[i] * k;
        }

        return result;
    }

    /// <summary>A shape's signed distance (negative inside) at a point.</summary>
    private interface IDistance
    {
        /// <summary>
        /// The result must be in canvas pixels, since Fill reads the last half pixel on either side
        /// of zero as the soft edge.
        /// </summary>
        float At(Vector2 p);
    }

    private readonly struct BoxDistance(Vector2 c, Vector2 half, float radius) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(Vector2 p) => RoundedBox(p - c, half, radius);
    }

    private readonly struct OutlineDistance(Vector2 c, Vector2 half, float radius, float t) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(Vector2 p)
        {
            var d = RoundedBox(p - c, half, radius);
            // Keeps what is inside the box but no deeper than t. With t 3, a depth of 1 gives
            // max(-1, -2) = -1, painted; a depth of 5 gives max(-5, 2) = 2, left open.
            return MathF.Max(d, -d - t);
        }
    }

    private readonly struct CircleDistance(Vector2 center, float radius) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(Vector2 p) => Vector2.Distance(p, center) - radius;
    }

    private readonly struct EllipseDistance(Vector2 center, Vector2 radii) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(Vector2 p) => Ellipse(p - center, radii);
    }

    private readonly struct RingDistance(Vector2 center, float mid, float halfWidth, float start, float span, bool full) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(Vector2 p)
        {
            var v = p - center;
            var len = v.Length();
            var radial = MathF.Abs(len - mid) - halfWidth;
            if (full)
            {
                return radial;
            }

            // Angles grow clockwise on screen (y down), so atan2 reads them directly.
            var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
            // The remainder keeps the sign of a negative angle, so a turn is added and the
            // remainder taken again: angle -170 with start 90 gives -260, then 100.
            var rel = ((angle - start) % 360f + 360f) % 360f;
            // Degrees to the nearer end of the arc, negative within it. For a span of 90, 30 gives
            // -30, while 100 and 350 both give 10.
            var degrees = rel <= span ? -MathF.Min(rel, span - rel) : MathF.Min(rel - span, 360f - rel);
            // Degrees become arc length at this radius, so the cut ends are as soft as the rims.
            // The radius counts as at least 1, or the angle would lose its effect at the centre.
            var angular = degrees * MathF.PI / 180f * MathF.Max(len, 1f);
            // The larger distance wins, so a pixel must lie within both the band and the arc.
            return MathF.Max(radial, angular);
        }
    }
}
