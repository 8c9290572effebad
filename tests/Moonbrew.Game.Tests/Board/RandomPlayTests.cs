using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Tests.Board;

public sealed class RandomPlayTests
{
    /// <summary>
    /// Many seeded moves on a full board make every booster, chain and cascade happen sooner or
    /// later; each must end in the ready state with a move left, no line standing and nothing logged as an error.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomMovesSettleWithoutErrors(int seed)
    {
        var rows = Enumerable.Range(0, 9).Select(r => string.Join(' ', Enumerable.Repeat(r == 0 ? ".^" : ".", 9))).ToArray();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Quarter-second frames: the outcome of a move does not depend on the frame step, and the run stays short.
            // As level 2 with fresh player data, so no first-level help or stored progress opens a popup.
            KeyValueStore.Current = new MemoryKeyValueStore();
            // More moves than a level file may give, so that the 150 moves below never run out; the full
            // board needs no spare board above it (which would overlap it).
            var level = new LevelFixture().NoSpareMove().Board(rows).Build();
            level.Level!.remainMoves = 1000;
            var d = HeadlessBoard.Open(level, seed, 2, 0.25f);
            d.Host.PaintEnabled = false;
            Assert.True(d.RunUntilSettled());
            var choose = Rng.Stream(seed);
            var boosters = 0;
            for (var move = 0; move < 150; move++)
            {
                var pairs = d.Board.GetAllCoupleCellHasMatch();
                var pair = pairs[choose.Next(pairs.Count)];
                d.Swap(1, pair[0].row, pair[0].col, pair[1].row, pair[1].col);
                Assert.True(d.RunUntilSettled());
                Assert.Equal(GameBoardState.ready, d.Board.gameBoardState);
                boosters += d.Board.GetAllBoosterOnBoard().Count;
                Assert.All(d.Board.GetListCellOnBoard(1).SelectMany(r => r), c => Assert.False(d.Board.IsValidMove(c), c.ToString()));
            }

            Assert.True(boosters > 0);
            Assert.Empty(log.Errors);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
