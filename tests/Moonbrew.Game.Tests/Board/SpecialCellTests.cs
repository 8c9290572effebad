/*
 * Plays single moves on small text boards and checks what bomb countdowns, spreading cells and
 * ghosts do once the move has been resolved. The boards are laid out so that the move clears a
 * known line, which makes the later change attributable to the special cell. Tests run the driver
 * until the board is ready again, or until the level is final where a loss is expected.
 * Coordinates are row then column, with row 0 being the last text row.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Board.Special;
using Moonbrew.Game.Level;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Bomb countdowns, spreading cells and ghosts: the checks that run after each of the player's moves.</summary>
public sealed class SpecialCellTests
{
    [Fact]
    public void A_countdown_matched_in_the_move_that_would_end_it_is_gone_and_the_others_count_down()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6 4 !2d2",
            "5 4 1 5 4",
            "!1d1 1 5 6 2"));

        // The 1 drops to row 0 and completes a line with the countdown in the corner, which had
        // one move left. Clearing has to come before counting down, or that countdown would end
        // the level; the one at the top right goes from 2 to 1.
        d.Swap(1, 2, 0, 2);
        d.RunUntilReady();

        Assert.Equal(GameBoardState.ready, d.Game.State);
        Assert.DoesNotContain(d.Board.GetListCellOnBoard(1).SelectMany(r => r), c => c.cellType == CellType.type01_bombCountDown);
        var other = d.Cell(2, 4);
        Assert.Equal(CellType.type02_bombCountDown, other.cellType);
        Assert.Equal(1, other.cellData.bombCountDown);
        Assert.Equal("1", other.textBombCountDown!.Value);
    }

    [Fact]
    public void Two_countdowns_reaching_zero_in_one_move_both_explode_and_the_level_is_lost_once_with_moves_left()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "!4d1 5 6 4 !5d1",
            "5 4 1 5 4",
            "2 1 5 1 2"));

        d.Swap(1, 2, 0, 2);
        Assert.True(d.Game.RunUntilFinal(5000), "state " + d.Game.State);
        // Keeps stepping after the loss so that a second lose screen, opened late by the other
        // explosion, would be caught below.
        for (var i = 0; i < 200; i++)
        {
            d.Game.Step();
        }

        Assert.Equal(GameBoardState.lose, d.Game.State);
        Assert.Equal(BombCountdowns.LoseReason, d.Board.loseReason);
        Assert.True(d.Board.levelData.remainMoves > 0);
        Assert.Equal(CellType.empty, d.Cell(2, 0).cellType);
        Assert.Equal(CellType.empty, d.Cell(2, 4).cellType);
        Assert.Single(d.Game.Host.World.FindAll<LevelLoseScr>());
    }

    /// <summary>
    /// The last value is the number of spreading cells expected afterwards. In the first board the
    /// 1 moves up to complete 1 1 1 in the top row, directly above the double cell: it is hit and
    /// stays alone. In the second the rocket hits it too, but growth still follows, so there are
    /// two.
    /// </summary>
    public static TheoryData<string, string[], string, int> Spreading => new()
    {
        {
            "a match beside a spreading cell hits it and nothing grows",
            new[] { "4 6 5 1 1", "5 4 1 SS 6", "2 1 6 4 2" }, "swap 1,2 2,2", 1
        },
        {
            "a rocket through a spreading cell hits it, and it still grows",
            new[] { "4 SS 5 6", "5 1v 4 5" }, "tap 0,1", 2
        },
    };

    [Theory]
    [MemberData(nameof(Spreading))]
    public void A_spreading_cell_grows_onto_one_neighbour_unless_a_cleared_tile_beside_it_hit_it(string why, string[] rows, string move, int spreadCells)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(rows));

        Play(d, move);
        d.RunUntilReady();

        Assert.True(spreadCells == CountKinds(d, c => c.cellData.isSpread), why + d.Show());
        // In both cases the hit must have taken the double cell down a layer.
        Assert.DoesNotContain(d.Board.GetListCellOnBoard(1).SelectMany(r => r), c => c.cellType == CellType.spread2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_spreading_cell_boxed_in_by_a_booster_a_hole_a_rock_and_ice_lets_another_one_grow(int seed)
    {
        // The cell at (3,1) has a booster on its left, a hole above, a rock on its right and ice
        // below. The one at (1,3) has four plain neighbours, so the growth must come from there
        // whichever seed is used.
        var d = BoardDriver.Open(
            new LevelFixture().Board(
                "4 e 6 5 1 1",
                "2h S R 1 4 5",
                "5 3o 4 6 5 4",
                "6 4 5 S 6 2",
                "2 6 1 4 2 6"),
            seed);

        d.Swap(3, 3, 4, 3);
        d.RunUntilReady();

        Assert.True(CountKinds(d, c => c.cellData.isSpread) == 3, d.Show());
        Assert.Equal(BoosterType.rocketHorizontal, d.Cell(3, 0).cellData.boosterType);
        Assert.Equal(CellType.empty, d.Cell(4, 1).cellType);
        Assert.Equal(CellType.rock, d.Cell(3, 2).cellType);
        Assert.Equal(CellType.type03, d.Cell(2, 1).cellType);
        // Leaving out the two starting places, exactly one cell must remain, since Single throws
        // otherwise; it has to touch (1,3).
        var grown = d.Board.GetListCellOnBoard(1).SelectMany(r => r).Single(c => c.cellData.isSpread && !(c.row, c.col).Equals((3, 1)) && !(c.row, c.col).Equals((1, 3)));
        Assert.Equal(1, Math.Abs(grown.row - 1) + Math.Abs(grown.col - 3));
    }

    [Theory]
    [InlineData("4", true)]
    [InlineData("2h", true)]
    [InlineData("?4", true)]
    [InlineData("4_", false)]
    [InlineData("R", false)]
    [InlineData("4o", false)]
    public void A_ghost_climbs_into_a_tile_but_not_past_a_bar_a_rock_or_ice(string above, bool climbs)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6 4 5",
            "5 " + above + " 4 5 6",
            "6 G 1 6 4",
            "2 3 5 1 1"));

        // Clears 1 1 1 at the right of the bottom row, which leaves the ghost's column alone, so a
        // change there comes from the climb and not from falling tiles.
        d.Swap(1, 2, 0, 2);
        d.RunUntilReady();

        Assert.Equal(GameBoardState.ready, d.Game.State);
        Assert.Equal(climbs, d.Cell(2, 1).cellType == CellType.ghost);
        // The ghost is in one of the two cells: it neither vanishes nor leaves a copy behind.
        Assert.Equal(!climbs, d.Cell(1, 1).cellType == CellType.ghost);
    }

    [Fact]
    public void A_ghost_that_climbed_to_the_top_wins_at_the_next_move_even_when_that_move_reaches_every_goal()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type01 3").Board(
            "4 5 6 4 5 6",
            "5 1 G 5 6 4",
            "1 2 4 3 4 5",
            "1 6 5 2 3 3"));

        // Clears 3 3 3 at the bottom right; the ghost climbs from row 2 to the top row, which does
        // not yet end the level.
        d.Swap(1, 3, 0, 3);
        d.RunUntilReady();
        Assert.Equal(CellType.ghost, d.Cell(3, 2).cellType);
        Assert.Equal(GameBoardState.ready, d.Game.State);

        // Puts the 1 on top of two others in column 0, clearing the three the goal asks for. The
        // goals do reach zero, and still the ghost's loss takes precedence.
        d.Swap(2, 0, 2, 1);
        Assert.True(d.Game.RunUntilFinal(5000), "state " + d.Game.State);

        Assert.Equal(GameBoardState.lose, d.Game.State);
        Assert.Equal(Ghosts.LoseReason, d.Board.loseReason);
        Assert.All(d.Board.lstLevelGoalOnBoard, g => Assert.Equal(0, g.remainRequire));
    }

    /// <summary>
    /// Reads "swap r,c r,c" or "tap r,c"; a tap has one cell only, so it returns before the second
    /// is parsed.
    /// </summary>
    private static void Play(BoardDriver d, string move)
    {
        var parts = move.Split(' ');
        int[] At(string p) => p.Split(',').Select(int.Parse).ToArray();
        var a = At(parts[1]);
        if (parts[0] == "tap")
        {
            d.Game.DoubleTap(1, a[0], a[1]);
            return;
        }

        var b = At(parts[2]);
        d.Swap(a[0], a[1], b[0], b[1]);
    }

    private static int CountKinds(BoardDriver d, Func<CellOnBoard, bool> which) =>
        d.Board.GetListCellOnBoard(1).SelectMany(r => r).Count(which);
}
