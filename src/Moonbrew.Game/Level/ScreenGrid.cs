namespace Moonbrew.Game.Level;

/// <summary>The screen grid that all boards of a level share; a board's offset places it inside.</summary>
public static class ScreenGrid
{
    public const int Rows = 9;
    public const int Cols = 9;

    /// <summary>Whether the board's whole rectangle, unused positions included, lies inside the grid.</summary>
    public static bool Contains(BoardData board)
    {
        var rows = board.cellsStartLevel.Count;
        var cols = Width(board);
        // In long, so that an offset near int.MaxValue cannot wrap round into the grid.
        return board.startAtRow >= 0 && board.startAtCol >= 0
            && (long)board.startAtRow + rows <= Rows && (long)board.startAtCol + cols <= Cols;
    }

    /// <summary>The length of the board's longest row.</summary>
    public static int Width(BoardData board) => board.cellsStartLevel.Count == 0 ? 0 : board.cellsStartLevel.Max(r => r.Count);
}
