/*
 * Plays levels to their end on the real board and presses the real buttons of the popups that
 * follow. RunOutOfMoves brings a level to the out-of-moves offer; the tests then find popups by
 * the parts they contain, through Offer and Message, and act on them with Press. The host is
 * stepped directly in these flows, so no popup is answered behind the test's back. Gold, the
 * advert service and the log are shared state: gold is set on each run, FakeAds is disposed at the
 * end of its test, and the log sink is removed again.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Tests.Board;

/// <summary>The end of a level played through the real board and its popups: out of moves, the loss, the win's bonus time.</summary>
public sealed class LevelEndTests
{
    // Three 2s on the middle row once (1,1) and (0,1) swap; nothing else lines up, before or after.
    private static readonly string[] OneMatch =
    {
        "4 2 6 3",
        "2 5 2 4",
        "3 2 6 5",
    };

    /// <summary>
    /// The query runs anew each time it is enumerated and skips popups that are closed or hidden,
    /// so the helpers below see only what is open at that moment.
    /// </summary>
    private static IEnumerable<PopupScr> Open(BoardDriver d) =>
        d.Game.Host.World.FindAll<PopupScr>().Where(p => !p.IsDestroyed && p.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// The buy button marks a popup as the offer. Null means that no offer is open, which several
    /// tests rely on.
    /// </summary>
    private static PopupScr? Offer(BoardDriver d) => Open(d).LastOrDefault(p => p.SceneObject.Find("Box/btnBuyMove") is not null);

    /// <summary>
    /// A plain message is known by its content text, which tells it from the offer.
    /// </summary>
    private static PopupScr? Message(BoardDriver d) => Open(d).LastOrDefault(p => p.SceneObject.Find("Box/content/Text") is not null);

    private static string TextOf(PopupScr popup, string path) => popup.SceneObject.Find<Text>(path)!.Value;

    /// <summary>Plays the one move of the level and waits, without answering anything, for the out-of-moves offer.</summary>
    private static BoardDriver RunOutOfMoves(int gold = 100, int goal = 99)
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 " + goal).Board(OneMatch));
        // Spends the difference, so the player holds exactly the wanted sum; it must not be more
        // than the player starts with.
        UserData.me.UseGold(UserData.me.gold - gold);
        // Set after opening, so the swap takes the count from 1 to 0 whatever the level allowed.
        d.Board.levelData.remainMoves = 1;
        d.Swap(1, 1, 0, 1);
        // The state and the popup are both awaited, since a test needs the popup itself to press
        // its buttons.
        Assert.True(d.Game.Host.RunUntil(() => d.Game.State == GameBoardState.outOfMove && Offer(d) is not null, 3000), "state " + d.Game.State);
        d.Game.Host.StepFrames(20);
        return d;
    }

    /// <summary>How far a button's lower edge stands above the lower edge of its box.</summary>
    private static float BottomMargin(PopupScr popup, string button)
    {
        // Positions count from the box's middle. In a box 600 high, a button 80 high at -200 has
        // its lower edge at -240, which is 60 above the box's edge at -300.
        var box = popup.SceneObject.Find("Box")!.Rect!;
        var b = popup.SceneObject.Find(button)!.Rect!;
        return b.AnchoredPosition.Y - (b.SizeDelta.Y / 2f) + (box.SizeDelta.Y / 2f);
    }

    /// <summary>How far a child's centre stands below the upper edge of its box.</summary>
    private static float TopMargin(PopupScr popup, string child) =>
        (popup.SceneObject.Find("Box")!.Rect!.SizeDelta.Y / 2f) - popup.SceneObject.Find(child)!.Transform.LocalPosition.Y;

    /// <summary>
    /// The wait after the click gives the popup time to close and the next one time to open, so
    /// callers can check the result at once.
    /// </summary>
    private static void Press(BoardDriver d, PopupScr popup, string button)
    {
        popup.SceneObject.Find<Button>(button)!.Click();
        d.Game.Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// After three pieces are brewed, goals of 99, 12 and 4 have 96, 9 and 1 left. Only the last
    /// counts as close, so the limit lies somewhere from 1 to 8 pieces.
    /// </summary>
    [Theory]
    [InlineData(99, BoardManager.OutOfMoveText)]
    [InlineData(12, BoardManager.OutOfMoveText)]
    [InlineData(4, BoardManager.OutOfMoveCloseText)]
    public void TheOfferSaysSoCloseOnlyWhenLittleIsLeft(int goal, string line)
    {
        // The one move brews three of the goal's pieces.
        var d = RunOutOfMoves(goal: goal);
        Assert.Equal(line, TextOf(Offer(d)!, "Box/txtInfo"));
    }

    [Fact]
    public void WithNoVideoTheOfferSaysSoAndComesBackWithItsVideoButton()
    {
        // Creating the fake installs it as the current advert service, so it comes before the
        // board; disposing it hands the service back.
        using var ads = new FakeAds(videoReady: false);
        var d = RunOutOfMoves();
        var offer = Offer(d)!;
        // The button is offered even when no video is ready; the press is what finds that out.
        Assert.True(offer.SceneObject.Find("Box/btnWatchVideo")!.ActiveSelf);

        Press(d, offer, "Box/btnWatchVideo");
        Assert.True(offer.IsDestroyed);
        var info = Message(d);
        Assert.NotNull(info);
        Assert.Equal("Info", TextOf(info, "Box/BgTitle/Text"));
        Assert.Equal("There is no video right now, please try again later", TextOf(info, "Box/content/Text"));
        Assert.Equal(GameBoardState.outOfMove, d.Game.State);

        d.Game.Host.StepFrames(20);
        info.Close();
        d.Game.Host.RunSeconds(0.6f);
        var again = Offer(d);
        Assert.NotNull(again);
        // The offer that comes back is a new popup, so the old reference must not be used any
        // more.
        Assert.NotSame(offer, again);
        Assert.True(again.SceneObject.Find("Box/btnWatchVideo")!.ActiveSelf);
        Assert.Equal(GameBoardState.outOfMove, d.Game.State);
        Assert.Empty(d.Game.Host.World.FindAll<LevelLoseScr>());
    }

    [Fact]
    public void TheVideosGoldBuysTheMovesAndTheVideoIsOfferedOnlyOnce()
    {
        using var ads = new FakeAds(videoReady: true);
        var d = RunOutOfMoves(gold: 80);
        var first = Offer(d)!;
        // Both margins are measured now because the press destroys this popup, and the rebuilt one
        // is compared with them below.
        var margin = BottomMargin(first, "Box/btnWatchVideo");
        var ribbon = TopMargin(first, "Box/BgTitle");
        Press(d, first, "Box/btnWatchVideo");
        Assert.Equal(1, ads.VideosShown);

        // Nothing opens until the reward comes; then the gold and its effect, then the offer again.
        Assert.Null(Offer(d));
        ads.Reward();
        // The reward of 10 is added within the callback itself, before another frame runs: 80
        // becomes 90.
        Assert.Equal(90, UserData.me.gold);
        Assert.True(d.Board.hasWatchVideoWhenLose);
        d.Game.Host.StepFrames(20);
        var fx = Assert.Single(d.Game.Host.World.FindAll<Moonbrew.Game.Motion.FxGetRewardScr>());
        Assert.Equal(Moonbrew.Game.Motion.FxGetRewardScr.FormatValue("x", "10"), fx.rewardValue!.Value);
        Assert.Null(Offer(d));
        // The offer waits for the reward's popup to close, so it would not return without this.
        fx.popupScr!.Close();
        Assert.True(d.Game.Host.RunUntil(() => Offer(d) is not null, 600), "the offer did not come back after the reward");
        var again = Offer(d)!;
        Assert.False(again.SceneObject.Find("Box/btnWatchVideo")!.ActiveSelf);

        // The box closes up by the video's row: the buy button stands as far from its bottom as the video button did.
        Assert.Equal(margin, BottomMargin(again, "Box/btnBuyMove"), 3f);
        Assert.Equal(ribbon, TopMargin(again, "Box/BgTitle"), 3f);

        d.Game.Host.StepFrames(20);
        // The price is the whole 90, which leaves no gold and gives five moves on top of the zero
        // that were left.
        Press(d, again, "Box/btnBuyMove");
        Assert.Equal(GameBoardState.ready, d.Game.State);
        Assert.Equal(0, UserData.me.gold);
        Assert.Equal(5, d.Board.levelData.remainMoves);
    }

    [Fact]
    public void AVideoClosedBeforeItsRewardBringsTheOfferBackUnchanged()
    {
        using var ads = new FakeAds(videoReady: true);
        var d = RunOutOfMoves(gold: 80);
        Press(d, Offer(d)!, "Box/btnWatchVideo");
        Assert.Null(Offer(d));

        // The video's closing action runs instead of its reward. The gold stays at 80 and the
        // video is not marked as watched, so its button is there again.
        ads.CloseEarly();
        d.Game.Host.StepFrames(5);
        var again = Offer(d);
        Assert.NotNull(again);
        Assert.True(again.SceneObject.Find("Box/btnWatchVideo")!.ActiveSelf);
        Assert.Equal((80, false), (UserData.me.gold, d.Board.hasWatchVideoWhenLose));
        Assert.Equal(GameBoardState.outOfMove, d.Game.State);
    }

    [Fact]
    public void BuyingWithoutEnoughGoldChangesNothingAndOffersAgain()
    {
        // One gold short of the price of 90, the closest sum that must still be refused.
        var d = RunOutOfMoves(gold: 89);
        Press(d, Offer(d)!, "Box/btnBuyMove");
        var info = Message(d);
        Assert.NotNull(info);
        Assert.Equal((89, 0), (UserData.me.gold, d.Board.levelData.remainMoves));

        d.Game.Host.StepFrames(20);
        info.Close();
        d.Game.Host.RunSeconds(0.6f);
        Assert.NotNull(Offer(d));
        Assert.Equal(GameBoardState.outOfMove, d.Game.State);
        Assert.Equal(89, UserData.me.gold);
    }

    [Fact]
    public void DecliningTheOfferLosesOnceWithTheLostPopupAfterItsWord()
    {
        using var ads = new FakeAds(videoReady: false);
        var log = new MemoryLogSink();
        // The log is shared by all tests, so the finally block takes the sink out even when an
        // assert fails.
        Log.AddSink(log);
        try
        {
            var d = RunOutOfMoves();
            // One advert has been shown by the time the offer is open; the second comes with the
            // lost popup, which makes two below.
            Assert.Equal(1, ads.Interstitials);
            Offer(d)!.Close();
            d.Game.Host.RunSeconds(0.6f);
            Assert.Equal(GameBoardState.lose, d.Game.State);
            // The state changes to lose at once, but the popup follows only after the word for the
            // loss has had its time on screen.
            Assert.Empty(d.Game.Host.World.FindAll<LevelLoseScr>());

            d.Game.Host.RunSeconds(3f);
            var lost = Assert.Single(d.Game.Host.World.FindAll<LevelLoseScr>());
            Assert.Equal(d.Board.totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(lost, "Box/scoreContainer/value"));
            Assert.Equal(2, ads.Interstitials);
            var lines = log.Lines.Select(l => l.Message).ToList();
            Assert.Contains("Out of move, remain turn:0", lines);
            // IndexOf gives -1 for a line that is absent, which would pass as earlier than the
            // other; hence the check that it is at least 0.
            var close = lines.IndexOf("Close");
            Assert.True(close >= 0 && close < lines.IndexOf("ChangeToLoseState"));
            Assert.Single(lines, l => l == "ChangeToLoseState");
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData("Box/btnRetry", "Board")]
    [InlineData("Box/btnClose", "Map")]
    public void TheLostPopupRetriesTheLevelOrGoesToTheMap(string button, string scene)
    {
        var d = RunOutOfMoves();
        Offer(d)!.Close();
        Assert.True(d.Game.Host.RunUntil(() => d.Game.Host.World.FindAll<LevelLoseScr>().Any(), 600));
        var lost = d.Game.Host.World.FindAll<LevelLoseScr>().Single();
        // On a retry the scene is called Board before and after, so its name cannot show that
        // anything was loaded. A different BoardManager.me can.
        var before = BoardManager.me;
        d.Game.Host.StepFrames(30);
        Press(d, lost, button);
        d.Game.Host.RunUntil(() => d.Game.Host.Scenes.ActiveScene == scene && BoardManager.me != before, 300);
        Assert.Equal(scene, d.Game.Host.Scenes.ActiveScene);
        Assert.Equal(2, BoardManager.selectedLevel);
    }

    [Fact]
    public void LeftoverMovesWithTooFewPlainTilesWaitForALaterBonusCycle()
    {
        // After the winning line only two plain tiles are left (the rest is under ice) and 4 moves remain.
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3").Moves(2).NoSpareMove().Board(
            "4O 3 6O 3o",
            "2 5 2 4O",
            "3O 2 6O 5o"));
        d.Swap(1, 1, 0, 1);
        // Holds the moves and boosters at the first frame in which boosters go off in bonus time;
        // once set, it is not overwritten by later cycles.
        var b = d.Board;
        (int Moves, int Boosters)? firstFiring = null;
        for (var i = 0; i < 20_000 && !d.Game.IsFinal; i++)
        {
            d.Game.Step();
            if (firstFiring is null && b.isProcessedBonusTime && d.Game.State == GameBoardState.exploringCell)
            {
                firstFiring = (b.levelData.remainMoves, b.GetAllBoosterOnBoard().Count);
            }
        }

        Assert.True(d.Game.IsFinal, "state " + d.Game.State);
        // Two plain tiles could take only two of the four moves, so two boosters go off while two
        // moves are kept.
        Assert.Equal((2, 2), firstFiring);
        Assert.Single(d.Game.Host.World.FindAll<LevelWinScr>());
        Assert.Empty(b.GetAllBoosterOnBoard());
        // Bonus time may end in two ways: no moves are left, or no tile remains that could become
        // a booster.
        Assert.True(b.levelData.remainMoves == 0 || b.GetListCellForUpgradeToBooster().Count == 0, "moves " + b.levelData.remainMoves);
        Assert.True(b.levelData.remainMoves < 2, "a later cycle did not use the moves left");
    }

    [Fact]
    public void TheLastMoveThatReachesTheGoalsWinsEvenWhileTheirIconsAreStillFlying()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3").Board(OneMatch));
        // The last move brews just the three pieces the goal asks for, so running out of moves and
        // reaching the goal fall together.
        d.Board.levelData.remainMoves = 1;
        d.Swap(1, 1, 0, 1);
        var offered = false;
        for (var i = 0; i < 5000 && !d.Game.IsFinal; i++)
        {
            // Looked at before each step, because an offer that opened and closed again would
            // leave no trace at the end.
            offered |= Offer(d) is not null;
            d.Game.Host.Step();
        }

        Assert.False(offered, "the out-of-moves offer opened although the goals were reached");
        Assert.Equal(GameBoardState.win, d.Game.State);
        Assert.Single(d.Game.Host.World.FindAll<LevelWinScr>());
    }
}
