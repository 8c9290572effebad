/*
 * Checks where tiles come to rest and the paths they take there. Boards are written as strings
 * with the top row first, while row numbers count up from 0 at the bottom; "e" is a hole, and only
 * columns marked "^" receive new tiles. Tests of the final layout read Rows straight after
 * BoardDriver.Open, which has already let the first fall finish. Tests of the paths use
 * HeadlessBoard with StepUntilFalling, to look at lstFallingDownCell before the tiles have
 * travelled.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class FallTests
{
    [Fact]
    public void Tiles_drop_in_one_segment_and_new_tiles_enter_one_after_another()
    {
        var game = HeadlessBoard.Open(new LevelFixture().Kinds(3, 4).Board("1^ 5", "2 6", "e 5", "e 6", "e 5").Build(), seed: 1);
        StepUntilFalling(game);

        var falling = game.Board.lstFallingDownCell;
        // New tiles can only be 3s and 4s here, so the kinds 1 and 2 pick out the tiles that were
        // on the board from the start. Both drop three rows, the 2 from row 3 to 0 and the 1 from
        // row 4 to 1, each in a single path segment.
        var old = falling.Where(c => c.cellType is CellType.type01 or CellType.type02).ToList();
        var fresh = falling.Except(old).OrderBy(c => c.row).ToList();
        Assert.Equal(2, old.Count);
        Assert.All(old, c => Assert.Single(c.lstPath));
        Assert.Equal(new[] { 0, 1 }, old.Select(c => c.row).OrderBy(r => r));
        Assert.Equal(new[] { 2, 3, 4 }, fresh.Select(c => c.row));
        // The new tile with the lowest target enters first: rows 2, 3 and 4 wait 0, 1 and 2 turns.
        Assert.Equal(new[] { 0f, 1f, 2f }, fresh.Select(c => c.lstPath[0].delayMultiplyBeforeMove));

        // New tiles start one tile above the spawn position; each waits its turn before moving.
        var start = game.Board.GetCellPos(1, 4, 0).Y + 1f;
        Assert.All(fresh, c => Assert.Equal(start, c.ViewPosition.Y, 3));
        // After a tenth of a second the first tile has moved more than half a tile while the
        // second still waits at the start.
        game.Host.RunSeconds(0.1f);
        Assert.True(fresh[0].ViewPosition.Y < start - 0.5f);
        Assert.Equal(start, fresh[1].ViewPosition.Y, 3);
        Assert.True(game.RunUntilSettled());
    }

    [Fact]
    public void A_tile_slides_down_right_under_a_rock_when_its_own_column_is_full()
    {
        // The 1 and the 3 both border the hole under the rock; the left one takes it, and its old
        // place stays empty.
        var d = BoardDriver.Open(new LevelFixture().Board("1 R 3", "2 e 4"));
        Assert.Equal(new[] { "e R 3", "2 1 4" }, d.Rows());
    }

    [Fact]
    public void A_bar_under_a_tile_holds_it_and_the_neighbour_slides_under_the_bar()
    {
        // The barred tile cannot drop; its neighbour, resting on a rock, slides down-left into the gap.
        var d = BoardDriver.Open(new LevelFixture().Board("1_ 2", "e R"));
        Assert.Equal(new[] { "1 e", "2 R" }, d.Rows());
        // The bar stops only the straight drop: here the barred tile itself slides down-left under
        // the rock, and the hole right below it stays.
        var left = BoardDriver.Open(new LevelFixture().Board("R 1_", "e e"));
        Assert.Equal(new[] { "R e", "1 e" }, left.Rows());
    }

    [Fact]
    public void A_tile_passes_a_teleport_to_the_other_board_and_leaves_below_the_entry()
    {
        var fixture = new LevelFixture()
            .Board(5, 0, "1 2", "3 4")
            .Board(0, 0, "e 5", "6 1")
            .Teleport(1, 0, 0, 2, 1, 0);
        var game = HeadlessBoard.Open(fixture.Build(), seed: 1);
        StepUntilFalling(game);
        // The 3 stands on the entry, board 1's bottom left cell. Once the fall is worked out it
        // already belongs to board 2, though its view has yet to travel.
        var traveller = game.Board.lstFallingDownCell.Single(c => c.cellType == CellType.type03);
        var entry = game.Board.GetCellPos(1, 0, 0);
        var exit = game.Board.GetCellPos(2, 1, 0);
        Assert.Equal(2, traveller.boardNumber);
        // One segment leads out to a tile's height below the entry, the other in from a tile's
        // height above the exit, so the jump between boards falls between the segments.
        Assert.Equal(2, traveller.lstPath.Count);
        Assert.Equal(entry.Y - 1f, traveller.lstPath[0].pos2.Y, 3);
        Assert.Equal(exit.Y + 1f, traveller.lstPath[1].pos1.Y, 3);
        Assert.Equal(exit, traveller.lstPath[1].pos2);

        Assert.True(game.RunUntilSettled());
        var d = game.Board;
        // The 1 drops into the place the 3 left, and with no new tiles the hole ends up on top.
        Assert.Equal(CellType.type01, d.GetListCellOnBoard(1)[0][0].cellType);
        Assert.Equal(CellType.empty, d.GetListCellOnBoard(1)[1][0].cellType);
        Assert.Equal(CellType.type03, d.GetListCellOnBoard(2)[1][0].cellType);
        Assert.Equal(exit, traveller.ViewPosition);
    }

    [Fact]
    public void Ice_over_a_tile_holds_it_and_the_tile_above_it_stays_above()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("1", "2o", "e"));
        Assert.Equal(new[] { "1", "2", "e" }, d.Rows());
    }

    /// <summary>
    /// Each case holds the reason, the start and the settled board. In the last one the middle
    /// column's 5 and 2 each drop one row, so the hole moves to the top and the side neighbours
    /// stay put.
    /// </summary>
    public static TheoryData<string, string[], string[]> Settles => new()
    {
        { "only the right neighbour of a rock can fill the hole under it: it slides down-left", new[] { "R R 3", "2 e 4" }, new[] { "R R e", "2 3 4" } },
        { "a chained tile stays and holds the tile above it", new[] { "1", "2<", "e" }, new[] { "1", "2", "e" } },
        { "a tile on the bottom row stays, bar or not", new[] { "1", "2_" }, new[] { "1", "2" } },
        { "a hole under a free column is filled straight, not from the side", new[] { "1 2 3", "4 5 6", "5 e 4" }, new[] { "1 e 3", "4 2 6", "5 5 4" } },
    };

    [Theory]
    [MemberData(nameof(Settles))]
    public void The_first_fall_settles_the_board(string why, string[] start, string[] end)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(start));
        Assert.True(end.SequenceEqual(d.Rows()), why + ": " + string.Join(" / ", d.Rows()));
    }

    [Fact]
    public void A_tile_on_a_teleport_entry_whose_exit_is_taken_stays_even_over_a_hole()
    {
        // The exit, board 2's top left cell, holds a 6, so the 1 on the entry can neither travel
        // nor drop into the hole below it.
        var fixture = new LevelFixture()
            .Board(5, 0, "1 2", "e 4")
            .Board(0, 0, "6 5", "3 1")
            .Teleport(1, 1, 0, 2, 1, 0);
        var d = BoardDriver.Open(fixture);
        Assert.Equal(new[] { "1 2", "e 4" }, d.Rows(1));
        Assert.Equal(new[] { "6 5", "3 1" }, d.Rows(2));
    }

    /// <summary>Past the level's task popup, to the frame in which the first fall has been worked out.</summary>
    private static void StepUntilFalling(HeadlessBoard game)
    {
        // Stopping at the first frame of this state matters, since further steps move the tiles
        // from their start positions. The assert after the loop reports a board that never got
        // there within 2000 steps.
        for (var i = 0; i < 2000 && game.State != GameBoardState.falldownAfterExplore; i++)
        {
            game.Step();
        }

        Assert.Equal(GameBoardState.falldownAfterExplore, game.State);
    }
}
