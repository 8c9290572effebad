namespace Moonbrew.Game.Framework;

/// <summary>The sprite atlases of the game; the board atlas is the only one.</summary>
public enum AtlasType
{
    Board = 0,
}
