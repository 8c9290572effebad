using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>
/// Boards written as text and built in memory without views, for the rules that only read and
/// change cell data. Rows are given top first, one token per column:
/// 1…6 plain colours, q3 question mark, f3 butterfly, k3 bomb countdown, R rock, C/W cats, G ghost,
/// H heart1, "." empty, "#" not part of the board. Suffixes: h/v rockets, o bomb, w half bomb,
/// x cross, z rubik; "!" ice over the tile, "&amp;" a chain, "_" ice under the tile; "|" a bar on the
/// right edge, "-" a bar on the lower edge.
/// </summary>
internal static class MemoryBoard
{
    public static BoardManager Build(params string[] rowsTopFirst) => BuildBoards(new[] { rowsTopFirst });

    public static BoardManager BuildBoards(params string[][] boards)
    {
        GameConfig.me = new GameConfig();
        var bm = new BoardManager();
        for (var n = 1; n <= boards.Length; n++)
        {
            var data = Parse(boards[n - 1]);
            var ui = new BoardUI();
            ui.InitMe(bm, data, n);
            for (var r = 0; r < data.cellsStartLevel.Count; r++)
            {
                for (var c = 0; c < data.cellsStartLevel[r].Count; c++)
                {
                    ui.lstCell[r][c].Setup(bm, null, data.cellsStartLevel[r][c].Clone(), n);
                    ui.lstBgObstacle[r][c].Setup(bm, null, n, data.lstBgObstacleTypeStartLevel[r][c]);
                    ui.lstTileObstacle[r][c].Setup(bm, null, n, data.lstTileObstacleTypeStartLevel[r][c]);
                }
            }

            bm.lstBoardUI.Add(ui);
        }

        return bm;
    }

    public static CellOnBoard At(this BoardManager bm, int row, int col, int board = 1) => bm.GetListCellOnBoard(board)[row][col];

    /// <summary>The board as text again (kinds and boosters only), top row first, for whole-board comparisons.</summary>
    public static string Dump(this BoardManager bm, int board = 1)
    {
        var grid = bm.GetListCellOnBoard(board);
        var lines = new List<string>();
        for (var r = grid.Count - 1; r >= 0; r--)
        {
            lines.Add(string.Join(' ', grid[r].Select(Token)));
        }

        return string.Join('\n', lines);
    }

    public static string Token(CellOnBoard cell)
    {
        var kind = cell.cellType switch
        {
            CellType.empty => ".",
            CellType.nouse => "#",
            CellType.rock => "R",
            CellType.catBlack => "C",
            CellType.catWhite => "W",
            CellType.ghost => "G",
            CellType.heart1 => "H",
            >= CellType.type01 and <= CellType.type06 => ((int)cell.cellType).ToString(System.Globalization.CultureInfo.InvariantCulture),
            >= CellType.type01_questionmark and <= CellType.type06_questionmark => "q" + ((int)cell.cellType - 1400),
            >= CellType.type01_butterfly and <= CellType.type06_butterfly => "f" + ((int)cell.cellType - 1500),
            >= CellType.type01_bombCountDown and <= CellType.type06_bombCountDown => "k" + ((int)cell.cellType - 1620),
            _ => ((int)cell.cellType).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return kind + cell.cellData.boosterType switch
        {
            BoosterType.rocketHorizontal => "h",
            BoosterType.rocketVertical => "v",
            BoosterType.bomb => "o",
            BoosterType.bombHalf => "w",
            BoosterType.cross => "x",
            BoosterType.rubik => "z",
            _ => string.Empty,
        };
    }

    private static BoardData Parse(string[] rowsTopFirst)
    {
        var data = new BoardData();
        for (var i = rowsTopFirst.Length - 1; i >= 0; i--)
        {
            var r = rowsTopFirst.Length - 1 - i;
            var tokens = rowsTopFirst[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var cells = new List<CellData>();
            var bg = new List<BgObstacleType>();
            var tile = new List<TileObstacleType>();
            for (var c = 0; c < tokens.Length; c++)
            {
                var cell = ParseCell(tokens[c], out var bgType, out var tileType);
                cell.p = new CellPos { r = r, c = c };
                cells.Add(cell);
                bg.Add(bgType);
                tile.Add(tileType);
                data.dictCellsStartLevel[cell.dictKey] = cell;
            }

            data.cellsStartLevel.Add(cells);
            data.lstBgObstacleTypeStartLevel.Add(bg);
            data.lstTileObstacleTypeStartLevel.Add(tile);
        }

        data.lstAvalibleCellType.AddRange(new[] { CellType.type01, CellType.type02, CellType.type03, CellType.type04, CellType.type05, CellType.type06 });
        return data;
    }

    private static CellData ParseCell(string token, out BgObstacleType bg, out TileObstacleType tile)
    {
        bg = BgObstacleType.notSet;
        tile = TileObstacleType.notSet;
        var cell = new CellData();
        var i = 0;
        var head = token[i++];
        int Digit() => token[i++] - '0';
        cell.cellType = head switch
        {
            >= '1' and <= '6' => (CellType)(head - '0'),
            'q' => (CellType)(1400 + Digit()),
            'f' => (CellType)(1500 + Digit()),
            'k' => (CellType)(1620 + Digit()),
            'R' => CellType.rock,
            'C' => CellType.catBlack,
            'W' => CellType.catWhite,
            'G' => CellType.ghost,
            'H' => CellType.heart1,
            '.' => CellType.empty,
            '#' => CellType.nouse,
            _ => throw new ArgumentException("unknown cell token " + token),
        };
        for (; i < token.Length; i++)
        {
            switch (token[i])
            {
                case 'h': cell.boosterType = BoosterType.rocketHorizontal; break;
                case 'v': cell.boosterType = BoosterType.rocketVertical; break;
                case 'o': cell.boosterType = BoosterType.bomb; break;
                case 'w': cell.boosterType = BoosterType.bombHalf; break;
                case 'x': cell.boosterType = BoosterType.cross; break;
                case 'z': cell.boosterType = BoosterType.rubik; break;
                case '!': tile = TileObstacleType.ice1; break;
                case '&': tile = TileObstacleType.chainLeft; break;
                case '_': bg = BgObstacleType.ice1; break;
                case '|': cell.hasVerticalBar = true; break;
                case '-': cell.hasHorizalBar = true; break;
                default: throw new ArgumentException("unknown suffix in " + token);
            }
        }

        return cell;
    }

    /// <summary>A fresh host, so that singletons and the random source start clean.</summary>
    public static HeadlessHost NewHost(int seed = 1)
    {
        var host = new HeadlessHost();
        Rng.Seed(seed);
        return host;
    }
}
