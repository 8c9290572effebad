using System.Numerics;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Framework;

/// <summary>Small shared helpers of the game; this part builds flight paths.</summary>
public static partial class Utils
{
    /// <summary>The three-point path of every flight: start, the midpoint and the destination, all at <paramref name="speed"/>.</summary>
    public static List<PathNode> GeneratePathToGoal(Vector3 startPos, Vector3 destPos, float speed) =>
        new()
        {
            PathNode.CreatePathPoint(startPos, speed),
            PathNode.CreatePathPoint(startPos + ((destPos - startPos) / 2f), speed),
            PathNode.CreatePathPoint(destPos, speed),
        };
}
