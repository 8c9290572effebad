/*
 * Supplies builder functions for the board's and the map's objects, such as cells, obstacles,
 * masks, move-to-goal pieces and map nodes. Register passes them through Common, which puts the
 * common prefab path in front of the name and hands the builder to TemplateKit.RegisterIfMissing.
 * A builder makes a root named after its template and hangs on it the children that scripts find
 * by name, so renaming a child breaks its lookup. Sprites are fetched inside the builders, so that
 * happens when a builder runs.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Templates;

/// <summary>
/// The board's and the map's object templates with the children their scripts look up; the board
/// and map sides register their finished looks at the same paths.
/// </summary>
internal static class PlaceholderBoardTemplates
{
    /// <summary>
    /// Child names under cellBackground, which serve as lookup keys; the spelling "barHorizal" has
    /// to stay the same as in the code that searches for it.
    /// </summary>
    private static readonly string[] CellBorders = { "borderLeft", "borderRight", "borderTop", "borderBottom", "barHorizal", "barVertical" };

    public static void Register()
    {
        Common(Defines.PrefabName.cell, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.cell);
            TemplateKit.SpriteChild(go, "icon");
            var circle = TemplateKit.SpriteChild(go, "circleNumberAddTurn", "circleNumberAddTurn");
            circle.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0f);
            TemplateKit.WorldText(circle.SceneObject, "text", 0.25f, TemplateKit.Cream);
            // Hiding the circle hides its "text" child with it, so a fresh cell shows neither the
            // added turns nor the countdown until one is switched on.
            circle.SceneObject.SetActive(false);
            var countdown = TemplateKit.WorldText(go, "textBombCountDown", 0.4f, TemplateKit.Cream);
            countdown.OutlineColor = TemplateKit.Shadow;
            countdown.OutlineWidth = 0.04f;
            countdown.SceneObject.SetActive(false);
            return go;
        });
        Common(Defines.PrefabName.cellBgObstacle, () => WithIcon(Defines.PrefabName.cellBgObstacle));
        Common(Defines.PrefabName.cellTileObstacle, () => WithIcon(Defines.PrefabName.cellTileObstacle));
        Common(Defines.PrefabName.tileMask, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.tileMask);
            go.AddComponent<SpriteMask>().Sprite = Sprites.Get("board1_rect");
            return go;
        });
        Common(Defines.PrefabName.cellBackground, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.cellBackground);
            go.AddComponent<SpriteRenderer>().Sprite = Sprites.Get("board1_rect");
            foreach (var child in CellBorders)
            {
                // These pieces are made without a sprite name and start hidden, so a fresh
                // background shows just its own rectangle.
                TemplateKit.SpriteChild(go, child).SceneObject.SetActive(false);
            }

            return go;
        });
        Common(Defines.PrefabName.tileMoveToGoal, () => WithIcon(Defines.PrefabName.tileMoveToGoal));
        Common(Defines.PrefabName.spriteMoveDest, () => WithIcon(Defines.PrefabName.spriteMoveDest));
        Common(Defines.PrefabName.butterFlyMoveToGoal, () => WithIcon(Defines.PrefabName.butterFlyMoveToGoal));
        Common(Defines.PrefabName.whiteBottleBallMoveToGoal, () => WithSprite(Defines.PrefabName.whiteBottleBallMoveToGoal, "whiteBottleBall"));
        Common(Defines.PrefabName.catCollectPoint, () => WithSprite(Defines.PrefabName.catCollectPoint, "catCollectPoint"));
        Common(Defines.PrefabName.tileTeleport, () => WithSprite(Defines.PrefabName.tileTeleport, "tileTeleport"));
        Common(Defines.PrefabName.mapNode, () =>
        {
            var go = TemplateKit.WorldObject(Defines.PrefabName.mapNode);
            TemplateKit.SpriteChild(go, "icon", "mapNode");
            for (var s = 1; s <= 3; s++)
            {
                // Subtracting 2 centres the row: start1 stands at x = -0.35, start2 at 0 and
                // start3 at 0.35. Sorting order 1 puts them above the icon, which has order 0.
                TemplateKit.SpriteChild(go, "start" + s, "star", 1).Transform.LocalPosition = new Vector3((s - 2) * 0.35f, -0.55f, 0f);
            }

            TemplateKit.WorldText(go, "txtLevel", 0.4f, TemplateKit.Cream);
            return go;
        });
        // This object carries no AudioManager component. When AudioManager.Create gets a copy of
        // it, it logs an error, destroys the copy and builds the manager from AudioTemplate
        // instead.
        Common(Defines.PrefabName.audioManager, () => TemplateKit.WorldObject(Defines.PrefabName.audioManager));
    }

    private static void Common(string name, Func<SceneObject> builder) =>
        TemplateKit.RegisterIfMissing(Defines.PrefabPath.common + name, builder);

    /// <summary>
    /// The icon gets no sprite name here, so the code that uses the copy has to set its picture.
    /// </summary>
    private static SceneObject WithIcon(string name)
    {
        var go = TemplateKit.WorldObject(name);
        TemplateKit.SpriteChild(go, "icon");
        return go;
    }

    private static SceneObject WithSprite(string name, string spriteName)
    {
        var go = TemplateKit.WorldObject(name);
        go.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(spriteName);
        return go;
    }
}
