/*
 * Hands the flight to a MoveToDest2 on the same scene object and, in the callback given to it,
 * notifies the caller and then returns the object to the pool.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>A white bottle's glowing ball flying to its target, then back to its pool.</summary>
public sealed class WhiteBottleBallMoveToGoal : Behaviour
{
    public MoveToDest2? moveToDest2;

    protected override void Awake()
    {
        moveToDest2 = SceneObject.GetOrAddComponent<MoveToDest2>();
    }

    public void StartMoveToGoal(Vector3 startPos, Vector3 destPos, Action? onMoveToGoal)
    {
        moveToDest2 ??= SceneObject.GetOrAddComponent<MoveToDest2>();
        moveToDest2.StartMoveToGoal(startPos, destPos, GameConfig.me.whiteBottleBallMoveToGoalSpeed, () =>
        {
            // The caller's action runs before the return, so the ball is not yet back in its pool
            // then.
            onMoveToGoal?.Invoke();
            ResourceManager.me.ReturnCommonToPool(Defines.PrefabName.whiteBottleBallMoveToGoal, SceneObject);
        });
    }
}
