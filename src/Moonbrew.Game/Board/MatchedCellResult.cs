namespace Moonbrew.Game.Board;

/// <summary>What one match search found: the cells to clear, the boosters that go off and the boosters to create.</summary>
public sealed class MatchedCellResult
{
    /// <summary>Every cell to clear, without duplicates, in the order found.</summary>
    public List<CellOnBoard> lstAllMatched = new();

    /// <summary>One entry per booster that goes off, in firing order.</summary>
    public List<MatchedCellData> lstMatchedBooster = new();

    /// <summary>One entry per new booster to create.</summary>
    public List<MatchedCreateBoosterData> lstMatchedCreateBooster = new();
}
