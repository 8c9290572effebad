using Moonbrew.Engine;

namespace Moonbrew.Game.Player;

/// <summary>The desktop's own settings, kept in the player data: full screen, the game's speed (animations only, the rules are the same) and reduced motion.</summary>
public static class GameSettings
{
    public const string FullScreenKey = "___settingFullScreen";
    public const string FastKey = "___settingFastGame";
    public const string ReducedMotionKey = "___settingReducedMotion";
    public const string ColourAssistKey = "___settingColourAssist";

    /// <summary>How much faster the animations run in the fast game.</summary>
    public const float FastSpeed = 1.5f;

    // Read from the player data when first asked after a new host, then kept: effects and tiles ask every frame.
    private static bool? colourAssist;
    private static bool? reducedMotion;

    static GameSettings()
    {
        GameHost.OnReset(() => (colourAssist, reducedMotion) = (null, null));
    }

    private static IKeyValueStore Store => KeyValueStore.Current;

    public static bool FullScreen => Store.GetInt(FullScreenKey, 0) == 1;

    public static bool Fast => Store.GetInt(FastKey, 0) == 1;

    /// <summary>Less motion: no flashes faster than three a second and a shorter bonus time.</summary>
    public static bool ReducedMotion => reducedMotion ??= Store.GetInt(ReducedMotionKey, 0) == 1;

    public static void SetReducedMotion(bool on)
    {
        Store.SetInt(ReducedMotionKey, on ? 1 : 0);
        reducedMotion = on;
    }

    /// <summary>Each plain tile, and each colour goal's icon, shows its colour's number.</summary>
    public static bool ColourAssist => colourAssist ??= Store.GetInt(ColourAssistKey, 0) == 1;

    public static void SetColourAssist(bool on)
    {
        Store.SetInt(ColourAssistKey, on ? 1 : 0);
        colourAssist = on;
    }

    /// <summary>The time scale the game's animations run at: 1, or 1.5 in the fast game.</summary>
    public static float Speed => Fast ? FastSpeed : 1f;

    /// <summary>Switches full screen and keeps the choice for the next start.</summary>
    public static void SetFullScreen(bool on)
    {
        Store.SetInt(FullScreenKey, on ? 1 : 0);
        App.FullScreen = on;
    }

    /// <summary>Switches the fast game; the animations change speed at once.</summary>
    public static void SetFast(bool on)
    {
        Store.SetInt(FastKey, on ? 1 : 0);
        Time.TimeScale = on ? FastSpeed : 1f;
    }
}
