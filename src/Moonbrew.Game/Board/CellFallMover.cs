using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>
/// Straight-line mover of falling tiles: waits its delay, then moves at a constant speed and snaps
/// onto the target when it is close enough.
/// </summary>
internal sealed class CellFallMover : Behaviour
{
    private Vector3 destPos;
    private float moveSpeed;
    private float delayLeft;
    private bool onTimeToMove;
    private bool moving;
    private Action? onMoveToDest;

    public bool IsMoving => moving;

    public void StartMoveToDest(Vector3 dest, float speed, float delayBeforeMove, Action? onArrive)
    {
        destPos = dest;
        moveSpeed = speed;
        onMoveToDest = onArrive;
        delayLeft = delayBeforeMove;
        onTimeToMove = delayBeforeMove <= 0f;
        moving = true;
    }

    public void Stop()
    {
        moving = false;
        onTimeToMove = false;
        onMoveToDest = null;
    }

    protected override void Update()
    {
        if (!moving)
        {
            return;
        }

        if (!onTimeToMove)
        {
            delayLeft -= Time.DeltaTime;
            if (delayLeft > 1e-5f)
            {
                return;
            }

            // The wait ends on this frame; the move starts on the next, as a routine's wait would.
            onTimeToMove = true;
            return;
        }

        var t = Transform;
        var pos = t.Position;
        var step = moveSpeed * Time.DeltaTime * Time.TimeScale;
        var to = destPos - pos;
        var dist = to.Length();
        pos = dist <= step || dist == 0f ? destPos : pos + (to / dist * step);
        t.Position = pos;
        if (Vector3.Distance(pos, destPos) <= GameConfig.me.distanctStopMoveToDest)
        {
            t.Position = destPos;
            moving = false;
            onTimeToMove = false;
            var callback = onMoveToDest;
            onMoveToDest = null;
            callback?.Invoke();
        }
    }
}
