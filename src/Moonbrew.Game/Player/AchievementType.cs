namespace Moonbrew.Game.Player;

/// <summary>The four achievement ladders.</summary>
public enum AchievementType
{
    unknown = 0,
    adventurer = 1,
    superstar = 2,
    ad = 3,
    magicUsed = 4,
}
