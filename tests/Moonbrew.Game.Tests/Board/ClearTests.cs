/*
 * Plays one swap or double tap on a small board and checks what the clearing did to obstacles and
 * special cells. Most tests run until the board is ready, so they read cells after the fall: a
 * checked position may hold a tile that came from above. The candy machine test instead stops as
 * the fall begins. Rows are written top first, with row 0 as the last string.
 */
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class ClearTests
{
    /// <summary>
    /// Reason, board, swap, the cell to look at, then its expected kind, the obstacle over it and
    /// the one under it. In the second case the matched 1 at (1,0) is gone and the 4 above has
    /// fallen in, so the kind is type04. In the fifth the swap completes the 2s of column 0 and the
    /// 1s of column 1 together, and the heart at (3,1) touches one cleared tile of each.
    /// </summary>
    public static TheoryData<string, string[], (int R1, int C1, int R2, int C2), (int R, int C), CellType, TileObstacleType, BgObstacleType> Hits => new()
    {
        {
            "ice over a matched tile takes the neighbour's hit and its own: gone, the tile stays",
            new[] { "4 5 6", "1O 2 1", "3 1 3" }, (1, 1, 0, 1),
            (1, 0), CellType.type01, TileObstacleType.notSet, BgObstacleType.notSet
        },
        {
            "ice under a matched tile loses one layer",
            new[] { "4 5 6", "1I 2 1", "3 1 3" }, (1, 1, 0, 1),
            (1, 0), CellType.type04, TileObstacleType.notSet, BgObstacleType.ice1
        },
        {
            "a double chain in a rocket's row: the neighbour's hit and its own remove it, the next finds nothing",
            new[] { "3 4 5 6", "1 2 3{ 4", "5h 6 1 2" }, (0, 0, 1, 0),
            (1, 2), CellType.type03, TileObstacleType.notSet, BgObstacleType.notSet
        },
        {
            "a heart beside one cleared tile loses a layer",
            new[] { "4 5 6 4", "1 2 1 HH", "3 1 3 5" }, (1, 1, 0, 1),
            (1, 3), CellType.heart1, TileObstacleType.notSet, BgObstacleType.notSet
        },
        {
            "a heart beside two cleared tiles of two lines is cleared in one pass",
            new[] { "4 5 6", "2 HH 4", "1 2 5", "2 1 6", "3 1 4" }, (2, 0, 2, 1),
            (3, 1), CellType.empty, TileObstacleType.notSet, BgObstacleType.notSet
        },
        {
            "a rock beside a cleared tile breaks, and the tile above falls into its place",
            new[] { "4 5 6 2", "1 2 1 R", "3 1 3 5" }, (1, 1, 0, 1),
            (1, 3), CellType.type02, TileObstacleType.notSet, BgObstacleType.notSet
        },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Clearing_hits_obstacles_and_special_cells(string why, string[] start, (int R1, int C1, int R2, int C2) swap, (int R, int C) at, CellType kind, TileObstacleType tile, BgObstacleType bg)
    {
        // The obstacles are looked up by position, because they belong to the board's own grids
        // and not to the tile that may have moved.
        var d = BoardDriver.Open(new LevelFixture().Board(start));
        d.Swap(swap.R1, swap.C1, swap.R2, swap.C2);
        d.RunUntilReady();
        var board = d.Board.GetBoardUI(1);
        Assert.True(kind == d.Cell(at.R, at.C).cellType, why + ": kind " + d.Cell(at.R, at.C).cellType);
        Assert.Equal(tile, board.lstTileObstacle[at.R][at.C].obstacleType);
        Assert.Equal(bg, board.lstBgObstacle[at.R][at.C].obstacleType);
    }

    [Fact]
    public void A_line_of_four_merges_into_a_column_rocket_on_the_swapped_tile_and_the_ice_under_it_stays()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6 4 5",
            "1i 2i 1i 1i 6",
            "3 1 3 5 2"));
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();
        // The 1 swapped up to (1,1) becomes the rocket, so the 5 above it has nowhere to fall. The
        // other three cells of the line empty and take the tiles over them.
        Assert.Equal(new[] { "e 5 e e 5", "4 1v 6 4 6", "3 2 3 5 2" }, d.Rows());
        var ice = d.Board.GetBoardUI(1).lstBgObstacle;
        // The ice under the line keeps its one layer, unlike the ice under a line of three, which
        // loses one.
        Assert.All(new[] { ice[1][0], ice[1][1], ice[1][2], ice[1][3] }, o => Assert.Equal(BgObstacleType.ice1, o.obstacleType));
    }

    [Fact]
    public void A_row_rocket_hits_the_special_cells_and_the_ice_of_the_rows_above_and_below()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 R HH 5O",
            "1h 2 3 6",
            "5 6 H 1o"));
        // Fires the row rocket at the left end of row 1, so the cells of rows 0 and 2 are hit as
        // neighbours.
        d.Game.DoubleTap(1, 1, 0);
        d.RunUntilReady();

        // The rock broke, the heart above lost a layer and fell, the one below went; the ice lost a layer on each side.
        Assert.Equal(new[] { "e e e 5", "4 e e e", "5 6 H 1" }, d.Rows());
        var ice = d.Board.GetBoardUI(1).lstTileObstacle;
        // The 5 hangs over an empty cell because a layer of ice still holds it; the 1 at the
        // bottom is free.
        Assert.Equal(TileObstacleType.ice1, ice[2][3].obstacleType);
        Assert.Equal(TileObstacleType.notSet, ice[0][3].obstacleType);
    }

    [Fact]
    public void A_question_mark_in_a_line_stays_in_its_place_and_turns_into_a_plain_tile()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6 4", "?1 2 1 6", "3 1 3 5"));
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();

        // The tile above did not fall into its place: the cell was never emptied.
        Assert.Equal("4", d.Rows()[0].Split(' ')[0]);
        // The new colour is not fixed, so any of the six plain kinds will do.
        Assert.InRange((int)d.Cell(1, 0).cellType, (int)CellType.type01, (int)CellType.type06);
        // The 5 and the first 6 dropped into the two cleared cells; the last 6 never moved.
        Assert.Equal(new[] { "5", "6", "6" }, d.Rows()[1].Split(' ')[1..]);
    }

    [Fact]
    public void A_candy_machine_hit_three_times_in_one_pass_goes_round_once_and_is_listed_once()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6 4", "2 M11 3 1h", "5 6 4 5"));
        d.Game.DoubleTap(1, 1, 3);
        // Stops when the fall begins, while the machine is still listed for its candies. The bound
        // of 2,000 steps keeps a stuck board from looping forever.
        for (var i = 0; i < 2000 && d.Game.State != GameBoardState.falldownAfterExplore; i++)
        {
            d.Game.Step();
        }

        // Hit by the tile on its left, by the rocket, by the tile on its right: 1 → 2 → 3 → 1.
        var machine = d.Cell(1, 1);
        Assert.Equal(CellType.type01_candyMachine1, machine.cellType);
        // Three hits pass the ready stage once, so the machine must not be entered for each hit.
        Assert.Same(machine, Assert.Single(d.Board.lstMachineWillMakeCandy));
        d.RunUntilReady();
    }
}
