/*
 * Checks the closed curve that flights follow: CubicBezier3 runs through its nodes and back to the
 * first, and Utils.GeneratePathToGoal supplies three-node paths for it. The whole part of the
 * parameter picks the segment and the fraction picks the place on it. For a valid curve, Calculate
 * answers seven floats: position in 0 to 2, tangent in 3 to 5 and segment index in 6. Pos and Near
 * turn the first three into a vector and compare it within a tolerance.
 */
using System.Numerics;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Tests.Motion;

public sealed class CubicBezier3Tests
{
    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(4f, 2f, -1f);
    private static readonly Vector3 C = new(1f, 5f, 3f);

    private static CubicBezier3 Triangle() => new(new[] { Node(A), Node(B), Node(C) });

    private static PathNode Node(Vector3 v) => PathNode.CreatePathPoint(v);

    private static Vector3 Pos(float[] r) => new(r[0], r[1], r[2]);

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// With three nodes the parameter repeats after 3, so t = 4 is node 1 on segment 1 again.
    /// </summary>
    public static TheoryData<float, int, int> ThroughPoints => new()
    {
        // t, index of the node the curve must pass, segment reported
        { 0f, 0, 0 },
        { 1f, 1, 1 },
        { 2f, 2, 2 },
        { 3f, 0, 0 },
        { 4f, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ThroughPoints))]
    public void The_curve_passes_its_nodes_at_whole_parameters_and_wraps_around(float t, int node, int segment)
    {
        var curve = Triangle();
        var r = curve.Calculate(t);

        Assert.Equal(7, r.Length);
        Near(curve.nodes[node].pos, Pos(r));
        Assert.Equal(segment, (int)r[6]);
    }

    [Fact]
    public void Collinear_points_put_the_first_control_behind_the_start_so_a_flight_backs_off_first()
    {
        var path = Utils.GeneratePathToGoal(Vector3.Zero, new Vector3(12f, 0f, 0f), 4f);
        var curve = new CubicBezier3(path.ToArray());

        // In the closed loop the goal at x = 12 comes before the start and the midpoint at x = 6
        // comes after it. The control follows that direction: (6 − 12) / 6 = −1.
        Near(new Vector3(-1f, 0f, 0f), curve.controls[0].pos);
        Near(new Vector3(6f, 0f, 0f), path[1].pos);
        Assert.True(curve.Calculate(0.05f)[0] < 0f);
        Assert.True(curve.Calculate(0f)[3] < 0f, "the tangent at the start points backwards");
    }

    [Fact]
    public void Each_segment_is_smooth_where_it_meets_the_next()
    {
        var curve = Triangle();
        for (var i = 1; i <= 3; i++)
        {
            // For i = 3 this compares t = 2.9999 with t = 0, the joint where the loop closes.
            // Normalizing leaves only direction, so a change of speed at a node would pass.
            var before = curve.Calculate(i - 1e-4f);
            var after = curve.Calculate(i % 3);
            var t1 = Vector3.Normalize(new Vector3(before[3], before[4], before[5]));
            var t2 = Vector3.Normalize(new Vector3(after[3], after[4], after[5]));
            Assert.True(Vector3.Dot(t1, t2) > 0.999f, $"kink at node {i % 3}");
        }
    }

    public static TheoryData<int> TooFewPoints => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(TooFewPoints))]
    public void Fewer_than_three_points_make_no_curve_and_evaluate_to_six_ones(int count)
    {
        var curve = new CubicBezier3(Enumerable.Range(0, count).Select(i => PathNode.CreatePathPoint(i, i, 0)).ToArray());

        Assert.Equal(0, curve.nNodes);
        // The fallback has six entries, not seven, so a caller that reads the segment at index 6
        // must first know that the curve exists.
        Assert.Equal(new float[] { 1, 1, 1, 1, 1, 1 }, curve.Calculate(0.5f));
    }

    [Fact]
    public void A_negative_parameter_gives_six_ones_and_a_short_reset_keeps_the_old_curve()
    {
        var curve = Triangle();
        Assert.Equal(new float[] { 1, 1, 1, 1, 1, 1 }, curve.Calculate(-0.5f));

        // Two nodes are too few, so Reset must leave all three old nodes in place; t = 1 still
        // gives B.
        curve.Reset(new[] { Node(Vector3.One), Node(Vector3.Zero) });
        Assert.Equal(3, curve.nNodes);
        Near(B, Pos(curve.Calculate(1f)));
    }

    [Fact]
    public void A_path_to_its_own_start_stays_on_the_point()
    {
        var p = new Vector3(2f, -3f, -10f);
        var curve = new CubicBezier3(Utils.GeneratePathToGoal(p, p, 2f).ToArray());

        // The samples touch all three segments, whose nodes coincide here.
        foreach (var t in new[] { 0f, 0.3f, 1.5f, 2.9f })
        {
            Near(p, Pos(curve.Calculate(t)));
        }
    }

    [Fact]
    public void GetPoints_samples_one_cubic_without_its_end_point()
    {
        // Two samples fall at t = 0 and t = 0.5. At the half, x = (0 + 3·0 + 3·1 + 1) / 8 = 0.5
        // and y = (0 + 3·1 + 3·1 + 0) / 8 = 0.75.
        var pts = CubicBezier3.GetPoints(2, Vector3.Zero, Vector3.UnitY, new Vector3(1f, 1f, 0f), Vector3.UnitX);

        Assert.Equal(2, pts.Length);
        Near(Vector3.Zero, pts[0]);
        Near(new Vector3(0.5f, 0.75f, 0f), pts[1]);
    }

    [Fact]
    public void The_path_to_a_goal_is_start_midpoint_goal_and_clones_are_independent()
    {
        var path = Utils.GeneratePathToGoal(new Vector3(1f, 1f, 0f), new Vector3(5f, -3f, 2f), 3f);

        Assert.Equal(new[] { new Vector3(1f, 1f, 0f), new Vector3(3f, -1f, 1f), new Vector3(5f, -3f, 2f) }, path.Select(n => n.pos));
        Assert.All(path, n => Assert.Equal(3f, n.moveSpeed));

        var copy = path[0].Clone();
        copy.pos = Vector3.Zero;
        Assert.Equal(new Vector3(1f, 1f, 0f), path[0].pos);
    }
}
