using System.Collections;

namespace Moonbrew.Engine.Core;

/// <summary>A running cooperative routine. It resumes once a frame or when its wait is over.</summary>
public sealed class Routine
{
    // The routine's own body; nested routines it waits for stack above it (made only for the first one).
    private IEnumerator? body;
    private Stack<IEnumerator>? nestedRoutines;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal double WaitStartTime { get; set; }

    internal double WaitStartRealTime { get; set; }

    internal long WaitStartFrame { get; set; }

    /// <summary>Waiting for the end-of-frame phase.</summary>
    internal bool AtEndOfFrame { get; set; }

    public void Stop()
    {
        IsDone = true;
        body = null;
        nestedRoutines?.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine up to its next wait; false when it has finished.</summary>
    internal bool Advance()
    {
        while (!IsDone && (nestedRoutines is { Count: > 0 } || body is not null))
        {
            var top = nestedRoutines is { Count: > 0 } ? nestedRoutines.Peek() : body!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine of '{Owner.SceneObject.Name}' failed: {ex}");
                Stop();
                return false;
            }

            if (IsDone)
            {
                return false;
            }

            if (!moved)
            {
                if (nestedRoutines is { Count: > 0 })
                {
                    nestedRoutines.Pop();
                }
                else
                {
                    body = null;
                }

                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                (nestedRoutines ??= new Stack<IEnumerator>()).Push(nested);
                continue;
            }

            Waiting = current;
            return true;
        }

        IsDone = true;
        return false;
    }
}
