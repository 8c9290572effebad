/*
 * Checks how MoveToDest2 carries an object from start to goal and how the PathCubicBezier it adds,
 * kept in fishPath, advances along the curve. The flyer is driven by stepping the headless host,
 * while the delay test has no flyer and calls ProcessMove itself. A flight goes through a waiting
 * frame, moving frames and an ending frame that sets isEnd and runs the callback.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Tests.Motion;

public sealed class FlightTests : IDisposable
{
    private const float Dt = 0.03f;
    private readonly HeadlessHost host = new();

    private static MoveToDest2 NewFlyer() => new SceneObject("flyer").AddComponent<MoveToDest2>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_flight_waits_a_frame_moves_two_over_speed_seconds_and_ends_on_the_next_call_without_moving()
    {
        var flyer = NewFlyer();
        var start = new Vector3(-3f, 1f, 0f);
        var dest = new Vector3(3f, 4f, 0f);
        var calls = 0;
        flyer.StartMoveToGoal(start, dest, 4f, () => calls++);
        Assert.Equal(start, flyer.Transform.Position);

        var positions = new List<Vector3>();
        var frames = 0;
        // The cap of 200 frames keeps a flight that fails to end from hanging the test.
        while (!flyer.isEnd && frames < 200)
        {
            host.Step(Dt);
            frames++;
            positions.Add(flyer.Transform.Position);
        }

        // Frame 1 waits, then 2 / (4 × 0.03) → 17 moving frames, then one frame that only ends the path.
        Assert.Equal(19, frames);
        Assert.Equal(start, positions[0]);
        Assert.Equal(positions[^2], positions[^1]);
        Assert.Equal(17, positions.Zip(positions.Skip(1)).Count(p => p.First != p.Second));
        // Each moving frame adds 4 × 0.03 = 0.12 to t, so 17 of them give 2.04. The goal is the
        // node at t = 2, which the flyer slightly overshoots, hence the tolerance of 0.5 below.
        Assert.True(flyer.fishPath!.t > 2f);
        Assert.True(Vector3.Distance(dest, positions[^1]) < 0.5f, $"ended at {positions[^1]}");
        Assert.Equal(1, calls);

        host.StepFrames(10, Dt);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_second_flight_on_the_same_object_starts_fresh()
    {
        var flyer = NewFlyer();
        var first = 0;
        var second = 0;
        flyer.StartMoveToGoal(Vector3.Zero, new Vector3(2f, 0f, 0f), 6f, () => first++);
        Assert.True(host.RunUntil(() => flyer.isEnd, 200, Dt));
        var oldPath = flyer.fishPath;

        var start = new Vector3(0f, 5f, 0f);
        flyer.StartMoveToGoal(start, new Vector3(0f, 9f, 0f), 6f, () => second++);
        // A new flight gets a new path component and the old one is removed, leaving exactly one
        // on the object.
        Assert.NotSame(oldPath, flyer.fishPath);
        Assert.Equal(0f, flyer.fishPath!.t);
        Assert.Equal(start, flyer.Transform.Position);
        Assert.Single(flyer.SceneObject.Components.OfType<PathCubicBezier>());

        // The end flag of the first flight must be cleared, or the second would count as finished
        // at once.
        host.Step(Dt);
        Assert.False(flyer.isEnd);
        Assert.True(host.RunUntil(() => flyer.isEnd, 200, Dt));
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_flyer_whose_object_is_gone_warns_and_never_starts()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var flyer = NewFlyer();
            SceneObject.DestroyImmediate(flyer.SceneObject);
            var calls = 0;
            flyer.StartMoveToGoal(Vector3.Zero, Vector3.One, 4f, () => calls++);

            Assert.Contains(sink.Lines, l => l.Message == "fishPath is null");
            Assert.Null(flyer.fishPath);
            // At speed 4 a flight lasts about half a second, so 1.8 s is ample for a wrongly
            // started one to call back.
            host.StepFrames(60, Dt);
            Assert.Equal(0, calls);
        }
        finally
        {
            // The log is shared by static access, so the sink has to go even when an assertion
            // fails.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_start_delay_in_milliseconds_holds_the_object_on_its_start_point()
    {
        var go = new SceneObject("follower");
        var follower = go.AddComponent<PathCubicBezier>();
        // The delay is in milliseconds while the host counts seconds: 0.27 s is still inside it
        // and 0.33 s is past it. ProcessMove does nothing until allowMove is set.
        follower.delayBeforeMove = 300f;
        follower.SetPathList(Moonbrew.Game.Framework.Utils.GeneratePathToGoal(Vector3.Zero, Vector3.UnitX * 4f, 2f), 2f);
        follower.StartMove();

        host.RunSeconds(0.27f, Dt);
        Assert.False(follower.allowMove);
        follower.ProcessMove();
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        host.RunSeconds(0.06f, Dt);
        Assert.True(follower.allowMove);
        follower.ProcessMove();
        Assert.NotEqual(Vector3.Zero, go.Transform.Position);
    }
}
