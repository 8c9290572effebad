using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>A cleared tile's icon flying along a curve to its goal counter, which it hands to its callback on arrival.</summary>
public sealed class TileMoveToGoal : Behaviour
{
    public SpriteRenderer? spriteIcon;

    public Action<LevelGoalOnBoard>? onMoveToGoal;

    public PathCubicBezier? fishPath;

    public LevelGoalOnBoard? levelGoalOnBoard;

    // No flight until the first start; set again on arrival.
    private bool landed = true;

    protected override void Awake()
    {
        spriteIcon = SceneObject.Find<SpriteRenderer>("icon");
    }

    public void StartMoveToGoal(LevelGoalOnBoard levelGoalOnBoard, string sprite, Vector3 startPos, Action<LevelGoalOnBoard>? onMoveToGoal)
    {
        this.levelGoalOnBoard = levelGoalOnBoard;
        this.onMoveToGoal = onMoveToGoal;
        spriteIcon ??= SceneObject.Find<SpriteRenderer>("icon");
        if (spriteIcon is not null)
        {
            spriteIcon.Sprite = MotionSprites.Get(sprite);
        }

        var dest = WorldPositionOf(levelGoalOnBoard.Transform);
        fishPath = FlightPath.Start(this, fishPath, startPos, new Vector3(dest.X, dest.Y, startPos.Z), GameConfig.me.moveCellToGoalSpeed);
        landed = fishPath is null;
    }

    /// <summary>Where a counter stands in the world: interface counters are seen through the main camera.</summary>
    public static Vector3 WorldPositionOf(Transform counter)
    {
        var p = counter.Position;
        var camera = Camera.Main;
        if (counter is not RectTransform || camera is null)
        {
            return p;
        }

        return camera.ScreenToWorldPoint(new Vector2(p.X + (Screen.Width / 2f), p.Y + (Screen.Height / 2f)));
    }

    protected override void Update()
    {
        if (!FlightPath.Arrived(fishPath, ref landed))
        {
            return;
        }

        var callback = onMoveToGoal;
        onMoveToGoal = null;
        if (levelGoalOnBoard is not null)
        {
            callback?.Invoke(levelGoalOnBoard);
        }

        ResourceManager.me.ReturnCommonToPool(Defines.PrefabName.tileMoveToGoal, SceneObject);
    }
}
