using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>Measures of the point lists that polygons and polylines are made of.</summary>
public static class Polygons
{
    /// <summary>The corners of the smallest upright box holding every point.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }
}
