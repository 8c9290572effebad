namespace Moonbrew.Game.Level;

/// <summary>One problem the checker found in a level file, said in words a level designer can act on.</summary>
public sealed record LevelProblem(LevelProblemSeverity Severity, string Message)
{
    public bool IsError => Severity == LevelProblemSeverity.Error;

    public override string ToString() => (IsError ? "error: " : "warning: ") + Message;
}
