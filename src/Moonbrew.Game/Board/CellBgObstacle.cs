using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The ice under the tile of one position; <c>notSet</c> when there is none.</summary>
public sealed class CellBgObstacle : CellObstacle
{
    public BgObstacleType obstacleType = BgObstacleType.notSet;
}
