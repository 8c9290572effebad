namespace Moonbrew.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Moonbrew");
        return 0;
    }
}
