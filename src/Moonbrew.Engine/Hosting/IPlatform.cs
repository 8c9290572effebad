namespace Moonbrew.Engine.Hosting;

/// <summary>What the operating system does for the game: links, the clipboard, frame rate, full screen.</summary>
public interface IPlatform
{
    /// <summary>Opens a link in the system's handler. Never through a shell.</summary>
    bool OpenUrl(string url);

    /// <summary>Puts a text on the system clipboard, for the player to paste elsewhere.</summary>
    void SetClipboardText(string text);

    void SetTargetFrameRate(int fps);

    void SetFullScreen(bool fullScreen);
}

/// <summary>The headless platform: it records what it was asked.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();

    public int TargetFrameRate { get; private set; }

    public bool FullScreen { get; private set; }

    /// <summary>The text last put on the clipboard, or null when nothing was.</summary>
    public string? ClipboardText { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void SetClipboardText(string text) => ClipboardText = text;

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void SetFullScreen(bool fullScreen) => FullScreen = fullScreen;
}
