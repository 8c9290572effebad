using System.Numerics;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Map;

/// <summary>
/// Where things lie on the map's strip (world units, strip space): one winding path from level 1 at
/// the bottom to level 200 at the top, the nodes spaced evenly along it with a longer step where a
/// region begins, and the ten regions' bands. The strip is 9.6 units wide; its foot is at −8 and its
/// top at 170.4, the heights the scroll limits show at the ends.
/// </summary>
internal static class MapLayout
{
    public const float HalfWidth = 4.8f;
    public const float Foot = -8f;
    public const float Top = 170.4f;
    public const int LevelsPerRegion = 20;
    public const int RegionCount = Defines.totalMapNode / LevelsPerRegion;

    /// <summary>Path length between two dashes of the path.</summary>
    public const float DashSpacing = 0.34f;

    private const float FirstNodeY = -5.6f;
    private const float LastNodeY = 165.8f;
    private const float SampleStep = 0.01f;

    // The path's extra length where one region ends and the next begins: room for the region's title.
    private const float RegionGap = 2.6f;

    // Dashes stop this far (along the path) from a node's centre.
    private const float NodeClearance = 0.6f;

    private static readonly Lazy<Geometry> Shape = new(Build);

    /// <summary>Strip position of level n's node (1 to 200).</summary>
    public static Vector2 Node(int n) => Shape.Value.Nodes[n - 1];

    /// <summary>The path's dashes: position, direction in degrees, and the level the dash leads away from.</summary>
    public static IReadOnlyList<(Vector2 At, float Angle, int FromLevel)> Dashes => Shape.Value.Dashes;

    /// <summary>Where region k (0 to 9) begins: the height and the point of the path between its first level and the level before.</summary>
    public static Vector2 RegionStart(int k) => Shape.Value.RegionStarts[k];

    /// <summary>The height band of region k.</summary>
    public static (float Bottom, float Top) RegionBand(int k) =>
        (k == 0 ? Foot : Shape.Value.RegionStarts[k].Y, k == RegionCount - 1 ? Top : Shape.Value.RegionStarts[k + 1].Y);

    /// <summary>The path's sideways place at a height: two slow waves laid over each other.</summary>
    public static float PathX(float y) => (2.75f * MathF.Sin((0.7f * y) + 0.6f)) + (0.45f * MathF.Sin((1.73f * y) + 2f));

    /// <summary>The side (−1 left, 1 right) where the path leaves most room at a height.</summary>
    public static float FreeSide(float y) => PathX(y) > 0f ? -1f : 1f;

    private static Geometry Build()
    {
        // The path sampled finely, with the length run so far at every sample.
        var count = (int)MathF.Ceiling((LastNodeY - FirstNodeY) / SampleStep) + 1;
        var points = new Vector2[count];
        var length = new float[count];
        for (var i = 0; i < count; i++)
        {
            var y = MathF.Min(FirstNodeY + (i * SampleStep), LastNodeY);
            points[i] = new Vector2(PathX(y), y);
            length[i] = i == 0 ? 0f : length[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }

        var total = length[^1];
        var step = (total - ((RegionCount - 1) * RegionGap)) / (Defines.totalMapNode - 1);
        var along = new float[Defines.totalMapNode];
        var nodes = new Vector2[Defines.totalMapNode];
        for (var n = 0; n < Defines.totalMapNode; n++)
        {
            along[n] = (n * step) + (n / LevelsPerRegion * RegionGap);
            nodes[n] = At(points, length, along[n]);
        }

        var starts = new Vector2[RegionCount];
        starts[0] = new Vector2(nodes[0].X, Foot);
        for (var k = 1; k < RegionCount; k++)
        {
            var last = (k * LevelsPerRegion) - 1;
            starts[k] = At(points, length, (along[last] + along[last + 1]) / 2f);
        }

        var dashes = new List<(Vector2, float, int)>();
        var level = 0;
        for (var s = 0f; s <= total; s += DashSpacing)
        {
            while (level + 1 < along.Length && along[level + 1] <= s)
            {
                level++;
            }

            var near = MathF.Min(s - along[level], level + 1 < along.Length ? along[level + 1] - s : float.MaxValue);
            if (near < NodeClearance)
            {
                continue;
            }

            var a = At(points, length, s - 0.05f);
            var b = At(points, length, s + 0.05f);
            var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            dashes.Add((At(points, length, s), angle, level + 1));
        }

        return new Geometry(nodes, dashes, starts);
    }

    private static Vector2 At(Vector2[] points, float[] length, float s)
    {
        s = Math.Clamp(s, 0f, length[^1]);
        var i = Array.BinarySearch(length, s);
        if (i >= 0)
        {
            return points[i];
        }

        i = ~i;
        if (i <= 0)
        {
            return points[0];
        }

        var t = (s - length[i - 1]) / MathF.Max(length[i] - length[i - 1], 1e-6f);
        return Vector2.Lerp(points[i - 1], points[i], t);
    }

    private sealed record Geometry(Vector2[] Nodes, List<(Vector2 At, float Angle, int FromLevel)> Dashes, Vector2[] RegionStarts);
}
