using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>Sprite lookup of the board by name; one place to switch to the atlas manager.</summary>
internal static class BoardAtlas
{
    public static Sprite? GetSprite(string name) => Sprites.Get(name);
}
