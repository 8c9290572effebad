using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>
/// What the game was started with (the desktop's command line). Game code reads `Current`; a new
/// host starts from the defaults again, so one test's options never leak into the next.
/// </summary>
public sealed record LaunchOptions
{
    static LaunchOptions()
    {
        GameHost.OnReset(() => Current = new LaunchOptions());
    }

    public static LaunchOptions Current { get; set; } = new();

    /// <summary>Start straight in this level (the development override), or null for the normal start.</summary>
    public int? Level { get; init; }

    /// <summary>Let the game play its own moves.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Show the development aids on screen (the board's Auto button).</summary>
    public bool Dev { get; init; }

    /// <summary>The Auto button is a development aid: it is offered only to a game started with autoplay or dev.</summary>
    public bool ShowsAutoButton => Autoplay || Dev;

    /// <summary>Never show adverts.</summary>
    public bool NoAds { get; init; }

    /// <summary>Seed of the random source, or null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>The map screens a launch can open as the map first shows (a development aid).</summary>
    public static readonly string[] OpenScreens = { "wheel", "tasks", "settings", "witches" };

    /// <summary>Full screen for this run only; the stored choice of the settings is left as it is.</summary>
    public bool FullScreen { get; init; }

    /// <summary>One of <see cref="OpenScreens"/>, opened through its button's own handler as the map first shows, or null.</summary>
    public string? Open { get; init; }

    /// <summary>Where player data and logs live.</summary>
    public string DataDirectory { get; init; } = string.Empty;
}
