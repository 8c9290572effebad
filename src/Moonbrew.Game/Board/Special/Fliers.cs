using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board.Special;

/// <summary>The pooled flier that carries a butterfly or a machine's candy from one cell to another.</summary>
internal static class Fliers
{
    /// <summary>
    /// Flies <paramref name="sprite"/> from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onArrive"/>
    /// runs on arrival, or at once when no flier can be had.
    /// </summary>
    public static void Fly(BoardManager board, CellOnBoard from, CellOnBoard to, CellType sprite, Action onArrive)
    {
        var go = ResourceManager.me.GetCommonFromPool(Defines.PrefabName.butterFlyMoveToGoal);
        var flier = go?.GetComponent<ButterFlyMoveToGoal>();
        if (go is null || flier is null)
        {
            onArrive();
            return;
        }

        go.Transform.SetParent(board.gameConfig.tfFxContainer, false);
        go.SetActive(true);
        flier.StartMoveToGoal(from, to, sprite, _ => onArrive());
        if (flier.fishPath is null)
        {
            Log.Warning("a flier could not start its flight; it lands at once");
            flier.onMoveToGoal = null;
            onArrive();
        }
    }
}
