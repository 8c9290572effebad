using System.Collections;

namespace Moonbrew.Engine.Core;

/// <summary>A running cooperative routine. It resumes once a frame or when its wait is over.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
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
        stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine up to its next wait; false when it has finished.</summary>
    internal bool Advance()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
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
                stack.Pop();
                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            Waiting = current;
            return true;
        }

        IsDone = true;
        return false;
    }
}
