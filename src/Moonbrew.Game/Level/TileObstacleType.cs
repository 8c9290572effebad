namespace Moonbrew.Game.Level;

/// <summary>An obstacle over a tile (ice or a chain); a tile under one is held in place.</summary>
public enum TileObstacleType
{
    notSet = 0,
    ice1 = 1,
    ice2 = 2,
    chainLeft = 3,
    chainRight = 4,
    chainLeftRight = 5,
    chainRightLeft = 6,
}
