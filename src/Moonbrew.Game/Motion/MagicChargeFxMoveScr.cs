using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>The spark that flies from a cleared tile to the magic-charge meter and bursts there.</summary>
public sealed class MagicChargeFxMoveScr : CounterSpark
{
    protected override float Speed => GameConfig.me.magicChargeFxMoveSpeed;

    protected override string? Sound => null;

    /// <summary>Makes the effect and flies it from <paramref name="startPos"/> to <paramref name="destPos"/>; the callback runs on arrival.</summary>
    public static MagicChargeFxMoveScr? CreateFx(Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest) =>
        CreateFx<MagicChargeFxMoveScr>(Defines.PrefabName.magicChargeFxMove, tfParent, startPos, destPos, onMoveToDest);
}
