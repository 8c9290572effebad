using Moonbrew.Game.Board;

namespace Moonbrew.Game.Level;

/// <summary>The two obstacles of one position: ice under the tile and ice or a chain over it.</summary>
public sealed class CellObstacleInfo
{
    public CellBgObstacle? bgObstacle;
    public CellTileObstacle? tileObstacle;
}
