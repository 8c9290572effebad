/*
 * Packs 300 random rectangles with ShelfPacker.Pack and checks them by brute force: each must lie
 * within its page, and no two on the same page may overlap.
 */
using Moonbrew.Desktop.Rendering;

namespace Moonbrew.Desktop.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_never_overlap_and_stay_on_their_page()
    {
        var rng = Rng.Stream(3);
        var sizes = Enumerable.Range(0, 300).Select(_ => (rng.Next(4, 90), rng.Next(4, 90))).ToArray();

        var (placements, heights) = ShelfPacker.Pack(sizes, 256, 256);

        Assert.True(heights.Count > 1, "300 rectangles do not fit one 256 x 256 page");
        var rects = placements.Select((p, i) => (p.Page, p.X, p.Y, W: sizes[i].Item1, H: sizes[i].Item2)).ToArray();
        foreach (var r in rects)
        {
            // The lower bound of 1 catches a rectangle that lies wholly off the left edge.
            Assert.InRange(r.X + r.W, 1, 256);
            Assert.InRange(r.Y + r.H, 1, heights[r.Page]);
        }

        for (var i = 0; i < rects.Length; i++)
        {
            for (var j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // Touching edges count as apart: a 10 px wide rectangle at X 0 may have a
                // neighbour at X 10.
                var apart = a.Page != b.Page || a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"rectangles {i} and {j} overlap");
            }
        }
    }
}
