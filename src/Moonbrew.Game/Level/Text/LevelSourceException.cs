namespace Moonbrew.Game.Level.Text;

/// <summary>A mistake in a level source, with the line it is on.</summary>
public sealed class LevelSourceException : Exception
{
    public LevelSourceException(int line, string message)
        : base($"line {line}: {message}")
    {
        Line = line;
    }

    public int Line { get; }
}
