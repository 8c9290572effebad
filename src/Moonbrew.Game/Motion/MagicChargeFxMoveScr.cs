using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>The spark that flies from a cleared tile to the magic-charge meter and bursts there.</summary>
public sealed class MagicChargeFxMoveScr : Behaviour
{
    /// <summary>The arrival burst, hidden during the flight.</summary>
    public SceneObject? goFx;

    /// <summary>Makes the effect and flies it from <paramref name="startPos"/> to <paramref name="destPos"/>; the callback runs on arrival.</summary>
    public static MagicChargeFxMoveScr? CreateFx(Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest)
    {
        MagicChargeFxMoveScr? fx = null;
        ResourceManager.me.CreateFxPrefabInstanceWithoutCache(Defines.PrefabName.magicChargeFxMove, go =>
        {
            fx = go.GetOrAddComponent<MagicChargeFxMoveScr>();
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
        CounterSpark.Run(this, goFx, tfParent, startPos, destPos, GameConfig.me.magicChargeFxMoveSpeed, sound: null, onMoveToDest);
    }
}
