using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Templates;

/// <summary>The board atlas resource "Atlas/AtlasBoard": an object carrying the atlas that answers sprite look-ups.</summary>
internal static class AtlasTemplate
{
    public const string BoardAtlasName = "AtlasBoard";

    public static void Register() => GameContent.Template("Atlas/" + BoardAtlasName, () =>
    {
        var go = new SceneObject(BoardAtlasName);
        go.AddComponent<GameAtlas>().AtlasName = BoardAtlasName;
        return go;
    });
}
