namespace Moonbrew.Game.Services;

/// <summary>How a social-network request ended.</summary>
public enum HandleResultValue
{
    nullValue = 0,
    error = 1,
    cancelled = 2,
    success = 3,
}
