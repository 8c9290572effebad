using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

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

    /// <summary>
    /// Opens the level and runs it until the player can move. A logged error fails the test (see
    /// <see cref="HeadlessHost"/>); <paramref name="expectError"/> names one that opening must log.
    /// </summary>
    public static BoardDriver Open(
        LevelFixture level, int seed = 7, int levelNumber = 2, string? expectError = null, Moonbrew.Game.Framework.LaunchOptions? launch = null,
        IKeyValueStore? store = null, IReadOnlyList<BoosterType>? startBoosters = null)
    {
        KeyValueStore.Current = store ?? new MemoryKeyValueStore();
        var driver = new BoardDriver(HeadlessBoard.Open(level.Build(), seed, levelNumber, launch: launch, startBoosters: startBoosters));
        using (expectError is null ? null : driver.Host.ExpectError(expectError))
        {
            Assert.True(driver.Game.RunUntilSettled(), "the board did not settle after opening");
        }

        return driver;
    }

    public HeadlessHost Host => Game.Host;

    /// <summary>Errors containing the text are expected until the result is disposed (which fails when none came).</summary>
    public ErrorExpectation ExpectError(string fragment) => Host.ExpectError(fragment);

    public void Swap(int row1, int col1, int row2, int col2, int board = 1) => Game.Swap(board, row1, col1, row2, col2);

    public void RunUntilReady() => Assert.True(Game.RunUntilSettled(), "the board did not settle; state " + Game.State);

    public CellOnBoard Cell(int row, int col, int board = 1) => Game.Cell(board, row, col);

    /// <summary>The board's kinds and boosters in the board-text grammar, top row first.</summary>
    public string[] Rows(int board = 1) => Board.lstBoardUI[board - 1].TextRows(tilesOnly: true);

    /// <summary>The board's cells with every mark (obstacles, bars, numbers) in the board-text grammar, top row first.</summary>
    public string[] Cells(int board = 1) => Board.lstBoardUI[board - 1].TextRows();

    /// <summary>The whole board in aligned columns, for a failure message.</summary>
    public string Show(int board = 1) => "\n" + BoardText.Aligned(Cells(board));
}
