/*
 * Runs a won level into its bonus time with the reduced motion setting off and on, and compares
 * the cover, the time scale and the skip hint at fixed moments after the win.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Less motion from the settings: the win's bonus time runs fast under a still cover, and offers no skip.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, BoardManager.BonusSkipSpeed)]
    public void The_bonus_time_runs_fast_under_a_still_cover_with_less_motion(bool reduced, float bonusSpeed)
    {
        var store = new MemoryKeyValueStore();
        KeyValueStore.Current = store;
        GameSettings.SetReducedMotion(reduced);
        var d = BoardDriver.Open(new LevelFixture().Moves(5).Board("1 2 3 4", "2 3 4 1", "3 4 1 2", "4 1 2 3"), store: store);
        d.Board.ChangeToWinState();
        // Winning alone does not change the speed; the faster time scale is expected only once the
        // cover's fade time has passed.
        Assert.Equal(1f, Time.TimeScale);
        d.Host.RunSeconds(BoardManager.BonusVeilFadeTime + 0.05f);

        Assert.True(d.Board.IsInBonusTime);
        Assert.Equal((reduced, bonusSpeed), (d.Board.goBonusVeil!.ActiveSelf, Time.TimeScale));
        d.Host.RunSeconds(BoardManager.SkipHintDelay + 0.1f);
        // Constrains the reduced case only; with full motion the hint may be in either state.
        Assert.False(d.Board.goSkipHint!.ActiveSelf && reduced, "less motion offers a skip");
    }
}
