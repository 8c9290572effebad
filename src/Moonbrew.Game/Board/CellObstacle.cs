namespace Moonbrew.Game.Board;

/// <summary>Base of the two obstacles that every board position holds, one under and one over the tile.</summary>
public abstract class CellObstacle
{
    /// <summary>The board (counted from 1) whose position this obstacle belongs to.</summary>
    public int boardNumber;
}
