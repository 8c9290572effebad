/*
 * Holds the shared colours that the art classes paint with, as read-only values set once when the
 * class is first used. Painters take a base colour from here and derive lighter, darker or
 * translucent variants on the spot with Shade and WithAlpha, so changing one entry shifts all the
 * tones made from it.
 */
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Art;

/// <summary>The game's colours: night violet backgrounds, candle gold, cream text and the six tile colours.</summary>
public static class Palette
{
    public static readonly Color32 NightViolet = Color32.Hex("#2B1B4A");
    public static readonly Color32 Indigo = Color32.Hex("#1A1233");
    /// <summary>
    /// Has the same value as Panel but is a separate entry, so changing one leaves the other as it
    /// was. The map's pine also takes its shading from this colour.
    /// </summary>
    public static readonly Color32 Board1 = Color32.Hex("#3A2A63");
    public static readonly Color32 Board2 = Color32.Hex("#33245A");
    public static readonly Color32 Border = Color32.Hex("#8E7CC3");
    public static readonly Color32 Gold = Color32.Hex("#F4C45A");
    public static readonly Color32 Cream = Color32.Hex("#FFF4E0");
    public static readonly Color32 Shadow = Color32.Hex("#120B24");
    public static readonly Color32 Panel = Color32.Hex("#3A2A63");

    public static readonly Color32 GoldDark = Color32.Hex("#B07A22");
    public static readonly Color32 GoldLight = Color32.Hex("#FFE39A");
    public static readonly Color32 Ice = Color32.Hex("#BFE6FF");
    public static readonly Color32 IceDeep = Color32.Hex("#6FB6E8");
    public static readonly Color32 Steel = Color32.Hex("#A9A4B8");
    public static readonly Color32 SteelDark = Color32.Hex("#5E5870");
    public static readonly Color32 Pink = Color32.Hex("#FF6FA8");
    public static readonly Color32 Slime = Color32.Hex("#7BD84A");
    public static readonly Color32 Stone = Color32.Hex("#8C8799");
    public static readonly Color32 Wood = Color32.Hex("#9A6236");
    public static readonly Color32 Ember = Color32.Hex("#FF8A2B");
    public static readonly Color32 Swirl = Color32.Hex("#B47CFF");
    public static readonly Color32 BombBody = Color32.Hex("#2A2140");
    public static readonly Color32 Grey = Color32.Hex("#7D7690");

    /// <summary>
    /// The order is the game's colour numbering: Tile(1) is the first entry and Tile(6) the last,
    /// so reordering recolours everything drawn by number. Higher numbers wrap round, for example 7
    /// gives the first again. The number must be at least 1, since 0 gives index -1 and throws.
    /// </summary>
    private static readonly Color32[] TileColours =
    {
        Color32.Hex("#E8505B"),
        Color32.Hex("#F59E3B"),
        Color32.Hex("#F7D154"),
        Color32.Hex("#5CC98B"),
        Color32.Hex("#4FA3E8"),
        Color32.Hex("#A66CE0"),
    };

    /// <summary>The colour of tile colour k (1 to 6).</summary>
    public static Color32 Tile(int k) => TileColours[(k - 1) % TileColours.Length];
}
