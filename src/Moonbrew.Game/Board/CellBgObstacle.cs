using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The ice under a tile at one position; type <c>notSet</c> and no view when there is none.</summary>
public sealed class CellBgObstacle : CellObstacle
{
    public BgObstacleType obstacleType = BgObstacleType.notSet;

    public void Setup(BoardManager? boardManager, SceneObject? view, int boardNumber, BgObstacleType bgObstacleType)
    {
        Setup(boardManager, view, boardNumber);
        obstacleType = bgObstacleType;
        if (view is not null)
        {
            ShowSprite();
        }
    }

    public static string GetSpriteName(BgObstacleType type) => "bgObstacle_" + type;

    public override string GetSpriteName() => GetSpriteName(obstacleType);

    /// <summary>One hit; answers the type before the hit.</summary>
    public BgObstacleType ExploreMe()
    {
        var before = obstacleType;
        switch (obstacleType)
        {
            case BgObstacleType.ice2:
                obstacleType = BgObstacleType.ice1;
                UpdateSpriteIcon();
                break;
            case BgObstacleType.ice1:
                obstacleType = BgObstacleType.notSet;
                RemoveObstacle();
                break;
            default:
                Log.Error("Unprocessed:" + obstacleType);
                if (obstacleType == BgObstacleType.notSet)
                {
                    RemoveObstacle();
                }

                break;
        }

        return before;
    }
}
