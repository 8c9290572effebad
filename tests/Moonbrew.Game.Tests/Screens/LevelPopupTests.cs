/*
 * Opens the help, win and lose popups on a bare canvas, without a scene around them, and checks
 * their pages, stars and callbacks. A test opens a popup through its static OpenMe methods, steps
 * the host once, then presses buttons by handler or by screen point and lets time run for the
 * closing animation. Counters captured by the callbacks show which action ran and how often.
 * ScreenPointOf is shared with the map tests and moves the game clock forward as it measures.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Tests.Screens;

public sealed class LevelPopupTests : IDisposable
{
    /// <summary>
    /// Created by the initialiser, so a running host exists before the constructor body registers
    /// content and builds the canvas.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public LevelPopupTests()
    {
        // The popups take the resource manager, which caches the game's start templates when first used.
        Game.Board.HeadlessBoard.RegisterContent();
        canvas = Canvas.Create("canvasPopup", 10);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void HelpPagesStopAtTheFirstAndTheLast()
    {
        var help = HowToPlayScr.OpenMeForTutorial(canvas.Transform, 1, null)!;
        host.Step();
        // Gives the index of the first active page, or -1 when none is active. It cannot notice a
        // second active page, which is why the test ends with a separate check for exactly one.
        var shown = () => help.sprites.FindIndex(p => p.ActiveSelf);
        Assert.Equal(0, shown());

        help.OnPrevClick();
        Assert.Equal((0, 0), (help.idx, shown()));
        var last = help.sprites.Count - 1;
        // Starting from page 0, last presses reach the end; the two extra ones must leave the
        // index where it is.
        for (var i = 0; i < last + 2; i++)
        {
            help.OnNextClick();
        }

        Assert.Equal((last, last), (help.idx, shown()));
        Assert.Single(help.sprites, p => p.ActiveSelf);
    }

    /// <summary>
    /// One entry per page, left arrow then right: a single page has neither, the first page has
    /// just "&gt;", the last just "&lt;", and a page between has both.
    /// </summary>
    [Theory]
    [InlineData(new[] { HowToPlayScr.PageObstacles }, "- -")]
    [InlineData(new[] { HowToPlayScr.PageSwap, HowToPlayScr.PageGoals }, "- >, < -")]
    [InlineData(new[] { HowToPlayScr.PageSwap, HowToPlayScr.PageBoosters, HowToPlayScr.PageGoals }, "- >, < >, < -")]
    public void HelpShowsAnArrowOnlyWhereThereIsAPageToTurnTo(string[] pages, string arrowsPerPage)
    {
        var help = HowToPlayScr.OpenMeForPages(canvas.Transform, pages, null)!;
        host.Step();
        var seen = new List<string>();
        for (var i = 0; i < pages.Length; i++)
        {
            var prev = help.SceneObject.Find("Box/btnPrev")!.ActiveSelf ? "<" : "-";
            var next = help.SceneObject.Find("Box/btnNext")!.ActiveSelf ? ">" : "-";
            seen.Add(prev + " " + next);
            // In the final round there is no page left to turn to, but that page's arrows have
            // already been recorded.
            help.OnNextClick();
        }

        Assert.Equal(arrowsPerPage, string.Join(", ", seen));
    }

    [Fact]
    public void HelpCloseRunsItsCallbackOnce()
    {
        var closed = 0;
        var help = HowToPlayScr.OpenMe(canvas.Transform, () => closed++)!;
        host.Step();
        host.Click(ScreenPointOf(help.SceneObject.Find("Box/btnClose")!));
        // A full second covers the closing animation, so a callback that ran a second time would
        // show up in the count.
        host.RunSeconds(1f);
        Assert.Equal(1, closed);
        Assert.True(help.IsDestroyed);
    }

    [Fact]
    public void WinPopupContinueRunsOnlyTheContinueAction()
    {
        var (continued, closed) = (0, 0);
        var win = LevelWinScr.OpenMeAsPopup(1234, 2, canvas.Transform, () => continued++, () => closed++)!;
        host.Step();
        Assert.Equal("1234", win.SceneObject.Find<Text>("Box/scoreContainer/value")!.Value);
        Assert.True(win.SceneObject.Find("Box/star2/StarShine")!.ActiveSelf);
        Assert.False(win.SceneObject.Find("Box/star3/StarShine")!.ActiveSelf);

        // The continue action is delayed: it has not run 0.4 s after the click but has by 0.6 s.
        // The close counter staying at 0 shows that continuing does not also report a close.
        host.Click(ScreenPointOf(win.SceneObject.Find("Box/btnContinue")!));
        host.RunSeconds(0.4f);
        Assert.Equal(0, continued);
        host.RunSeconds(0.2f);
        Assert.Equal((1, 0), (continued, closed));
    }

    [Theory]
    [InlineData(0, "starEmpty starEmpty starEmpty", "- - -")]
    [InlineData(2, "star star starEmpty", "+ + -")]
    [InlineData(3, "star star star", "+ + +")]
    public void WinPopupShowsTheStarsReachedWithTheirShine(int stars, string sprites, string shine)
    {
        GameScenes.RegisterAll();
        var win = LevelWinScr.OpenMeAsPopup(10, stars, canvas.Transform, null, null)!;
        host.Step();
        // Collects star1 to star3 in order, so each position in the expected strings belongs to
        // one star.
        var seen = Enumerable.Range(1, 3).Select(i => win.SceneObject.Find("Box/star" + i)!).ToList();
        Assert.Equal(sprites, string.Join(" ", seen.Select(s => s.GetComponent<Image>()!.Sprite?.Name)));
        Assert.Equal(shine, string.Join(" ", seen.Select(s => s.Find("StarShine")!.ActiveSelf ? "+" : "-")));
    }

    [Fact]
    public void LosePopupRetryAndCloseAreSeparate()
    {
        var (retried, closed) = (0, 0);
        var lose = LevelLoseScr.OpenMeAsPopup(77, canvas.Transform, () => retried++, () => closed++)!;
        host.Step();
        host.Click(ScreenPointOf(lose.SceneObject.Find("Box/btnClose")!));
        host.RunSeconds(1f);
        // Closing must reach the close callback once and leave retry alone, or a player who gives
        // up would be sent back into the level.
        Assert.Equal((0, 1), (retried, closed));
    }

    /// <summary>The centre of a UI object as a screen point, after the box has finished popping in.</summary>
    internal static System.Numerics.Vector2 ScreenPointOf(SceneObject ui)
    {
        // Runs a half-second frame on the current host, without input, before reading the
        // position. Callers should count that time when they measure delays.
        GameHost.Current.Frame(0.5f, default);
        var p = ui.Transform.Position;
        return new System.Numerics.Vector2(p.X + (Screen.Width / 2f), p.Y + (Screen.Height / 2f));
    }
}
