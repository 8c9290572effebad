namespace Moonbrew.Game.Level.Text;

/// <summary>
/// What one cell token of a board text says: the kind, the booster on it, the ice under it and the
/// ice or chain over it, the bars on its edges, the position's marks and its two numbers.
/// </summary>
public readonly record struct CellText(
    CellType Kind,
    BoosterType Booster = BoosterType.notSet,
    BgObstacleType Under = BgObstacleType.notSet,
    TileObstacleType Over = TileObstacleType.notSet,
    bool BarBelow = false,
    bool BarRight = false,
    bool Spawn = false,
    bool CatPoint = false,
    int AddedMoves = 0,
    int CountDown = 0)
{
    /// <summary>Only the kind and the booster: what a tile comparison looks at.</summary>
    public CellText Tile => new(Kind, Booster);

    /// <summary>A cell as the level's data describes it, with the obstacles of its position.</summary>
    public static CellText Of(CellData cell, BgObstacleType under, TileObstacleType over) =>
        new(cell.cellType, cell.boosterType, under, over, cell.hasHorizalBar, cell.hasVerticalBar, cell.spawnPos, cell.catCollectPoint, cell.additionalTurn, cell.bombCountDown);

    public override string ToString() => CellToken.Format(this);
}
