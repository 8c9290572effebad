using System.Numerics;
using Moonbrew.Desktop.Rendering;

namespace Moonbrew.Desktop.Tests.Rendering;

public sealed class RectCutTests
{
    // The rectangle cut is (0, 0)–(100, 60); what covers it is (left, top, right, bottom).
    [Theory]
    [InlineData(200f, 0f, 300f, 60f, 1)] // beside it: untouched
    [InlineData(20f, 10f, 80f, 50f, 4)] // in the middle: a frame of four pieces
    [InlineData(-10f, -10f, 110f, 70f, 0)] // over all of it: nothing left
    [InlineData(-10f, 20f, 110f, 40f, 2)] // a band across: above and below
    [InlineData(50f, -10f, 150f, 30f, 2)] // over the top right corner
    [InlineData(100f, 0f, 200f, 60f, 1)] // only touching its side
    public void The_pieces_left_cover_exactly_the_part_outside_once(float l, float t, float r, float b, int count)
    {
        var a = new Vector4(0f, 0f, 100f, 60f);
        var cover = new Vector4(l, t, r, b);
        Span<Vector4> pieces = stackalloc Vector4[RectCut.MaxPieces];

        var n = RectCut.Subtract(a, cover, pieces);

        Assert.Equal(count, n);

        // Every point of a grid over the rectangle is in one piece when it is outside the cover, else in none.
        for (var y = 0.5f; y < 60f; y += 1f)
        {
            for (var x = 0.5f; x < 100f; x += 1f)
            {
                var p = new Vector2(x, y);
                var hits = 0;
                foreach (var piece in pieces[..n])
                {
                    hits += RectCut.Contains(piece, p) ? 1 : 0;
                }

                Assert.Equal(RectCut.Contains(cover, p) ? 0 : 1, hits);
            }
        }
    }
}
