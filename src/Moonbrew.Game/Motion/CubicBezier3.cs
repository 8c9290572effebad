using System.Numerics;

namespace Moonbrew.Game.Motion;

/// <summary>
/// A closed, smooth piecewise cubic Bézier curve through its nodes: segment i runs from node i to
/// node i + 1 (the last one back to the first) with two inner control points picked so the curve
/// passes each node without a kink.
/// </summary>
public sealed class CubicBezier3
{
    /// <summary>How far the control points reach out from their node.</summary>
    public const float Smooth = 1.0f;

    /// <summary>Number of floats <see cref="Calculate(float, float[])"/> writes for a real curve.</summary>
    public const int ResultLength = 7;

    public int nNodes;

    public PathNode[] nodes = Array.Empty<PathNode>();

    /// <summary>For segment i its two inner control points at 2i and 2i + 1.</summary>
    public PathNode[] controls = Array.Empty<PathNode>();

    public CubicBezier3()
    {
    }

    public CubicBezier3(PathNode[] throughPoints)
    {
        Reset(throughPoints);
    }

    /// <summary>Takes new through-points; with two points or fewer there is no curve and the old one is kept.</summary>
    public void Reset(PathNode[] throughPoints)
    {
        if (throughPoints.Length <= 2)
        {
            return;
        }

        nodes = throughPoints;
        nNodes = throughPoints.Length;
        controls = GetControls(throughPoints);
    }

    /// <summary>The two control points of every segment; the first and last points find their neighbours by wrapping around.</summary>
    public static PathNode[] GetControls(PathNode[] points)
    {
        var n = points.Length;
        var result = new PathNode[2 * n];
        for (var i = 0; i < n; i++)
        {
            var prev = points[(n + i - 1) % n];
            var pA = points[i];
            var pB = points[(i + 1) % n];
            var next = points[(i + 2) % n];
            GetControls(prev, pA, pB, next, out result[2 * i], out result[(2 * i) + 1]);
        }

        return result;
    }

    /// <summary>The inner control points of the segment pA → pB, from its neighbours prev and next.</summary>
    public static void GetControls(PathNode prev, PathNode pA, PathNode pB, PathNode next, out PathNode cp1, out PathNode cp2)
    {
        var len1 = Vector3.Distance(pA.pos, prev.pos);
        var len2 = Vector3.Distance(pB.pos, pA.pos);
        var len3 = Vector3.Distance(next.pos, pB.pos);
        var mid1 = (prev.pos + pA.pos) / 2f;
        var mid2 = (pA.pos + pB.pos) / 2f;
        var mid3 = (pB.pos + next.pos) / 2f;

        // Coinciding points (a flight to where it already is) would divide by zero and put NaN on screen.
        var k1 = Share(len1, len2);
        var k2 = Share(len2, len3);
        var m1 = mid1 + ((mid2 - mid1) * k1);
        var m2 = mid2 + ((mid3 - mid2) * k2);
        cp1 = PathNode.CreatePathPoint(pA.pos + ((mid2 - m1) * Smooth));
        cp2 = PathNode.CreatePathPoint(pB.pos + ((mid2 - m2) * Smooth));
    }

    /// <summary>Evaluates the curve at t into a new array: position, tangent and segment index, or six ones when there is no curve.</summary>
    public float[] Calculate(float t)
    {
        var result = new float[ResultLength];
        var count = Calculate(t, result);
        return count == ResultLength ? result : result[..count];
    }

    /// <summary>
    /// Evaluates the curve at t into <paramref name="result"/> (at least 7 long) without allocating:
    /// position x, y, z, tangent x, y, z and the segment index; returns 7. With no curve, or t below 0,
    /// it writes six ones and returns 6.
    /// </summary>
    public int Calculate(float t, float[] result)
    {
        if (nNodes == 0 || t < 0f)
        {
            for (var k = 0; k < 6; k++)
            {
                result[k] = 1f;
            }

            return 6;
        }

        var whole = MathF.Floor(t);
        var i = (int)(whole % nNodes);
        var u = t - whole;
        var p0 = nodes[i].pos;
        var c1 = controls[2 * i].pos;
        var c2 = controls[(2 * i) + 1].pos;
        var p3 = nodes[(i + 1) % nNodes].pos;
        Polynomial(p0, c1, c2, p3, out var a, out var b, out var d);

        var position = p0 + (u * a) + (u * u * b) + (u * u * u * d);
        var tangent = a + (2f * u * b) + (3f * u * u * d);
        result[0] = position.X;
        result[1] = position.Y;
        result[2] = position.Z;
        result[3] = tangent.X;
        result[4] = tangent.Y;
        result[5] = tangent.Z;
        result[6] = i;
        return ResultLength;
    }

    /// <summary>Points of the single cubic P0, P1, P2, P3 at k / nPoints for k = 0 … nPoints − 1 (P3 itself is left out).</summary>
    public static Vector3[] GetPoints(int nPoints, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var points = new Vector3[Math.Max(0, nPoints)];
        Polynomial(p0, p1, p2, p3, out var a, out var b, out var d);
        for (var k = 0; k < points.Length; k++)
        {
            var u = k / (float)nPoints;
            points[k] = p0 + (u * a) + (u * u * b) + (u * u * u * d);
        }

        return points;
    }

    private static void Polynomial(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p3, out Vector3 a, out Vector3 b, out Vector3 d)
    {
        a = 3f * (c1 - p0);
        b = 3f * (p0 - (2f * c1) + c2);
        d = (3f * (c1 - c2)) + (p3 - p0);
    }

    private static float Share(float part, float other)
    {
        var sum = part + other;
        return sum > 0f ? part / sum : 0f;
    }
}
