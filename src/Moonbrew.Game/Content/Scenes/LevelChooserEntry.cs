using Moonbrew.Game.Player;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>One level on the level chooser: its number, its stars (0 to 3) and whether it is the newest, won or still locked.</summary>
internal readonly record struct LevelChooserEntry(int Level, int Star, NodeStatus Status)
{
    public bool IsPlayable => Status != NodeStatus.notYetUnlock;
}
