/*
 * Checks the rim points that RadialFill.Build writes for a partly filled unit square, y pointing
 * down: the area of the fan they span, the start and end of a quarter turn, and that an amount of
 * zero gives no points.
 */
using System.Numerics;
using Moonbrew.Desktop.Rendering;

namespace Moonbrew.Desktop.Tests.Rendering;

public sealed class RadialFillTests
{
    // At multiples of an eighth of a turn the fan covers exactly that share of the square.
    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.625f, true)]
    [InlineData(1f, true)]
    public void The_fan_covers_the_filled_share_of_the_square(float amount, bool clockwise)
    {
        Span<Vector2> rim = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(amount, clockwise, rim);

        var area = 0f;
        var c = new Vector2(0.5f, 0.5f);
        for (var i = 1; i < n; i++)
        {
            // Each pair of neighbouring rim points forms a triangle with the centre, half the
            // cross product in area. For a quarter, (0.5, 0), (1, 0), (1, 0.5) give 0.125 + 0.125
            // = 0.25. The absolute value hides the turning direction, which the quarter test
            // checks instead.
            var a = rim[i - 1] - c;
            var b = rim[i] - c;
            area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / 2f;
        }

        Assert.Equal(amount, area, 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_quarter_starts_at_the_top_and_turns_the_asked_way(bool clockwise, float endX)
    {
        Span<Vector2> rim = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(0.25f, clockwise, rim);

        Assert.Equal(0.5f, rim[0].X, 4);
        Assert.Equal(0f, rim[0].Y, 4);
        Assert.Equal(endX, rim[n - 1].X, 4);
        Assert.Equal(0.5f, rim[n - 1].Y, 4);
    }

    [Fact]
    public void Nothing_is_drawn_when_empty()
    {
        Span<Vector2> rim = stackalloc Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Build(0f, true, rim));
    }
}
