/*
 * Hands GameContent a set of builder functions, each under a path made of a folder prefix and an
 * object name. A builder assembles one SceneObject tree around its root, measured in cells of one
 * world unit, and returns the root. Parts that depend on a cell's state, such as the glow, the
 * countdown, the borders and the bars, start inactive under fixed child names, so that a cell
 * shows them only once they are switched on. Register has to run before a template is requested.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Board;

/// <summary>
/// The board's object templates: the cell, its background square with borders and bars, the mask,
/// the obstacles, the teleport and cat marks, the clear burst and the hint frame.
/// </summary>
public static class BoardTemplates
{
    public static void Register()
    {
        Common(Defines.PrefabName.cell, BuildCell);
        Common(Defines.PrefabName.cellBackground, BuildBackground);
        Common(Defines.PrefabName.tileMask, () =>
        {
            // No sprite: the mask is exactly one cell (a world unit) around its object.
            var go = new SceneObject(Defines.PrefabName.tileMask);
            // Renderers set to VisibleInsideMask are drawn only where a mask covers them, so the
            // tile icon, its glow and the obstacle icons are cut off at the edge of the masked
            // squares.
            go.AddComponent<SpriteMask>();
            return go;
        });
        Common(Defines.PrefabName.cellBgObstacle, () => WithIcon(Defines.PrefabName.cellBgObstacle, new Vector2(1f, 1f)));
        Common(Defines.PrefabName.cellTileObstacle, () => WithIcon(Defines.PrefabName.cellTileObstacle, new Vector2(1f, 1f)));
        Common(Defines.PrefabName.catCollectPoint, () => Single(Defines.PrefabName.catCollectPoint, "catCollectPoint", new Vector2(0.9f, 0.3f)));
        Common(Defines.PrefabName.tileTeleport, () => Single(Defines.PrefabName.tileTeleport, "teleportEntry", new Vector2(0.9f, 0.3f)));
        GameContent.Template(Defines.PrefabPath.fx + Defines.PrefabName.tileExploreFx, BuildExploreFx);
        GameContent.Template(Defines.PrefabPath.fx + Defines.PrefabName.tileHint, BuildHint);
    }

    /// <summary>
    /// The same name serves as the end of the path and as the root's object name, so the two stay
    /// in step. The two effects skip this helper because they need the fx prefix.
    /// </summary>
    private static void Common(string name, Func<SceneObject> builder) => GameContent.Template(Defines.PrefabPath.common + name, builder);

    private static SceneObject BuildCell()
    {
        var go = new SceneObject(Defines.PrefabName.cell);

        // The glow behind a chosen tile; shown only while the tile is chosen.
        var glowObj = new SceneObject("selectGlow", go.Transform);
        // At 1.3 units the glow reaches 0.15 past each side of its cell, and the mask setting
        // decides how much of that overhang is seen.
        var glow = glowObj.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprites.Get(Art.ArtNames.TileSelectGlow);
        glow.Size = new Vector2(1.3f, 1.3f);
        glow.MaskInteraction = MaskInteraction.VisibleInsideMask;
        glowObj.SetActive(false);

        // Sprite and size are left unset, as they depend on the tile that the cell comes to hold.
        var icon = new SceneObject("icon", go.Transform).AddComponent<SpriteRenderer>();
        icon.MaskInteraction = MaskInteraction.VisibleInsideMask;

        var circleObj = new SceneObject("circleNumberAddTurn", go.Transform);
        // A 0.4 badge centred on 0.3 spans 0.1 to 0.5, so it fits exactly into the cell's top
        // right corner. It has no mask setting, unlike the icon.
        circleObj.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0f);
        var circle = circleObj.AddComponent<SpriteRenderer>();
        circle.Sprite = Sprites.Get("circleNumberAddTurn");
        circle.Size = new Vector2(0.4f, 0.4f);
        var turnText = new SceneObject("text", circleObj.Transform).AddComponent<Text>();
        turnText.FontSize = 0.26f;
        turnText.Bold = true;
        turnText.Color = Color32.Hex("#FFF4E0");
        turnText.OutlineColor = Color32.Hex("#120B24");
        turnText.OutlineWidth = 0.03f;
        circleObj.SetActive(false);

        var countdownObj = new SceneObject("textBombCountDown", go.Transform);
        countdownObj.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var countdown = countdownObj.AddComponent<Text>();
        countdown.FontSize = 0.42f;
        countdown.Bold = true;
        countdown.Color = Color32.Hex("#FFF4E0");
        countdown.OutlineColor = Color32.Hex("#120B24");
        countdown.OutlineWidth = 0.05f;
        countdownObj.SetActive(false);
        return go;
    }

    private static SceneObject BuildBackground()
    {
        var go = new SceneObject(Defines.PrefabName.cellBackground);
        var square = go.AddComponent<SpriteRenderer>();
        square.Sprite = Sprites.Get("board1_rect");
        square.Size = Vector2.One;

        // Borders sit just outside the square's edge; bars lie on the edge between two cells.
        Edge(go, "borderLeft", "cellBorderVertical", new Vector3(-0.52f, 0f, 0f), new Vector2(0.08f, 1.04f));
        Edge(go, "borderRight", "cellBorderVertical", new Vector3(0.52f, 0f, 0f), new Vector2(0.08f, 1.04f));
        Edge(go, "borderTop", "cellBorderHorizal", new Vector3(0f, 0.52f, 0f), new Vector2(1.04f, 0.08f));
        Edge(go, "borderBottom", "cellBorderHorizal", new Vector3(0f, -0.52f, 0f), new Vector2(1.04f, 0.08f));
        // Bars exist for the bottom and right sides only: one along a cell's top or left side
        // belongs to the neighbour there, which keeps a shared edge from needing two.
        Edge(go, "barHorizal", "barHorizal", new Vector3(0f, -0.5f, 0f), new Vector2(1.0f, 0.12f));
        Edge(go, "barVertical", "barVertical", new Vector3(0.5f, 0f, 0f), new Vector2(0.12f, 1.0f));
        return go;
    }

    private static void Edge(SceneObject parent, string name, string sprite, Vector3 at, Vector2 size)
    {
        var child = new SceneObject(name, parent.Transform);
        child.Transform.LocalPosition = at;
        var sr = child.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Get(sprite);
        sr.Size = size;
        child.SetActive(false);
    }

    private static SceneObject WithIcon(string name, Vector2 size)
    {
        var go = new SceneObject(name);
        // The picture sits on a child, so it can be moved or scaled without touching the root. Its
        // sprite is chosen later, whereas Single fixes the sprite at once and draws on the root,
        // unmasked.
        var icon = new SceneObject("icon", go.Transform).AddComponent<SpriteRenderer>();
        icon.Size = size;
        icon.MaskInteraction = MaskInteraction.VisibleInsideMask;
        return go;
    }

    private static SceneObject Single(string name, string sprite, Vector2 size)
    {
        var go = new SceneObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Get(sprite);
        sr.Size = size;
        return go;
    }

    private static SceneObject BuildExploreFx()
    {
        var go = new SceneObject(Defines.PrefabName.tileExploreFx);
        go.AddComponent<TileExploreFx>();
        foreach (var name in new[] { "1", "2" })
        {
            var part = new SceneObject(name, go.Transform).AddComponent<SpriteRenderer>();
            // The part's name selects its sprite: "1" is the burst and "2" the ring, both centred
            // on the root.
            part.Sprite = Sprites.Get(name == "1" ? BoardArt.SparkBurst : BoardArt.SparkRing);
            part.Size = new Vector2(1.1f, 1.1f);
        }

        return go;
    }

    private static SceneObject BuildHint()
    {
        var go = new SceneObject(Defines.PrefabName.tileHint);
        var frame = go.AddComponent<SpriteRenderer>();
        frame.Sprite = Sprites.Get("tileHint");
        frame.Size = new Vector2(1.05f, 1.05f);
        // No other renderer built here sets a sorting order, so 900 lifts the frame above the
        // tiles it surrounds.
        frame.SortingOrder = 900;
        go.AddComponent<HintPulse>();
        return go;
    }
}
