namespace Moonbrew.Game.Level;

/// <summary>How bad a problem in a level file is: errors fail the check, warnings only inform.</summary>
public enum LevelProblemSeverity
{
    Warning,
    Error,
}
