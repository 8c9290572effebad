namespace Moonbrew.Game.Level;

/// <summary>Ice under a tile; the digit is the number of layers.</summary>
public enum BgObstacleType
{
    notSet = 0,
    ice1 = 1,
    ice2 = 2,
}
