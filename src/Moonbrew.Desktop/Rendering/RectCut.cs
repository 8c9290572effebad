using System.Numerics;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Rectangles as (left, top, right, bottom): what of one is left when another covers part of it. The
/// painter leaves out what lies under an opaque panel painted later, since under a software GL every
/// pixel painted costs, and a popup's dark veil and the board under it are most of a frame.
/// </summary>
internal static class RectCut
{
    /// <summary>Most pieces one cut leaves: a band above, a band below, and one on each side between them.</summary>
    public const int MaxPieces = 4;

    public static bool Contains(Vector4 outer, Vector2 p) => p.X >= outer.X && p.Y >= outer.Y && p.X <= outer.Z && p.Y <= outer.W;

    /// <summary>Writes the parts of <paramref name="a"/> outside <paramref name="b"/> (side by side, not overlapping) and returns how many.</summary>
    public static int Subtract(Vector4 a, Vector4 b, Span<Vector4> result)
    {
        if (b.X >= a.Z || b.Z <= a.X || b.Y >= a.W || b.W <= a.Y)
        {
            result[0] = a;
            return 1;
        }

        var n = 0;
        if (b.Y > a.Y)
        {
            result[n++] = new Vector4(a.X, a.Y, a.Z, b.Y);
        }

        if (b.W < a.W)
        {
            result[n++] = new Vector4(a.X, b.W, a.Z, a.W);
        }

        var top = MathF.Max(a.Y, b.Y);
        var bottom = MathF.Min(a.W, b.W);
        if (b.X > a.X)
        {
            result[n++] = new Vector4(a.X, top, b.X, bottom);
        }

        if (b.Z < a.Z)
        {
            result[n++] = new Vector4(b.Z, top, a.Z, bottom);
        }

        return n;
    }
}
