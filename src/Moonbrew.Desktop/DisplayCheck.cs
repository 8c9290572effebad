namespace Moonbrew.Desktop;

/// <summary>Tells whether a window can be opened at all, before raylib would crash trying.</summary>
internal static class DisplayCheck
{
    public const string Missing =
        "Moonbrew needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session, or under a virtual screen such as: xvfb-run -a dotnet run --project src/Moonbrew.Desktop";

    /// <summary>True when a display is there (always on Windows and macOS); else the reason.</summary>
    public static bool HasDisplay(Func<string, string?> environment, out string? reason)
    {
        reason = null;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return true;
        }

        reason = Missing;
        return false;
    }
}
