namespace Moonbrew.Engine.Graphics;

/// <summary>
/// The game's screen. The game always sees the design resolution (960 × 1600, portrait); the host
/// letterboxes it into whatever window it has.
/// </summary>
public static class Screen
{
    public const float Width = 960f;
    public const float Height = 1600f;

    /// <summary>Real window size in pixels (the design size when headless).</summary>
    public static int WindowWidth => GameHost.Current.WindowWidth;

    public static int WindowHeight => GameHost.Current.WindowHeight;
}
