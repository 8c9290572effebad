using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The ice under a tile at one position; type <c>notSet</c> and no view when there is none.</summary>
public sealed class CellBgObstacle : StagedCellObstacle<BgObstacleType>
{
    protected override BgObstacleType None => BgObstacleType.notSet;

    public static string GetSpriteName(BgObstacleType type) => "bgObstacle_" + type;

    public override string GetSpriteName() => GetSpriteName(obstacleType);

    protected override bool TryNextStage(BgObstacleType type, out BgObstacleType next)
    {
        next = type switch
        {
            BgObstacleType.ice2 => BgObstacleType.ice1,
            BgObstacleType.ice1 => BgObstacleType.notSet,
            _ => type,
        };
        return next != type;
    }
}
