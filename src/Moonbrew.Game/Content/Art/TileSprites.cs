namespace Moonbrew.Game.Content.Art;

/// <summary>The six plain tiles "type01" … "type06", and each with its colour-assist mark ("type01_assist" …).</summary>
internal static class TileSprites
{
    /// <summary>The colour-assist look of a plain tile: its sprite name with this suffix.</summary>
    public const string AssistSuffix = "_assist";

    public static string TileName(int k) => $"type{k:00}";

    /// <summary>The colour's number on a dark badge in the tile's lower right, read without telling colours apart.</summary>
    private static void AssistMark(Sketch s, int colour)
    {
        s.Circle(79, 81, 16, Palette.Shadow.WithAlpha((byte)150));
        s.Circle(79, 79, 15, Palette.Shadow.WithAlpha((byte)220));
        s.Ring(79, 79, 13, 15, Palette.Cream.WithAlpha((byte)200));
        s.OutlinedText(colour.ToString(System.Globalization.CultureInfo.InvariantCulture), 79, 79, 20, Palette.Cream, Palette.Shadow, 2f);
    }

    public static void Register(SpriteBook book)
    {
        for (var k = 1; k <= 6; k++)
        {
            var colour = k;
            book.Cell(TileName(k), s => TileArt.Draw(s, colour, 50, 50, 92));
        }
    }

    /// <summary>The colour-assist looks, registered after every other drawing so the sheet keeps its order.</summary>
    public static void RegisterAssist(SpriteBook book)
    {
        for (var k = 1; k <= 6; k++)
        {
            var colour = k;
            book.Cell(TileName(k) + AssistSuffix, s =>
            {
                TileArt.Draw(s, colour, 50, 50, 92);
                AssistMark(s, colour);
            });
        }
    }
}
