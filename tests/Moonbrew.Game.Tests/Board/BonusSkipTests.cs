/*
 * Plays the same level and seed twice through PlayToWonPopup, with one thing changed, and compares
 * the two runs. StepUntil drives the board to the bonus time; the helper then steps it to its
 * final state and gathers score, stars, frame count and what was on show. A run changes shared
 * state (the key-value store, the reduced-motion setting and autoplay), so the helper sets these
 * three again before it turns to the board.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>The win's bonus time, played out or skipped by a click, on a shipped level won by the board's own autoplay.</summary>
public sealed class BonusSkipTests : IDisposable
{
    /// <summary>
    /// Autoplay hangs on the shared GameConfig.me, so left on it would play the boards of later
    /// tests too.
    /// </summary>
    public void Dispose() => GameConfig.me.isAutoPlay = false;

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void AClickDuringTheBonusTimeRunsItFastToTheSameFinalScore(int seed)
    {
        var played = PlayToWonPopup(seed, skipAfterFrames: null);
        var skipped = PlayToWonPopup(seed, skipAfterFrames: 10);

        Assert.Equal(played.Score, skipped.Score);
        Assert.Equal(played.Stars, skipped.Stars);
        Assert.True(played.HintShown, "\"Tap to skip\" was not shown");
        // The counts are compared as a ratio: a bonus time of 300 frames must shrink to under 100
        // when skipped.
        Assert.True(skipped.BonusFrames * 3 < played.BonusFrames, "skipped " + skipped.BonusFrames + " frames, played " + played.BonusFrames);
        Assert.Equal(1f, skipped.TimeScaleAtPopup);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void With_reduced_motion_the_bonus_time_is_shorter_and_scores_the_same(int seed)
    {
        var played = PlayToWonPopup(seed, skipAfterFrames: null);
        var reduced = PlayToWonPopup(seed, skipAfterFrames: null, reducedMotion: true);

        Assert.Equal((played.Score, played.Stars), (reduced.Score, reduced.Stars));
        Assert.True(reduced.BonusFrames * 2 < played.BonusFrames, "reduced " + reduced.BonusFrames + " frames, played " + played.BonusFrames);
        Assert.Equal(1f, reduced.TimeScaleAtPopup);
        // The veil is up at the popup in the reduced-motion run and not in the ordinary one.
        Assert.Equal((false, true), (played.VeilAtPopup, reduced.VeilAtPopup));
    }

    private static (int Score, int Stars, long BonusFrames, bool HintShown, float TimeScaleAtPopup, bool VeilAtPopup) PlayToWonPopup(int seed, int? skipAfterFrames, bool reducedMotion = false)
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        Game.Player.GameSettings.SetReducedMotion(reducedMotion);
        var game = HeadlessBoard.Open(LevelData.LoadLevel(2), seed, 2);
        GameConfig.me.isAutoPlay = true;
        Assert.True(StepUntil(game, () => game.Board.IsInBonusTime), "no bonus time: state " + game.State);
        var start = game.Frames;
        var hintShown = false;
        while (!game.IsFinal && game.Frames - start < 48 * 60 * 5)
        {
            // Holds for one pass: the press and release step the game past this frame count, so
            // the click is not repeated.
            if (skipAfterFrames is { } after && game.Frames - start == after)
            {
                game.Host.PointerDown(new System.Numerics.Vector2(480f, 800f));
                game.Step();
                game.Host.PointerUp();
            }

            game.Step();
            // Gathered over the whole loop, because the hint is hidden again by the time the popup
            // opens.
            hintShown |= game.Board.goSkipHint!.ActiveSelf;

            // "Tap to skip" stands in the place of the booster buttons, never beside them.
            Assert.NotEqual(game.Board.goSkipHint.ActiveSelf, game.Board.goBoosterButtons!.ActiveSelf);
        }

        Assert.True(game.IsFinal && game.State == GameBoardState.win, "state " + game.State);
        Assert.False(game.Board.goSkipHint!.ActiveSelf);
        // Read before the fade below runs, after which it would be false in both modes.
        var veil = game.Board.goBonusVeil!.ActiveSelf;

        // The veil of less motion fades out as the won popup opens.
        game.Host.RunSeconds(BoardManager.BonusVeilFadeTime + 0.1f);
        Assert.False(game.Board.goBonusVeil.ActiveSelf);
        return (game.Board.totalScore, game.Board.startAchieve, game.Frames - start, hintShown, Time.TimeScale, veil);
    }

    /// <summary>
    /// Gives up after 28,800 steps and asks once more, so a condition met by the last step still
    /// counts.
    /// </summary>
    private static bool StepUntil(HeadlessBoard game, Func<bool> done)
    {
        for (var i = 0; i < 48 * 60 * 10 && !done(); i++)
        {
            game.Step();
        }

        return done();
    }
}
