/*
 * Plays a turn on a small board and steps it by hand through the states in which a special cell
 * delivers, since some of these effects can be seen only while they run. The loops wait for a
 * GameBoardState and fail after 5,000 frames, or run until a state has passed, and the checks
 * follow at that moment. The tests without such loops run until the board is ready and read the
 * result. Row 0 is the last string of a board.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Board.Special;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Trays, candy machines, butterflies and white bottles: the special cells that deliver something when hit.</summary>
public sealed class DeliveryCellTests
{
    /// <summary>
    /// The swap lines up 1s at (0,1) to (0,3), under the two lower cakes, and takes each from stage
    /// 2 to 1. With the upper cakes already at 1 the tray is complete.
    /// </summary>
    [Fact]
    public void A_tray_eaten_in_one_pass_waits_a_second_then_clears_every_tile_booster_and_countdown_on_all_boards()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 3* 6 !2d5 5",
            "5 Ttl1 Ttr1 5 G",
            "6 Tbl2 Tbr2 6 4",
            "1 5 1 1 3").Tray(1, 1));

        d.Swap(0, 0, 0, 1);
        var inTray = 0;
        while (d.Game.State != GameBoardState.runningTrayEffect)
        {
            d.Game.Step();
            Assert.True(d.Game.Frames < 5000, "the tray never started; state " + d.Game.State);
        }

        // Counts the frames spent in the tray state; times FrameTime they must come to the pause,
        // with a tenth of a second to spare.
        while (d.Game.State == GameBoardState.runningTrayEffect)
        {
            d.Game.Step();
            inTray++;
        }

        // Waits for the clearing to finish but not for the board to settle, so the half bomb below
        // can still be seen in its place.
        while (!d.Board.isDoneExploreCell)
        {
            d.Game.Step();
        }

        Assert.InRange(inTray * d.Game.FrameTime, Trays.PauseBeforeClear, Trays.PauseBeforeClear + 0.1f);
        var all = d.Board.lstBoardUI.SelectMany(b => b.lstCell).SelectMany(r => r).ToList();
        Assert.DoesNotContain(all, c => CellColour.IsNormal(c.cellType) && !c.isBooster);
        Assert.DoesNotContain(all, c => c.cellData.isBombCountDown || c.cellType is >= CellType.trayCakeBottomLeft1 and <= CellType.trayCakeTopRight3);
        // The bomb on the top row was set off and left its half bomb; the ghost on the edge is
        // untouched.
        Assert.Equal(BoosterType.bombHalf, d.Cell(3, 1).cellData.boosterType);
        Assert.Equal(CellType.ghost, d.Cell(2, 4).cellType);
    }

    [Fact]
    public void A_tray_with_one_cake_left_at_stage_two_is_not_complete_and_an_eaten_cake_stays_eaten()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 3 6 2 5",
            "5 Ttl2 Ttr1 5 6",
            "6 Tbl2 Tbr2 6 4",
            "1 5 1 1 3").Tray(1, 1));

        // The same line of 1s brings the lower cakes to stage 1, but the upper left one is out of
        // its reach and stays at 2.
        d.Swap(0, 0, 0, 1);
        var trayRan = false;
        while (!(d.Game.IsSettled && d.Game.AllLanded()))
        {
            d.Game.Step();
            trayRan |= d.Game.State == GameBoardState.runningTrayEffect;
            Assert.True(d.Game.Frames < 5000, "the board did not settle; state " + d.Game.State);
        }

        Assert.False(trayRan);
        // Rows()[1] and Rows()[2] are board rows 2 and 1, and the range takes columns 1 and 2,
        // where the tray stands.
        Assert.Equal(new[] { "Ttl2 Ttr1", "Tbl1 Tbr1" }, new[] { d.Rows()[1], d.Rows()[2] }.Select(r => string.Join(' ', r.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..3])));
    }

    [Fact]
    public void Two_machines_ready_in_one_turn_share_four_cells_the_first_throwing_three_candies_and_the_second_one()
    {
        // The second board is the only place left for candies, four cells in a square where no three line up.
        var d = BoardDriver.Open(new LevelFixture().NoSpareMove()
            .Board("x M52 x M62", "1h 2 3 4")
            .Board(7, 0, "1 2", "3 4"));

        // The row rocket hits both machines from below and takes them from stage 2 to 3, where
        // they are ready.
        d.Game.DoubleTap(1, 0, 0);
        while (d.Game.State != GameBoardState.candyCreateByMachineMoveToDest)
        {
            d.Game.Step();
            Assert.True(d.Game.Frames < 5000, "no candy was thrown; state " + d.Game.State);
        }

        // Taken while the candies fly, in the order of the list, so the counts below can tell the
        // first machine from the second by colour.
        var machines = d.Board.lstMachineWillMakeCandy.Select(CandyMachines.ToNormalTypeForCandyMachine).ToList();
        while (d.Game.State == GameBoardState.candyCreateByMachineMoveToDest)
        {
            d.Game.Step();
        }

        Assert.Equal(2, machines.Count);
        var spare = d.Board.GetListCellOnBoard(2).SelectMany(r => r).ToList();
        Assert.Equal(3, spare.Count(c => c.cellType == machines[0]));
        Assert.Equal(1, spare.Count(c => c.cellType == machines[1]));
    }

    [Fact]
    public void A_machine_at_stage_two_hit_twice_in_one_pass_ends_at_stage_one_and_still_throws_its_candies()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6", "2 M12 4", "1 2 5", "2 1 6", "3 1 4"));

        // The swap completes a line of 2s and a line of 1s at once, and the machine at (3,1)
        // touches both.
        d.Swap(2, 0, 2, 1);
        while (d.Game.State != GameBoardState.candyCreateByMachineMoveToDest)
        {
            d.Game.Step();
            Assert.True(d.Game.Frames < 5000, "no candy was thrown; state " + d.Game.State);
        }

        // The hits go 2 → 3 → 1. Passing stage 3 is enough for three candies, although the machine
        // no longer stands there when they are made.
        Assert.Equal(CellType.type01_candyMachine1, d.Cell(3, 1).cellType);
        Assert.Equal(3, d.Board.lstCellCreateByMachineCandy.Count);
    }

    [Theory]
    [InlineData("R")]
    [InlineData("?3")]
    public void Butterflies_fly_to_the_cells_under_ice_first_and_then_to_a_special_cell_or_a_question_mark(string third)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6o 4 " + third,
            "5 1 4 5o 6",
            "f1 5 1 2 3"));

        // Brings the 1 down beside the butterfly, which completes the line f1 1 1 on row 0. The
        // two iced cells and the one at (2,4) lie away from it, so the line itself does not touch
        // them.
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();

        var board = d.Board.GetBoardUI(1);
        Assert.All(board.lstTileObstacle.SelectMany(r => r), o => Assert.Equal(TileObstacleType.notSet, o.obstacleType));
        // A broken rock leaves a hole and a question mark a plain tile, so either result shows
        // that the cell was hit.
        Assert.True(CellColour.IsNormal(d.Cell(2, 4).cellType) || d.Cell(2, 4).cellType == CellType.empty, "the third butterfly missed " + third);
    }

    [Fact]
    public void A_bomb_reached_by_a_butterfly_fires_in_the_butterflies_pass()
    {
        // The empty cell's double ice is within the bomb's reach: it takes one layer when the bomb fires
        // and one when the half bomb it leaves goes off; a bomb only hit would crack it once.
        var d = BoardDriver.Open(new LevelFixture().NoSpareMove().Board(
            "eI x x x 1 x",
            "3* x f1 1 5 2"));

        // The line runs from (0,2) to (0,4). The bomb at (0,0) is cut off from it by the outside
        // cell between them, so a butterfly has to reach it.
        d.Swap(1, 4, 0, 4);
        d.RunUntilReady();

        Assert.Equal(BgObstacleType.notSet, d.Board.GetBoardUI(1).lstBgObstacle[1][0].obstacleType);
    }

    /// <summary>
    /// Bottle, whether the level asks for balls, the bottle after one hit, and the balls still
    /// wanted. The goal starts at 2, so one ball leaves 1; -1 stands for a level without that goal.
    /// </summary>
    [Theory]
    [InlineData("B1", true, CellType.empty, 1)]
    [InlineData("B3", true, CellType.whiteBottle2, 1)]
    [InlineData("B1", false, CellType.empty, -1)]
    public void Each_hit_on_a_white_bottle_sends_a_ball_to_an_open_ball_goal(string bottle, bool ballGoal, CellType after, int ballsLeft)
    {
        var level = new LevelFixture().Board(
            "5 " + bottle + " 4 5",
            "1 5 1 1");
        if (ballGoal)
        {
            level.Goals("t=whiteBottleBall 2");
        }

        var d = BoardDriver.Open(level);
        // Puts a 1 under the bottle as part of a line of three, which gives it a single hit.
        d.Swap(0, 0, 0, 1);
        d.RunUntilReady();

        Assert.Equal(after, d.Cell(1, 1).cellType);
        var goal = d.Board.lstLevelGoalOnBoard.Find(g => g.cellType == CellType.whiteBottleBall);
        Assert.Equal(ballsLeft, goal?.remainRequire ?? -1);
    }
}
