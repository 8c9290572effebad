using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>A bonus-time spark from the moves counter to the tile it turns into a rocket, with a burst on arrival.</summary>
public sealed class BonusWinFxMoveScr : Behaviour
{
    /// <summary>The arrival burst, hidden during the flight.</summary>
    public SceneObject? goFx;

    /// <summary>Makes the effect and flies it from <paramref name="startPos"/> to <paramref name="destPos"/>; the callback runs on arrival.</summary>
    public static BonusWinFxMoveScr? CreateFx(Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest)
    {
        BonusWinFxMoveScr? fx = null;
        ResourceManager.me.CreateFxPrefabInstanceWithoutCache(Defines.PrefabName.bonusWinFxMove, go =>
        {
            fx = go.GetOrAddComponent<BonusWinFxMoveScr>();
            fx.RunFx(tfParent, startPos, destPos, onMoveToDest);
        });
        return fx;
    }

    protected override void Awake()
    {
        goFx ??= SceneObject.Find("goFx");
    }

    public void RunFx(Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest)
    {
        goFx ??= SceneObject.Find("goFx");
        CounterSpark.Run(this, goFx, tfParent, startPos, destPos, GameConfig.me.bonusWinFxMoveSpeed, "addCharge", onMoveToDest);
    }
}
