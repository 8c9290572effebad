/*
 * A preset name is applied once in Start, and UpdateSprite switches the sprite afterwards, looking
 * it up in the atlas that atlasType selects.
 */
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>Shows a named atlas sprite on the world sprite renderer of its object.</summary>
public sealed class SpriteMe : Behaviour
{
    public SpriteRenderer? sprite { get; set; }

    public string spriteName { get; set; } = string.Empty;

    public AtlasType atlasType { get; set; } = AtlasType.Board;

    protected override void Awake() => sprite ??= GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        // With no name set, the renderer keeps the sprite it already has.
        if (!string.IsNullOrEmpty(spriteName))
        {
            UpdateSprite(spriteName);
        }
    }

    public void UpdateSprite(string newSpriteName)
    {
        // Stored before the renderer check, so a call made ahead of Start is not undone: Start
        // applies this same name again.
        spriteName = newSpriteName;
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Sprite = AtlasManager.me.GetSprite(spriteName, atlasType);
        }
    }
}
