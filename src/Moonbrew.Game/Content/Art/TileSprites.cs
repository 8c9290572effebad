namespace Moonbrew.Game.Content.Art;

/// <summary>The six plain tiles "type01" … "type06".</summary>
internal static class TileSprites
{
    public static string TileName(int k) => $"type{k:00}";

    public static void Register(SpriteBook book)
    {
        for (var k = 1; k <= 6; k++)
        {
            var colour = k;
            book.Cell(TileName(k), s => TileArt.Draw(s, colour, 50, 50, 92));
        }
    }
}
