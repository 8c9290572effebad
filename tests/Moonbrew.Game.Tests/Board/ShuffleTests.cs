using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Tests.Board;

public sealed class ShuffleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnOddNumberOfMovableTilesLeavesExactlyOneInPlaceAndFixedCellsStay(int seed)
    {
        MemoryBoard.NewHost(seed);
        var bm = MemoryBoard.Build("1 2 R", "3 4o 5", "6 C 2h");
        bm.InitCellPos();
        var before = bm.GetListCellOnBoard(1).SelectMany(r => r).ToDictionary(c => c, c => (c.row, c.col));

        bm.ShuffleTile();

        var moved = before.Keys.Where(c => (c.row, c.col) != before[c]).ToList();
        Assert.Equal(6, moved.Count);
        Assert.Equal(moved.OrderBy(c => c.GetHashCode()), bm.lstFallingDownCell.OrderBy(c => c.GetHashCode()));
        Assert.Equal((2, 2), (bm.At(2, 2).row, bm.At(2, 2).col));
        Assert.Equal("R", MemoryBoard.Token(bm.At(2, 2)));
        Assert.Equal("4", MemoryBoard.Token(bm.At(1, 1)));
        foreach (var row in bm.GetListCellOnBoard(1))
        {
            foreach (var cell in row)
            {
                Assert.Same(cell, bm.At(cell.row, cell.col));
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void ABoardWithoutAMoveIsShuffledUntilItHasAMoveAndNoLine(int seed)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Nine movable tiles, no move: the shuffle leaves one of them where it is.
            var d = BoardDriver.Open(
                new LevelFixture().NoSpareMove().Board(
                    "1^ 2^ 1^",
                    "3 4 5",
                    "2 1 6"),
                seed);

            Assert.Contains(log.Lines, l => l.Message == "ChangeToShuffleState");
            Assert.Equal(GameBoardState.ready, d.Board.gameBoardState);
            Assert.False(d.Board.IsNoMoreMove());
            Assert.All(d.Board.GetListCellOnBoard(1).SelectMany(r => r), c => Assert.False(d.Board.IsValidMove(c), c.ToString()));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    // Two movable tiles among rocks: no shuffle can ever make a move. Whoever owns a board booster plays
    // on with it, pointed at the booster buttons; anyone else has lost, without an offer of more moves.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_board_that_can_never_offer_a_move_stops_shuffling_and_leaves_only_the_boosters(int hammers)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var store = new MemoryKeyValueStore();
            store.SetInt("___booster_hammer", hammers);
            KeyValueStore.Current = store;
            var game = HeadlessBoard.Open(new LevelFixture().NoSpareMove().Board("R 1 R", "R 2 R").Build(), 7, 2);
            Assert.True(game.RunUntilSettled(), "state " + game.State);
            Assert.Equal(BoardManager.MaxShuffleInRow, log.Lines.Count(l => l.Message == "ChangeToShuffleState"));
            Assert.True(game.Board.isBoardStuck);

            var hint = game.Board.goBoosterHint!;
            if (hammers > 0)
            {
                Assert.Equal(GameBoardState.ready, game.State);
                game.Host.StepFrames(400);
                Assert.True(hint.ActiveSelf);
                Assert.Equal("Use a booster!", hint.Find<Text>("text")!.Value);
                Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Warning, can not found cell", StringComparison.Ordinal));
            }
            else
            {
                Assert.Equal(GameBoardState.lose, game.State);
                Assert.True(game.Board.bigTextNoMoreMove!.SceneObject.ActiveSelf, "the big word No more moves");
                Assert.Single(game.Host.World.FindAll<Moonbrew.Game.Screens.LevelLoseScr>());
                Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Out of move", StringComparison.Ordinal));
                Assert.False(hint.ActiveSelf);
            }
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    // The last line of a board that nothing refills reaches the goal: the goal's icons are still flying
    // when the board finds itself stuck, and their landing wins the level instead of losing it.
    [Fact]
    public void A_move_that_reaches_the_goals_and_leaves_no_move_wins()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var game = HeadlessBoard.Open(new LevelFixture().NoSpareMove().Kinds(1, 2, 3, 4).Goals("t=type01 3").Board("1 1 2 1").Build(), 7, 2);
        Assert.True(game.RunUntilSettled(), "state " + game.State);

        game.Swap(1, 0, 2, 0, 3);

        Assert.True(game.RunUntilFinal(48 * 60), "state " + game.State);
        Assert.Equal(GameBoardState.win, game.State);
    }

    // The move on the right leaves one line to make on the left; then the slime grows onto one of its
    // tiles. The board must not wait for a move that is gone: it shuffles, finds none, and the level ends.
    [Fact]
    public void A_spreading_cell_that_takes_the_last_move_sends_the_board_to_the_shuffle()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var level = new LevelFixture().NoSpareMove().Kinds(1, 2, 3, 4).Board("R 1 R R R 4 R R", "S 2 1 1 R 3 4 4").Build();
        var game = HeadlessBoard.Open(level, 7, 2, failOnError: false);
        Assert.True(game.RunUntilSettled(), "state " + game.State);

        game.Swap(1, 1, 5, 0, 5);

        Assert.True(game.RunUntilFinal(48 * 120), "state " + game.State);
        Assert.Equal(GameBoardState.lose, game.State);
        Assert.True(game.Board.isBoardStuck);
    }
}
