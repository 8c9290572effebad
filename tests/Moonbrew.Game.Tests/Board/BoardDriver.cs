using System.Text;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Drives the real board headless for a test: open a fixture, make moves, read the cells back.</summary>
internal sealed class BoardDriver
{
    private BoardDriver(HeadlessBoard game)
    {
        Game = game;
    }

    public HeadlessBoard Game { get; }

    public BoardManager Board => Game.Board;

    /// <summary>Opens the level and runs it until the player can move.</summary>
    public static BoardDriver Open(LevelFixture level, int seed = 7, int levelNumber = 2)
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var driver = new BoardDriver(HeadlessBoard.Open(level.Build(), seed, levelNumber));
        Assert.True(driver.Game.RunUntilSettled(), "the board did not settle after opening");
        return driver;
    }

    public void Swap(int row1, int col1, int row2, int col2, int board = 1) => Game.Swap(board, row1, col1, row2, col2);

    public void RunUntilReady() => Assert.True(Game.RunUntilSettled(), "the board did not settle; state " + Game.State);

    public CellOnBoard Cell(int row, int col, int board = 1) => Game.Cell(board, row, col);

    /// <summary>The board's kinds as fixture rows, top row first (boosters as their marks).</summary>
    public string[] Rows(int board = 1)
    {
        var cells = Board.GetListCellOnBoard(board);
        var rows = new string[cells.Count];
        for (var r = cells.Count - 1; r >= 0; r--)
        {
            var sb = new StringBuilder();
            foreach (var cell in cells[r])
            {
                if (sb.Length > 0)
                {
                    sb.Append(' ');
                }

                sb.Append(Token(cell));
            }

            rows[cells.Count - 1 - r] = sb.ToString();
        }

        return rows;
    }

    private static string Token(CellOnBoard cell)
    {
        var kind = cell.cellType switch
        {
            >= CellType.type01 and <= CellType.type06 => ((int)cell.cellType).ToString(System.Globalization.CultureInfo.InvariantCulture),
            CellType.empty => ".",
            CellType.nouse => "#",
            CellType.rock => "R",
            CellType.heart2 => "H",
            CellType.heart1 => "h",
            CellType.catBlack => "C",
            _ => "?",
        };
        var booster = cell.cellData.boosterType switch
        {
            BoosterType.rocketVertical => "v",
            BoosterType.rocketHorizontal => "=",
            BoosterType.bomb => "b",
            BoosterType.bombHalf => "B",
            BoosterType.rubik => "u",
            _ => string.Empty,
        };
        return kind + booster;
    }
}
