/*
 * Start runs a routine at once up to its first wait and lists it only if it has one. Step then
 * resumes those whose wait is over, while EndOfFrame handles only those parked on the end-of-frame
 * wait. Both go through Continue, which advances the routine and has Record stamp the new wait
 * with the clock, the stamps IsReady later compares against.
 */
namespace Moonbrew.Engine.Core;

/// <summary>Steps every running routine of a world once a frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly GameClock clock;
    private bool inEndPhase;

    internal RoutineScheduler(GameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>
    /// Stopped routines still count until the next sweep.
    /// </summary>
    public int Count => running.Count;

    internal void Start(Routine routine)
    {
        if (routine.Advance())
        {
            Record(routine);
            running.Add(routine);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                // Only marks it done; removing it here would shift the indexes of a pass in
                // progress.
                r.Stop();
            }
        }
    }

    /// <summary>The routine phase, after every Update.</summary>
    internal void Step()
    {
        // Routines started during the pass are appended past this count, having already run to
        // their first wait.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone)
            {
                continue;
            }

            if (r.Owner.IsDestroyed || !r.Owner.Live)
            {
                // A routine whose owner is not live ends for good rather than pausing.
                r.Stop();
                continue;
            }

            if (r.AtEndOfFrame)
            {
                continue;
            }

            Resume(r);
        }

        running.RemoveAll(r => r.IsDone);
    }

    /// <summary>The end-of-frame phase, after drawing.</summary>
    internal void EndOfFrame()
    {
        inEndPhase = true;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            // A negative stamp holds the routine back for one frame: stamped -7 in frame 7, it is
            // skipped while the count is 7 and resumes at 8.
            if (r.IsDone || !r.AtEndOfFrame || (r.WaitStartFrame < 0 && clock.FrameCount <= -r.WaitStartFrame))
            {
                continue;
            }

            r.AtEndOfFrame = false;
            Continue(r);
        }

        inEndPhase = false;
        running.RemoveAll(r => r.IsDone);
    }

    private void Resume(Routine r)
    {
        if (IsReady(r))
        {
            Continue(r);
        }
    }

    private void Continue(Routine r)
    {
        if (r.Advance())
        {
            Record(r);
            return;
        }

        // A routine that waits for this one goes on in the same frame, wherever it stands in the list.
        for (var i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (waiter.Waiting == r && !waiter.IsDone && !waiter.Owner.IsDestroyed && waiter.Owner.Live)
            {
                Continue(waiter);
            }
        }
    }

    /// <summary>
    /// Unknown yielded values act like null: yielded in frame 7, ready from frame 8.
    /// </summary>
    private bool IsReady(Routine r) => r.Waiting switch
    {
        null => clock.FrameCount > r.WaitStartFrame,
        Wait w => w.IsOver(r, clock),
        Routine other => other.IsDone,
        IAwaitable a => a.IsDone,
        _ => clock.FrameCount > r.WaitStartFrame,
    };

    private void Record(Routine r)
    {
        r.WaitStartTime = clock.Time;
        r.WaitStartRealTime = clock.RealTime;
        r.WaitStartFrame = clock.FrameCount;
        r.AtEndOfFrame = r.Waiting is Wait.EndOfFrameWait;
        if (r.AtEndOfFrame && inEndPhase)
        {
            // Yielded during this frame's end phase: resume at the next frame's end instead.
            r.WaitStartFrame = -clock.FrameCount;
        }
    }
}
