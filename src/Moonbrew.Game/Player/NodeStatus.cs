namespace Moonbrew.Game.Player;

/// <summary>State of one level node on the map.</summary>
public enum NodeStatus
{
    lastUnlock = 1,
    notYetUnlock = 2,
    unlocked = 3,
}
