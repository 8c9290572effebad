using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Whole levels from the shipped files, played by the board's own autoplay to their end.</summary>
public sealed class ShippedLevelPlayTests : IDisposable
{
    public void Dispose() => GameConfig.me.isAutoPlay = false;

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(21)] // question marks
    [InlineData(28)] // bomb countdowns
    [InlineData(29)] // spreading cells
    [InlineData(30)] // cats
    [InlineData(31)] // white bottles
    [InlineData(32)] // butterflies
    [InlineData(33)] // candy machines
    [InlineData(34)] // trays
    [InlineData(35)] // ghosts
    public void AutoplayTakesALevelToItsWonOrLostPopupAndKeepsTheResult(int level)
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var file = LevelData.LoadLevel(level);
        Assert.True(file.Succeeded, file.Error);
        var game = HeadlessBoard.Open(file, seed: 5, levelNumber: level);
        UserData.me.lastUnlockMapNode = level;
        GameConfig.me.isAutoPlay = true;

        Assert.True(game.RunUntilFinal(48 * 60 * 20), "state " + game.State + " after " + game.Frames + " frames");

        if (game.State == GameBoardState.win)
        {
            Assert.Equal(level + 1, UserData.me.lastUnlockMapNode);
            Assert.InRange(KeyValueStore.Current.GetInt(UserData.MapNodeStarKey(level)), 0, 3);
            Assert.All(game.Board.lstLevelGoalOnBoard, g => Assert.Equal(0, g.remainRequire));
        }
        else
        {
            // Out of moves, or ended at once by a countdown or a ghost.
            Assert.Equal(GameBoardState.lose, game.State);
            Assert.True(game.Board.levelData.remainMoves == 0 || game.Board.loseReason is not null, "lost with moves left and no reason");
        }
    }
}
