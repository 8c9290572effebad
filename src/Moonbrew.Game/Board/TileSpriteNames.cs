using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>Tile sprite names by kind and booster, built once per pair so that refreshing a sprite does not allocate.</summary>
public static class TileSpriteNames
{
    private static readonly Dictionary<(CellType, BoosterType, bool), string> Cache = new();

    public static string Get(CellType kind, BoosterType booster)
    {
        var assist = Player.GameSettings.ColourAssist;
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, booster, assist), out var name))
            {
                name = Build(kind, booster);
                if (assist && booster == BoosterType.notSet && name.StartsWith("type0", StringComparison.Ordinal))
                {
                    // Colour-assist: the plain tile wears its colour's number.
                    name += "_assist";
                }

                Cache[(kind, booster, assist)] = name;
            }

            return name;
        }
    }

    /// <summary>A rubik shows no colour; a cross is one sprite; other boosters keep the tile's colour in their name.</summary>
    public static string Build(CellType kind, BoosterType booster)
    {
        switch (booster)
        {
            case BoosterType.notSet:
                return kind.ToString();
            case BoosterType.rubik:
                return "rubik";
            case BoosterType.cross:
                return "booster_ui_cross";
            default:
                var name = kind + "_booster_" + booster;
                return name.Replace("_butterfly_", "_", StringComparison.Ordinal).Replace("_questionmark_", "_", StringComparison.Ordinal);
        }
    }
}
