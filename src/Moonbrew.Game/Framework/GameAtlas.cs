using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>A named sprite atlas: the object an atlas template carries, answering sprite look-ups by name.</summary>
public sealed class GameAtlas : Component
{
    public string atlasName { get; set; } = string.Empty;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName) => Sprites.Get(spriteName);
}
