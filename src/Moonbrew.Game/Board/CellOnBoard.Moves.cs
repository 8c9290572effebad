using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>The moves of a cell's view: swaps, bumps, merges and fall paths.</summary>
public sealed partial class CellOnBoard
{
    public Vector3 ViewPosition => gameObject?.Transform.Position ?? Vector3.Zero;

    /// <summary>The view was put on <paramref name="target"/> and nothing of its placement changed after (<paramref name="latestChange"/> is the latest change stamp of it and its parents).</summary>
    public bool IsSnappedTo(Transform view, Vector3 target, long latestChange) =>
        ReferenceEquals(snappedView, view)
        && latestChange <= snappedAt
        && BitConverter.SingleToInt32Bits(snappedTarget.X) == BitConverter.SingleToInt32Bits(target.X)
        && BitConverter.SingleToInt32Bits(snappedTarget.Y) == BitConverter.SingleToInt32Bits(target.Y)
        && BitConverter.SingleToInt32Bits(snappedTarget.Z) == BitConverter.SingleToInt32Bits(target.Z);

    /// <summary>Notes that the view has just been put on <paramref name="target"/>.</summary>
    public void RememberSnap(Transform view, Vector3 target)
    {
        snappedView = view;
        snappedTarget = target;
        snappedAt = view.ChangeStamp;
    }

    /// <summary>Half of a swap: the tile moves to the partner's place.</summary>
    public void StartMoveToDestSwapCell(Vector3 dest)
    {
        destPos = dest;
        DeSelectMe();
        if (gameObject is null)
        {
            return;
        }

        isMoveToDestComplete = false;
        Tween.Move(gameObject.Transform, dest, GameConfig.me.swapCellSpeed)
            .OnComplete(onMoveArrived ??= () => isMoveToDestComplete = true);
    }

    /// <summary>A bump: out to the target and back; the cell's data does not change.</summary>
    public void StartMoveToDestSwapCellAndAutoBack(Vector3 dest)
    {
        if (gameObject is null)
        {
            return;
        }

        var view = gameObject.Transform;
        var start = view.Position;
        destPos = dest;
        DeSelectMe();
        isMoveToDestComplete = false;
        var leg = GameConfig.me.swapCellSpeed;
        Tween.Move(view, dest, leg).OnComplete(() =>
            Tween.Move(view, start, leg).OnComplete(() => isMoveToDestComplete = true));
    }

    /// <summary>Extends the path by a straight step; steps of one kind merge into one segment.</summary>
    public void UpdatePathFalldownNormal(Vector3 dest, FallDownPathType type, float delayFactor)
    {
        if (lstPath.Count > 0 && lstPath[^1].fallDownPathType == type)
        {
            var last = lstPath[^1];
            last.pos2 = dest;
            last.sortingOrder = tileSortOrder;
            return;
        }

        lstPath.Add(NewSegment(GetLastPosInPath(), dest, tileSortOrder, type, delayFactor));
    }

    /// <summary>The step into a teleport entry: the last segment now ends below the entry.</summary>
    public void UpdatePathFalldownTeleport(Vector3 dest, int order)
    {
        if (lstPath.Count > 0)
        {
            var last = lstPath[^1];
            last.pos2 = dest;
            last.sortingOrder = order;
            return;
        }

        lstPath.Add(NewSegment(ViewPosition, dest, order, FallDownPathType.Default, 0f));
    }

    public void AddPathFalldownTeleport(Vector3 start, Vector3 dest, int order, FallDownPathType type) =>
        lstPath.Add(NewSegment(start, dest, order, type, 0f));

    // A segment from those of finished falls when there is one: a fall allocates nothing once each cell has fallen before.
    private Pos2Point NewSegment(Vector3 from, Vector3 to, int order, FallDownPathType type, float delayFactor)
    {
        Pos2Point seg;
        if (spareSegments.Count > 0)
        {
            seg = spareSegments[^1];
            spareSegments.RemoveAt(spareSegments.Count - 1);
        }
        else
        {
            seg = new Pos2Point();
        }

        seg.pos1 = from;
        seg.pos2 = to;
        seg.sortingOrder = order;
        seg.delayMultiplyBeforeMove = delayFactor;
        seg.fallDownPathType = type;
        return seg;
    }

    public Vector3 GetLastPosInPath() => lstPath.Count > 0 ? lstPath[^1].pos2 : ViewPosition;

    /// <summary>Runs the collected path from its first segment.</summary>
    public void StartFalldown()
    {
        ShowMe();
        DeSelectMe();
        isMoveToDestComplete = false;
        RunSegment(0);
    }

    public void StartMoveToDestFalldown(List<Pos2Point> path)
    {
        lstPath = path;
        DeSelectMe();
        isMoveToDestComplete = false;
        RunSegment(0);
    }

    public void StartMoveToDestFalldown(Vector3 dest) =>
        StartMoveToDestFalldown(new List<Pos2Point> { new() { pos1 = ViewPosition, pos2 = dest, sortingOrder = tileSortOrder } });

    private void RunSegment(int k)
    {
        if (gameObject is null || k >= lstPath.Count)
        {
            EndFall();
            return;
        }

        var seg = lstPath[k];
        gameObject.Transform.Position = seg.pos1;
        UpdateTileSortOrder(seg.sortingOrder);
        moveToDest ??= gameObject.AddComponent<MoveToDest>();
        moveToDest.Enabled = true;
        var config = GameConfig.me;
        fallSegment = k;
        moveToDest.StartMoveToDest(seg.pos2, config.falldownCellSpeed, config.falldownDelayEachCell * seg.delayMultiplyBeforeMove, onSegmentArrived ??= OnSegmentArrived);
    }

    // The move holds one callback, so only the segment started last arrives here.
    private void OnSegmentArrived()
    {
        moveToDest!.Enabled = false;
        if (fallSegment + 1 < lstPath.Count)
        {
            RunSegment(fallSegment + 1);
        }
        else
        {
            EndFall();
        }
    }

    private void EndFall()
    {
        isMoveToDestComplete = true;
        spareSegments.AddRange(lstPath);
        lstPath.Clear();
    }
}
