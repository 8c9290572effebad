using Moonbrew.Game.Framework;

namespace Moonbrew.Desktop;

/// <summary>How the desktop was asked to run: the game's options plus the window's own.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 900;

    public LaunchOptions Game { get; init; } = new();

    /// <summary>Copy the log to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Save a PNG of the last frame here and exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Stop after this many frames (with a screenshot: the frame that is saved).</summary>
    public int? Frames { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Open this scene instead of the game's first one (a development aid).</summary>
    public string? Scene { get; init; }

    /// <summary>Where player data lives when no folder is given: the platform's local application data + "Moonbrew".</summary>
    public static string DefaultDataDirectory()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.GetTempPath();
        }

        return Path.Combine(root, "Moonbrew");
    }
}
