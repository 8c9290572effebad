using System.Numerics;

namespace Moonbrew.Game.Motion;

/// <summary>A point of a flight path and the speed, in path parameter units per second, of the segment that starts at it.</summary>
public sealed class PathNode
{
    public Vector3 pos;

    public float moveSpeed;

    public static PathNode CreatePathPoint(Vector3 v) => new() { pos = v };

    public static PathNode CreatePathPoint(float x, float y, float z) => new() { pos = new Vector3(x, y, z) };

    public static PathNode CreatePathPoint(Vector3 v, float moveSpeed) => new() { pos = v, moveSpeed = moveSpeed };

    public PathNode Clone() => new() { pos = pos, moveSpeed = moveSpeed };

    public override string ToString() => $"PathNode({pos}, speed {moveSpeed})";
}
