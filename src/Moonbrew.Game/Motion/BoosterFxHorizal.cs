using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>The rocket pair of a rocket booster: two rockets with glowing trails fly from the booster to both ends of its row or column.</summary>
public sealed class BoosterFxHorizal : Behaviour
{
    /// <summary>Seconds a rocket lingers at its end point before the pair may go back to its pool.</summary>
    public const float LingerTime = 0.4f;

    /// <summary>How far above the tile the rockets are drawn.</summary>
    public const int OrderAboveTile = 100;

    private readonly SceneObject?[] trails = new SceneObject?[2];
    private readonly bool[] complete = new bool[2];
    private bool running;
    private int run;

    public SpriteRenderer? spriteIconRocket1;

    public SpriteRenderer? spriteIconRocket2;

    protected override void Awake()
    {
        spriteIconRocket1 = SceneObject.Find<SpriteRenderer>("rocket1");
        spriteIconRocket2 = SceneObject.Find<SpriteRenderer>("rocket2");
    }

    /// <summary>Fires the pair from <paramref name="spawnPos"/>: rocket 1 to <paramref name="pos1"/>, rocket 2 to <paramref name="pos2"/>.</summary>
    public void RunMe(CellOnBoard cell, bool isHorizalFx, Vector3 pos1, Vector3 spawnPos, Vector3 pos2) =>
        RunMe(cell.spriteTile, isHorizalFx, pos1, spawnPos, pos2);

    /// <summary>The same, with the tile sprite whose mask and drawing order the rockets follow.</summary>
    public void RunMe(SpriteRenderer? tileSprite, bool isHorizalFx, Vector3 pos1, Vector3 spawnPos, Vector3 pos2)
    {
        if (spriteIconRocket1 is null || spriteIconRocket2 is null)
        {
            Log.Error("BoosterFxHorizal.RunMe => rocket1 or rocket2 is missing on " + Name);
            return;
        }

        // A pair fired again before it finished hands its old trails back and ignores its old timers.
        ReturnTrails();
        run++;
        running = true;
        complete[0] = false;
        complete[1] = false;
        var duration = GameConfig.me.boosterHorizalFxSpeed;
        Launch(0, spriteIconRocket1, isHorizalFx ? "RocketHorizontal_Left" : "RocketVertical_Top", tileSprite, spawnPos, pos1, duration);
        Launch(1, spriteIconRocket2, isHorizalFx ? "RocketHorizontal_Right" : "RocketVertical_Bottom", tileSprite, spawnPos, pos2, duration);
    }

    private void Launch(int index, SpriteRenderer rocket, string spriteName, SpriteRenderer? tileSprite, Vector3 spawnPos, Vector3 dest, float duration)
    {
        rocket.Sprite = MotionSprites.Get(spriteName);
        rocket.MaskInteraction = tileSprite?.MaskInteraction ?? MaskInteraction.None;
        rocket.SortingOrder = (tileSprite?.SortingOrder ?? 0) + OrderAboveTile;
        rocket.Transform.Position = spawnPos;

        var trail = ResourceManager.me.GetFxFromPool(Defines.PrefabName.frostWaveMobile);
        trails[index] = trail;
        if (trail is not null)
        {
            trail.SetActive(true);
            trail.Transform.SetParent(rocket.Transform, false);
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.Transform.LocalRotation = 0f;
            SetTrailOrder(trail, "Particles", rocket, 2);
            SetTrailOrder(trail, "Particles2", rocket, 1);
        }

        Tween.KillAll(rocket.SceneObject);
        var thisRun = run;
        Tween.Move(rocket.Transform, dest, duration).OnComplete(() =>
            Tween.Delayed(LingerTime, () => OnRocketDone(index, thisRun), SceneObject));
    }

    private static void SetTrailOrder(SceneObject trail, string child, SpriteRenderer rocket, int above)
    {
        var emitter = trail.Find<SparkEmitter>(child);
        if (emitter is not null)
        {
            emitter.SortingOrder = rocket.SortingOrder + above;
            emitter.MaskInteraction = rocket.MaskInteraction;
        }
    }

    private void OnRocketDone(int index, int ofRun)
    {
        if (!running || ofRun != run)
        {
            return;
        }

        complete[index] = true;
        if (!complete[0] || !complete[1])
        {
            return;
        }

        running = false;
        ReturnTrails();
        ResourceManager.me.ReturnFxToPool(Defines.PrefabName.boosterFxHorizal, SceneObject);
    }

    private void ReturnTrails()
    {
        for (var i = 0; i < trails.Length; i++)
        {
            var trail = trails[i];
            trails[i] = null;
            if (trail is null || trail.IsDestroyed)
            {
                continue;
            }

            // Back to the top level first: if this pair is ever destroyed, its pooled trails must survive it.
            trail.Transform.SetParent(null, false);
            ResourceManager.me.ReturnFxToPool(Defines.PrefabName.frostWaveMobile, trail);
        }
    }
}
