using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The ice or chain over the tile of one position; <c>notSet</c> when there is none.</summary>
public sealed class CellTileObstacle : CellObstacle
{
    public TileObstacleType obstacleType = TileObstacleType.notSet;
}
