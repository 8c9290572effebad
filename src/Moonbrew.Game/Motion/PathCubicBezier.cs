using System.Collections;
using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>
/// Carries its object along a <see cref="CubicBezier3"/> through the path's points. The owner calls
/// <see cref="ProcessMove"/> once a frame; <see cref="isEndPath"/> tells when the last point has been passed.
/// </summary>
public sealed class PathCubicBezier : Behaviour
{
    public CubicBezier3 berzier = new();

    public PathNode[] path = Array.Empty<PathNode>();

    /// <summary>The last evaluation of the curve: position, tangent and segment index.</summary>
    public float[] result = new float[CubicBezier3.ResultLength];

    /// <summary>Path parameter: the whole part is the segment, the fraction the way along it.</summary>
    public float t;

    public bool allowMove;

    /// <summary>Wait before moving, in milliseconds.</summary>
    public float delayBeforeMove;

    public float moveSpeed;

    public bool isEndPath;

    public int currentNodeInPath;

    /// <summary>Takes copies of the nodes, each travelled at <paramref name="moveSpeed"/>.</summary>
    public void SetPathList(IReadOnlyList<PathNode> lstNode, float moveSpeed)
    {
        var copy = new PathNode[lstNode.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = lstNode[i].Clone();
            copy[i].moveSpeed = moveSpeed;
        }

        path = copy;
    }

    /// <summary>Builds the curve, puts the object on the first point and starts the wait before moving.</summary>
    public void StartMove()
    {
        if (path.Length == 0)
        {
            Log.Warning("PathCubicBezier.StartMove => empty path on " + Name);
            return;
        }

        berzier = new CubicBezier3(path);
        Transform.Position = path[0].pos;
        moveSpeed = path[0].moveSpeed;
        StartRoutine(iWait());
    }

    /// <summary>One step along the path; called once a frame by the owning behaviour.</summary>
    public void ProcessMove()
    {
        if (!allowMove || isEndPath)
        {
            return;
        }

        // Tested before advancing: the last moving step lands a little past the final point.
        if (t > path.Length - 1)
        {
            isEndPath = true;
            return;
        }

        moveSpeed = path[currentNodeInPath].moveSpeed;
        t += Time.DeltaTime * moveSpeed;
        berzier.Calculate(t, result);
        currentNodeInPath = (int)result[6];
        Transform.Position = new System.Numerics.Vector3(result[0], result[1], result[2]);
    }

    private IEnumerator iWait()
    {
        allowMove = false;

        // A zero delay still waits for a later frame, so the object is seen at its start point first.
        yield return Wait.Seconds(delayBeforeMove / 1000f);
        allowMove = true;
        isEndPath = false;
    }
}
