using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>A shape that creates a booster on its root cell once the other cells have merged into it.</summary>
public sealed class MatchedCreateBoosterData
{
    public MatchedCreateBoosterData(CellOnBoard rootCell, BoosterType boosterType)
    {
        this.rootCell = rootCell;
        this.boosterType = boosterType;
    }

    /// <summary>The checking cell from which the shape was found; the booster is created on it.</summary>
    public CellOnBoard rootCell;

    /// <summary>The cells of the shape, root included, without duplicates.</summary>
    public List<CellOnBoard> lstMatchedCell = new();

    /// <summary>Cells that have finished their merge move.</summary>
    public int totalMoveToRootCell;

    /// <summary>The booster to create.</summary>
    public BoosterType boosterType;

    /// <summary>Every cell but the root has arrived.</summary>
    public bool IsAllMoveToRoot() => lstMatchedCell.Count == totalMoveToRootCell + 1;
}
