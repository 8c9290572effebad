using System.ComponentModel;
using System.Diagnostics;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Platform;

/// <summary>
/// What the desktop does for the game: links open in the system's handler (never through a shell),
/// texts go to the system clipboard through the window, the frame rate goes to the frame pacer, and
/// full screen is a borderless window over the monitor.
/// </summary>
internal sealed class DesktopPlatform : IPlatform
{
    public int TargetFrameRate { get; private set; } = 48;

    public bool OpenUrl(string url)
    {
        var link = UrlPolicy.Check(url);
        if (link is null)
        {
            Log.Warning($"OpenUrl: refused '{url}' (only http, https and market links are opened)");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(link);
        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                Log.Warning($"OpenUrl: {opener} did not start for {link}");
                return false;
            }

            Log.Info($"OpenUrl: {link}");
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                // explorer.exe answers 1 even when it opened the link, so only the others are judged.
                if (!OperatingSystem.IsWindows() && process.ExitCode != 0)
                {
                    Log.Warning($"OpenUrl: no handler opened {link} ({opener} exited with {process.ExitCode})");
                }

                process.Dispose();
            };
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"OpenUrl: no handler for {link}: {ex.Message}");
            return false;
        }
    }

    public void SetClipboardText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("there is no window to own the clipboard");
        }

        Raylib.SetClipboardText(text);
    }

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void SetFullScreen(bool fullScreen)
    {
        if (!Raylib.IsWindowReady() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) == fullScreen)
        {
            return;
        }

        Raylib.ToggleBorderlessWindowed();
        Log.Info(fullScreen ? "Window: full screen" : "Window: windowed");
    }
}
