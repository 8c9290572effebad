namespace Moonbrew.Game.Board;

/// <summary>A level that cannot be laid out on the board (a cell outside the screen grid, a broken teleport).</summary>
public sealed class BoardBuildException : Exception
{
    public BoardBuildException(string message)
        : base(message)
    {
    }
}
