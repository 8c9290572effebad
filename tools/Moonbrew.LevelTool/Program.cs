namespace Moonbrew.LevelTool;

/// <summary>Command-line tool for level files.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Moonbrew level tool");
        return 0;
    }
}
