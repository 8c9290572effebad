/*
 * Fills the sprite book with the special cells by pairing each name with a paint call. Register
 * runs once through fixed entries and loops over flower counts, tile colours, machine stages, tray
 * corners and bottle stages, and adds 67 sprites in all. SpriteBook.Cell paints straight away and
 * appends the name to its list, so the order of the calls here is the order of the names.
 */
namespace Moonbrew.Game.Content.Art;

/// <summary>Sprites of the special cells, named like their cell kinds ("catBlack", "flowerStand3", "type02_butterfly", …).</summary>
internal static class SpecialCellSprites
{
    public static void Register(SpriteBook book)
    {
        book.Cell("catBlack", s => SpecialCellArt.Cat(s, black: true));
        book.Cell("catWhite", s => SpecialCellArt.Cat(s, black: false));
        book.Cell("heart1", s => SpecialCellArt.Heart(s, armoured: false));
        book.Cell("heart2", s => SpecialCellArt.Heart(s, armoured: true));
        book.Cell("spread1", s => SpecialCellArt.Slime(s, big: false));
        book.Cell("spread2", s => SpecialCellArt.Slime(s, big: true));
        book.Cell("rock", SpecialCellArt.Rock);
        book.Cell("ghost", SpecialCellArt.Ghost);
        for (var n = 1; n <= 5; n++)
        {
            // A for variable is shared by all lambdas made in the loop, so each gets its own copy.
            // Cell paints at once, so this would matter only if painting were put off.
            var flowers = n;
            book.Cell("flowerStand" + n, s => SpecialCellArt.FlowerStand(s, flowers));
        }

        for (var k = 1; k <= 6; k++)
        {
            var colour = k;
            // Colours start at 1, and the tile's own name is the prefix, so these names follow any
            // change to TileName.
            var tile = TileSprites.TileName(k);
            book.Cell(tile + "_questionmark", s => SpecialCellArt.QuestionMark(s, colour));
            book.Cell(tile + "_butterfly", s => SpecialCellArt.Butterfly(s, colour));
            book.Cell(tile + "_bombCountDown", s => SpecialCellArt.BombCountdown(s, colour));
            for (var stage = 1; stage <= 3; stage++)
            {
                var st = stage;
                book.Cell(tile + "_candyMachine" + stage, s => PantryArt.CandyMachine(s, colour, st));
            }
        }

        // Each corner name is tied to its column and row, with row 0 at the top: BottomLeft is (0,
        // 1).
        foreach (var (corner, col, row) in new[] { ("BottomLeft", 0, 1), ("BottomRight", 1, 1), ("TopLeft", 0, 0), ("TopRight", 1, 0) })
        {
            for (var stage = 1; stage <= 3; stage++)
            {
                var (c, r, st) = (col, row, stage);
                book.Cell("trayCake" + corner + stage, s => PantryArt.TrayCorner(s, c, r, st));
            }
        }

        book.Cell("whiteBottleBall", s => PantryArt.Pearl(s, 50, 50, 30));
        for (var n = 1; n <= 5; n++)
        {
            var stage = n;
            book.Cell("whiteBottle" + n, s => PantryArt.WhiteBottle(s, stage));
        }
    }
}
