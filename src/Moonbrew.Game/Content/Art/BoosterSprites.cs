/*
 * Binds booster names to the painters that draw them. Register goes through the six tile colours,
 * each as a plain tile and as a countdown tile, and adds four boosters for both, 48 cells in all;
 * the orb, the cross and the icons follow. The small private painters combine a drawing from
 * BoosterArt or RocketArt with its overlays, which have to come last to stay visible.
 */
namespace Moonbrew.Game.Content.Art;

/// <summary>
/// Booster sprites: every tile colour with horizontal and vertical rockets, bombs and half bombs
/// (also on bomb-countdown tiles, which keep their kind when they become a booster), the rainbow
/// "rubik", the cross and the player's booster icons.
/// </summary>
internal static class BoosterSprites
{
    /// <summary>
    /// Register spells out the same four endings after "_booster_", so a renamed booster has to
    /// change in both places.
    /// </summary>
    public static readonly string[] TileBoosters = { "rocketHorizontal", "rocketVertical", "bomb", "bombHalf" };

    public static void Register(SpriteBook book)
    {
        for (var k = 1; k <= 6; k++)
        {
            // The painters capture this copy; capturing k itself would leave them sharing the
            // loop's last value.
            var colour = k;
            foreach (var kind in new[] { TileSprites.TileName(k), TileSprites.TileName(k) + "_bombCountDown" })
            {
                var countdown = kind.EndsWith("_bombCountDown", StringComparison.Ordinal);
                book.Cell(kind + "_booster_rocketHorizontal", s => Rocket(s, colour, true, countdown));
                book.Cell(kind + "_booster_rocketVertical", s => Rocket(s, colour, false, countdown));
                book.Cell(kind + "_booster_bomb", s => Bomb(s, colour, false, countdown));
                book.Cell(kind + "_booster_bombHalf", s => Bomb(s, colour, true, countdown));
            }
        }

        book.Cell("rubik", s => BoosterArt.RainbowOrb(s, 50, 50, 44));
        book.Cell("booster_ui_cross", s => BoosterArt.CrossOrb(s, 50, 50, 44));
        book.Icon("booster_ui_rubik", 120, s => BoosterArt.RainbowOrb(s, 60, 60, 52, 15f));
        book.Icon("booster_ui_hammer", 120, s => BoosterArt.Hammer(s, 62, 58, 100));
        book.Icon("booster_ui_2ball", 120, TwoRockets);
        book.Icon("booster_ui_randomBomb", 120, RandomBomb);
        book.Icon("booster_ui_randomHorizalVericalStartGame", 120, TwoRockets);
        book.Icon("booster_ui_randomBombStartGame", 120, RandomBomb);
        book.Icon("booster_ui_rubikStartGame", 120, s => BoosterArt.RainbowOrb(s, 60, 60, 52, 15f));
    }

    private static void Rocket(Sketch s, int k, bool horizontal, bool countdown)
    {
        BoosterArt.RocketTile(s, k, horizontal);
        if (countdown)
        {
            SpecialCellArt.CountdownFuse(s);
        }
    }

    private static void Bomb(Sketch s, int k, bool cracked, bool countdown)
    {
        // Centre y 56 leaves room for neck and fuse above. The cracked bomb's halo, 1.22 times 36,
        // still ends just inside the cell at about 99.9.
        BoosterArt.Bomb(s, k, 50, 56, 36, cracked);
        if (countdown)
        {
            SpecialCellArt.CountdownDial(s);
        }
    }

    private static void TwoRockets(Sketch s)
    {
        s.Circle(60, 60, 56, Palette.Gold.WithAlpha((byte)40));
        RocketArt.Draw(s, 58, 51, 88, -90f);
        // Painted second, so this rocket covers the first where they cross.
        RocketArt.Draw(s, 68, 64, 88, 0f);
        s.Glint(96, 26, 9);
    }

    private static void RandomBomb(Sketch s)
    {
        s.Circle(60, 64, 50, Palette.Gold.WithAlpha((byte)40));
        // Colour 0 selects the dark body with the rainbow band, so the icon favours no tile
        // colour; the question mark goes on top of that band.
        BoosterArt.Bomb(s, 0, 60, 66, 42, false);
        s.OutlinedText("?", 60, 67, 34, Palette.Cream, Palette.Shadow, 2.5f);
    }
}
