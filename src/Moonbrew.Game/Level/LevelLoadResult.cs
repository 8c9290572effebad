namespace Moonbrew.Game.Level;

/// <summary>The outcome of loading a level: the level, or why it could not be built (a message fit for the screen).</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(LevelData? level, LevelLoadFailure failure, string? error)
    {
        Level = level;
        Failure = failure;
        Error = error;
    }

    /// <summary>The built level; null when the load failed.</summary>
    public LevelData? Level { get; }

    public LevelLoadFailure Failure { get; }

    /// <summary>What went wrong, naming the file; null on success.</summary>
    public string? Error { get; }

    public bool Succeeded => Level is not null;

    public static LevelLoadResult Ok(LevelData level) => new(level, LevelLoadFailure.None, null);

    public static LevelLoadResult Fail(LevelLoadFailure failure, string error) => new(null, failure, error);
}
