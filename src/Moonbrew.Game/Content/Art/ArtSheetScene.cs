/*
 * Lays the art book's names out in pages of 88 and registers one scene per page. Register stores
 * only a builder per page name; Build runs when such a scene is made and reads the book at that
 * moment. Its full-size background carries a NextPage behaviour, which takes the click and loads
 * the following page by name, so PageName must give the same string in both places.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Art;

/// <summary>
/// A development page that shows every sprite of the art book in a grid with its name ("ArtSheet",
/// "ArtSheet2", …; a click anywhere turns to the next page).
/// </summary>
public static class ArtSheetScene
{
    public const string Name = "ArtSheet";
    private const int Columns = 8;
    private const float CellWidth = 120f;
    private const float CellHeight = 142f;
    /// <summary>
    /// Eleven rows of 142 use 1562 units; with the 20 taken off at the top, the last row's label
    /// sits at y 40, above the footer at y 14.
    /// </summary>
    private const int Rows = 11;
    private const int PerPage = Columns * Rows;

    /// <summary>
    /// Rounds up: 88 names give 1 page, 89 give 2. An empty book still gives 1, which keeps the
    /// modulo in NextPage from dividing by zero.
    /// </summary>
    public static int PageCount => Math.Max(1, (ArtBook.Names.Count + PerPage - 1) / PerPage);

    public static string PageName(int page) => page == 1 ? Name : Name + page;

    /// <summary>The pages of the art book's sprites, registered after them.</summary>
    public static void Register()
    {
        for (var page = 1; page <= PageCount + 2; page++)
        {
            // The builder runs later and a for loop shares one variable, so without this copy each
            // page would see the loop's final value.
            var p = page;
            GameContent.Scene(PageName(page), () => Build(p));
        }
    }

    private static void Build(int page)
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = Canvas.Create("ArtSheet", 0);
        var back = new SceneObject("background", canvas.Transform, isUi: true);
        back.Rect!.Stretch();
        back.AddComponent<Image>().Color = Palette.Indigo;
        back.AddComponent<NextPage>().Page = page;

        // A page past the last name gets an empty array and shows only background and footer.
        var names = ArtBook.Names.Skip((page - 1) * PerPage).Take(PerPage).ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var x = (col * CellWidth) + (CellWidth / 2f);
            var y = 1600f - 20f - (row * CellHeight) - 56f;
            var sprite = Sprites.Get(names[i])!;
            // Shrinks to fit 104 units but never enlarges: a longest side of 208 gives 0.5, one of
            // 60 stays at 1.
            var k = MathF.Min(1f, 104f / MathF.Max(sprite.Width, sprite.Height));
            var tile = new SceneObject(names[i], canvas.Transform, isUi: true);
            tile.Rect!.Place(Vector2.Zero, new Vector2(x, y), new Vector2(sprite.Width * k, sprite.Height * k));
            var img = tile.AddComponent<Image>();
            img.Sprite = sprite;
            // Lets the click reach the background, where NextPage sits.
            img.RaycastTarget = false;
            if (!sprite.Border.IsEmpty)
            {
                img.Type = ImageType.Sliced;
            }

            var label = new SceneObject(names[i] + "_label", canvas.Transform, isUi: true);
            label.Rect!.Place(Vector2.Zero, new Vector2(x, y - 64f), new Vector2(CellWidth - 4f, 22f));
            var text = label.AddComponent<Text>();
            text.Value = names[i];
            text.FontSize = 13f;
            text.Color = Palette.Cream;
            text.RaycastTarget = false;
        }

        var footer = new SceneObject("page", canvas.Transform, isUi: true);
        footer.Rect!.Place(Vector2.Zero, new Vector2(480f, 14f), new Vector2(900f, 24f));
        var t = footer.AddComponent<Text>();
        t.Value = $"page {page} of {PageCount}: {ArtBook.Names.Count} sprites (click for the next page)";
        t.FontSize = 16f;
        t.Color = Palette.Gold;
        t.RaycastTarget = false;
    }

    /// <summary>Turns to the next page on a click.</summary>
    private sealed class NextPage : Behaviour, IPointerClickHandler
    {
        public int Page { get; set; }

        /// <summary>
        /// With 3 pages, 1 leads to 2, 2 to 3 and 3 back to 1.
        /// </summary>
        public void OnPointerClick(PointerEvent e) =>
            GameHost.Current.Scenes.LoadScene(PageName(Page % PageCount + 1));
    }
}
