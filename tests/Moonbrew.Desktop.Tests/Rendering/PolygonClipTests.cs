using System.Numerics;
using Moonbrew.Desktop.Rendering;

namespace Moonbrew.Desktop.Tests.Rendering;

public sealed class PolygonClipTests
{
    // The clip is the square (0, 0)–(100, 100); the quad is a square of side `side` centred at
    // (cx, cy) and turned by `degrees`, as a masked sprite would be.
    [Theory]
    [InlineData(50f, 50f, 40f, 0f, 1600f, 4)] // well inside: unchanged
    [InlineData(50f, 50f, 100f, 0f, 10000f, 4)] // exactly the clip
    [InlineData(300f, 50f, 40f, 0f, 0f, 0)] // beside it: nothing left
    [InlineData(100f, 50f, 40f, 0f, 800f, 4)] // across the right side: half
    [InlineData(100f, 100f, 40f, 0f, 400f, 4)] // over a corner: a quarter
    [InlineData(50f, 50f, 120f, 45f, 9541.1f, 8)] // a turned square cut on all four sides: an octagon
    [InlineData(10f, 50f, 40f, 45f, 1265.7f, 5)] // a diamond whose left tip is cut off
    public void The_part_left_is_the_overlap_of_the_quad_and_the_clip(float cx, float cy, float side, float degrees, float area, int corners)
    {
        var quad = Quad(cx, cy, side, degrees);
        Span<PaintVertex> cut = stackalloc PaintVertex[PolygonClip.MaxPoints];

        var n = PolygonClip.Clip(quad, Clip, cut);

        Assert.Equal(area, Area(cut[..n]), 1);
        Assert.Equal(corners, n);
        foreach (var v in cut[..n])
        {
            Assert.InRange(v.Position.X, -0.001f, 100.001f);
            Assert.InRange(v.Position.Y, -0.001f, 100.001f);
        }
    }

    // A cut corner must show the texture point that was there before the cut, or a clipped tile
    // would slide or stretch inside its cell.
    [Theory]
    [InlineData(100f, 50f, 40f, 0f)]
    [InlineData(90f, 95f, 60f, 30f)]
    [InlineData(50f, 50f, 120f, 45f)]
    [InlineData(0f, 0f, 80f, -70f)]
    public void Cut_corners_keep_the_texture_point_under_them(float cx, float cy, float side, float degrees)
    {
        var quad = Quad(cx, cy, side, degrees);
        Span<PaintVertex> cut = stackalloc PaintVertex[PolygonClip.MaxPoints];

        var n = PolygonClip.Clip(quad, Clip, cut);

        Assert.True(n >= 3);
        foreach (var v in cut[..n])
        {
            var expected = UvAt(v.Position, cx, cy, side, degrees);
            Assert.Equal(expected.X, v.Uv.X, 3);
            Assert.Equal(expected.Y, v.Uv.Y, 3);
        }
    }

    [Theory]
    [InlineData(50f, 50f, 100f, true)] // touching the edges counts as inside
    [InlineData(50f, 50f, 100.5f, false)]
    [InlineData(20f, 20f, 10f, true)]
    [InlineData(-5f, 50f, 20f, false)]
    public void Inside_tells_whether_a_cut_is_needed(float cx, float cy, float side, bool inside) =>
        Assert.Equal(inside, PolygonClip.Inside(Quad(cx, cy, side, 0f), Clip));

    [Fact]
    public void A_triangle_is_cut_as_well()
    {
        var triangle = new[]
        {
            new PaintVertex(new Vector2(50f, 50f), new Vector2(0.5f, 0.5f)),
            new PaintVertex(new Vector2(150f, 50f), new Vector2(1f, 0.5f)),
            new PaintVertex(new Vector2(50f, 130f), new Vector2(0.5f, 1f)),
        };
        Span<PaintVertex> cut = stackalloc PaintVertex[PolygonClip.MaxPoints];

        var n = PolygonClip.Clip(triangle, Clip, cut);

        // The square 50..100 is left, less the corner beyond the long side: (100, 90), (87.5, 100), (100, 100).
        Assert.Equal(2500f - 62.5f, Area(cut[..n]), 1);
        Assert.Equal(5, n);
        Assert.Contains(cut[..n].ToArray(), v => Vector2.Distance(v.Position, new Vector2(87.5f, 100f)) < 0.01f && MathF.Abs(v.Uv.X - 0.6875f) < 0.001f && MathF.Abs(v.Uv.Y - 0.8125f) < 0.001f);
    }

    private static readonly Vector4 Clip = new(0f, 0f, 100f, 100f);

    private static PaintVertex[] Quad(float cx, float cy, float side, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        PaintVertex Corner(float u, float v)
        {
            var lx = (u - 0.5f) * side;
            var ly = (v - 0.5f) * side;
            return new PaintVertex(new Vector2(cx + (lx * cos) - (ly * sin), cy + (lx * sin) + (ly * cos)), new Vector2(u, v));
        }

        return [Corner(0f, 0f), Corner(0f, 1f), Corner(1f, 1f), Corner(1f, 0f)];
    }

    private static Vector2 UvAt(Vector2 p, float cx, float cy, float side, float degrees)
    {
        var a = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var dx = p.X - cx;
        var dy = p.Y - cy;
        return new Vector2((((dx * cos) - (dy * sin)) / side) + 0.5f, (((dx * sin) + (dy * cos)) / side) + 0.5f);
    }

    private static float Area(ReadOnlySpan<PaintVertex> p)
    {
        var twice = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i].Position;
            var b = p[(i + 1) % p.Length].Position;
            twice += (a.X * b.Y) - (a.Y * b.X);
        }

        return MathF.Abs(twice) / 2f;
    }
}
