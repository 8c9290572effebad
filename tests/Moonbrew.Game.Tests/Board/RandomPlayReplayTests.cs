using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Tests.Board;

/// <summary>
/// Seeded random play replayed against boards recorded once: every move of a few hundred must leave
/// the same cells, score and moves, at the game's frame step and at random play's one-second step.
/// Any change to the rules, the fall, the clear order or the random draws shows as the first move that differs.
/// </summary>
public sealed class RandomPlayReplayTests
{
    private const int Moves = 300;

    [Theory]
    [InlineData(5, HeadlessHost.DefaultFrameTime)]
    [InlineData(5, 1f)]
    [InlineData(23, 1f)]
    public void SeededMovesLeaveTheRecordedBoards(int seed, float frameStep)
    {
        var expected = File.ReadAllLines(FixturePath(seed));
        var actual = Play(seed, frameStep);
        var first = Enumerable.Range(0, Math.Min(expected.Length, actual.Count)).FirstOrDefault(i => expected[i] != actual[i], -1);
        if (first >= 0 || expected.Length != actual.Count)
        {
            var received = Path.Combine(Path.GetTempPath(), $"random-play-{seed}.received.txt");
            File.WriteAllLines(received, actual);
            Assert.Fail(first >= 0
                ? $"move {first} differs (all boards in {received}):\nexpected {expected[first]}\nactual   {actual[first]}"
                : $"{actual.Count} boards instead of {expected.Length} (all boards in {received})");
        }
    }

    /// <summary>One line a move: the swap, then the board after it in the board text (top row first), the score and the moves left.</summary>
    private static List<string> Play(int seed, float frameStep)
    {
        var rows = Enumerable.Range(0, 9).Select(r => string.Join(' ', Enumerable.Repeat(r == 0 ? ".^" : ".", 9))).ToArray();
        KeyValueStore.Current = new MemoryKeyValueStore();
        var level = new LevelFixture().NoSpareMove().Board(rows).Build();
        level.Level!.remainMoves = 1000;
        var d = HeadlessBoard.Open(level, seed, 2, frameStep);
        d.Host.PaintEnabled = false;
        Assert.True(d.RunUntilSettled());
        var choose = Rng.Stream(seed);
        var lines = new List<string> { Line("start", d.Board) };
        for (var move = 0; move < Moves; move++)
        {
            var pairs = d.Board.GetAllCoupleCellHasMatch();
            var pair = pairs[choose.Next(pairs.Count)];
            d.Swap(1, pair[0].row, pair[0].col, pair[1].row, pair[1].col);
            Assert.True(d.RunUntilSettled(), $"move {move} did not settle");
            lines.Add(Line(string.Create(CultureInfo.InvariantCulture, $"{pair[0].row},{pair[0].col}-{pair[1].row},{pair[1].col}"), d.Board));
        }

        return lines;
    }

    private static string Line(string swap, BoardManager bm) =>
        string.Create(CultureInfo.InvariantCulture, $"{swap} | {string.Join(" / ", bm.lstBoardUI[0].TextRows())} | {bm.totalScore} {bm.levelData.remainMoves}");

    private static string FixturePath(int seed) => Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", $"random-play-{seed}.txt");
}
