using Moonbrew.Engine;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens.Map;

namespace Moonbrew.Bench;

/// <summary>The level map of a player 120 levels in, started headless as the game starts it.</summary>
public static class MapBench
{
    public const int LevelsWon = 120;

    public static HeadlessMap Open()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("___lastUnlockMapNode", LevelsWon + 1);
        for (var n = 1; n <= LevelsWon; n++)
        {
            store.SetInt(UserData.MapNodeStarKey(n), 1 + (n % 3));
        }

        HeadlessMap.MarkDailyBonusTaken(store);
        return HeadlessMap.Open(store);
    }

    /// <summary>A frame of gliding: the strip is kept on the move, swinging between the map's two ends.</summary>
    public static void GlideFrame(HeadlessMap map, ref float direction)
    {
        var scroll = map.Scroll;
        if (!scroll.bTranslating)
        {
            direction = map.StripY > (scroll.top + scroll.bottom) / 2f ? -1f : 1f;
            scroll.GlideBy(direction * 60f);
        }

        map.Host.Step();
    }
}
