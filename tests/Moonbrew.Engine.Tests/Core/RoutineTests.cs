/*
 * Pins down when coroutines resume, in which order, and what ends them. Probe.Run starts a routine
 * that journals a line such as "p.resumed@4" after each wait, the number being the frame, while
 * the iterators at the bottom are started directly and write to a local list. Starting a routine
 * runs it at once to its first yield; from then on the frames stepped by the host move it along.
 */
using System.Collections;

namespace Moonbrew.Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Each case gives the time scale, the real frame length, a factory for the wait and the frame
    /// at which it must end, with -1 for never. At half speed a 0.25 s frame adds 0.125 game
    /// seconds, so one second takes 8 frames; at double speed it takes 2. The 1/48 s case guards
    /// against rounding: that step has no exact float value, yet the wait must end on frame 24 and
    /// not 25.
    /// </summary>
    private static readonly Dictionary<string, (float TimeScale, float Dt, Func<object?> Wait, int ResumeFrame)> Waits = new()
    {
        ["null is the next frame"] = (1f, 0.25f, () => null, 1),
        ["zero game seconds still yield a frame"] = (1f, 0.25f, () => Wait.Seconds(0f), 1),
        ["zero real seconds still yield a frame"] = (1f, 0.25f, () => Wait.RealSeconds(0f), 1),
        ["a second of 0.25 s frames"] = (1f, 0.25f, () => Wait.Seconds(1f), 4),
        ["half a second of 1/48 s frames"] = (1f, 1f / 48f, () => Wait.Seconds(0.5f), 24),
        ["game seconds run at half speed"] = (0.5f, 0.25f, () => Wait.Seconds(1f), 8),
        ["game seconds at double speed"] = (2f, 0.25f, () => Wait.Seconds(1f), 2),
        ["real seconds ignore the time scale"] = (0.5f, 0.25f, () => Wait.RealSeconds(1f), 4),
        ["real seconds run while paused"] = (0f, 0.25f, () => Wait.RealSeconds(1f), 4),
        ["game seconds wait while paused"] = (0f, 0.25f, () => Wait.Seconds(0.25f), -1),
        ["a condition that already holds waits a frame"] = (1f, 0.25f, () => Wait.Until(() => true), 1),
        ["a condition on the clock"] = (1f, 0.25f, () => Wait.Until(() => Time.FrameCount >= 5), 5),
        ["while a condition holds"] = (1f, 0.25f, () => Wait.While(() => Time.FrameCount < 3), 3),
    };

    /// <summary>
    /// Only the names travel as test data; the test looks up the delegates by name.
    /// </summary>
    public static TheoryData<string> WaitCases() => new(Waits.Keys);

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void A_wait_resumes_the_routine_at_the_right_frame(string name)
    {
        var (scale, dt, wait, expected) = Waits[name];
        Time.TimeScale = scale;
        var probe = MakeProbe("p");
        var routine = probe.Run("resumed", wait);

        // Forty frames go well past the longest wait of 24, so a case marked -1 has ample time to
        // resume wrongly.
        Host.StepFrames(40, dt);

        // Lifecycle lines have no '@', so this filter leaves just what the routine wrote. A single
        // expected entry also rules out a second resume.
        Assert.Equal(expected < 0 ? [] : [$"p.resumed@{expected}"], Journal.Where(l => l.Contains('@')));
        Assert.Equal(expected > 0, routine.IsDone);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var probe = MakeProbe("p");
        var steps = new List<string>();
        probe.StartRoutine(Steps(steps));

        // No frame has been stepped, so "before" was added inside StartRoutine itself.
        Assert.Equal(["before"], steps);
        Host.Step();
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_once_per_frame()
    {
        var probe = MakeProbe("p");
        probe.Run("eof", () => Wait.EndOfFrame, resumes: 3);
        Journal.Clear();

        Host.StepFrames(3);

        // Waiting for the end of frame again from an end-of-frame resume lasts until the next
        // frame; it does not run twice in one.
        Assert.Equal(
            ["p.Start", "p.Update", "p.LateUpdate", "p.eof@1", "p.Update", "p.LateUpdate", "p.eof@2", "p.Update", "p.LateUpdate", "p.eof@3"],
            Journal);
    }

    [Fact]
    public void A_routine_waits_for_nested_routines_and_things_that_finish()
    {
        var probe = MakeProbe("p");
        var log = new List<string>();
        probe.StartRoutine(Outer(probe, log));

        Host.StepFrames(30, 0.25f);

        // Inner(2) takes frames 1 and 2, and the outer routine goes on within frame 2. The started
        // routine takes 3 and 4. The 0.75 s tween spans three 0.25 s frames, and its waiter
        // resumes at 8. Yielding the finished tween again still costs one frame, giving 9.
        Assert.Equal(["inner done @2", "nested done @4", "tween done @8", "end @9"], log);
    }

    public static TheoryData<string> Endings() => new() { "destroy", "deactivate", "deactivate parent", "disable", "stop", "stop all" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ends_with_its_behaviour(string ending)
    {
        var parent = new SceneObject("parent");
        var probe = MakeProbe("p", parent.Transform);
        // A hundred resumes are more than the eight frames stepped here at most, so the routine
        // can be done only because the ending stopped it.
        var routine = probe.Run("tick", () => null, resumes: 100);
        Host.StepFrames(2);

        switch (ending)
        {
            case "destroy":
                // Called between frames, this must already keep the routine from ticking in the
                // next step, although the object itself is destroyed later.
                SceneObject.Destroy(probe.SceneObject);
                break;
            case "deactivate":
                probe.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "disable":
                probe.Enabled = false;
                break;
            case "stop":
                probe.StopRoutine(routine);
                break;
            case "stop all":
                probe.StopAllRoutines();
                break;
        }

        var ticks = Journal.Count(l => l.StartsWith("p.tick", StringComparison.Ordinal));
        Host.StepFrames(3);
        if (!probe.IsDestroyed)
        {
            // Coming back does not bring the routine back.
            parent.SetActive(true);
            // Everything the cases may have switched off is switched on again, whichever case ran.
            probe.SceneObject.SetActive(true);
            probe.Enabled = true;
            Host.StepFrames(3);
        }

        Assert.True(routine.IsDone);
        Assert.Equal(2, ticks);
        Assert.Equal(ticks, Journal.Count(l => l.StartsWith("p.tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged()
    {
        var probe = MakeProbe("p");
        // Without this expectation the logged failure would make the host throw out of StepFrames.
        using var expected = Host.ExpectError("Routine of 'p' failed");
        var routine = probe.StartRoutine(Throws());
        Host.StepFrames(2);

        Assert.True(routine.IsDone);
        Assert.Contains(LogLines.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    private static IEnumerator Steps(List<string> steps)
    {
        steps.Add("before");
        yield return null;
        steps.Add("after");
    }

    private static IEnumerator Outer(Probe probe, List<string> log)
    {
        // A bare iterator is yielded here, while the next wait yields the handle of a routine
        // started on the probe. Both must hold the outer routine until they finish.
        yield return Inner(2);
        log.Add($"inner done @{Time.FrameCount}");
        yield return probe.StartRoutine(Inner(2));
        log.Add($"nested done @{Time.FrameCount}");
        var tween = Tween.Value(0f, 1f, 0.75f, _ => { });
        yield return tween;
        log.Add($"tween done @{Time.FrameCount}");
        yield return tween;
        log.Add($"end @{Time.FrameCount}");
    }

    private static IEnumerator Inner(int frames)
    {
        // Each pass costs one frame, and zero frames would finish without waiting.
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the exception out of StartRoutine and into a frame.
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
