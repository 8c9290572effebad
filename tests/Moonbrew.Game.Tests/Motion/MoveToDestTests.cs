/*
 * Exercises MoveToDest through its delay, its speed, its exact landing and its callbacks. Each
 * test puts a mover on a new object at the origin, starts a move and steps the headless host in
 * frames of Dt, so that distances can be worked out from speed and frame count. The host field is
 * created anew for each test and disposed after it.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Tests.Motion;

public sealed class MoveToDestTests : IDisposable
{
    private const float Dt = 0.02f;
    private static readonly Vector3 Far = new(10f, 0f, 0f);
    private readonly HeadlessHost host = new();

    private static MoveToDest NewMover() => new SceneObject("tile").AddComponent<MoveToDest>();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    public void The_move_waits_its_delay_then_goes_at_its_speed(float delay, float stillFor)
    {
        var mover = NewMover();
        mover.StartMoveToDest(Far, 5f, delay, null);

        if (stillFor > 0f)
        {
            // Stops one frame short of the delay: for 0.3 that is 0.28 s without movement, and the
            // next frame only completes the wait.
            host.RunSeconds(stillFor - Dt, Dt);
            Assert.Equal(Vector3.Zero, mover.Transform.Position);
            host.RunSeconds(Dt, Dt);
        }

        host.Step(Dt);
        Assert.Equal(5f * Dt, mover.Transform.Position.X, 4);
    }

    [Fact]
    public void A_new_start_during_the_wait_restarts_the_wait()
    {
        var mover = NewMover();
        mover.StartMoveToDest(Far, 5f, 0.3f, null);
        host.RunSeconds(0.2f, Dt);
        mover.StartMoveToDest(Far, 5f, 0.3f, null);

        // The first wait had 0.1 s left, so without a restart the mover would be under way by now.
        // Another 0.06 s takes the second wait past 0.3 s.
        host.RunSeconds(0.28f, Dt);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        host.RunSeconds(0.06f, Dt);
        Assert.True(mover.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_target_reached_within_one_frame_is_landed_on_exactly_and_called_back_once()
    {
        var mover = NewMover();
        var dest = new Vector3(0.123f, -0.456f, -10f);
        var calls = 0;
        // One frame at this speed covers 1000 × 0.02 = 20 units, about twice the distance, so the
        // step must be cut at the target.
        mover.StartMoveToDest(dest, 1000f, 0f, () => calls++);

        host.Step(Dt);
        Assert.Equal(dest, mover.Transform.Position);
        Assert.False(mover.onTimeToMove);
        host.StepFrames(5, Dt);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_callback_can_start_the_next_leg_and_each_leg_calls_back_once()
    {
        var mover = NewMover();
        var legs = new List<string>();
        mover.StartMoveToDest(Vector3.UnitX, 10f, 0f, () =>
        {
            legs.Add("first");
            mover.StartMoveToDest(new Vector3(1f, -1f, 0f), 10f, 0.1f, () => legs.Add("second"));
        });

        Assert.True(host.RunUntil(() => legs.Count == 2, 100, Dt));
        host.StepFrames(10, Dt);
        Assert.Equal(new[] { "first", "second" }, legs);
        Assert.Equal(new Vector3(1f, -1f, 0f), mover.Transform.Position);
    }

    [Fact]
    public void The_time_scale_slows_the_move_twice()
    {
        var mover = NewMover();
        Time.TimeScale = 0.5f;
        mover.StartMoveToDest(Far, 4f, 0f, null);

        host.Step(Dt);
        // The scale of 0.5 counts twice, so the step is 4 × 0.02 × 0.25 = 0.02 and not 0.04.
        Assert.Equal(4f * Dt * 0.25f, mover.Transform.Position.X, 5);
    }
}
