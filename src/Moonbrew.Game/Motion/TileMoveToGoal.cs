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

    private bool flying;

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

        fishPath = FlightPath.Renew(this, fishPath);
        if (fishPath is null)
        {
            return;
        }

        var speed = GameConfig.me.moveCellToGoalSpeed;
        var dest = WorldPositionOf(levelGoalOnBoard.Transform);
        fishPath.SetPathList(Utils.GeneratePathToGoal(startPos, new Vector3(dest.X, dest.Y, startPos.Z), speed), speed);
        fishPath.StartMove();
        flying = true;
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
        if (!flying || fishPath is null)
        {
            return;
        }

        fishPath.ProcessMove();
        if (!fishPath.isEndPath)
        {
            return;
        }

        flying = false;
        var callback = onMoveToGoal;
        onMoveToGoal = null;
        if (levelGoalOnBoard is not null)
        {
            callback?.Invoke(levelGoalOnBoard);
        }

        ResourceManager.me.ReturnCommonToPool(Defines.PrefabName.tileMoveToGoal, SceneObject);
    }
}
