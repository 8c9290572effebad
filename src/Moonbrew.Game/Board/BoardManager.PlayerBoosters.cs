namespace Moonbrew.Game.Board;

/// <summary>The player's boosters on the board: the booster buttons, their use on a cell and the start boosters.</summary>
public sealed partial class BoardManager
{
    public int selectedBoosterIdx = -1;

    /// <summary>A touched cell while a player booster is selected: the booster is used on that cell.</summary>
    public void UseSelectedBooster(CellOnBoard cell) => _ = cell;

    /// <summary>At level start: each booster button is bound to the player's board booster of its place.</summary>
    public void InitUserBooster()
    {
    }

    /// <summary>At level start, after the boards are built and the extra moves added: the chosen start boosters are placed.</summary>
    public void CheckBoosterAtStart()
    {
    }
}
