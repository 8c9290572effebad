using System.Numerics;
using Moonbrew.Desktop.Input;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Input;

public sealed class InputLatchTests
{
    // One poll of the mouse: D = held down, P = went down since the last poll, R = went up since the last poll.
    private static void Poll(InputLatch latch, string poll) =>
        latch.Sample(poll.Contains('D'), poll.Contains('P'), poll.Contains('R'), new Vector2(270, 450), 0f, false);

    /// <summary>
    /// Frames are separated by '|', polls inside a frame by ','. The expectation lists, per frame,
    /// what the game sees: p = pressed, r = released, h = held, - = nothing.
    /// </summary>
    [Theory]
    [InlineData("DP|D|R", "ph|h|r")]
    [InlineData("DP,R|-|-", "ph|r|-")]
    [InlineData("DP|D,R,DP|D|R", "ph|r|ph|r")]
    [InlineData("DP|R,DP|R", "ph|r|ph|r")]
    [InlineData("-|DP,D|D,R", "-|ph|r")]
    public void Every_press_and_release_reaches_the_game_in_order(string polls, string expected)
    {
        var latch = new InputLatch();
        var box = Letterbox.For(540, 900);
        var frames = polls.Split('|');
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            foreach (var poll in frame.Split(','))
            {
                Poll(latch, poll);
            }

            seen.Add(Describe(latch.TakeFrame(box)));
        }

        // Owed events come out in the frames after the polls.
        while (seen.Count < expected.Split('|').Length)
        {
            seen.Add(Describe(latch.TakeFrame(box)));
        }

        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void Navigation_keys_of_every_poll_reach_the_next_frame_and_last_one_frame()
    {
        var latch = new InputLatch();
        var box = Letterbox.For(540, 900);
        latch.Sample(false, false, false, Vector2.Zero, 0f, false, NavigationKeys.PageDown);
        latch.Sample(false, false, false, Vector2.Zero, 1f, false, NavigationKeys.End);

        var first = latch.TakeFrame(box);
        Assert.Equal(NavigationKeys.PageDown | NavigationKeys.End, first.Navigation);
        Assert.Equal(1f, first.ScrollDelta);
        Assert.Equal(NavigationKeys.None, latch.TakeFrame(box).Navigation);
    }

    [Fact]
    public void The_pointer_is_mapped_through_the_letterbox_and_the_back_key_lasts_one_frame()
    {
        var latch = new InputLatch();

        // 600 x 900: the design screen is 540 px wide, 30 px bars at the sides.
        latch.Sample(false, false, false, new Vector2(30, 900), 0f, true);
        var first = latch.TakeFrame(Letterbox.For(600, 900));
        var second = latch.TakeFrame(Letterbox.For(600, 900));

        Assert.Equal(0f, first.PointerPosition.X, 3);
        Assert.Equal(0f, first.PointerPosition.Y, 3);
        Assert.True(first.BackPressed);
        Assert.False(second.BackPressed);
    }

    private static string Describe(InputState s)
    {
        var text = (s.PointerPressed ? "p" : string.Empty) + (s.PointerReleased ? "r" : string.Empty) + (s.PointerHeld ? "h" : string.Empty);
        return text.Length == 0 ? "-" : text;
    }
}
