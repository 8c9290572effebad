using System.Numerics;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The visible part of a radially filled image: a fan from the centre of the unit square (y down),
/// starting at the top and sweeping clockwise (or the other way) by the fill amount of a full turn.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most points a fan can have: the start, four corners, the end.</summary>
    public const int MaxPoints = 6;

    /// <summary>Writes the fan's rim points (after the centre) and returns how many there are.</summary>
    public static int Build(float amount, bool clockwise, Span<Vector2> rim)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var sweep = amount * 360f;
        var n = 0;
        rim[n++] = Edge(0f, clockwise);

        // The square's corners lie at 45°, 135°, 225° and 315° from the top.
        for (var corner = 45f; corner < sweep; corner += 90f)
        {
            rim[n++] = Edge(corner, clockwise);
        }

        rim[n++] = Edge(sweep, clockwise);
        return n;
    }

    /// <summary>Where a ray from the centre at an angle from the top meets the square's edge.</summary>
    private static Vector2 Edge(float degrees, bool clockwise)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new Vector2(clockwise ? MathF.Sin(a) : -MathF.Sin(a), -MathF.Cos(a));
        var reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + (dir * reach);
    }
}
