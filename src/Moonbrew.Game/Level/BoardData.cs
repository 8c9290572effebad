using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>One board as the level file describes it: the start data of its cells, obstacles, trays and offset.</summary>
public sealed class BoardData
{
    /// <summary>The grid; row r, column c holds the start cell at row r, column c.</summary>
    public List<List<CellData>> cellsStartLevel = new();

    /// <summary>The same cells by their key, row "_" column.</summary>
    public Dictionary<string, CellData> dictCellsStartLevel = new(StringComparer.Ordinal);

    public List<List<BgObstacleType>> lstBgObstacleTypeStartLevel = new();
    public List<List<TileObstacleType>> lstTileObstacleTypeStartLevel = new();

    /// <summary>The positions that make up each tray.</summary>
    public List<List<CellPos>> lstTray = new();

    /// <summary>The kinds from which random tiles of this board are drawn.</summary>
    public List<CellType> lstAvalibleCellType = new();

    /// <summary>Where the board's row 0 lies in the shared screen grid.</summary>
    public int startAtRow;

    /// <summary>Where the board's column 0 lies in the shared screen grid.</summary>
    public int startAtCol;

    public BoardData()
    {
    }

    /// <summary>
    /// Builds a board from its object in the level file, the level's teleports and the board's
    /// number (its place in "boards", from 1). Throws <see cref="LevelFileException"/> for a
    /// position listed twice or a teleport end outside the grid, since the board cannot be played then.
    /// </summary>
    public BoardData(JsonElement node, IReadOnlyList<TeleportData> teleports, int boardNumber)
    {
        // The file lists the top row first; walking it backwards makes the grid's row index the row number.
        var rows = LevelJson.Array(node, "cells").ToList();
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            var rowNode = rows[i];
            var r = LevelJson.Int(rowNode, "r");
            var cells = new List<CellData>();
            var bg = new List<BgObstacleType>();
            var tile = new List<TileObstacleType>();
            cellsStartLevel.Add(cells);
            lstBgObstacleTypeStartLevel.Add(bg);
            lstTileObstacleTypeStartLevel.Add(tile);
            foreach (var cellNode in LevelJson.Array(rowNode, "cs"))
            {
                var cell = new CellData { p = new CellPos(r, LevelJson.Int(cellNode, "c")) };
                cell.ParseFromJson(cellNode);
                cells.Add(cell);
                bg.Add((BgObstacleType)LevelJson.Int(cellNode, "bgot"));
                tile.Add((TileObstacleType)LevelJson.Int(cellNode, "tot"));
                if (!dictCellsStartLevel.TryAdd(cell.dictKey, cell))
                {
                    throw new LevelFileException(LevelLoadFailure.DuplicatePosition, LevelFileShape.DuplicateMessage(boardNumber, cell.p.r, cell.p.c));
                }
            }
        }

        foreach (var kind in LevelJson.Array(node, "avalibleType"))
        {
            lstAvalibleCellType.Add((CellType)LevelJson.Int(kind));
        }

        startAtRow = LevelJson.Int(node, "startAtRow");
        startAtCol = LevelJson.Int(node, "startAtCol");
        LoadTrayData(LevelJson.Array(node, "tray"));
        LinkTeleports(teleports, boardNumber);
    }

    /// <summary>The start cell at the position, which must exist.</summary>
    public CellData GetCellStartLevel(int row, int col) => dictCellsStartLevel[CellData.MakeKey(row, col)];

    /// <summary>Reads the trays: one list of positions per tray object's "node" array.</summary>
    public void LoadTrayData(IEnumerable<JsonElement> trays)
    {
        lstTray = new List<List<CellPos>>();
        foreach (var tray in trays)
        {
            lstTray.Add(LevelJson.Array(tray, "node").Select(n => new CellPos(n)).ToList());
        }
    }

    /// <summary>The start cell at grid row and column, or null outside the grid.</summary>
    public CellData? GridCell(int row, int col) =>
        row >= 0 && row < cellsStartLevel.Count && col >= 0 && col < cellsStartLevel[row].Count
            ? cellsStartLevel[row][col]
            : null;

    private void LinkTeleports(IReadOnlyList<TeleportData> teleports, int boardNumber)
    {
        for (var i = 0; i < teleports.Count; i++)
        {
            var t = teleports[i];
            var from = new TeleportPos(t.fromPos.r, t.fromPos.c, t.fromBoard);
            var to = new TeleportPos(t.toPos.r, t.toPos.c, t.toBoard);
            if (t.fromBoard == boardNumber)
            {
                var entry = GridCell(t.fromPos.r, t.fromPos.c) ?? throw OutsideGrid(i, "entry", t.fromPos, boardNumber);
                entry.teleportEntry = from;
                entry.teleportExit = to;
            }

            if (t.toBoard == boardNumber)
            {
                var exit = GridCell(t.toPos.r, t.toPos.c) ?? throw OutsideGrid(i, "exit", t.toPos, boardNumber);
                exit.teleportEntry = null;
                exit.teleportExit = to.Clone();
            }
        }
    }

    private LevelFileException OutsideGrid(int index, string end, CellPos pos, int boardNumber) => new(
        LevelLoadFailure.TeleportOutsideGrid,
        $"teleport {index + 1} has its {end} at row {pos.r}, column {pos.c}, outside board {boardNumber} "
        + $"({cellsStartLevel.Count} rows, {(cellsStartLevel.Count > 0 ? cellsStartLevel[0].Count : 0)} columns)");
}
