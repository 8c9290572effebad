/*
 * Plays short levels on a headless board and checks scoring, stars, magic charge, goals, moves,
 * popups and the way out of a level. A test describes its level with LevelFixture, opens it
 * through BoardDriver or HeadlessBoard, sets board or player values by hand, triggers an action
 * and steps the game until the expected state is reached. The work is spread over frames, so
 * assertions about a swap or popup come after the stepping. Player data, stored keys, the selected
 * level and the ad service are reached through static members; player values are therefore set
 * after the board is opened, and a replaced ad service or log sink is taken out again at the end.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Tests.Board;

/// <summary>
/// Cells are addressed as (row, column) from the bottom left, while boards are written top row
/// first. In OneMatch, (0,1) is the 2 in the last line and (1,1) is the 5 above it, so swapping
/// them makes the middle row 2 2 2 4.
/// </summary>
public sealed class LevelLoopTests
{
    // Three 2s on the middle row once (1,1) and (0,1) swap; nothing else lines up, before or after.
    private static readonly string[] OneMatch =
    {
        "4 2 6 3",
        "2 5 2 4",
        "3 2 6 5",
    };

    /// <summary>
    /// Null and 0 are different answers: catWhite has a score of zero, while ghost and
    /// whiteBottleBall have no score at all.
    /// </summary>
    [Theory]
    [InlineData(CellType.type03, 20)]
    [InlineData(CellType.type02_questionmark, 20)]
    [InlineData(CellType.type05_butterfly, 20)]
    [InlineData(CellType.type06_bombCountDown, 20)]
    [InlineData(CellType.heart2, 100)]
    [InlineData(CellType.rock, 100)]
    [InlineData(CellType.flowerStand3, 100)]
    [InlineData(CellType.trayCakeTopRight3, 100)]
    [InlineData(CellType.type04_candyMachine2, 100)]
    [InlineData(CellType.spread2, 200)]
    [InlineData(CellType.whiteBottle1, 200)]
    [InlineData(CellType.catWhite, 0)]
    [InlineData(CellType.ghost, null)]
    [InlineData(CellType.whiteBottleBall, null)]
    public void CellsScoreByTheirKind(CellType kind, int? points) => Assert.Equal(points, BoardManager.ScoreOfCellType(kind));

    /// <summary>
    /// Thresholds are inclusive: with 1000, 1500 and 2000, a score of 999 earns nothing, 1000 one
    /// star, 1999 two and 2000 three.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 0.999f)]
    [InlineData(1000, 1, 0.5f)]
    [InlineData(1999, 2, 0.9995f)]
    [InlineData(2000, 3, 1f)]
    [InlineData(5000, 3, 1f)]
    public void StarsFollowTheThresholds(int score, int stars, float barAtThree)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var b = d.Board;
        (b.levelData.score1Star, b.levelData.score2Star, b.levelData.score3Star) = (1000, 1500, 2000);
        b.totalScore = score;
        // The total is written directly and the stars recomputed by this call, so no tile has to
        // be matched to reach a score.
        b.Score_CalculateStar(null);
        Assert.Equal(stars, b.startAchieve);
        // The number of lit star images must agree with the star count, so a score that jumps past
        // several thresholds has to light each star below it as well.
        Assert.Equal(stars, b.lstImgStarArchieve.Count(i => i.SceneObject.ActiveSelf));
        // The bar is measured against the three-star score and stops at full: 999 gives 0.4995,
        // and 5000 gives 1 instead of 2.5.
        var expectedFill = score > 2000 ? 1f : score / 2000f;
        Assert.Equal(expectedFill, b.imgStarScore!.FillAmount, 3);
        _ = barAtThree;
    }

    /// <summary>
    /// With 100 points to a meter and 10 per tile, a merge moves at most one full meter to the
    /// waiting count. What is left stays in magicChargeValue, even when it is more than another
    /// full meter.
    /// </summary>
    [Fact]
    public void MagicChargeCountsOneFullMeterPerMergeAndKeepsTheRest()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var b = d.Board;
        (b.levelData.magicChargeNeed, b.levelData.magicChargePointPerTile) = (100, 10);
        var root = d.Cell(0, 0);
        // The same cell is added again and again because the charge follows the number of entries:
        // five entries are worth 50 points.
        MatchedCreateBoosterData Group(int cells)
        {
            var g = new MatchedCreateBoosterData(root, BoosterType.rubik);
            for (var i = 0; i < cells; i++)
            {
                g.lstMatchedCell.Add(root);
            }

            return g;
        }

        b.AddMagicCharge(Group(5));
        Assert.Equal((50, 0), (b.magicChargeValue, b.totalMagicChargeWaitForProcess));
        b.AddMagicCharge(Group(5));
        Assert.Equal((0, 1), (b.magicChargeValue, b.totalMagicChargeWaitForProcess));

        // 25 tiles bring 250 points; one meter of 100 is taken and 150 remain, so the waiting
        // count rises by one and not by two.
        b.AddMagicCharge(Group(25));
        Assert.Equal((150, 2), (b.magicChargeValue, b.totalMagicChargeWaitForProcess));
        // An empty merge adds no points but still turns a full meter into a waiting one: 150
        // becomes 50 and the count goes from 2 to 3.
        b.AddMagicCharge(Group(0));
        Assert.Equal((50, 3), (b.magicChargeValue, b.totalMagicChargeWaitForProcess));
        // The circle shows the rest after the meter is taken: 50 of 100 is half full.
        Assert.Equal(0.5f, b.imgMagicChargeCircle!.FillAmount, 3);
    }

    [Theory]
    [InlineData(false, "type02")]
    [InlineData(true, "type02_assist")]
    public void A_colour_goal_s_icon_wears_the_same_colour_mark_as_its_tiles(bool assist, string sprite)
    {
        var store = new MemoryKeyValueStore();
        // The setting is written to the store before the board is opened with it, since the
        // sprites are compared as they stand right after opening.
        store.SetInt(GameSettings.ColourAssistKey, assist ? 1 : 0);
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 2").Moves(10).Board(OneMatch), store: store);
        var goal = Assert.Single(d.Board.lstLevelGoalOnBoard);

        Assert.Equal((sprite, sprite), (goal.imgCellType!.Sprite!.Name, d.Cell(1, 0).spriteTile!.Sprite!.Name));
        // The mark changes the sprite that is worn, not the name the goal gives: GetSpriteName
        // stays "type02" with the assist on.
        Assert.Equal("type02", goal.GetSpriteName());
    }

    [Fact]
    public void AColourGoalCountsOnArrivalAndWinsWhenTheBoardIsReady()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 2").Moves(10).Board(OneMatch), levelNumber: 4);
        var goal = Assert.Single(d.Board.lstLevelGoalOnBoard);
        Assert.Equal(2, goal.remainRequire);
        Assert.Equal("type02", goal.GetSpriteName());
        // The level being played is made the newest unlocked one, so that winning level 4 has to
        // move the player on to 5.
        UserData.me.lastUnlockMapNode = 4;

        d.Swap(1, 1, 0, 1);
        Assert.True(d.Game.RunUntilSettled(), "state " + d.Game.State);

        // The line clears three 2s for a goal of two, so the remainder has to stop at zero instead
        // of going to -1.
        Assert.Equal(0, goal.remainRequire);
        Assert.Equal(GameBoardState.win, d.Game.State);
        Assert.Single(d.Game.Host.World.FindAll<LevelWinScr>());
        Assert.Equal(5, UserData.me.lastUnlockMapNode);
        // Three tiles at 20 points make 60. This is a lower bound because falling tiles can match
        // again and add to it.
        Assert.True(d.Board.totalScore >= 60);
        // Stars and best score are stored under the level's number, so both are read back for
        // level 4 and compared with the board.
        Assert.Equal(d.Board.startAchieve, KeyValueStore.Current.GetInt(UserData.MapNodeStarKey(4)));
        Assert.Equal(d.Board.totalScore, UserData.GetBestScore(4));
    }

    [Fact]
    public void LeftoverMovesBecomeRocketsThatFireBeforeTheWinPopup()
    {
        // Kind 2 is left out of the refill, and the goal of three is met by the three 2s of the
        // first line. The win therefore comes on the first swap, with moves to spare.
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3").Moves(6).Kinds(1, 3, 4, 5).Board(
            "4 2 6 3 1 4",
            "2 5 2 4 3 5",
            "3 2 6 5 4 1"));
        d.Swap(1, 1, 0, 1);
        // The limit is raised because the bonus time after the win has to spend the leftover moves
        // and let the rockets fire before the board settles.
        Assert.True(d.Game.RunUntilSettled(20_000), "state " + d.Game.State);
        Assert.Equal(GameBoardState.win, d.Game.State);
        // Both must hold at the end: no move is left unspent, and no rocket made from one is left
        // on the board.
        Assert.Equal(0, d.Board.levelData.remainMoves);
        Assert.Empty(d.Board.GetAllBoosterOnBoard());
        Assert.True(d.Board.isProcessedBonusTime);
    }

    [Fact]
    public void AHeartInItsFirstStageDoesNotCountForALastStageGoal()
    {
        // HH stands at (2,1), directly above the middle of the line that the swap makes on row 1,
        // so clearing that line hits the heart once.
        var d = BoardDriver.Open(new LevelFixture().Goals("t=heart1 1").Board(
            "4 HH 6 3",
            "2 5 2 4",
            "3 2 6 5"));
        var goal = d.Board.lstLevelGoalOnBoard[0];
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();

        // Hit once beside the line, the heart is in its last stage now (wherever the fall and shuffle put it).
        Assert.Single(d.Board.lstBoardUI[0].lstCell.SelectMany(r => r), c => c.cellType == CellType.heart1);
        // Turning into heart1 is not the same as collecting a heart1, so the goal still asks for
        // one.
        Assert.Equal(1, goal.remainRequire);
    }

    /// <summary>
    /// The two cases sit on either side of the price of 90: with 89 the level is lost and the gold
    /// kept, with 90 the gold drops to 0 and five moves are added.
    /// </summary>
    [Theory]
    [InlineData(89, GameBoardState.lose, 89, 0)]
    [InlineData(90, GameBoardState.ready, 0, 5)]
    public void OutOfMovesBuysFiveMovesOnlyWithEnoughGold(int gold, GameBoardState end, int goldLeft, int moves)
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 99").Moves(1).Board(OneMatch));
        // Spending the difference leaves the player with exactly the gold of the case, whatever
        // the starting amount was.
        UserData.me.UseGold(UserData.me.gold - gold);
        // Opening a level adds three moves to its budget, so Moves(1) alone would not run out
        // after one swap; the counter is set to 1 by hand.
        d.Board.levelData.remainMoves = 1;
        // The purchase is attempted in both cases, which leaves the gold as the one thing that
        // decides between playing on and losing.
        d.Game.BuyMovesWhenOutOfMoves = true;

        d.Swap(1, 1, 0, 1);
        Assert.True(d.Game.RunUntilSettled(), "state " + d.Game.State);

        Assert.Equal(end, d.Game.State);
        Assert.Equal(goldLeft, UserData.me.gold);
        Assert.Equal(moves, d.Board.levelData.remainMoves);
    }

    [Fact]
    public void PauseAndLeaveConfirmationReturnToPlayWhenClosed()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var b = d.Board;
        b.OnPauseClick();
        Assert.Equal(GameBoardState.pause, b.gameBoardState);
        var pause = d.Game.Host.World.FindAll<Moonbrew.Game.Framework.PopupScr>().Last();
        d.Game.Host.StepFrames(20);
        pause.SceneObject.Find<Button>("Box/btnQuit")!.Click();
        d.Game.Host.RunSeconds(0.6f);
        Assert.Equal(GameBoardState.confirmLeaveState, b.gameBoardState);

        // A pause click while the leave confirmation is open must change nothing; the state stays
        // confirmLeaveState.
        b.OnPauseClick();
        Assert.Equal(GameBoardState.confirmLeaveState, b.gameBoardState);
        // Destroyed popups are filtered out because the closed pause may still be found. Closing
        // the confirmation leads back to ready, not to the pause it came from.
        d.Game.Host.World.FindAll<Moonbrew.Game.Framework.PopupScr>().Last(p => !p.IsDestroyed).Close();
        d.Game.Host.RunSeconds(0.6f);
        Assert.Equal(GameBoardState.ready, b.gameBoardState);
    }

    /// <summary>
    /// The whole opening is run twice to show that the help belongs to the play, not to the player:
    /// the second play of level 1 shows it again.
    /// </summary>
    [Fact]
    public void LevelOneShowsItsHelpOncePerPlay()
    {
        for (var play = 0; play < 2; play++)
        {
            var game = HeadlessBoard.Open(new LevelFixture().Board(OneMatch).Build(), 3, levelNumber: 1);
            var sawHelp = false;
            // The board is stepped by hand from its opening so that states before ready can be
            // seen. The cap of 2000 steps ends the loop if ready is not reached.
            for (var i = 0; i < 2000 && game.State != GameBoardState.ready; i++)
            {
                // The state is sampled before each step and kept once seen, because the help is
                // over by the time the loop ends.
                sawHelp |= game.State == GameBoardState.showingTutorial;
                game.Step();
            }

            Assert.True(sawHelp);
            Assert.True(game.Board.isDoneTutorial);
            Assert.False(game.Board.CheckTutorial());
        }
    }

    /// <summary>
    /// Levels 28 and 34 each introduce a special cell; level 2 stands for a level without an
    /// introduction, where the title must stay null.
    /// </summary>
    [Theory]
    [InlineData(28, "Bomb countdowns")]
    [InlineData(34, "Cake trays")]
    [InlineData(2, null)]
    public void TheFirstLevelOfASpecialCellOpensItsOnePageIntroductionBeforeTheFirstMove(int level, string? title)
    {
        var game = HeadlessBoard.Open(new LevelFixture().Board(OneMatch).Build(), 3, levelNumber: level);
        string? shown = null;
        for (var i = 0; i < 2000 && game.State != GameBoardState.ready; i++)
        {
            game.Step();
            // The first title found is kept, as the popup is gone again when the board is ready.
            // Until it appears, each null check on the way leaves the value at null.
            shown ??= game.Host.World.FindAll<Moonbrew.Game.Framework.PopupScr>()
                .FirstOrDefault(p => p.SceneObject.Name.StartsWith(Moonbrew.Game.Framework.Defines.PrefabName.cellIntro, StringComparison.Ordinal))
                ?.SceneObject.Find<Text>("Box/BgTitle/Text")?.Value;
        }

        Assert.Equal(GameBoardState.ready, game.State);
        Assert.Equal(title, shown);
        Assert.False(game.Board.CheckTutorial());
    }

    [Fact]
    public void CatsAreOfferedOneAtATimeWithAWaitOfTwoOrThreeTurns()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=catBlack 2").Board(OneMatch));
        var b = d.Board;
        // At turn 5 with a wait that ended at turn 0, a cat is due. Offering it moves the next one
        // two or three turns on, to turn 7 or 8.
        b.currentTurn = 5;
        b.waitTimeAppearCatIfInGoal = 0;
        var list = new List<CellType>();
        b.AddSpecialTarget(list, CellType.catBlack);
        Assert.Equal(new[] { CellType.catBlack }, list);
        Assert.InRange(b.waitTimeAppearCatIfInGoal, 7, 8);

        // The turn is still 5, before the new wait ends, so neither another black cat nor a white
        // one joins the list.
        b.AddSpecialTarget(list, CellType.catBlack);
        Assert.Single(list);
        b.AddSpecialTarget(list, CellType.catWhite);
        Assert.Single(list);
    }

    // Every new tile asks the goals for a special kind; that question must not allocate (cats wait, hearts are counted on the board).
    [Theory]
    [InlineData(CellType.type03)]
    [InlineData(CellType.heart1)]
    [InlineData(CellType.catBlack)]
    public void DrawingTheKindOfANewTileAllocatesNothing(CellType goal)
    {
        // The enum name becomes the goal word, for example "t=heart1 30". The three kinds take
        // different ways through the goal question, and 30 keeps the goal open during the draws.
        var d = BoardDriver.Open(new LevelFixture().Goals($"t={goal} 30").Board(OneMatch));

        // Warm-up draws let the reused list of candidates reach its size.
        for (var i = 0; i < 20; i++)
        {
            d.Board.RandomCellType(1);
        }

        // The counter covers this thread alone, so work on other threads does not disturb it.
        // Anything that allocates between the two readings, even a test helper, would make the
        // test fail.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            d.Board.RandomCellType(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ACatOnItsCollectionPointIsCollectedAndCounted()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=catBlack 1").Board(
            "4 2 6 3",
            "1 5 2 4",
            "C 2 6 5"));
        var cat = d.Cell(0, 0);
        // The collection point is set by hand on the cat's own cell, so the cat counts as arrived
        // without any tile having to fall.
        cat.cellData.catCollectPoint = true;

        // The check reports that a cat was found; the collection itself takes frames, which is why
        // the counts are read after the board settles.
        Assert.True(d.Board.CheckCatAtBottom());
        Assert.True(d.Game.RunUntilSettled(), "state " + d.Game.State);
        Assert.Equal(0, d.Board.GetTotalSpecialCellTypeOnBoard(CellType.catBlack));
        Assert.Equal(0, d.Board.lstLevelGoalOnBoard[0].remainRequire);
    }

    [Fact]
    public void TheSeventhWinOfARunAsksForARatingFirstThenFinishesTheWin()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3").Moves(3).Board(OneMatch));
        // Six earlier wins plus this one make seven, the win that opens the rating request.
        UserData.me.totalWinLevelToRate = 6;
        d.Swap(1, 1, 0, 1);
        Assert.True(d.Game.Host.RunUntil(() => d.Game.State == GameBoardState.rate, 2000), "state " + d.Game.State);
        // The run starts over as soon as the request opens, before the player has answered it.
        Assert.Equal(0, UserData.me.totalWinLevelToRate);

        var rate = d.Game.Host.World.FindAll<Moonbrew.Game.Framework.PopupScr>().Last(p => !p.IsDestroyed);
        d.Game.Host.StepFrames(20);
        // Five stars sets the rated flag, stores it and opens the store page, and the win that was
        // held back is then finished.
        rate.SceneObject.Find<Button>("Box/btn5Star")!.Click();
        Assert.True(d.Game.RunUntilFinal(5000), "state " + d.Game.State);

        Assert.True(UserData.me.isRated);
        Assert.Equal(1, KeyValueStore.Current.GetInt("___isRated"));
        var platform = (HeadlessPlatform)GameHost.Current.Platform;
        Assert.Contains("market://details?id=" + App.Identifier, platform.OpenedUrls);
        Assert.Equal(GameBoardState.win, d.Game.State);
    }

    /// <summary>
    /// An ad service whose video is ready at once. The reward is paid inside ShowVideoAds, before
    /// it returns, so a test sees the gold without stepping frames; the callback for closing
    /// without a reward is not called.
    /// </summary>
    private sealed class VideoReady : Moonbrew.Game.Services.IAdService
    {
        public bool hasVideoAds => true;

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }

        public void ShowInterstitialAds()
        {
        }

        public bool ShowVideoAds(Action? onAdRewarded, Action? onClosedWithoutReward)
        {
            onAdRewarded?.Invoke();
            return true;
        }
    }

    [Fact]
    public void FreeGoldShowsOnlyWithAVideoAndCanBeTakenOncePerPlay()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var button = d.Board.btnFreeCoin!;
        Assert.False(button.SceneObject.ActiveSelf);

        // The service is static and shared, so the finally block has to switch back even when an
        // assertion fails, or later tests would run with this one.
        Moonbrew.Game.Services.AdService.Current = new VideoReady();
        try
        {
            d.Board.UpdateFreeCoinButton();
            Assert.True(button.SceneObject.ActiveSelf);
            var gold = UserData.me.gold;
            d.Board.ViewAdsGetCoin();
            Assert.Equal(gold + 10, UserData.me.gold);
            Assert.False(button.SceneObject.ActiveSelf);
            // A video is still on offer here, so the button staying hidden after a refresh shows
            // that the gold was already taken in this play.
            d.Board.UpdateFreeCoinButton();
            Assert.False(button.SceneObject.ActiveSelf);
        }
        finally
        {
            Moonbrew.Game.Services.AdService.UseSdkManager();
        }
    }

    [Fact]
    public void EscapePausesDuringPlayAndClosesThePauseAgain()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        d.Game.Host.PressBack();
        // The key press is handled in the next step, so the state is read after it.
        d.Game.Host.Step();
        Assert.Equal(GameBoardState.pause, d.Board.gameBoardState);

        d.Game.Host.StepFrames(20);
        d.Game.Host.PressBack();
        d.Game.Host.RunSeconds(0.7f);
        Assert.Equal(GameBoardState.ready, d.Board.gameBoardState);
    }

    /// <summary>
    /// Newest level 7 opens the board at 7. 201 lies past the last level, so the map is shown and
    /// the selected level does not become 201.
    /// </summary>
    [Theory]
    [InlineData(7, "Board", 7)]
    [InlineData(201, "Map", 2)]
    public void ContinueGoesToTheNewestLevelOrToTheMapAfterTheLastOne(int newest, string scene, int selected)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        UserData.me.lastUnlockMapNode = newest;
        d.Board.NextLevel();
        d.Game.Host.RunUntil(() => d.Game.Host.Scenes.ActiveScene == scene, 200);
        Assert.Equal(scene, d.Game.Host.Scenes.ActiveScene);
        Assert.Equal(selected, BoardManager.selectedLevel);
    }

    [Fact]
    public void FourTilesThatMergeIntoARocketCountNothingForTheirColour()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 10").Board(
            "4 3 6 3",
            "2 2 5 2",
            "3 1 2 5"));
        // The 2 from the bottom row moves up into the gap of "2 2 5 2", which makes four in a row
        // and so one rocket.
        d.Swap(1, 2, 0, 2);
        d.RunUntilReady();
        Assert.Single(d.Board.GetAllBoosterOnBoard());
        // Tiles merged into a booster are not counted as collected, so the goal stays at the full
        // 10.
        Assert.Equal(10, d.Board.lstLevelGoalOnBoard[0].remainRequire);
    }

    /// <summary>
    /// A file budget of 20 opens as 23, in the counter and in the text on screen. A test that needs
    /// an exact number of moves has to set remainMoves after opening.
    /// </summary>
    [Fact]
    public void TheWitchesAddThreeMovesToTheFilesBudget()
    {
        var d = BoardDriver.Open(new LevelFixture().Moves(20).Board(OneMatch));
        Assert.Equal(23, d.Board.levelData.remainMoves);
        Assert.Equal("23", d.Board.txtMoves!.Value);
    }

    /// <summary>
    /// The word before the equals sign picks the prefix: "t" gives the bare kind, "bgot" adds
    /// "bgObstacle_" and "tot" adds "tileObstacle_". A goal without a kind gets dashes and an error
    /// in the log.
    /// </summary>
    [Theory]
    [InlineData("t=heart1 2", "heart1")]
    [InlineData("bgot=ice2 2", "bgObstacle_ice2")]
    [InlineData("tot=ice1 2", "tileObstacle_ice1")]
    [InlineData("t=0 2", "------")]
    public void GoalIconsAreNamedByWhatTheyCount(string goal, string sprite)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            const string unknownGoal = "LevelGoalOnBoard => GetSpriteName => Unprocessed";
            var unknown = sprite == "------";
            // The icon's name is already needed while the board opens, so the error is expected
            // there once and again for the direct call below. For known kinds nothing is expected,
            // and a using on null does nothing.
            var d = BoardDriver.Open(new LevelFixture().Goals(goal).Board(OneMatch), expectError: unknown ? unknownGoal : null);
            var widget = Assert.Single(d.Board.lstLevelGoalOnBoard);
            using var expected = unknown ? d.ExpectError(unknownGoal) : null;
            Assert.Equal(sprite, widget.GetSpriteName());
            Assert.Equal(2, widget.remainRequire);
            Assert.Equal(unknown, log.Errors.Contains(unknownGoal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Passes 4, 5 and 7 each have their own word and 9 and above share one; 6 and 8 lie between
    /// the steps and show nothing.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(3, null)]
    [InlineData(4, "sweet")]
    [InlineData(5, "amazing")]
    [InlineData(6, null)]
    [InlineData(7, "exciting")]
    [InlineData(8, null)]
    [InlineData(9, "incredible")]
    [InlineData(12, "incredible")]
    public void LongCascadesShowTheirWord(int pass, string? word)
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var b = d.Board;
        var words = new[] { ("sweet", b.bigTextSweet!), ("amazing", b.bigTextAmazing!), ("exciting", b.bigTextExciting!), ("incredible", b.bigTextIncredible!) };
        foreach (var (_, w) in words)
        {
            // All four words are hidden first, so a word found active afterwards was shown by
            // ProcessComboText.
            w.HideMeImedialy();
        }

        b.roundCombo = pass;
        b.ProcessComboText();
        // The full list of active words is compared, so a second word showing beside the right one
        // also fails.
        Assert.Equal(word is null ? Array.Empty<string>() : new[] { word }, words.Where(w => w.Item2.SceneObject.ActiveSelf).Select(w => w.Item1));
    }

    [Fact]
    public void TwoFullMetersWithOnePlainTileMakeOneRubikAndTheBoardPlaysOn()
    {
        // Everything but (0,1) is under ice or carries a rocket, which also keeps a move on the board.
        var d = BoardDriver.Open(new LevelFixture().NoSpareMove().Board(
            "1O 2O 3O",
            "4O 5h 6O",
            "2O 3 4O"));
        var b = d.Board;
        // The 3 at (0,1) is the one tile that can be upgraded. The spare board is left out because
        // its plain tiles would be candidates too.
        Assert.Single(b.GetListCellForUpgradeToBooster());
        b.totalMagicChargeWaitForProcess = 2;
        b.ChangeToExecuteMagicChargeState();
        Assert.Equal(GameBoardState.executeMagicCharge, b.gameBoardState);
        d.RunUntilReady();
        // Two meters meet one candidate: the first makes the rubik, and the second is used up
        // without a target instead of holding the board in executeMagicCharge.
        Assert.Equal(0, b.totalMagicChargeWaitForProcess);
        Assert.Equal(BoosterType.rubik, d.Cell(0, 1).cellData.boosterType);
        // The upgrade keeps the tile in its place and its colour; the booster is added to it.
        Assert.Equal(CellType.type03, d.Cell(0, 1).cellType);
        Assert.Single(b.GetAllBoosterOnBoard(), c => c.cellData.boosterType == BoosterType.rubik);
    }

    [Fact]
    public void ClosingTheRatingRequestFinishesTheWinAndCountsItAsTheFirstOfTheRun()
    {
        var (d, rate) = WinIntoTheRatingRequest();
        rate.SceneObject.Find<Button>("Box/btnClose")!.Click();
        Assert.True(d.Game.RunUntilFinal(5000), "state " + d.Game.State);

        Assert.False(UserData.me.isRated);
        // The request sets the count to 0, and finishing the win then counts this win, so the new
        // run stands at 1.
        Assert.Equal(1, UserData.me.totalWinLevelToRate);
        Assert.Empty(((HeadlessPlatform)GameHost.Current.Platform).OpenedUrls);
        Assert.Single(d.Game.Host.World.FindAll<LevelWinScr>());
    }

    [Fact]
    public void NotReallyClosesTheRatingRequestWithoutTheStoreAndItIsNotAskedAgainInThisRun()
    {
        var (d, rate) = WinIntoTheRatingRequest();
        Assert.Equal("Not really", rate.SceneObject.Find<Text>("Box/btn1Star/Text")!.Value);
        rate.SceneObject.Find<Button>("Box/btn1Star")!.Click();
        Assert.True(d.Game.RunUntilFinal(5000), "state " + d.Game.State);

        Assert.False(UserData.me.isRated);
        // Saying no is not stored as having rated; it holds the request back for this run.
        Assert.Equal(0, KeyValueStore.Current.GetInt("___isRated"));
        Assert.Empty(((HeadlessPlatform)GameHost.Current.Platform).OpenedUrls);
        Assert.Single(d.Game.Host.World.FindAll<LevelWinScr>());

        // A later win in the same run, with the request long due, goes straight to its bonus time.
        UserData.me.totalWinLevelToRate = 20;
        // The flag is cleared so that it can be true below only if this call itself goes through
        // the bonus time, without stopping at the request.
        d.Board.isProcessedBonusTime = false;
        d.Board.ChangeToWinState();
        Assert.Equal(GameBoardState.win, d.Game.State);
        Assert.True(d.Board.isProcessedBonusTime);
    }

    /// <summary>The seventh win of a run, stopped at the rating request it opens.</summary>
    private static (BoardDriver Driver, Moonbrew.Game.Framework.PopupScr Rate) WinIntoTheRatingRequest()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3").Moves(3).Board(OneMatch));
        UserData.me.totalWinLevelToRate = 6;
        d.Swap(1, 1, 0, 1);
        Assert.True(d.Game.Host.RunUntil(() => d.Game.State == GameBoardState.rate, 2000), "state " + d.Game.State);
        var rate = d.Game.Host.World.FindAll<Moonbrew.Game.Framework.PopupScr>().Last(p => !p.IsDestroyed);
        d.Game.Host.StepFrames(20);
        return (d, rate);
    }

    /// <summary>
    /// Picks the last popup that is neither destroyed nor hidden, so a pause covered by a
    /// confirmation is not taken by mistake. One must be open, since Last throws when nothing
    /// matches.
    /// </summary>
    private static Moonbrew.Game.Framework.PopupScr TopPopup(BoardDriver d) =>
        d.Game.Host.World.FindAll<Moonbrew.Game.Framework.PopupScr>().Last(p => !p.IsDestroyed && p.SceneObject.ActiveInHierarchy);

    [Fact]
    public void ThePausesMusicSwitchFlipsInPlaceAndTheMusicStaysOffAfterwards()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        d.Board.OnPauseClick();
        var pause = TopPopup(d);
        d.Game.Host.StepFrames(20);
        Assert.Equal(("ON", "iconMusic"), (pause.SceneObject.Find<Text>("Box/btnMusic/Text")!.Value, pause.SceneObject.Find<Image>("Box/btnMusic/Icon")!.Sprite?.Name));

        pause.SceneObject.Find<Button>("Box/btnMusic")!.Click();
        d.Game.Host.RunSeconds(0.6f);
        Assert.Equal(("OFF", "iconMusicOff"), (pause.SceneObject.Find<Text>("Box/btnMusic/Text")!.Value, pause.SceneObject.Find<Image>("Box/btnMusic/Icon")!.Sprite?.Name));
        Assert.Equal("ON", pause.SceneObject.Find<Text>("Box/btnSound/Text")!.Value);
        // The popup found before the click is still the one in use: the switch changes its text
        // and icon without closing or rebuilding it.
        Assert.False(pause.IsDestroyed);
        Assert.Equal(GameBoardState.pause, d.Board.gameBoardState);
        // The default of 1 makes a missing entry read as full volume, so 0 proves that the choice
        // was stored.
        Assert.Equal(0f, KeyValueStore.Current.GetFloat("____musicVolume_", 1f));
    }

    /// <summary>
    /// The pause button decides the question and the confirmation button decides the destination.
    /// The third case mixes them: it asks about restarting but leaves for the map.
    /// </summary>
    [Theory]
    [InlineData("Box/btnQuit", "Box/btnQuit", "Map", "Leave level?")]
    [InlineData("Box/btnRetry", "Box/btnRetry", "Board", "Restart level?")]
    [InlineData("Box/btnRetry", "Box/btnQuit", "Map", "Restart level?")]
    public void LeavingFromThePauseAsksFirstThenGoesWhereTheConfirmationSays(string pauseButton, string confirmButton, string scene, string question)
    {
        // Put in place before the board opens, so the interstitial count covers the opening as
        // well as the popups.
        using var ads = new FakeAds(videoReady: false);
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var before = BoardManager.me;
        d.Board.OnPauseClick();
        d.Game.Host.StepFrames(20);
        TopPopup(d).SceneObject.Find<Button>(pauseButton)!.Click();
        d.Game.Host.RunSeconds(0.6f);
        Assert.Equal(GameBoardState.confirmLeaveState, d.Board.gameBoardState);
        Assert.Equal(2, ads.Interstitials);
        Assert.Equal(question, TopPopup(d).SceneObject.Find<Text>("Box/BgTitle/Text")!.Value);

        d.Game.Host.StepFrames(20);
        TopPopup(d).SceneObject.Find<Button>(confirmButton)!.Click();
        // A retry loads the same scene name again, so the name alone would match at once; a new
        // BoardManager shows that the scene was really reloaded.
        d.Game.Host.RunUntil(() => d.Game.Host.Scenes.ActiveScene == scene && BoardManager.me != before, 300);
        Assert.Equal(scene, d.Game.Host.Scenes.ActiveScene);
        Assert.Equal(2, BoardManager.selectedLevel);
    }

    [Fact]
    public void FreeGoldWithoutAVideoSaysSoAndIsIgnoredWhileTheBoardIsBusy()
    {
        using var ads = new FakeAds(videoReady: false);
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var gold = UserData.me.gold;
        d.Board.ViewAdsGetCoin();
        d.Game.Host.StepFrames(5);
        var info = TopPopup(d);
        Assert.Equal("There is no video right now, please try again later.", info.SceneObject.Find<Text>("Box/content/Text")!.Value);
        Assert.Equal(GameBoardState.ready, d.Board.gameBoardState);
        info.Close();
        d.Game.Host.RunSeconds(0.6f);

        // With a video now available, the pause is the one remaining reason to refuse: no video is
        // shown and the gold stays as it was.
        ads.VideoReady = true;
        d.Board.OnPauseClick();
        d.Board.ViewAdsGetCoin();
        Assert.Equal(0, ads.VideosShown);
        Assert.Equal(gold, UserData.me.gold);
    }
}
