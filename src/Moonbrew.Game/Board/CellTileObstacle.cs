using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The ice or chain over a tile at one position; type <c>notSet</c> and no view when there is none.</summary>
public sealed class CellTileObstacle : StagedCellObstacle<TileObstacleType>
{
    protected override TileObstacleType None => TileObstacleType.notSet;

    public static string GetSpriteName(TileObstacleType type) => "tileObstacle_" + type;

    public override string GetSpriteName() => GetSpriteName(obstacleType);

    /// <summary>A double chain loses one of its two chains.</summary>
    protected override bool TryNextStage(TileObstacleType type, out TileObstacleType next)
    {
        next = type switch
        {
            TileObstacleType.ice2 => TileObstacleType.ice1,
            TileObstacleType.ice1 or TileObstacleType.chainLeft or TileObstacleType.chainRight => TileObstacleType.notSet,
            TileObstacleType.chainLeftRight => TileObstacleType.chainLeft,
            TileObstacleType.chainRightLeft => TileObstacleType.chainRight,
            _ => type,
        };
        return next != type;
    }
}
