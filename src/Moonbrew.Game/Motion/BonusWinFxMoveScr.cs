using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Motion;

/// <summary>A bonus-time spark from the moves counter to the tile it turns into a rocket, with a burst on arrival.</summary>
public sealed class BonusWinFxMoveScr : CounterSpark
{
    protected override float Speed => GameConfig.me.bonusWinFxMoveSpeed;

    protected override string? Sound => "addCharge";

    /// <summary>Makes the effect and flies it from <paramref name="startPos"/> to <paramref name="destPos"/>; the callback runs on arrival.</summary>
    public static BonusWinFxMoveScr? CreateFx(Transform? tfParent, Vector3 startPos, Vector3 destPos, Action? onMoveToDest) =>
        CreateFx<BonusWinFxMoveScr>(Defines.PrefabName.bonusWinFxMove, tfParent, startPos, destPos, onMoveToDest);
}
