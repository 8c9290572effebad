using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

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

    /// <summary>
    /// Builds the 9 × 9 screen grid from y = −5 cells at the bottom upwards, shifted sideways so that the
    /// union of the level's boards is centred on the screen (a board of an even width sits half a cell off
    /// the grid's centre otherwise). Every board, teleport and fall reads its positions from this grid.
    /// </summary>
    public void InitCellPos()
    {
        var config = GameConfig.me;
        var w = config.cellWidth;
        var bottom = -((0.5f * w) + (4.5f * w));
        config.boarCellBottom = bottom;
        Log.Info("bottom:" + bottom);
        lstCellPos = new List<List<Vector3>>(config.boardTotalRow);
        var shift = CentringShift(levelData.boards, config.boardTotalCol);
        var y = bottom;
        for (var i = 0; i < config.boardTotalRow; i++)
        {
            var line = new List<Vector3>(config.boardTotalCol);
            var x = (0.5f * w) - (4.5f * w) + (shift * w);
            for (var j = 0; j < config.boardTotalCol; j++)
            {
                line.Add(new Vector3(x, y, 0f));
                x += w;
            }

            lstCellPos.Add(line);
            y += w;
        }
    }

    /// <summary>
    /// Cells to move the grid right so that the used columns of all boards (cells that are not
    /// <c>nouse</c>) are centred on a grid of <paramref name="gridColumns"/>; 0 when no column is used.
    /// </summary>
    public static float CentringShift(IReadOnlyList<BoardData> boards, int gridColumns)
    {
        var min = int.MaxValue;
        var max = int.MinValue;
        foreach (var board in boards)
        {
            foreach (var row in board.cellsStartLevel)
            {
                for (var col = 0; col < row.Count; col++)
                {
                    if (row[col].cellType != CellType.nouse)
                    {
                        min = Math.Min(min, board.startAtCol + col);
                        max = Math.Max(max, board.startAtCol + col);
                    }
                }
            }
        }

        return min > max ? 0f : ((gridColumns - 1) / 2f) - ((min + max) / 2f);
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
