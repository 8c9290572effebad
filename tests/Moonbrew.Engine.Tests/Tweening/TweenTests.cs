/*
 * Checks when a tween ends, where it leaves its target and how often its completion callback runs.
 * The tween tests build a scene object, start a tween on it, advance time through Host with a
 * frame time that is often set by hand, and then read the object back. Where the tween is made
 * matters: one made between steps moves in the very next step, while one made inside a frame's
 * update first moves in the frame after. The easing tests need no frames and call Easing.Apply
 * directly.
 */
using System.Numerics;

namespace Moonbrew.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// The expected frame is 1 + (delay + duration) / frame time, because the frame that makes the
    /// tween does not advance it: 0.3 and 0.4 at 0.1 give 1 + 7 = 8. A zero duration still waits
    /// for frame 2. Frame times such as 1/48 have no exact float value, so the long rows catch
    /// summed rounding that shifts the end by a frame.
    /// </summary>
    public static TheoryData<float, float, float, long> Timings() => new()
    {
        // duration, frame time, delay, frame of completion for a tween made during frame 1
        { 0.5f, 0.25f, 0f, 3 },
        { 0f, 0.25f, 0f, 2 },
        { 0.5f, 0.25f, 0.25f, 4 },
        { 1f, 1f / 48f, 0f, 49 },
        { 2.5f, 1f / 60f, 0f, 151 },
        { 10f, 1f / 48f, 0f, 481 },
        { 0.3f, 0.1f, 0.4f, 8 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_callback_runs_once_in_the_frame_the_tween_ends(float duration, float dt, float delay, long expectedFrame)
    {
        var target = new SceneObject("t");
        var calls = new List<long>();
        MakeProbe("maker", setup: p => p.UpdateHook = _ =>
        {
            // The hook runs again in later frames, so the guard keeps it to a single tween, made
            // inside frame 1 as the timing rows assume.
            if (Time.FrameCount == 1)
            {
                Tween.MoveLocal(target.Transform, new Vector3(3f, 4f, 0f), duration)
                    .SetDelay(delay)
                    .OnComplete(() => calls.Add(Time.FrameCount));
            }
        });

        // The 20 extra frames give a second callback the chance to show up; the list would then
        // hold two entries and no longer equal the single expected frame.
        Host.StepFrames((int)expectedFrame + 20, dt);

        Assert.Equal([expectedFrame], calls);
        Assert.Equal(new Vector3(3f, 4f, 0f), target.LocalPosition);
    }

    /// <summary>
    /// Each entry starts a tween on the given object and returns it with a check to run after the
    /// last frame. The checks use == without tolerance, so a value that is merely close fails.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject, (Tween Tween, Func<bool> AtEnd)>> EndValues = new()
    {
        ["move from far away"] = o =>
        {
            o.Transform.Position = new Vector3(12345.678f, -9876.54f, 0f);
            var to = new Vector3(0.1f, 0.7f, 0f);
            return (Tween.Move(o.Transform, to, 0.35f), () => o.Transform.Position == to);
        },
        ["local move"] = o =>
        {
            // Floats near 1e7 lie 1 apart, so 0.1 - 1e7 rounds to -1e7 and start + (to - start)
            // would end at 0 instead of 0.1. The distant start exposes an end value reached by
            // that sum.
            o.LocalPosition = new Vector3(1e7f, 3f, 0f);
            var to = new Vector3(0.1f, 0.3f, 0f);
            return (Tween.MoveLocal(o.Transform, to, 0.35f), () => o.LocalPosition == to);
        },
        ["scale"] = o =>
        {
            o.Transform.LocalScale = new Vector3(1e7f, 1e7f, 1f);
            return (Tween.Scale(o.Transform, 0.3f, 0.35f), () => o.Transform.LocalScale == new Vector3(0.3f, 0.3f, 1f));
        },
        ["rotate"] = o =>
        {
            o.Transform.LocalRotation = 720f;
            return (Tween.Rotate(o.Transform, 0.1f, 0.35f).SetEase(Ease.InOutCirc), () => o.Transform.LocalRotation == 0.1f);
        },
        ["value"] = o =>
        {
            var v = 0f;
            // OutBack overshoots its end before settling, so the last value passed to the setter
            // has to be 0.1 itself.
            return (Tween.Value(1e7f, 0.1f, 0.35f, x => v = x, o).SetEase(Ease.OutBack), () => v == 0.1f);
        },
        ["colour"] = o =>
        {
            var sr = o.AddComponent<SpriteRenderer>();
            var to = new Color32(10, 200, 30, 40);
            return (Tween.Color(sr, to, 0.35f), () => sr.Color == to);
        },
        ["alpha"] = o =>
        {
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Color = new Color32(10, 20, 30, 255);
            // Alpha is given from 0 to 1 and stored as a byte: 0.2 * 255 = 51. The other three
            // channels must keep their values.
            return (Tween.Alpha(sr, 0.2f, 0.35f), () => sr.Color == new Color32(10, 20, 30, 51));
        },
    };

    public static TheoryData<string> EndValueCases() => new(EndValues.Keys);

    [Theory]
    [MemberData(nameof(EndValueCases))]
    public void A_tween_lands_exactly_on_its_end_value(string name)
    {
        var (tween, atEnd) = EndValues[name](new SceneObject("o"));
        var completed = 0;
        tween.OnComplete(() => completed++);

        Host.StepFrames(30);

        Assert.True(tween.IsDone);
        Assert.True(atEnd());
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_the_callback()
    {
        var o = new SceneObject("o");
        var completed = 0;
        var tween = Tween.MoveLocal(o.Transform, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Two steps of 0.25 s cover half of the one-second linear move, which is why x stays at 5
        // after the kill.
        Host.StepFrames(2, 0.25f);
        tween.Kill();
        Host.StepFrames(10, 0.25f);

        Assert.Equal(new Vector3(5f, 0f, 0f), o.LocalPosition);
        Assert.True(tween.IsDone);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_calls_back_once()
    {
        var o = new SceneObject("o");
        var completed = 0;
        var tween = Tween.MoveLocal(o.Transform, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completed++);
        Host.Step(0.25f);
        tween.Complete();
        // The second call, and the 2.5 s of frames after it, must not run the callback again.
        tween.Complete();
        Host.StepFrames(10, 0.25f);

        Assert.Equal(new Vector3(10f, 0f, 0f), o.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var o = new SceneObject("o");
        var completed = 0;
        var tween = Tween.Scale(o.Transform, 2f, 1f).OnComplete(() => completed++);
        Host.Step();
        // The tween is still running here, so the frames that follow reach it with its target
        // gone; it has to count as done without a callback or a logged error.
        SceneObject.Destroy(o);
        Host.StepFrames(100);

        Assert.True(tween.IsDone);
        Assert.Equal(0, completed);
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void Scaled_tweens_pause_with_the_time_scale_and_unscaled_ones_go_on()
    {
        var scaled = new SceneObject("scaled");
        var unscaled = new SceneObject("unscaled");
        Tween.MoveLocal(scaled.Transform, Vector3.One, 1f);
        Tween.MoveLocal(unscaled.Transform, Vector3.One, 1f).SetUnscaled();
        Time.TimeScale = 0f;

        // Eight frames of 0.25 s are 2 s of unscaled time, twice the duration, while scaled time
        // stays at 0.
        Host.StepFrames(8, 0.25f);

        Assert.Equal(Vector3.Zero, scaled.LocalPosition);
        Assert.Equal(Vector3.One, unscaled.LocalPosition);
    }

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The inputs -0.5 and 1.5 show that progress is clamped to 0..1 before it can leave the curve.
    /// Cases come from the enum, so a newly added ease is tested too.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
        Assert.Equal(0f, Easing.Apply(ease, -0.5f));
        Assert.Equal(1f, Easing.Apply(ease, 1.5f));
    }

    /// <summary>
    /// For InOutCirc at 0.25 the first half of the curve gives (1 - sqrt(1 - 0.5 * 0.5)) / 2 =
    /// 0.0669873. Results are compared to five decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 5);
}
