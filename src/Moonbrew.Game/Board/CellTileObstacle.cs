using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The ice or chain over a tile at one position; type <c>notSet</c> and no view when there is none.</summary>
public sealed class CellTileObstacle : CellObstacle
{
    public TileObstacleType obstacleType = TileObstacleType.notSet;

    public void Setup(BoardManager? boardManager, SceneObject? view, int boardNumber, TileObstacleType tileObstacleType)
    {
        Setup(boardManager, view, boardNumber);
        obstacleType = tileObstacleType;
        if (view is not null)
        {
            ShowSprite();
        }
    }

    public static string GetSpriteName(TileObstacleType type) => "tileObstacle_" + type;

    public override string GetSpriteName() => GetSpriteName(obstacleType);

    /// <summary>One hit; answers the type before the hit. A double chain loses one of its two chains.</summary>
    public TileObstacleType ExploreMe()
    {
        var before = obstacleType;
        switch (obstacleType)
        {
            case TileObstacleType.ice2:
                obstacleType = TileObstacleType.ice1;
                UpdateSpriteIcon();
                break;
            case TileObstacleType.ice1:
            case TileObstacleType.chainLeft:
            case TileObstacleType.chainRight:
                obstacleType = TileObstacleType.notSet;
                RemoveObstacle();
                break;
            case TileObstacleType.chainLeftRight:
                obstacleType = TileObstacleType.chainLeft;
                UpdateSpriteIcon();
                break;
            case TileObstacleType.chainRightLeft:
                obstacleType = TileObstacleType.chainRight;
                UpdateSpriteIcon();
                break;
            default:
                Log.Error("Unprocessed:" + obstacleType);
                if (obstacleType == TileObstacleType.notSet)
                {
                    RemoveObstacle();
                }

                break;
        }

        return before;
    }
}
