using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>Sprite lookup of the board by name, through the atlas manager's cache.</summary>
internal static class BoardAtlas
{
    public static Sprite? GetSprite(string name) => Framework.AtlasManager.me.GetSprite(name);
}
