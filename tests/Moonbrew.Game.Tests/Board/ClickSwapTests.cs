using System.Globalization;
using System.Numerics;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Click to swap beside press and drag: sequences of clicks and drags, and what they leave chosen or swap.</summary>
public sealed class ClickSwapTests
{
    // Row 1 is the middle row: 1,1 (a 5) and 0,1 (a 2) swap into a line of 2s; 2,2 and 2,3 make no line;
    // 0,3 is a vertical rocket.
    private static readonly string[] Start =
    {
        "4 2 6 3",
        "2 5 2 4",
        "3 2 6 5v",
    };

    /// <summary>
    /// Gestures (c r,c: a click; d r,c&gt;r,c: press, drag, release; c out: a click off the board), then the
    /// tile left chosen ("-" for none), whether a move was spent and whether the board changed.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Sequences => new()
    {
        { "c 1,1", "1,1", false, false },
        { "c 1,1; c 0,1", "-", true, true },
        { "c 0,1; c 1,1", "-", true, true },
        { "c 1,1; c 1,1", "-", false, false },
        { "c 1,1; c 1,3", "1,3", false, false },
        { "c 1,1; c 2,2", "2,2", false, false },
        { "c 1,1; c 2,2; c 1,1", "1,1", false, false },
        { "c 1,1; c out", "-", false, false },
        { "c 2,2; c 2,3", "-", false, false },
        { "c 1,1; d 0,1>0,0", "-", true, true },
        { "d 1,1>0,1", "-", true, true },
        { "d 1,1>1,3", "-", false, false },
        { "c 1,1; d 1,1>0,1", "-", true, true },
        { "c 0,3; c 0,3", "-", false, true },
        { "c 0,3; c 0,2", "-", true, true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ClicksChooseAndSwapBesidePressAndDrag(string gestures, string chosen, bool spendsMove, bool changes)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(Start));
        var moves = d.Board.levelData.remainMoves;
        var before = d.Rows();
        foreach (var gesture in gestures.Split(';', StringSplitOptions.TrimEntries))
        {
            Play(d, gesture);
            d.RunUntilReady();
        }

        d.Game.Host.StepFrames(5);
        var first = d.Board.selectedCellOnBoard1;
        Assert.Equal(chosen, first is null ? "-" : first.row + "," + first.col);
        Assert.Null(d.Board.selectedCellOnBoard2);
        if (first is not null)
        {
            Assert.True(first.IsSelected() && first.IsGlowing(), "the chosen tile is drawn larger, with a glow");
        }

        Assert.Equal(spendsMove ? moves - 1 : moves, d.Board.levelData.remainMoves);
        Assert.True(changes != before.SequenceEqual(d.Rows()), d.Show());
    }

    private static void Play(BoardDriver d, string gesture)
    {
        var kind = gesture[0];
        var points = gesture[2..].Split('>').Select(p => Point(d, p)).ToArray();
        d.Game.Host.PointerDown(points[0]);
        d.Game.Step();
        if (kind == 'd')
        {
            foreach (var p in points.Skip(1))
            {
                d.Game.Host.PointerMove(p);
                d.Game.Step();
            }
        }

        d.Game.Host.PointerUp(points[^1]);
        d.Game.Step();
    }

    private static Vector2 Point(BoardDriver d, string at)
    {
        if (at == "out")
        {
            return new Vector2(4f, 4f);
        }

        var parts = at.Split(',');
        return d.Game.ScreenPoint(1, int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
