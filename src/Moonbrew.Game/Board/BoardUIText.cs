using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.Game.Board;

/// <summary>A live board in the board-text grammar of level sources, for reports and for comparing boards in tests.</summary>
public static class BoardUIText
{
    /// <summary>
    /// The cell at a position as it stands now: its kind, booster, numbers and marks, the obstacles left on
    /// its position and the bars of the level's start data (the bars never move).
    /// </summary>
    public static CellText CellText(this BoardUI board, int row, int col)
    {
        var cell = board.lstCell[row][col].cellData;
        var text = Level.Text.CellText.Of(
            cell,
            board.GetBgObstacle(row, col)?.obstacleType ?? BgObstacleType.notSet,
            board.GetTileObstacle(row, col)?.obstacleType ?? TileObstacleType.notSet);
        return board.boardData.dictCellsStartLevel.TryGetValue(CellData.MakeKey(row, col), out var start)
            ? text with { BarBelow = start.hasHorizalBar, BarRight = start.hasVerticalBar }
            : text with { BarBelow = false, BarRight = false };
    }

    /// <summary>The board's rows, top row first; with <paramref name="tilesOnly"/> each token is only the kind and the booster.</summary>
    public static string[] TextRows(this BoardUI board, bool tilesOnly = false) =>
        BoardText.Rows(board.lstCell.Count, board.lstCell.Count == 0 ? 0 : board.lstCell[0].Count, (r, c) =>
        {
            var cell = board.CellText(r, c);
            return tilesOnly ? cell.Tile : cell;
        });
}
