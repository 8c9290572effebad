using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>The board's effect calls, kept in one place so the rules never touch the effect objects.</summary>
internal static class BoardEffects
{
    /// <summary>The clear burst at a cell for one second, drawn over the tile in the tile's colour.</summary>
    public static void ShowTileExplore(CellOnBoard cell)
    {
        if (!GameHost.Current.PaintEnabled)
        {
            // Only looks: a simulation that paints nothing shows no burst.
            return;
        }

        var fx = Utils.ShowEffectFromPool(Defines.PrefabName.tileExploreFx, cell.ViewPosition, 1f);
        if (fx is null)
        {
            return;
        }

        var order = cell.TileSortOrder;
        if (fx.Find<SpriteRenderer>("1") is { } one)
        {
            one.SortingOrder = order + 2;
        }

        if (fx.Find<SpriteRenderer>("2") is { } two)
        {
            two.SortingOrder = order + 1;
        }

        if (fx.GetComponent<TileExploreFx>() is { } burst)
        {
            burst.Tint = ColourOf(cell.cellType);
        }
    }

    private static Color32 ColourOf(CellType kind)
    {
        var k = (int)CellColour.Of(kind);
        return k is >= 1 and <= 6 ? Palette.Tile(k) : Color32.White;
    }
}
