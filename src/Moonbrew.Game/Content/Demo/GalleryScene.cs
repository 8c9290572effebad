/*
 * Builds a scene that lists text samples from the top down and fills the space below with a grid
 * of the registered sprites. The running y, negative below the top edge, carries the layout from
 * the labels to the grid. The grid's cell size is chosen from the sprite count before anything is
 * placed.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Demo;

/// <summary>
/// A look at everything the painter bakes: every registered sprite in a grid, and the font at the
/// sizes the game uses, with its symbols. A development aid ("--scene Gallery").
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private const string Symbols = "Level 12 · 3 × ★ ☆ ✓ ♥ € … – — “quoted” ‘single’ é ü ñ ß ©";

    public static void Register() => GameContent.Scene(Name, Build);

    private static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("canvasGallery");
        var y = -20f;
        foreach (var size in new[] { 20f, 32f, 48f, 72f })
        {
            var label = new SceneObject("text" + size, canvas.Transform, isUi: true);
            label.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, y - (size * 0.6f)), new Vector2(940f, size * 1.2f));
            var text = label.AddComponent<Text>();
            text.Value = size >= 48f ? "Moonbrew ★ 1234567890" : Symbols;
            text.FontSize = size;
            text.Bold = size >= 48f;
            text.Color = DemoArt.Cream;
            // Each label is 1.2 sizes high and the step is 1.3, so a tenth of the size stays free
            // between lines.
            y -= size * 1.3f;
        }

        var sprites = Sprites.List;
        var top = y - 10f;
        var cell = 120f;
        // Shrinks the cells until the rows fit the height left. With top near -254, 88 sprites fit
        // at 120 (11 rows of 8), while 89 need 112. At 8 it stops, even if the rows still do not
        // fit.
        while (cell > 8f && Math.Ceiling(sprites.Count / Math.Floor(960f / cell)) * cell > 1600f + top)
        {
            cell -= 2f;
        }

        var columns = Math.Max(1, (int)(960f / cell));
        for (var i = 0; i < sprites.Count; i++)
        {
            var item = new SceneObject(sprites[i].Name, canvas.Transform, isUi: true);
            var col = i % columns;
            var row = i / columns;
            // Places the cell by its centre and leaves 6 units between neighbours.
            item.Rect!.Place(new Vector2(0f, 1f), new Vector2((col + 0.5f) * cell, top - ((row + 0.5f) * cell)), new Vector2(cell - 6f, cell - 6f));
            var image = item.AddComponent<Image>();
            image.Sprite = sprites[i];
            image.PreserveAspect = true;
            image.Type = sprites[i].Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
        }
    }
}
