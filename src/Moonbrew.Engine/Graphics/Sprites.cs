using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>
/// The atlas catalogue: every sprite the game can show, by name. The game registers its art book
/// once; the desktop bakes the drawings into a texture, headless runs only use the sizes.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);
    private static readonly List<Sprite> All = new();

    public static IReadOnlyList<Sprite> List => All;

    /// <summary>Raised when a sprite is added, so a running backend can bake it.</summary>
    public static event Action<Sprite>? Added;

    /// <summary>Adds a drawing under <paramref name="name"/>; a name already in the catalogue keeps its first drawing, which is returned.</summary>
    public static Sprite Register(string name, SpriteDrawing drawing, float pixelsPerUnit = 100f, Vector2? pivot = null, SliceBorder border = default)
    {
        lock (All)
        {
            if (ByName.TryGetValue(name, out var existing))
            {
                return existing;
            }

            var sprite = new Sprite(All.Count, name, drawing, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f), border);
            All.Add(sprite);
            ByName[name] = sprite;
            Added?.Invoke(sprite);
            return sprite;
        }
    }

    /// <summary>The sprite of that name, or null.</summary>
    public static Sprite? Get(string? name)
    {
        if (name is null)
        {
            return null;
        }

        lock (All)
        {
            return ByName.TryGetValue(name, out var s) ? s : null;
        }
    }

    public static bool Contains(string name)
    {
        lock (All)
        {
            return ByName.ContainsKey(name);
        }
    }
}
