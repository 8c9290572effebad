/*
 * Drives swaps on small text boards from the player's input to the settled board, and checks both
 * the cells and the moves left. A swap is either taken, which costs one move, or played back,
 * which costs none and restores the board. These boards are not refilled from above, so cleared
 * places show up as empty cells once the tiles have fallen.
 */
using System.Numerics;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

public sealed class SwapTests
{
    /// <summary>
    /// Cells are row then column, counted from the bottom row. In the first case (1,1) and (0,1)
    /// trade places, row 1 becomes 1 1 1 6, and the 4 5 6 above drop into the gap. The last value
    /// tells whether the swap costs a move.
    /// </summary>
    public static TheoryData<string, string[], (int R1, int C1, int R2, int C2), string[], bool> Swaps => new()
    {
        {
            "a line of three is cleared and the tiles above fall",
            new[] { "4 5 6 4", "1 2 1 6", "3 1 3 5" }, (1, 1, 0, 1),
            new[] { "e e e 4", "4 5 6 6", "3 2 3 5" }, true
        },
        {
            "no line: the tiles come back and no move is spent",
            new[] { "1 2 3", "4 5 6", "1 2 3" }, (0, 0, 0, 1),
            new[] { "1 2 3", "4 5 6", "1 2 3" }, false
        },
        {
            "a rocket always goes, and clears its column from its new place",
            new[] { "1 2 3", "4 5v 6", "1 2 3" }, (1, 1, 1, 2),
            new[] { "1 2 e", "4 6 e", "1 2 e" }, true
        },
        {
            "a rubik refuses another booster",
            new[] { "1 2 3", "4 5r 6v", "1 2 3" }, (1, 1, 1, 2),
            new[] { "1 2 3", "4 5r 6v", "1 2 3" }, false
        },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void Swap_is_taken_or_played_back(string why, string[] start, (int R1, int C1, int R2, int C2) swap, string[] end, bool spendsMove)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(start));
        var moves = d.Board.levelData.remainMoves;
        d.Swap(swap.R1, swap.C1, swap.R2, swap.C2);
        d.RunUntilReady();
        Assert.True(end.SequenceEqual(d.Rows()), why + ": " + string.Join(" / ", d.Rows()));
        Assert.Equal(spendsMove ? moves - 1 : moves, d.Board.levelData.remainMoves);
    }

    [Fact]
    public void A_rubik_swapped_with_a_plain_tile_takes_its_colour_and_clears_that_colour()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("1 2 3", "4 5r 6", "6 1 3"));
        var moves = d.Board.levelData.remainMoves;
        // The rubik ends at (1,2) and the 6 at (1,1). Both 6s and the rubik are cleared, so
        // columns 0 and 2 each lose one cell and have their gap at the top, while the 4 sinks to
        // the corner.
        d.Swap(1, 1, 1, 2);
        d.RunUntilReady();

        // The 6 in the corner went, and so did the rubik; the tiles above fell into their places.
        Assert.Equal(CellType.type04, d.Cell(0, 0).cellType);
        Assert.Equal(CellType.empty, d.Cell(2, 0).cellType);
        Assert.Equal(CellType.empty, d.Cell(2, 2).cellType);
        Assert.Equal(moves - 1, d.Board.levelData.remainMoves);
    }

    /// <summary>
    /// The bar is on the right of the middle tile in the first case and below it in the second,
    /// each time on the side the swap goes to.
    /// </summary>
    [Theory]
    [InlineData("1 2| 3", 1, 1, 1, 2)]
    [InlineData("1 2_ 3", 1, 1, 0, 1)]
    public void A_bar_between_two_tiles_turns_the_swap_into_a_bump(string middleRow, int r1, int c1, int r2, int c2)
    {
        var start = new[] { "4 5 6", middleRow, "1 3 1" };
        var d = BoardDriver.Open(new LevelFixture().Board(start));
        var moves = d.Board.levelData.remainMoves;
        var before = d.Rows();
        var cell = d.Cell(r1, c1);
        var home = cell.ViewPosition;
        d.Swap(r1, c1, r2, c2);
        Assert.Equal(GameBoardState.swappingTileAndAutoBack, d.Game.State);
        // Records the tile's greatest distance from home during the bump. The lower limit below
        // proves that it visibly moved, the upper one that it went no further than about a sixth
        // of a unit.
        var furthest = 0f;
        while (d.Game.State == GameBoardState.swappingTileAndAutoBack)
        {
            furthest = MathF.Max(furthest, Vector3.Distance(cell.ViewPosition, home));
            d.Game.Step();
        }

        d.RunUntilReady();
        Assert.InRange(furthest, 0.15f, 1f / 6f + 0.001f);
        // The tile must return exactly, as any remainder would add up over repeated bumps.
        Assert.Equal(home, cell.ViewPosition);
        Assert.Equal(before, d.Rows());
        Assert.Equal(moves, d.Board.levelData.remainMoves);
    }

    [Theory]
    [InlineData("4 5 6 4", "1+3 2 1 6", "3 1 3 5")]
    [InlineData("4 5 6 4 5", "1+3 2 1 1 6", "3 1 3 5 2")]
    public void Added_moves_of_a_cleared_tile_are_paid_once(string top, string middle, string bottom)
    {
        // The tile with added moves is hit in a line of three, or merges into the rocket of a line of four.
        var d = BoardDriver.Open(new LevelFixture().Board(top, middle, bottom));
        var moves = d.Board.levelData.remainMoves;
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();
        // The swap costs one move and the tile pays three, a net gain of two; paying twice would
        // give five.
        Assert.Equal(moves - 1 + 3, d.Board.levelData.remainMoves);
    }

    [Fact]
    public void The_turn_counter_starts_again_from_zero_after_its_highest_value()
    {
        var d = BoardDriver.Open(new LevelFixture().Board("4 5 6 4", "1 2 1 6", "3 1 3 5"));
        // This is 11 below int.MaxValue, and one move from here must lead to 0, so the counter
        // restarts before the integer could overflow.
        d.Board.currentTurn = 2147483636;
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();
        Assert.Equal(0, d.Board.currentTurn);
    }
}
