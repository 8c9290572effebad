using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content;

/// <summary>
/// Where the game names its content: every sprite, object template and scene of the game is registered
/// through here, from <see cref="GameScenes.RegisterAll"/>, each name once. A second registration of a
/// name is an error, so no drawing or template quietly takes another's place.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The one way the game registers its content.")]
public static class GameContent
{
    private static readonly HashSet<string> Claimed = new(StringComparer.Ordinal);

    public static Sprite Sprite(string name, SpriteDrawing drawing, float pixelsPerUnit = 100f, Vector2? pivot = null, SliceBorder border = default)
    {
        Claim("sprite", name);
        return Sprites.Register(name, drawing, pixelsPerUnit, pivot, border);
    }

    public static void Template(string path, Func<SceneObject> builder)
    {
        Claim("template", path);
        Resources.Register(path, builder);
    }

    public static void Scene(string name, Action builder)
    {
        Claim("scene", name);
        SceneManager.Register(name, builder);
    }

    private static void Claim(string kind, string name)
    {
        lock (Claimed)
        {
            if (!Claimed.Add(kind + ":" + name))
            {
                throw new InvalidOperationException($"The {kind} \"{name}\" is registered twice; each name of the game's content has one registration.");
            }
        }
    }
}
