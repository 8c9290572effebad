using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>The board's effect calls, kept in one place so the pooled effects can be swapped in without touching the rules.</summary>
internal static class BoardEffects
{
    /// <summary>The clear burst at a cell for one second.</summary>
    public static void ShowTileExplore(CellOnBoard cell)
    {
        _ = cell;
    }
}
