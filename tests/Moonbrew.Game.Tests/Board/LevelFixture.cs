using System.Globalization;
using System.Text;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>
/// A level written as text rows, top row first, one token per cell:
/// a kind (1–6 colours, 0 random, . empty, # not a cell, R rock, H heart2, h heart1, C black cat, M candy machine of colour 1, q3 question mark of colour 3)
/// followed by marks: v column rocket, = row rocket, b bomb, B half bomb, u rubik, ^ spawn, i/I ice over (1/2 layers),
/// k/K chain (one/two), g/G ice under (1/2 layers), _ bar on the lower edge, ] bar on the right edge, +N added moves.
/// A spare one-row board along the top of the screen grid always offers a move, so nothing is shuffled.
/// </summary>
internal sealed class LevelFixture
{
    private readonly List<(string[] Rows, int StartRow, int StartCol)> boards = new();
    private readonly List<string> teleports = new();
    private int[] kinds = { 1, 2, 3, 4, 5, 6 };
    private int moves = 20;
    private bool spareMove = true;

    // A goal no test reaches by accident, so the board plays on instead of winning at once.
    private string goals = "{\"tot\":6,\"require\":999}";

    public LevelFixture Board(int startAtRow, int startAtCol, params string[] rows)
    {
        boards.Add((rows, startAtRow, startAtCol));
        return this;
    }

    public LevelFixture Board(params string[] rows) => Board(0, 0, rows);

    public LevelFixture Kinds(params int[] available)
    {
        kinds = available;
        return this;
    }

    /// <summary>Goals as (kind code, required) pairs: a cell kind, or 0 for none.</summary>
    public LevelFixture Goals(params (int Kind, int Require)[] list)
    {
        goals = string.Join(",", list.Select(g => string.Create(CultureInfo.InvariantCulture, $"{{\"t\":{g.Kind},\"require\":{g.Require}}}")));
        return this;
    }

    /// <summary>Goals written as level-file JSON objects.</summary>
    public LevelFixture GoalsJson(params string[] list)
    {
        goals = string.Join(",", list);
        return this;
    }

    public LevelFixture Moves(int n)
    {
        moves = n;
        return this;
    }

    /// <summary>Leaves out the one-row board along the top of the grid that always offers a move.</summary>
    public LevelFixture NoSpareMove()
    {
        spareMove = false;
        return this;
    }

    public LevelFixture Teleport(int fromBoard, int fromRow, int fromCol, int toBoard, int toRow, int toCol)
    {
        teleports.Add(string.Create(CultureInfo.InvariantCulture, $"{{\"fromBoard\":{fromBoard},\"fromRow\":{fromRow},\"fromCol\":{fromCol},\"toBoard\":{toBoard},\"toRow\":{toRow},\"toCol\":{toCol}}}"));
        return this;
    }

    public LevelLoadResult Build()
    {
        var result = LevelData.Parse(Json(), "fixture");
        Assert.True(result.Succeeded, result.Error);
        return result;
    }

    public string Json()
    {
        // A board without a possible move is shuffled; the spare board keeps one, so the tiles under test stay put.
        var all = spareMove ? boards.Append((new[] { "1 1 2 1" }, 8, 0)).ToList() : boards;
        var sb = new StringBuilder();
        sb.Append("{\"teleport\":[").Append(string.Join(",", teleports)).Append("],\"boards\":[");
        for (var b = 0; b < all.Count; b++)
        {
            var (rows, startRow, startCol) = all[b];
            if (b > 0)
            {
                sb.Append(',');
            }

            sb.Append("{\"cells\":[");
            for (var i = 0; i < rows.Length; i++)
            {
                var r = rows.Length - 1 - i;
                var tokens = rows[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                sb.Append(i > 0 ? "," : string.Empty).Append("{\"r\":").Append(r).Append(",\"cs\":[");
                for (var c = 0; c < tokens.Length; c++)
                {
                    sb.Append(c > 0 ? "," : string.Empty).Append(Cell(tokens[c], c));
                }

                sb.Append("]}");
            }

            sb.Append("],\"avalibleType\":[").Append(string.Join(",", kinds)).Append("],\"startAtRow\":").Append(startRow)
                .Append(",\"startAtCol\":").Append(startCol).Append('}');
        }

        sb.Append("],\"goal\":[").Append(goals).Append("],\"move\":").Append(moves).Append('}');
        return sb.ToString();
    }

    private static string Cell(string token, int c)
    {
        var kind = token[0] switch
        {
            >= '0' and <= '6' => token[0] - '0',
            '.' => (int)CellType.empty,
            '#' => (int)CellType.nouse,
            'R' => (int)CellType.rock,
            'H' => (int)CellType.heart2,
            'h' => (int)CellType.heart1,
            'C' => (int)CellType.catBlack,
            'M' => (int)CellType.type01_candyMachine1,
            'q' => (int)CellType.type01_questionmark - 1 + (token[1] - '0'),
            _ => throw new ArgumentException("unknown cell kind in " + token),
        };
        var fields = new List<string> { "\"c\":" + c, "\"t\":" + kind };
        for (var i = token[0] == 'q' ? 2 : 1; i < token.Length; i++)
        {
            switch (token[i])
            {
                case 'v': fields.Add("\"bt\":" + (int)BoosterType.rocketVertical); break;
                case '=': fields.Add("\"bt\":" + (int)BoosterType.rocketHorizontal); break;
                case 'b': fields.Add("\"bt\":" + (int)BoosterType.bomb); break;
                case 'B': fields.Add("\"bt\":" + (int)BoosterType.bombHalf); break;
                case 'u': fields.Add("\"bt\":" + (int)BoosterType.rubik); break;
                case '^': fields.Add("\"spos\":1"); break;
                case 'i': fields.Add("\"tot\":" + (int)TileObstacleType.ice1); break;
                case 'I': fields.Add("\"tot\":" + (int)TileObstacleType.ice2); break;
                case 'k': fields.Add("\"tot\":" + (int)TileObstacleType.chainLeft); break;
                case 'K': fields.Add("\"tot\":" + (int)TileObstacleType.chainLeftRight); break;
                case 'g': fields.Add("\"bgot\":" + (int)BgObstacleType.ice1); break;
                case 'G': fields.Add("\"bgot\":" + (int)BgObstacleType.ice2); break;
                case '_': fields.Add("\"hhb\":1"); break;
                case ']': fields.Add("\"hvb\":1"); break;
                case '+':
                    fields.Add("\"adt\":" + token[(i + 1)..]);
                    i = token.Length;
                    break;
                default: throw new ArgumentException("unknown mark in " + token);
            }
        }

        return "{" + string.Join(",", fields) + "}";
    }
}
