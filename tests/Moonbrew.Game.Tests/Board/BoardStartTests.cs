/*
 * Covers a board from opening to the first touch: levels that fail to load, rerolled starting
 * lines, choosing tiles by pointer, and the placing of camera and grid. Most tests open a fixture
 * through BoardDriver, which returns once the board has settled, and then send pointer events and
 * step the game so that the board reads them. Fixture text lists the top row first, but cell rows
 * count from the bottom, so row 0 is the last string.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class BoardStartTests
{
    [Fact]
    public void A_level_that_cannot_be_loaded_says_why_and_leads_back_to_the_map()
    {
        HeadlessBoard.RegisterContent();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var game = HeadlessBoard.Open(LevelData.LoadLevel(9999), seed: 1, levelNumber: 9999);
            // Set up after Open returns, so the error has to be logged in the frames that follow.
            // Leaving the try block disposes the expectation, which fails the test when no such
            // error came.
            using var expected = game.Host.ExpectError("Level 9999: there is no level file");
            game.Host.StepFrames(3);
            Assert.Contains("9999", game.Board.levelError);
            var panel = game.Board.canvasPopup!.SceneObject.Find("levelError");
            Assert.NotNull(panel);
            Assert.Contains("9999", panel.Find<Text>("message")!.Value);
            Assert.False(game.Board.canvasBackground!.SceneObject.Find(BoardManager.BoosterButtonsPath)!.ActiveSelf, "the booster buttons of a level that is not there");
            panel.Find<Button>("btnBackToMap")!.Click();
            game.Host.StepFrames(2);
            Assert.Equal("Map", game.Host.Scenes.ActiveScene);
        }
        finally
        {
            // Log is shared beyond this test, so the sink is taken out even when an assertion
            // throws.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Lines_standing_at_the_start_are_rerolled_and_the_board_opens_ready()
    {
        // The middle row holds three 1s side by side. At least one of them has to change before
        // the player gets the board.
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6 4", "1 1 1 2", "3 2 3 5"));
        Assert.Equal(GameBoardState.ready, d.Game.State);
        var row = d.Rows()[1].Split(' ');
        Assert.False(row[0] == row[1] && row[1] == row[2], "the line of three is still there: " + d.Rows()[1]);
    }

    [Fact]
    public void Pressing_selects_a_tile_at_a_larger_scale_and_a_drag_past_a_diagonal_reaches_the_neighbour()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6 4", "1 2 1 6", "3 1 3 5"));
        var host = d.Game.Host;
        // A pointer event takes effect only when the game steps, so each one is followed by a step
        // before the board is read.
        host.PointerDown(d.Game.ScreenPoint(1, 1, 1));
        d.Game.Step();
        Assert.Same(d.Cell(1, 1), d.Board.selectedCellOnBoard1);
        Assert.True(d.Cell(1, 1).IsSelected());

        // Two cells away: nothing happens and the first tile stays chosen.
        host.PointerMove(d.Game.ScreenPoint(1, 1, 3));
        d.Game.Step();
        Assert.Equal(GameBoardState.ready, d.Game.State);
        Assert.Same(d.Cell(1, 1), d.Board.selectedCellOnBoard1);

        // A diagonal neighbour is chosen and dropped at once; the neighbour below then starts the swap.
        host.PointerMove(d.Game.ScreenPoint(1, 0, 2));
        d.Game.Step();
        Assert.Null(d.Board.selectedCellOnBoard2);
        // Cell (0, 1) is the 1 in the bottom row. Swapping it with the 2 at (1, 1) turns the row
        // above into 1 1 1, so the swap makes a line.
        host.PointerMove(d.Game.ScreenPoint(1, 0, 1));
        d.Game.Step();
        Assert.Equal(GameBoardState.swappingTile, d.Game.State);
        host.PointerUp();
        d.RunUntilReady();
        Assert.False(d.Cell(1, 1).IsSelected());
    }

    [Fact]
    public void A_choice_is_dropped_on_a_cell_that_cannot_move_and_follows_the_finger_to_another_board()
    {
        var d = BoardDriver.Open(new LevelFixture()
            .Board("4 5 6", "1 R 2o", "3 1 3")
            .Board(4, 0, "6 5", "2 4"));
        var host = d.Game.Host;

        // Dragging onto a rock drops the choice; pressing on an iced tile chooses nothing.
        host.PointerDown(d.Game.ScreenPoint(1, 1, 0));
        // The tile at (1, 0) is chosen first so that the rock has a choice to drop; the choice is
        // gone while the pointer is still down.
        d.Game.Step();
        Assert.Same(d.Cell(1, 0), d.Board.selectedCellOnBoard1);
        host.PointerMove(d.Game.ScreenPoint(1, 1, 1));
        d.Game.Step();
        Assert.Null(d.Board.selectedCellOnBoard1);
        Assert.False(d.Cell(1, 0).IsSelected());
        host.PointerUp();
        d.Game.Step();
        host.PointerDown(d.Game.ScreenPoint(1, 1, 2));
        d.Game.Step();
        Assert.Null(d.Board.selectedCellOnBoard1);
        host.PointerUp();
        d.Game.Step();

        // A tile of the other board takes over the choice instead of asking for a swap.
        host.PointerDown(d.Game.ScreenPoint(1, 2, 0));
        d.Game.Step();
        host.PointerMove(d.Game.ScreenPoint(2, 0, 0));
        d.Game.Step();
        Assert.Equal(GameBoardState.ready, d.Game.State);
        // Both boards have a cell (0, 0), so the last argument picks the second board's. The
        // choice moves into the first slot and the second stays empty, which is why no swap
        // starts.
        Assert.Same(d.Cell(0, 0, 2), d.Board.selectedCellOnBoard1);
        Assert.Null(d.Board.selectedCellOnBoard2);
        Assert.False(d.Cell(2, 0).IsSelected());
        host.PointerUp();
        d.RunUntilReady();
    }

    [Fact]
    public void Rerolling_a_line_at_the_start_keeps_every_booster_on_the_board()
    {
        // The rubik in the line gets a new colour; looking for the line must not set it off onto the other rubik.
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6 4", "2r 2 2 5", "3 1 3 2r"));
        // Cell (1, 0) is the 2r at the left of the line, and (0, 3) is the 2r that ends the bottom
        // row. The first must change its type and keep its booster, while the second stands
        // outside the line and must keep its own.
        Assert.True(d.Cell(1, 0).isRubikBooster, "the rerolled rubik lost its booster");
        Assert.NotEqual(CellType.type02, d.Cell(1, 0).cellType);
        Assert.True(d.Cell(0, 3).isRubikBooster, "the other rubik lost its booster");
    }

    /// <summary>
    /// The first two sizes times width / height both give 5.04, so those screens show the same
    /// width. The third gives 7.875, so that single width does not hold for wider shapes.
    /// </summary>
    [Theory]
    [InlineData(960, 1600, 8.4f)]
    [InlineData(1080, 1920, 8.96f)]
    [InlineData(1200, 1600, 10.5f)]
    public void The_camera_fits_the_screen_shape(float w, float h, float size) =>
        Assert.Equal(size, BoardManager.CameraSizeFor(w, h), 2);

    [Fact]
    public void The_screen_grid_runs_from_the_bottom_left_and_a_board_is_placed_by_its_offsets()
    {
        // With the fixture's spare board along the top (columns 0 to 3) the boards take columns 0 to 4:
        // the grid moves two cells right so that they are centred.
        var d = BoardDriver.Open(new LevelFixture().Board(5, 2, "1 2 3", "4 5 6"));
        // Columns 0 to 4 have their middle at column 2, so x is the column minus 2: column 0 lies
        // at -2 and column 8 at 6.
        Assert.Equal(new System.Numerics.Vector3(-2f, -5f, 0f), d.Board.lstCellPos[0][0]);
        Assert.Equal(new System.Numerics.Vector3(6f, 3f, 0f), d.Board.lstCellPos[8][8]);
        // The board starts at row 5, column 2, so its cell (0, 0) lies at x = -2 + 2 = 0 and y =
        // -5 + 5 = 0.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -10f), d.Board.GetCellPos(1, 0, 0));
    }

    // Boards as (start row, start column, rows); the union of their cells, not the grid, is centred.
    public static TheoryData<string, (int Row, int Col, string[] Rows)[]> Layouts => new()
    {
        { "one board eight wide", new[] { (0, 0, new[] { "1 2 3 4 5 6 1 2", "3 4 5 6 1 2 3 4" }) } },
        { "one board seven wide, one column in", new[] { (0, 1, new[] { "1 2 3 4 5 6 1", "3 4 5 6 1 2 3" }) } },
        { "an unused edge column does not count", new[] { (0, 0, new[] { "1 2 3 4 x", "3 4 5 6 x" }) } },
        { "two boards side by side, four and four", new[] { (0, 0, new[] { "1 2 3 4", "3 4 5 6" }), (0, 4, new[] { "5 6 1 2", "1 2 3 4" }) } },
        { "two boards one above the other, six and three", new[] { (0, 0, new[] { "1 2 3 4 5 6", "3 4 5 6 1 2" }), (4, 2, new[] { "5 6 1", "1 2 3" }) } },
    };

    /// <summary>
    /// Centred means that the leftmost and rightmost cells lie equally far from x = 0. Eight
    /// columns, 0 to 7, run from -3.5 to 3.5, while a board on columns 1 to 7 runs from -3 to 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_union_of_a_levels_boards_is_centred_on_the_screen(string why, (int Row, int Col, string[] Rows)[] boards)
    {
        // The fixture's spare board would count in the union as well and stretch the layout that
        // starts at column 1 back to column 0.
        var fixture = new LevelFixture().NoSpareMove();
        foreach (var (row, col, rows) in boards)
        {
            fixture.Board(row, col, rows);
        }

        var d = BoardDriver.Open(fixture);
        // Cells marked nouse are left out, so the layout with an unused edge column is measured
        // over columns 0 to 3 only.
        var cells = d.Board.lstBoardUI.SelectMany(b => b.lstCell.SelectMany(line => line).Where(c => c.cellType != CellType.nouse)).ToList();
        var xs = cells.Select(c => d.Board.GetCellPos(c.boardNumber, c.row, c.col).X).ToList();
        Assert.True(MathF.Abs(xs.Min() + xs.Max()) < 0.001f, why + ": from " + xs.Min() + " to " + xs.Max());
        // The computed positions can be right while the tiles are drawn elsewhere, so the views
        // are measured separately.
        var tiles = cells.Select(c => c.ViewPosition.X).ToList();
        Assert.True(MathF.Abs(tiles.Min() + tiles.Max()) < 0.001f, why + ": the tiles from " + tiles.Min() + " to " + tiles.Max());
    }
}
