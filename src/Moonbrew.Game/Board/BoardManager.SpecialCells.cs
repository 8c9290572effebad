using Moonbrew.Game.Board.Special;

namespace Moonbrew.Game.Board;

/// <summary>
/// The special cells' part in a turn: trays, bomb countdowns, spreading cells, ghosts and candy
/// machines in the end-of-turn chain, and the white bottles and butterflies of a clear pass. Each
/// family's rules live in Board/Special.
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

    /// <summary>Pairs (ghost, cell above) being swapped, in that order.</summary>
    public List<CellOnBoard> lstCellSwapWithGhost = new();

    /// <summary>Ghosts standing in the top cell of their column.</summary>
    public List<CellOnBoard> lstGhostAtTop = new();

    /// <summary>Why the level was lost when a special cell ended it (a countdown or a ghost); null otherwise.</summary>
    public string? loseReason;

    /// <summary>What the lost popup tells the player when a special cell ended the level.</summary>
    public string? loseText;

    private BombCountdowns? bombCountdowns;
    private SpreadingCells? spreadingCells;
    private Ghosts? ghosts;
    private Trays? trays;
    private CandyMachines? candyMachines;
    private ButterFlies? butterFlies;
    private WhiteBottles? whiteBottles;

    public BombCountdowns BombCountdowns => bombCountdowns ??= new BombCountdowns(this);

    public SpreadingCells SpreadingCells => spreadingCells ??= new SpreadingCells(this);

    public Ghosts Ghosts => ghosts ??= new Ghosts(this);

    public Trays Trays => trays ??= new Trays(this);

    public CandyMachines CandyMachines => candyMachines ??= new CandyMachines(this);

    public ButterFlies ButterFlies => butterFlies ??= new ButterFlies(this);

    public WhiteBottles WhiteBottles => whiteBottles ??= new WhiteBottles(this);

    /// <summary>Candies of the machines still flying.</summary>
    public bool hasMovingCellByMachine => totalCellCreateByMachineMoveToGoal < lstCellCreateByMachineCandy.Count;

    /// <summary>Butterflies of this pass still flying.</summary>
    public bool hasMovingButterFly => totalButterFlyMoveToGoal < totalButterFly;

    /// <summary>A special cell ends the level at once: lost, without the out-of-moves offer.</summary>
    public void LoseBecause(string reason, string text)
    {
        Log.Info("Lose: " + reason);
        loseReason = reason;
        loseText = text;
        ChangeToLoseState();
    }

    /// <summary>The tray check of the end-of-turn chain: a tray whose cakes are all eaten clears the boards.</summary>
    public void CheckCompleteTray() => Trays.CheckCompleteTray();

    /// <summary>After a player's move every countdown tile counts down; one at 0 goes off and the level is lost.</summary>
    public void CheckBombCountDown() => BombCountdowns.CheckBombCountDown();

    /// <summary>After a player's move one spreading cell grows onto a neighbour, unless the move hit one.</summary>
    public void CheckSpread() => SpreadingCells.CheckSpread();

    /// <summary>After a player's move the ghosts climb a row; a ghost at the top ends the level.</summary>
    public void CheckGhost() => Ghosts.CheckGhost();

    /// <summary>Once per frame in <c>cellSwapWithGhost</c>: the ghosts take their new places when their moves end.</summary>
    public void ProcessCellSwapWithGhost() => Ghosts.ProcessCellSwapWithGhost();

    /// <summary>The machines on <see cref="lstMachineWillMakeCandy"/> throw their candies.</summary>
    public void CheckCompleteMachine() => CandyMachines.CheckCompleteMachine();

    /// <summary>After every hit on a white bottle: a ball flies from the bottle to the ball goal.</summary>
    public void ExploreWhiteBottle(CellOnBoard cell) => WhiteBottles.ExploreWhiteBottle(cell);

    /// <summary>When every butterfly has arrived: the cells they reached are cleared in a new pass.</summary>
    public void ExploreCellByButterFly() => ButterFlies.ExploreCellByButterFly();

    /// <summary>Before the butterflies of a pass take off: the four target lists are built once.</summary>
    private void BuildButterFlyTargets() => ButterFlies.BuildTargets();

    /// <summary>A cleared butterfly sends its fliers to their targets.</summary>
    private void ButterFlyMoveToGoal(CellOnBoard cell) => ButterFlies.ButterFlyMoveToGoal(cell);
}
