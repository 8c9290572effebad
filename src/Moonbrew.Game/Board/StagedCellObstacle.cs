using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>
/// An obstacle that goes through stages of its type, one a hit, until <see cref="None"/> removes its
/// view; its sprite is the prefix and the stage's name.
/// </summary>
public abstract class StagedCellObstacle<TType> : CellObstacle
    where TType : struct, Enum
{
    /// <summary>The current stage; notSet (the type's zero) when there is no obstacle.</summary>
    public TType obstacleType;

    /// <summary>The type of no obstacle (notSet).</summary>
    protected abstract TType None { get; }

    /// <summary>The stage after one hit; false for a type that takes no hits.</summary>
    protected abstract bool TryNextStage(TType type, out TType next);

    public void Setup(BoardManager? boardManager, SceneObject? view, int boardNumber, TType type)
    {
        Setup(boardManager, view, boardNumber);
        obstacleType = type;
        if (view is not null)
        {
            ShowSprite();
        }
    }

    /// <summary>One hit; answers the type before the hit.</summary>
    public TType ExploreMe()
    {
        var before = obstacleType;
        if (!TryNextStage(obstacleType, out var next))
        {
            Log.Error("Unprocessed:" + obstacleType);
            if (IsNone(obstacleType))
            {
                RemoveObstacle();
            }

            return before;
        }

        obstacleType = next;
        if (IsNone(next))
        {
            RemoveObstacle();
        }
        else
        {
            UpdateSpriteIcon();
        }

        return before;
    }

    private bool IsNone(TType type) => EqualityComparer<TType>.Default.Equals(type, None);
}
