using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.Game.Tests.Board;

/// <summary>
/// Boards written in the board-text grammar of level sources (rows top first, one cell token per
/// column) and built in memory without views, for the rules that only read and change cell data.
/// </summary>
internal static class MemoryBoard
{
    public static BoardManager Build(params string[] rowsTopFirst) => BuildBoards(new[] { rowsTopFirst });

    public static BoardManager BuildBoards(params string[][] boards)
    {
        // Stacked one above the other: a level's boards may not overlap on the screen grid.
        var fixture = new LevelFixture().NoSpareMove();
        var row = 0;
        foreach (var rows in boards)
        {
            fixture.Board(row, 0, rows);
            row += rows.Length;
        }

        return Build(fixture);
    }

    /// <summary>
    /// Every board of a fixture level (trays and teleports included), in memory, in the test's host
    /// or in a fresh one (seed 1) that watches the log for errors.
    /// </summary>
    public static BoardManager Build(LevelFixture fixture)
    {
        if (HeadlessHost.Watching is null)
        {
            NewHost();
        }

        GameConfig.me = new GameConfig();
        var level = fixture.Build().Level!;

        // Nothing draws the random tiles of a board built in memory; an empty cell is "e".
        Assert.DoesNotContain(level.boards.SelectMany(b => b.cellsStartLevel.SelectMany(r => r)), c => c.cellType == CellType.random);
        var bm = new BoardManager();
        for (var n = 1; n <= level.boards.Count; n++)
        {
            var data = level.boards[n - 1];
            var ui = new BoardUI();
            ui.InitMe(bm, data, n);
            for (var r = 0; r < data.cellsStartLevel.Count; r++)
            {
                for (var c = 0; c < data.cellsStartLevel[r].Count; c++)
                {
                    ui.lstCell[r][c].Setup(bm, null, data.cellsStartLevel[r][c].Clone(), n);
                    ui.lstBgObstacle[r][c].Setup(bm, null, n, data.lstBgObstacleTypeStartLevel[r][c]);
                    ui.lstTileObstacle[r][c].Setup(bm, null, n, data.lstTileObstacleTypeStartLevel[r][c]);
                }
            }

            bm.lstBoardUI.Add(ui);
        }

        return bm;
    }

    public static CellOnBoard At(this BoardManager bm, int row, int col, int board = 1) => bm.GetListCellOnBoard(board)[row][col];

    /// <summary>The board's kinds and boosters in the board-text grammar, top row first, for whole-board comparisons.</summary>
    public static string Dump(this BoardManager bm, int board = 1) => string.Join('\n', bm.lstBoardUI[board - 1].TextRows(tilesOnly: true));

    /// <summary>The kind and booster of one cell as a token.</summary>
    public static string Token(CellOnBoard cell) => CellToken.Format(new CellText(cell.cellType, cell.cellData.boosterType));

    /// <summary>A fresh host, so that singletons and the random source start clean.</summary>
    public static HeadlessHost NewHost(int seed = 1)
    {
        var host = new HeadlessHost();
        Rng.Seed(seed);
        return host;
    }
}
