using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>
/// The game scene's controller: it owns the level's boards, cells and obstacles and runs the turn
/// state machine once per frame.
/// </summary>
public sealed partial class BoardManager : Behaviour
{
    static BoardManager()
    {
        GameHost.OnReset(() =>
        {
            selectedLevel = 1;
            lstChoosenBooster = new List<BoosterType>();
            me = null;
        });
    }

    /// <summary>The level to play; set by the map, the level-end popups and the development override.</summary>
    public static int selectedLevel = 1;

    /// <summary>The start-of-level boosters chosen before the level.</summary>
    public static List<BoosterType> lstChoosenBooster = new();

    /// <summary>The controller of the running board scene, if any.</summary>
    public static BoardManager? me { get; private set; }

    /// <summary>Development override: when non-zero it replaces <see cref="selectedLevel"/>.</summary>
    public int testingLevel;

    /// <summary>The engine time scale set when the scene is created.</summary>
    public float timeScale = 1f;

    public Camera? cam;
    public Canvas? canvasBackground;
    public Canvas? canvasPopup;
    public LevelData levelData = new();
    public List<BoardUI> lstBoardUI = new();

    /// <summary>The screen grid shared by all boards: row i, column j.</summary>
    public List<List<Vector3>> lstCellPos = new();

    public SceneObject? boardListContainer;
    public GameBoardState gameBoardState = GameBoardState.levelTask;
    public GameConfig gameConfig = new();
    public Text? txtDebug;
    public Text? txtLevel;
    public int selectedBoosterIdx = -1;
    public CellOnBoard? selectedCellOnBoard1;
    public CellOnBoard? selectedCellOnBoard2;
    public int maxTotalLoopFallDownCell;
    public Text? txtMoves;
    public SceneObject? popupLoadingText;

    public int totalScore;
    public int startAchieve;
    public Text? txtScore;
    public int magicChargeValue;
    public Image? imgMagicChargeCircle;
    public int totalMagicChargeWaitForProcess;
    public Image? imgStarScore;
    public List<Image> lstImgStarArchieve = new();

    public BigImageTextScr? bigTextShuffing;
    public BigImageTextScr? bigTextNoMoreMove;
    public BigImageTextScr? bigTextBonusTime;
    public BigImageTextScr? bigTextSweet;
    public BigImageTextScr? bigTextAmazing;
    public BigImageTextScr? bigTextExciting;
    public BigImageTextScr? bigTextIncredible;

    public bool isProcessedBonusTime;

    /// <summary>Clear passes in this turn.</summary>
    public int roundCombo;

    public Button? btnFreeCoin;
    public SceneObject? witchIdle;
    public SceneObject? witchBonusTime;
    public SceneObject? witchClap;
    public SceneObject? witchHint;
    public SceneObject? goTileHint;
    public bool hasWatchVideoWhenLose;
    public bool hasWatchVideoFreeCoin;

    /// <summary>Turns played: raised each time the board becomes ready.</summary>
    public int currentTurn;

    /// <summary>The turn from which a new cat may be generated.</summary>
    public int waitTimeAppearCatIfInGoal;

    public DateTime lastTimeShowTileHint = LocalClock.Now;
    public Text? txtAutoPlay;

    public int totalButterFly;
    public int totalButterFlyMoveToGoal;
    public List<CellOnBoard> lstCellExploreByButterFly = new();
    public List<CellOnBoard> lstMachineWillMakeCandy = new();
    public List<CellOnBoard> lstCellCreateByMachineCandy = new();
    public int totalCellCreateByMachineMoveToGoal;

    public bool isDoneExploreCell;
    public bool hasProcessCellSpecialEffect;
    public float timeBeginExplore;
    public bool hasProcessGoalWhenExploreCell;

    /// <summary>Per spawn position ("row_col"), the delay factor of the last new tile in the current fall.</summary>
    public Dictionary<string, float> topPosNewCell = new();

