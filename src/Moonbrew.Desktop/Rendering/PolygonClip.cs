using System.Numerics;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Cuts a convex polygon to an axis-aligned rectangle, carrying its texture coordinates along. The
/// painter clips masked sprites this way instead of with a scissor: every scissor change ends the
/// batch of triangles the GL gets at once, and a board full of masked tiles would be a hundred batches.
/// </summary>
internal static class PolygonClip
{
    /// <summary>Most corners a cut quad can have: each side of the rectangle adds at most one.</summary>
    public const int MaxPoints = 8;

    /// <summary>Whether every corner lies inside the rectangle (x, y, width, height), edges included.</summary>
    public static bool Inside(ReadOnlySpan<PaintVertex> polygon, Vector4 rect)
    {
        foreach (var p in polygon)
        {
            var q = p.Position;
            if (q.X < rect.X || q.Y < rect.Y || q.X > rect.X + rect.Z || q.Y > rect.Y + rect.W)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Writes the part of a convex polygon (at most four corners) inside the rectangle (x, y, width,
    /// height) and returns its corner count: 0 when nothing is left.
    /// </summary>
    public static int Clip(ReadOnlySpan<PaintVertex> polygon, Vector4 rect, Span<PaintVertex> result)
    {
        if (polygon.Length is < 3 or > 4 || result.Length < MaxPoints)
        {
            throw new ArgumentException("a triangle or a quad, and room for eight corners");
        }

        Span<PaintVertex> scratch = stackalloc PaintVertex[MaxPoints];
        polygon.CopyTo(result);
        var n = polygon.Length;
        n = Cut(result[..n], scratch, 0, rect.X, keepAbove: true);
        n = Cut(scratch[..n], result, 0, rect.X + rect.Z, keepAbove: false);
        n = Cut(result[..n], scratch, 1, rect.Y, keepAbove: true);
        n = Cut(scratch[..n], result, 1, rect.Y + rect.W, keepAbove: false);
        return n < 3 ? 0 : n;
    }

    // One side of the rectangle (Sutherland–Hodgman): corners inside are kept, and where an edge
    // crosses the side a corner is made, its texture point interpolated along the edge.
    private static int Cut(ReadOnlySpan<PaintVertex> from, Span<PaintVertex> to, int axis, float bound, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < from.Length; i++)
        {
            var cur = from[i];
            var prev = from[i == 0 ? from.Length - 1 : i - 1];
            var dc = Distance(cur, axis, bound, keepAbove);
            var dp = Distance(prev, axis, bound, keepAbove);
            if (dc >= 0f)
            {
                if (dp < 0f)
                {
                    to[n++] = Between(prev, cur, dp / (dp - dc));
                }

                to[n++] = cur;
            }
            else if (dp >= 0f)
            {
                to[n++] = Between(prev, cur, dp / (dp - dc));
            }
        }

        return n;
    }

    private static float Distance(in PaintVertex v, int axis, float bound, bool keepAbove)
    {
        var c = axis == 0 ? v.Position.X : v.Position.Y;
        return keepAbove ? c - bound : bound - c;
    }

    private static PaintVertex Between(in PaintVertex a, in PaintVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
}
