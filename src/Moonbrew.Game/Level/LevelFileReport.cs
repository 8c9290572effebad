namespace Moonbrew.Game.Level;

/// <summary>The checker's findings for one file of a level folder.</summary>
public sealed record LevelFileReport(string FileName, IReadOnlyList<LevelProblem> Problems)
{
    public bool HasErrors => Problems.Any(p => p.IsError);
}
