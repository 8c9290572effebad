namespace Moonbrew.Game.Level;

/// <summary>How a falling tile travels one step.</summary>
public enum FallDownPathType
{
    /// <summary>Straight down, or out of a teleport exit.</summary>
    Default = 1,

    /// <summary>A diagonal step down to the left.</summary>
    CrossLeft = 2,

    /// <summary>A diagonal step down to the right.</summary>
    CrossRight = 3,
}
