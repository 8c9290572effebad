using Moonbrew.Game.Board;

namespace Moonbrew.Game.Tests.Board;

public sealed class SwapTests
{
    [Fact]
    public void A_swap_that_makes_a_line_clears_it_and_spends_a_move()
    {
        var d = BoardDriver.Open(new LevelFixture().Moves(10).Board(
            "4 5 6 6",
            "1 2 1 6",
            "3 1 6 5"));
        var moves = d.Board.levelData.remainMoves;
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();
        Assert.Equal(moves - 1, d.Board.levelData.remainMoves);
        Assert.Equal(new[] { ". . . 6", "4 5 6 6", "3 2 6 5" }, d.Rows());
    }
}
