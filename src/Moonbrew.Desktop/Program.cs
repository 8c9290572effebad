namespace Moonbrew.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Run(args, DesktopApp.Run);
}
