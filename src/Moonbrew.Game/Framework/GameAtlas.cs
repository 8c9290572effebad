using System.Diagnostics.CodeAnalysis;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>A named sprite atlas: the object an atlas template carries, answering sprite look-ups by name.</summary>
public sealed class GameAtlas : Component
{
    public string AtlasName { get; set; } = string.Empty;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Asked of the atlas that holds the sprite; every atlas shares one sprite table today.")]
    public Sprite? GetSprite(string spriteName) => Sprites.Get(spriteName);
}
