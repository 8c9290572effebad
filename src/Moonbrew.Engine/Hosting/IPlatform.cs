namespace Moonbrew.Engine.Hosting;

/// <summary>What the operating system does for the game: links, quitting, frame rate, full screen.</summary>
public interface IPlatform
{
    /// <summary>Opens a link in the system's handler. Never through a shell.</summary>
    bool OpenUrl(string url);

    void SetTargetFrameRate(int fps);

    void SetFullScreen(bool fullScreen);
}

/// <summary>The headless platform: it records what it was asked.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();

    public int TargetFrameRate { get; private set; }

    public bool FullScreen { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void SetFullScreen(bool fullScreen) => FullScreen = fullScreen;
}
