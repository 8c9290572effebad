using System.Globalization;
using System.Text.Json.Nodes;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Source;

/// <summary>
/// One cell of a level source grid: a kind followed by marks.
/// Kinds: "." random, "x" unused, "e" empty, "1"–"6" colours, "R" rock, "H" heart, "HH" two-hit heart, "#code" any code.
/// Marks: "^" spawn, "_" bar below, "|" bar right, "i"/"I" ice under (1/2 layers), "o"/"O" ice over,
/// "&lt;" ">" "{" "}" chains (left, right, left-right, right-left), "@" cat collect point, "+n" extra moves,
/// "bn" booster code, "dn" bomb countdown.
/// </summary>
public static class CellToken
{
    /// <summary>The cell object of a level file for a token at the given column.</summary>
    public static JsonObject Parse(string token, int column, int line)
    {
        var cell = new JsonObject { ["c"] = column };
        var i = 0;
        cell["t"] = (int)ReadKind(token, ref i, line);
        while (i < token.Length)
        {
            var mark = token[i++];
            switch (mark)
            {
                case '^': cell["spos"] = 1; break;
                case '_': cell["hhb"] = 1; break;
                case '|': cell["hvb"] = 1; break;
                case '@': cell["ccpoint"] = 1; break;
                case 'i': cell["bgot"] = (int)BgObstacleType.ice1; break;
                case 'I': cell["bgot"] = (int)BgObstacleType.ice2; break;
                case 'o': cell["tot"] = (int)TileObstacleType.ice1; break;
                case 'O': cell["tot"] = (int)TileObstacleType.ice2; break;
                case '<': cell["tot"] = (int)TileObstacleType.chainLeft; break;
                case '>': cell["tot"] = (int)TileObstacleType.chainRight; break;
                case '{': cell["tot"] = (int)TileObstacleType.chainLeftRight; break;
                case '}': cell["tot"] = (int)TileObstacleType.chainRightLeft; break;
                case '+': cell["adt"] = ReadNumber(token, ref i, line); break;
                case 'b': cell["bt"] = ReadNumber(token, ref i, line); break;
                case 'd': cell["bcd"] = ReadNumber(token, ref i, line); break;
                default: throw new LevelSourceException(line, $"cell \"{token}\": unknown mark '{mark}'");
            }
        }

        return cell;
    }

    private static CellType ReadKind(string token, ref int i, int line)
    {
        if (token.StartsWith("HH", StringComparison.Ordinal))
        {
            i = 2;
            return CellType.heart2;
        }

        i = 1;
        return token[0] switch
        {
            '.' => CellType.random,
            'x' => CellType.nouse,
            'e' => CellType.empty,
            >= '1' and <= '6' => (CellType)(token[0] - '0'),
            'R' => CellType.rock,
            'H' => CellType.heart1,
            '#' => (CellType)ReadNumber(token, ref i, line),
            _ => throw new LevelSourceException(line, $"cell \"{token}\": unknown kind '{token[0]}'"),
        };
    }

    private static int ReadNumber(string token, ref int i, int line)
    {
        var start = i;
        while (i < token.Length && (char.IsAsciiDigit(token[i]) || (i == start && token[i] == '-')))
        {
            i++;
        }

        return int.TryParse(token.AsSpan(start, i - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new LevelSourceException(line, $"cell \"{token}\": a number is missing at position {start + 1}");
    }
}
