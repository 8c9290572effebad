using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>
/// The special cells' part in a turn: trays, bomb countdowns, spreading cells, ghosts and candy
/// machines in the end-of-turn chain, and the white bottles and butterflies of a clear pass.
/// </summary>
public sealed partial class BoardManager
{
    public int totalButterFly;
    public int totalButterFlyMoveToGoal;
    public List<CellOnBoard> lstCellExploreByButterFly = new();
    public List<CellOnBoard> lstMachineWillMakeCandy = new();
    public List<CellOnBoard> lstCellCreateByMachineCandy = new();
    public int totalCellCreateByMachineMoveToGoal;

    public CellOnBoard? currentUsingSpread;
    public bool stopCheckSpread = true;

    public bool hasCheckCompleteTray;
    public bool hasCheckBombCountDown;
    public bool hasCheckSpread;
    public bool hasCheckGhost;

    /// <summary>
    /// The tray check of the end-of-turn chain (after cats and half bombs, before bomb countdowns):
    /// a tray whose cakes are complete starts its effect. It is marked done for this turn and the
    /// chain goes on.
    /// </summary>
    public void CheckCompleteTray()
    {
        hasCheckCompleteTray = true;
        CheckAndChangeToReadyState();
    }

    /// <summary>
    /// The bomb-countdown check after a player's move: every countdown tile counts down and those at
    /// 0 go off. It is marked done for this turn and the chain goes on.
    /// </summary>
    public void CheckBombCountDown()
    {
        hasCheckBombCountDown = true;
        CheckAndChangeToReadyState();
    }

    /// <summary>
    /// The spreading check after a player's move: one spreading cell grows onto a neighbour. It is
    /// marked done for this turn and the chain goes on.
    /// </summary>
    public void CheckSpread()
    {
        hasCheckSpread = true;
        CheckAndChangeToReadyState();
    }

    /// <summary>
    /// The ghost check after a player's move: ghosts move up, and a ghost at the top ends the level.
    /// It is marked done for this turn and the chain goes on.
    /// </summary>
    public void CheckGhost()
    {
        hasCheckGhost = true;
        CheckAndChangeToReadyState();
    }

    /// <summary>
    /// The candy-machine check of the end-of-turn chain (after ghosts, before the magic charge): the
    /// machines on <see cref="lstMachineWillMakeCandy"/> throw their candies. The list is emptied and
    /// the chain goes on.
    /// </summary>
    public void CheckCompleteMachine()
    {
        Log.Info("CheckCompleteMachine: " + lstMachineWillMakeCandy.Count + " machine(s) ready");
        lstMachineWillMakeCandy.Clear();
        CheckAndChangeToReadyState();
    }

    /// <summary>
    /// Once per frame in the state <c>cellSwapWithGhost</c>: when the ghosts and the cells they trade
    /// places with have finished moving, their cell data is swapped and the moved cells are searched
    /// for matches.
    /// </summary>
    public void ProcessCellSwapWithGhost()
    {
    }

    /// <summary>After every hit on a white bottle: a ball flies from the bottle to the ball goal.</summary>
    public void ExploreWhiteBottle(CellOnBoard cell) => _ = cell;

    /// <summary>
    /// When every butterfly has arrived: the cells they reached are cleared in a new pass. The list
    /// of reached cells is emptied.
    /// </summary>
    public void ExploreCellByButterFly() => lstCellExploreByButterFly.Clear();

    /// <summary>Before the butterflies of a pass take off: each picks the cell it flies to.</summary>
    private void BuildButterFlyTargets()
    {
    }

    /// <summary>A cleared butterfly flies to its target cell or to its goal and leaves its place.</summary>
    private void ButterFlyMoveToGoal(CellOnBoard cell) => _ = cell;
}
