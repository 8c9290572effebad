namespace Moonbrew.Game.Level;

/// <summary>A level file whose content cannot be built into a level; the message says what is wrong.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(LevelLoadFailure failure, string message)
        : base(message)
    {
        Failure = failure;
    }

    public LevelLoadFailure Failure { get; }
}
