namespace Moonbrew.Game.Framework;

/// <summary>Global constants of the game: screen design size, camera sizes, starting gold and resource folders.</summary>
public static partial class Defines
{
    /// <summary>Width of the portrait design resolution in pixels; map and board fit the screen to it.</summary>
    public const float designScreenWidth = 960f;

    /// <summary>Height of the portrait design resolution in pixels.</summary>
    public const float designScreenHeight = 1600f;

    /// <summary>Base orthographic half-height of the board scene's camera.</summary>
    public const float dCamera2dSizeGamePlay = 8.4f;

    /// <summary>Base orthographic half-height of the map scene's camera.</summary>
    public const float dCamera2dSize = 8f;

    /// <summary>Gold of a new player.</summary>
    public const int userInitGold = 100;

    /// <summary>Resource folder of the level files; the level number follows it.</summary>
    public const string levelPath = "Data/Levels/";

    /// <summary>Number of level nodes on the map.</summary>
    public const int totalMapNode = 200;
}
