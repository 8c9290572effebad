using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;

namespace Moonbrew.Bench;

/// <summary>
/// The end of a shipped level, headless and repeatable: level 2 played by the board's autoplay
/// until its goals are met, so what follows is the bonus time (rockets, beams, big words, sparks)
/// and then the won popup.
/// </summary>
public static class LevelEnd
{
    public const int Level = 2;
    public const int Seed = 7;

    /// <summary>A board whose bonus time has just begun.</summary>
    public static HeadlessBoard AtBonusTime()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        Log.Enabled = false;
        var file = LevelData.LoadLevel(Level);
        if (!file.Succeeded)
        {
            throw new InvalidOperationException(file.Error);
        }

        var game = HeadlessBoard.Open(file, Seed, Level);
        UserData.me.lastUnlockMapNode = Level;
        GameConfig.me.isAutoPlay = true;
        for (var i = 0; i < 48 * 60 * 5 && game.State != GameBoardState.win; i++)
        {
            game.Step();
        }

        if (game.State != GameBoardState.win)
        {
            throw new InvalidOperationException("autoplay did not meet the level's goals");
        }

        return game;
    }

    /// <summary>A board whose won popup has just opened (after its bonus time).</summary>
    public static HeadlessBoard AtWonPopup()
    {
        var game = AtBonusTime();
        for (var i = 0; i < 48 * 60 * 5 && !WonPopupOpen(game); i++)
        {
            game.Step();
        }

        if (!WonPopupOpen(game))
        {
            throw new InvalidOperationException("the won popup did not open");
        }

        return game;
    }

    public static bool WonPopupOpen(HeadlessBoard game) => game.Host.World.FindAll<LevelWinScr>().Any();
}
