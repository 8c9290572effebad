using System.Collections;
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Motion;

/// <summary>Straight-line move at a constant speed, after an optional wait, that snaps onto its target and calls back once.</summary>
public sealed class MoveToDest : Behaviour
{
    private Routine? waitBeforeMove;

    public Vector3 destPos;

    /// <summary>World units per second.</summary>
    public float moveSpeed;

    public Action? onMoveToDest;

    /// <summary>Seconds.</summary>
    public float delayBeforeMove;

    public bool onTimeToMove;

    public void StartMoveToDest(Vector3 destPos, float moveSpeed, float delayBeforeMove, Action? onMoveToDest)
    {
        this.destPos = destPos;
        this.moveSpeed = moveSpeed;
        this.delayBeforeMove = delayBeforeMove;
        this.onMoveToDest = onMoveToDest;

        // A wait left over from an earlier start must not set this move off again later.
        StopRoutine(waitBeforeMove);
        waitBeforeMove = null;
        if (delayBeforeMove > 0f)
        {
            onTimeToMove = false;
            waitBeforeMove = StartRoutine(WaitBeforeMove());
        }
        else
        {
            onTimeToMove = true;
        }
    }

    protected override void Update()
    {
        if (!onTimeToMove)
        {
            return;
        }

        // The frame time is already scaled; the time scale counting twice is how falls have always felt.
        var step = moveSpeed * Time.DeltaTime * Time.TimeScale;
        var t = Transform;
        var pos = MoveTowards(t.Position, destPos, step);
        t.Position = pos;
        if (Vector3.Distance(pos, destPos) <= GameConfig.me.distanctStopMoveToDest)
        {
            onTimeToMove = false;
            t.Position = destPos;

            // Cleared before the call, so a callback that starts the next move keeps its own callback.
            var callback = onMoveToDest;
            onMoveToDest = null;
            callback?.Invoke();
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var dist = delta.Length();
        if (dist <= maxStep || dist == 0f)
        {
            return to;
        }

        return from + (delta / dist * maxStep);
    }

    private IEnumerator WaitBeforeMove()
    {
        yield return Wait.Seconds(delayBeforeMove);
        onTimeToMove = true;
        waitBeforeMove = null;
    }
}
