namespace Moonbrew.Engine;

/// <summary>Keys that move through a long screen (a list, a map), as pressed this frame.</summary>
[Flags]
public enum NavigationKeys
{
    None = 0,
    PageUp = 1,
    PageDown = 2,
    Home = 4,
    End = 8,
    Up = 16,
    Down = 32,
}
