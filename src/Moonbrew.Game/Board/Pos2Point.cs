using System.Numerics;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>One straight segment of a falling tile's path.</summary>
public sealed class Pos2Point
{
    public Vector3 pos1;
    public Vector3 pos2;

    /// <summary>Drawing order of the tile while it travels this segment.</summary>
    public int sortingOrder;

    /// <summary>Wait before the segment, in units of <see cref="GameConfig.falldownDelayEachCell"/>.</summary>
    public float delayMultiplyBeforeMove;

    public FallDownPathType fallDownPathType = FallDownPathType.Default;
}
