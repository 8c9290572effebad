namespace Moonbrew.Engine.Hosting;

/// <summary>Application functions: identifier, frame rate, quitting, links, the clipboard.</summary>
public static class App
{
    /// <summary>The application identifier (the store page uses it).</summary>
    public static string Identifier { get; set; } = "com.moonbrew.game";

    public static int TargetFrameRate
    {
        get => GameHost.Current.TargetFrameRate;
        set
        {
            GameHost.Current.TargetFrameRate = value;
            GameHost.Current.Platform.SetTargetFrameRate(value);
        }
    }

    public static bool FullScreen
    {
        get => GameHost.Current.FullScreen;
        set
        {
            GameHost.Current.FullScreen = value;
            GameHost.Current.Platform.SetFullScreen(value);
        }
    }

    public static bool QuitRequested => GameHost.Current.QuitRequested;

    /// <summary>Asks the host to close at the end of the frame.</summary>
    public static void Quit()
    {
        Log.Info("Application quit requested");
        GameHost.Current.QuitRequested = true;
    }

    /// <summary>Puts a text on the system clipboard; false (and a log line) when the system refused it.</summary>
    public static bool SetClipboardText(string text)
    {
        try
        {
            GameHost.Current.Platform.SetClipboardText(text);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"SetClipboardText failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>Opens a link; false (and a log line) when nothing could open it.</summary>
    public static bool OpenUrl(string url)
    {
        try
        {
            return GameHost.Current.Platform.OpenUrl(url);
        }
        catch (Exception ex)
        {
            Log.Error($"OpenUrl failed for {url}: {ex.Message}");
            return false;
        }
    }
}
