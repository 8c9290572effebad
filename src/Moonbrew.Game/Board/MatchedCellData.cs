namespace Moonbrew.Game.Board;

/// <summary>A booster that goes off and the cells it takes (never the booster itself).</summary>
public sealed class MatchedCellData
{
    public MatchedCellData(CellOnBoard rootCell)
    {
        this.rootCell = rootCell;
    }

    /// <summary>The booster's cell.</summary>
    public CellOnBoard rootCell;

    /// <summary>The cells the booster takes.</summary>
    public List<CellOnBoard> lstMatchedCell = new();
}
