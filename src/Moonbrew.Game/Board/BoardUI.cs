using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Board;

/// <summary>One live board: its grid of cells and obstacles (row 0 at the bottom), its start data and drawing orders.</summary>
public sealed class BoardUI
{
    private readonly List<CellType> scratchKinds = new();

    public BoardManager? bm;
    public BoardData boardData = new();
    public int boardNumber;

    /// <summary>The live cells: row r, column c.</summary>
    public List<List<CellOnBoard>> lstCell = new();

    public List<List<CellBgObstacle>> lstBgObstacle = new();
    public List<List<CellTileObstacle>> lstTileObstacle = new();
    public int maxRow;
    public int maxCol;
    public int cellOrderInPlayer;
    public int maskFontOrderInPlayer;
    public int maskBackOrderInPlayer;

    /// <summary>The board's container objects (set when the board is built with views).</summary>
    public SceneObject? boardContainer;

    /// <summary>
    /// Sets up grids of the start grid's shape. Every position gets a cell and two obstacle entries;
    /// those of a <c>nouse</c> position have no view.
    /// </summary>
    public void InitMe(BoardManager? bm, BoardData boardData, int boardNumber)
    {
        this.bm = bm;
        this.boardData = boardData;
        this.boardNumber = boardNumber;
        lstCell = new List<List<CellOnBoard>>();
        lstBgObstacle = new List<List<CellBgObstacle>>();
        lstTileObstacle = new List<List<CellTileObstacle>>();
        maxRow = boardData.cellsStartLevel.Count;
        maxCol = 0;
        foreach (var startRow in boardData.cellsStartLevel)
        {
            maxCol = Math.Max(maxCol, startRow.Count);
            var cells = new List<CellOnBoard>(startRow.Count);
            var bg = new List<CellBgObstacle>(startRow.Count);
            var tile = new List<CellTileObstacle>(startRow.Count);
            for (var c = 0; c < startRow.Count; c++)
            {
                cells.Add(new CellOnBoard());
                bg.Add(new CellBgObstacle());
                tile.Add(new CellTileObstacle());
            }

            lstCell.Add(cells);
            lstBgObstacle.Add(bg);
            lstTileObstacle.Add(tile);
        }
    }

    /// <summary>A random kind from the board's available kinds.</summary>
    public CellType RandomCellType()
    {
        var kinds = boardData.lstAvalibleCellType;
        if (kinds.Count == 0)
        {
            // A board without kinds cannot draw one; a plain colour keeps the board playable.
            Log.Error("RandomCellType: board " + boardNumber + " has no available cell types");
            return CellType.type01;
        }

        return kinds[Rng.Range(0, kinds.Count)];
    }

    public CellType RandomCellType(CellType exclude)
    {
        scratchKinds.Clear();
        foreach (var k in boardData.lstAvalibleCellType)
        {
            if (k != exclude)
            {
                scratchKinds.Add(k);
            }
        }

        return PickFromScratch();
    }

    public CellType RandomCellType(List<CellType> excludeList)
    {
        if (excludeList.Count == 0)
        {
            return RandomCellType();
        }

        scratchKinds.Clear();
        foreach (var k in boardData.lstAvalibleCellType)
        {
            if (!excludeList.Contains(k))
            {
                scratchKinds.Add(k);
            }
        }

        return PickFromScratch();
    }

    public CellData GetCellStartLevel(int row, int col) => boardData.GetCellStartLevel(row, col);

    public CellTileObstacle? GetTileObstacle(CellOnBoard cell) => GetTileObstacle(cell.row, cell.col);

    public CellTileObstacle? GetTileObstacle(int row, int col) =>
        row < 0 || col < 0 || row >= lstTileObstacle.Count || col >= lstTileObstacle[row].Count ? null : lstTileObstacle[row][col];

    public CellBgObstacle? GetBgObstacle(int row, int col) =>
        row < 0 || col < 0 || row >= lstBgObstacle.Count || col >= lstBgObstacle[row].Count ? null : lstBgObstacle[row][col];

    public bool HasTileObstacle(CellOnBoard cell) => GetTileObstacle(cell) is { obstacleType: not TileObstacleType.notSet };

    /// <summary>The first cell whose tile sprite contains the world point (depth ignored).</summary>
    public CellOnBoard? IsTouchTile(Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        for (var r = 0; r < lstCell.Count; r++)
        {
            var cells = lstCell[r];
            for (var c = 0; c < cells.Count; c++)
            {
                var cell = cells[c];
                if (cell.cellType is CellType.nouse or CellType.notSet || cell.spriteTile is null)
                {
                    continue;
                }

                if (cell.spriteTile.Contains(p))
                {
                    return cell;
                }
            }
        }

        return null;
    }

    private CellType PickFromScratch()
    {
        if (scratchKinds.Count == 0)
        {
            // Everything was excluded: any available kind is better than no tile.
            Log.Error("RandomCellType: every available cell type of board " + boardNumber + " is excluded");
            return RandomCellType();
        }

        return scratchKinds[Rng.Range(0, scratchKinds.Count)];
    }
}
