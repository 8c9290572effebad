using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Reduced motion from the settings: the win's bonus time runs three times as fast.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void The_bonus_time_runs_faster_with_reduced_motion(bool reduced, float bonusSpeed)
    {
        var store = new MemoryKeyValueStore();
        KeyValueStore.Current = store;
        GameSettings.SetReducedMotion(reduced);
        var d = BoardDriver.Open(new LevelFixture().Moves(5).Board("1 2 3 4", "2 3 4 1", "3 4 1 2", "4 1 2 3"), store: store);
        d.Board.ChangeToWinState();
        Assert.True(d.Board.IsInBonusTime);
        Assert.Equal(bonusSpeed, Time.TimeScale);
    }
}
