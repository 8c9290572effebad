using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>The tuning record of a scene: move speeds, board geometry and a few switches.</summary>
public sealed class GameConfig
{
    static GameConfig()
    {
        GameHost.OnReset(() => me = new GameConfig());
    }

    /// <summary>The record of the running scene; the board's controller sets it when the scene is created.</summary>
    public static GameConfig me { get; set; } = new();

    public bool isAutoPlay;
    public bool isInDebugMode;

    /// <summary>The y of the screen grid's bottom row; set when the grid is built.</summary>
    public float boarCellBottom = -3f;

    public ShopInfo shopInfo = new();

    /// <summary>Seconds of each leg of a swap move.</summary>
    public float swapCellSpeed = 0.2f;

    /// <summary>World units per second of falling tiles.</summary>
    public float falldownCellSpeed = 8f;

    /// <summary>Seconds of wait per unit of a fall segment's delay factor.</summary>
    public float falldownDelayEachCell = 0.12f;

    /// <summary>Seconds of the merge move into a new booster.</summary>
    public float createBoosterSpeed = 0.3f;

    public float moveCellToGoalSpeed = 2f;
    public float moveButterFlyCellToGoalSpeed = 2f;
    public float whiteBottleBallMoveToGoalSpeed = 2f;
    public float boosterHorizalFxSpeed = 0.5f;
    public float boosterVerticalFxSpeed = 0.5f;
    public float magicChargeFxMoveSpeed = 10f;
    public float bonusWinFxMoveSpeed = 30f;

    /// <summary>Parent of all effects.</summary>
    public Transform? tfFxContainer;

    /// <summary>Parent of popups.</summary>
    public Transform? tfPopup;

    /// <summary>Arrival distance of straight moves.</summary>
    public float distanctStopMoveToDest = 0.001f;

    public float cellZ = -10f;
    public int minTotalCellValid = 3;
    public float cellWidth = 1f;
    public float cellHeight = 1f;
    public int boardTotalRow = 9;
    public int boardTotalCol = 9;
    public int totalButterFlyCreate = 3;
    public int totalCandyCreateByMachine = 3;
    public int goldPerSpin = 50;
}
