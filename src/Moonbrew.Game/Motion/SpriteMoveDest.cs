using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>A pooled sprite that flies along a curve to a point (stars to the score bar, rubik sparks to their cells) and calls back on arrival.</summary>
public sealed class SpriteMoveDest : Behaviour
{
    public SpriteRenderer? spriteIcon;

    public Action? onMoveToGoal;

    public PathCubicBezier? fishPath;

    // No flight until the first start; set again on arrival.
    private bool landed = true;

    /// <summary>Takes a flyer from its pool, puts it in the effect layer and starts its flight.</summary>
    public static SpriteMoveDest? CreateAndStartMoveToGoal(string iconSpriteName, Vector3 startPos, Vector3 destPos, float moveSpeed, Action? onMoveToGoal)
    {
        var go = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.spriteMoveDest);
        var mover = go?.GetComponent<SpriteMoveDest>();
        if (go is null || mover is null)
        {
            Log.Error("CreateAndStartMoveToGoal => no spriteMoveDest to fly " + iconSpriteName);
            return null;
        }

        go.SetActive(true);
        go.Transform.SetParent(GameConfig.me.tfFxContainer, false);
        mover.StartMoveToGoal(iconSpriteName, startPos, destPos, moveSpeed, onMoveToGoal);
        return mover;
    }

    protected override void Awake()
    {
        spriteIcon = SceneObject.Find<SpriteRenderer>("icon");
    }

    public void StartMoveToGoal(string iconSpriteName, Vector3 startPos, Vector3 destPos, float moveSpeed, Action? onMoveToGoal)
    {
        this.onMoveToGoal = onMoveToGoal;
        if (spriteIcon is not null)
        {
            spriteIcon.Sprite = MotionSprites.Get(iconSpriteName);
        }

        fishPath = FlightPath.Start(this, fishPath, startPos, destPos, moveSpeed);
        landed = fishPath is null;
    }

    protected override void Update()
    {
        if (!FlightPath.Arrived(fishPath, ref landed))
        {
            return;
        }

        var callback = onMoveToGoal;
        onMoveToGoal = null;

        // The callback runs before the return, so it may still read the flyer.
        callback?.Invoke();
        ResourceManager.me.ReturnCommonToPool(Defines.PrefabName.spriteMoveDest, SceneObject);
    }
}
