using System.Numerics;

namespace Moonbrew.Game.Content.Art;

/// <summary>Point lists for the art book: circles, stars, arcs, fitting and scan spans.</summary>
internal static class Geo
{
    private const float Deg = MathF.PI / 180f;

    public static Vector2 P(float x, float y) => new(x, y);

    public static Vector2 Polar(float cx, float cy, float r, float degrees) =>
        new(cx + (r * MathF.Cos(degrees * Deg)), cy + (r * MathF.Sin(degrees * Deg)));

    /// <summary>A regular polygon; angle 0 points right, angles grow clockwise on screen.</summary>
    public static Vector2[] Regular(float cx, float cy, float r, int sides, float startDegrees = -90f)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            pts[i] = Polar(cx, cy, r, startDegrees + (360f * i / sides));
        }

        return pts;
    }

    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float startDegrees = -90f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            pts[i] = Polar(cx, cy, i % 2 == 0 ? outer : inner, startDegrees + (180f * i / points));
        }

        return pts;
    }

    /// <summary>Points along an arc from a to b degrees (b may be below a to run the other way).</summary>
    public static Vector2[] Arc(float cx, float cy, float r, float a, float b, int steps)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            pts[i] = Polar(cx, cy, r, a + ((b - a) * i / steps));
        }

        return pts;
    }

    /// <summary>A band between two radii along an arc: a curved highlight or a ring piece.</summary>
    public static Vector2[] Band(float cx, float cy, float inner, float outer, float a, float b, int steps = 16)
    {
        var outerArc = Arc(cx, cy, outer, a, b, steps);
        var innerArc = Arc(cx, cy, inner, b, a, steps);
        return outerArc.Concat(innerArc).ToArray();
    }

    public static Vector2[] Scale(Vector2[] pts, Vector2 about, float k) =>
        pts.Select(p => about + ((p - about) * k)).ToArray();

    public static Vector2[] Scale(Vector2[] pts, Vector2 about, float kx, float ky) =>
        pts.Select(p => new Vector2(about.X + ((p.X - about.X) * kx), about.Y + ((p.Y - about.Y) * ky))).ToArray();

    public static Vector2[] Move(Vector2[] pts, float dx, float dy) => pts.Select(p => new Vector2(p.X + dx, p.Y + dy)).ToArray();

    public static Vector2[] Rotate(Vector2[] pts, Vector2 about, float degrees)
    {
        var c = MathF.Cos(degrees * Deg);
        var s = MathF.Sin(degrees * Deg);
        return pts.Select(p =>
        {
            var d = p - about;
            return about + new Vector2((d.X * c) - (d.Y * s), (d.X * s) + (d.Y * c));
        }).ToArray();
    }

    /// <summary>Scales and moves the points so their bounds fit a box of that size centred on (cx, cy).</summary>
    public static Vector2[] Fit(Vector2[] pts, float cx, float cy, float width, float height)
    {
        var (min, max) = Polygons.Bounds(pts);
        var size = max - min;
        var k = MathF.Min(width / size.X, height / size.Y);
        var mid = (min + max) / 2f;
        return pts.Select(p => new Vector2(cx + ((p.X - mid.X) * k), cy + ((p.Y - mid.Y) * k))).ToArray();
    }

    /// <summary>Where a horizontal line at y runs inside the polygon, as (from, to) x pairs.</summary>
    public static List<(float From, float To)> SpansAtY(Vector2[] pts, float y) => Spans(pts, y, horizontal: true);

    /// <summary>Where a vertical line at x runs inside the polygon, as (from, to) y pairs.</summary>
    public static List<(float From, float To)> SpansAtX(Vector2[] pts, float x) => Spans(pts, x, horizontal: false);

    private static List<(float From, float To)> Spans(Vector2[] pts, float at, bool horizontal)
    {
        var hits = new List<float>();
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var (a1, a2, b1, b2) = horizontal ? (a.Y, a.X, b.Y, b.X) : (a.X, a.Y, b.X, b.Y);
            if ((a1 <= at && b1 > at) || (b1 <= at && a1 > at))
            {
                hits.Add(a2 + ((at - a1) / (b1 - a1) * (b2 - a2)));
            }
        }

        hits.Sort();
        var spans = new List<(float, float)>();
        for (var i = 0; i + 1 < hits.Count; i += 2)
        {
            spans.Add((hits[i], hits[i + 1]));
        }

        return spans;
    }

    /// <summary>A crescent: the outer circle less a second circle, as one simple polygon.</summary>
    public static Vector2[] Crescent(Vector2 outerCenter, float outerR, Vector2 cutCenter, float cutR, int steps = 40)
    {
        var d = Vector2.Distance(outerCenter, cutCenter);
        var a = ((outerR * outerR) - (cutR * cutR) + (d * d)) / (2f * d);
        var dir = MathF.Atan2(cutCenter.Y - outerCenter.Y, cutCenter.X - outerCenter.X) / Deg;
        var beta = MathF.Acos(Math.Clamp(a / outerR, -1f, 1f)) / Deg;
        var outer = Arc(outerCenter.X, outerCenter.Y, outerR, dir + beta, dir + 360f - beta, steps);
        var start = outer[^1];
        var end = outer[0];
        var s = MathF.Atan2(start.Y - cutCenter.Y, start.X - cutCenter.X) / Deg;
        var e = MathF.Atan2(end.Y - cutCenter.Y, end.X - cutCenter.X) / Deg;

        // The cut's arc runs on the side that faces the outer circle's centre.
        var facing = dir + 180f;
        var sweep = Norm(e - s);
        var mid = s + (sweep / 2f);
        if (MathF.Abs(Norm(mid - facing + 180f) - 180f) > 90f)
        {
            sweep -= 360f;
        }

        var inner = Arc(cutCenter.X, cutCenter.Y, cutR, s, s + sweep, steps);
        return outer.Concat(inner.Skip(1).SkipLast(1)).ToArray();
    }

    /// <summary>An ellipse as a polygon, turned by the given degrees.</summary>
    public static Vector2[] Oval(float cx, float cy, float rx, float ry, float degrees = 0f, int steps = 32)
    {
        var pts = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.PI * 2f / steps;
            pts[i] = new Vector2(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
        }

        return degrees == 0f ? pts : Rotate(pts, new Vector2(cx, cy), degrees);
    }

    /// <summary>Cuts a convex polygon to a rectangle (empty when nothing is left).</summary>
    public static Vector2[] ClipToRect(Vector2[] pts, float x0, float y0, float x1, float y1)
    {
        var result = pts.ToList();
        result = ClipEdge(result, p => p.X >= x0, (a, b) => Cross(a, b, x0, vertical: true));
        result = ClipEdge(result, p => p.X <= x1, (a, b) => Cross(a, b, x1, vertical: true));
        result = ClipEdge(result, p => p.Y >= y0, (a, b) => Cross(a, b, y0, vertical: false));
        result = ClipEdge(result, p => p.Y <= y1, (a, b) => Cross(a, b, y1, vertical: false));
        return result.Count >= 3 ? result.ToArray() : Array.Empty<Vector2>();
    }

    private static List<Vector2> ClipEdge(List<Vector2> pts, Func<Vector2, bool> inside, Func<Vector2, Vector2, Vector2> cross)
    {
        var output = new List<Vector2>();
        for (var i = 0; i < pts.Count; i++)
        {
            var cur = pts[i];
            var prev = pts[(i + pts.Count - 1) % pts.Count];
            var curIn = inside(cur);
            var prevIn = inside(prev);
            if (curIn)
            {
                if (!prevIn)
                {
                    output.Add(cross(prev, cur));
                }

                output.Add(cur);
            }
            else if (prevIn)
            {
                output.Add(cross(prev, cur));
            }
        }

        return output;
    }

    private static Vector2 Cross(Vector2 a, Vector2 b, float at, bool vertical)
    {
        var t = vertical ? (at - a.X) / (b.X - a.X) : (at - a.Y) / (b.Y - a.Y);
        return a + ((b - a) * t);
    }

    private static float Norm(float deg)
    {
        var v = deg % 360f;
        return v < 0 ? v + 360f : v;
    }
}
