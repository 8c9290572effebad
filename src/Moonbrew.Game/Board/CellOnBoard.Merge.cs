using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The merge move of a cell into a new booster.</summary>
public sealed partial class CellOnBoard
{
    /// <summary>The merge into a new booster: the tile flies to the root, then the position is emptied.</summary>
    public void StartMoveToDestCreateBooster(MatchedCreateBoosterData boosterData, Action<MatchedCreateBoosterData>? onDone)
    {
        if (gameObject is null)
        {
            return;
        }

        var view = gameObject.Transform;
        var home = view.Position;
        destPos = boosterData.rootCell.ViewPosition;
        DeSelectMe();
        isMoveToDestComplete = false;
        Tween.Move(view, destPos, GameConfig.me.createBoosterSpeed).OnComplete(() =>
        {
            view.Position = home;
            HideMe();
            ChangeCellType(CellType.empty);
            isMoveToDestComplete = true;
            boosterData.totalMoveToRootCell++;
            if (boosterData.IsAllMoveToRoot())
            {
                onDone?.Invoke(boosterData);
                boosterData.rootCell.UpgradeToBooster(boosterData.boosterType);
            }
        });
    }
}
