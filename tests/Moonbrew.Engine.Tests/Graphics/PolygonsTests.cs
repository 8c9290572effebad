using System.Numerics;

namespace Moonbrew.Engine.Tests.Graphics;

public sealed class PolygonsTests
{
    public static TheoryData<Vector2[], Vector2, Vector2> Cases => new()
    {
        // All below and left of the origin: the box must not stretch to (0, 0).
        { new[] { new Vector2(-5f, -1f), new Vector2(-2f, -4f), new Vector2(-3f, -2f) }, new Vector2(-5f, -4f), new Vector2(-2f, -1f) },
        // A single point is its own box.
        { new[] { new Vector2(3f, 7f) }, new Vector2(3f, 7f), new Vector2(3f, 7f) },
        // Extremes on different points, across the origin.
        { new[] { new Vector2(-1f, 9f), new Vector2(4f, -6f), new Vector2(0f, 0f) }, new Vector2(-1f, -6f), new Vector2(4f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bounds_are_the_smallest_box_around_every_point(Vector2[] points, Vector2 min, Vector2 max)
    {
        Assert.Equal((min, max), Polygons.Bounds(points));
    }
}