    /// <summary>Cells with a fall to animate, in the order they first moved; no duplicates.</summary>
    public List<CellOnBoard> lstFallingDownCell = new();

    public CellOnBoard? selectedCellOnBoardForDoubleTap;
    public DateTime lastTap = LocalClock.Now;
    public int iLoopSetupCellBackground;
    public CellOnBoard? currentUsingSpread;
    public bool stopCheckSpread = true;

    /// <summary>The current turn began with a player's swap or double tap.</summary>
    public bool isUserSwapCell;

    public bool hasCheckCompleteTray;
    public bool hasCheckBombCountDown;
    public bool hasCheckSpread;
    public bool hasCheckGhost;
    public bool isDoneTutorial;
    public float delayBeforeChangeToIdle;

    public BoardUI GetBoardUI(int boardNumber) => lstBoardUI[boardNumber - 1];

    public List<List<CellOnBoard>> GetListCellOnBoard(int boardNumber) => GetBoardUI(boardNumber).lstCell;

    public List<List<CellData>> GetListCellStartLevel(int boardNumber) => GetBoardUI(boardNumber).boardData.cellsStartLevel;

    /// <summary>The cell, or none outside the grid or on a <c>nouse</c> position.</summary>
    public CellOnBoard? SafeGetCell(int boardNumber, int row, int col) =>
        boardNumber < 1 || boardNumber > lstBoardUI.Count ? null : Framework.Utils.SafeGetCell(GetListCellOnBoard(boardNumber), row, col);

    /// <summary>The cell, or none outside the grid.</summary>
    public CellOnBoard? SafeGetCellIncludeNoUseTile(int boardNumber, int row, int col) =>
        boardNumber < 1 || boardNumber > lstBoardUI.Count ? null : Framework.Utils.SafeGetCellByRowCol(GetListCellOnBoard(boardNumber), row, col);

    public static bool IsRowOnlyNoUseTile(BoardData boardData, int row)
    {
        foreach (var cell in boardData.cellsStartLevel[row])
        {
            if (cell.cellType != CellType.nouse)
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsColOnlyNoUseTile(BoardData boardData, int col)
    {
        foreach (var startRow in boardData.cellsStartLevel)
        {
            if (col < startRow.Count && startRow[col].cellType != CellType.nouse)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Builds the 9 × 9 screen grid: centred horizontally, from y = −5 cells at the bottom upwards.</summary>
    public void InitCellPos()
    {
        var config = GameConfig.me;
        var w = config.cellWidth;
        var bottom = -((0.5f * w) + (4.5f * w));
        config.boarCellBottom = bottom;
        Log.Info("bottom:" + bottom);
        lstCellPos = new List<List<Vector3>>(config.boardTotalRow);
        var y = bottom;
        for (var i = 0; i < config.boardTotalRow; i++)
        {
            var line = new List<Vector3>(config.boardTotalCol);
            var x = (0.5f * w) - (4.5f * w);
            for (var j = 0; j < config.boardTotalCol; j++)
            {
                line.Add(new Vector3(x, y, 0f));
                x += w;
            }

            lstCellPos.Add(line);
            y += w;
        }
    }

    /// <summary>World position of a board cell: its screen-grid position, shifted by the board's offsets.</summary>
    public Vector3 GetCellPos(BoardData boardData, int row, int col)
    {
        var i = row + boardData.startAtRow;
        var j = col + boardData.startAtCol;
        if (i < 0 || j < 0 || i >= lstCellPos.Count || j >= lstCellPos[i].Count)
        {
            var message = "GetCellPos error [yRow:" + i + "] [xCol:" + j + "]";
            Log.Error(message);
            throw new BoardBuildException(message);
        }

        var p = lstCellPos[i][j];
        return new Vector3(p.X, p.Y, GameConfig.me.cellZ);
    }

    public Vector3 GetCellPos(int boardNumber, int row, int col) => GetCellPos(GetBoardUI(boardNumber).boardData, row, col);
}
