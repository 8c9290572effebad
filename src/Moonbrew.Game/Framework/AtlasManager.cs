using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>
/// Sprites by name from the board atlas. A name is looked up in the atlas once; the answer, also a
/// missing sprite, is kept, so a missing name is reported only the first time.
/// </summary>
public sealed class AtlasManager : Behaviour
{
    public const string BoardAtlasName = "AtlasBoard";

    private static AtlasManager? instance;

    static AtlasManager()
    {
        GameHost.OnReset(() => instance = null);
    }

    /// <summary>The board atlas, loaded when the manager is made; null when the resource is missing.</summary>
    public GameAtlas? atlasBoard { get; set; }

    /// <summary>Answers by spriteName + "_" + atlas type name; null entries are names the atlas lacks.</summary>
    public Dictionary<string, Sprite?> dictSprite { get; } = new(StringComparer.Ordinal);

    // The board atlas's answers by sprite name alone, so a lookup builds no key string.
    private readonly Dictionary<string, Sprite?> boardSprites = new(StringComparer.Ordinal);

    /// <summary>How many times the atlas itself was asked (the cache keeps this to one per name).</summary>
    internal int atlasLookups { get; private set; }

    /// <summary>The manager, made as a persistent object on first use with the board atlas loaded.</summary>
    public static AtlasManager me
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                var go = new SceneObject("AtlasManager");
                go.MakePersistent();
                instance = go.AddComponent<AtlasManager>();
                instance.atlasBoard = ResourceManager.me.LoadGameAtlas(BoardAtlasName);
            }

            return instance;
        }
    }

    public Sprite? GetSprite(string spriteName, AtlasType atlasType = AtlasType.Board)
    {
        if (atlasType == AtlasType.Board && boardSprites.TryGetValue(spriteName, out var known))
        {
            return known;
        }

        var key = spriteName + "_" + atlasType;
        if (dictSprite.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (atlasType != AtlasType.Board)
        {
            Log.Error("Unknown atlasType:" + atlasType + " - spriteName:" + spriteName);
            return null;
        }

        atlasLookups++;
        var sprite = atlasBoard?.GetSprite(spriteName);
        if (sprite is null)
        {
            Log.Error("Can not find sprite [spriteName:" + spriteName + "] [atlasType:" + atlasType + "]");
        }

        dictSprite[key] = sprite;
        boardSprites[spriteName] = sprite;
        return sprite;
    }
}
