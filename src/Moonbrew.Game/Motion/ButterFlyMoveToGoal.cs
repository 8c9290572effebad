/*
 * Flies a pooled object along a curved path from one board cell to another, wearing the sprite of
 * the cell type to come. StartMoveToGoal stores the cells and callback, then hands the flight to
 * MoveToDest2, whose Update moves the object frame by frame. On arrival the callback runs first
 * and the object goes back to its pool after it.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Motion;

/// <summary>A butterfly (or a machine's candy) flying from its cell to the cell it will turn into its colour, then back to its pool.</summary>
public sealed class ButterFlyMoveToGoal : Behaviour
{
    public SpriteRenderer? spriteIcon;

    public Action<ButterFlyMoveToGoal>? onMoveToGoal;

    public CellOnBoard? butterFlyCell;

    public CellOnBoard? targetCell;

    public MoveToDest2? moveToDest2;

    /// <summary>The path follower of the current flight.</summary>
    public PathCubicBezier? fishPath => moveToDest2?.fishPath;

    protected override void Awake()
    {
        spriteIcon = SceneObject.Find<SpriteRenderer>("icon");
        moveToDest2 = SceneObject.GetOrAddComponent<MoveToDest2>();
    }

    public void StartMoveToGoal(CellOnBoard butterFlyCell, CellOnBoard targetCell, CellType nextCellType, Action<ButterFlyMoveToGoal>? onMoveToGoal)
    {
        this.butterFlyCell = butterFlyCell;
        this.targetCell = targetCell;
        this.onMoveToGoal = onMoveToGoal;
        spriteIcon ??= SceneObject.Find<SpriteRenderer>("icon");
        if (spriteIcon is not null)
        {
            spriteIcon.Sprite = MotionSprites.Get(nextCellType.ToString());
        }

        // A cell with no transform falls back: the start to this object's own position, the goal
        // to the start.
        var from = butterFlyCell.transform?.Position ?? Transform.Position;
        var to = targetCell.transform?.Position ?? from;
        moveToDest2 ??= SceneObject.GetOrAddComponent<MoveToDest2>();
        moveToDest2.StartMoveToGoal(from, to, GameConfig.me.moveButterFlyCellToGoalSpeed, () =>
        {
            // Runs before the return to the pool, so the listener can still read both cells from
            // this flyer.
            this.onMoveToGoal?.Invoke(this);
            ResourceManager.me.ReturnCommonToPool(Defines.PrefabName.butterFlyMoveToGoal, SceneObject);
        });
    }
}
