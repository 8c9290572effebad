/*
 * Compiles a level source in one pass over its lines, then assembles the JSON in a fixed key
 * order. Compile handles the level-wide lines itself and hands the others to the current
 * BoardSource, as grid rows once its "rows" line has been read and as directives before that. A
 * board is completed by End, called at the next "board" line or after the last line. Goal,
 * Teleport and Int check the form of their words and report mistakes as a LevelSourceException
 * with the line number, counted from 1.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Moonbrew.Game.Level.Text;

/// <summary>
/// Turns a level source (a short text that draws each board as a grid of cell tokens, see
/// tools/levels-src/README.md) into the JSON of a level file.
/// </summary>
public static class LevelSourceCompiler
{
    // Lines that begin with these end a board's grid.
    private static readonly HashSet<string> TopLevelWords = new(StringComparer.Ordinal) { "move", "stars", "magic", "goal", "teleport", "board" };

    public static string Compile(string source)
    {
        var level = new JsonObject();
        var teleports = new JsonArray();
        var boards = new JsonArray();
        var goals = new JsonArray();
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        BoardSource? board = null;
        var lines = source.Split('\n');
        for (var n = 1; n <= lines.Length; n++)
        {
            var text = lines[n - 1];
            var hash = text.IndexOf("//", StringComparison.Ordinal);
            // Splitting on '\r' as well lets files with Windows line endings work, and cutting at
            // "//" first allows a remark after a grid row.
            var words = (hash >= 0 ? text[..hash] : text).Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            // A level-wide word skips this branch but leaves InGrid set, so token lines after a
            // "goal" line still add rows to the same board.
            if (board is { InGrid: true } && !TopLevelWords.Contains(words[0]))
            {
                board.AddRow(words, n);
                continue;
            }

            switch (words[0])
            {
                case "move":
                    // Kept aside until the end, so these lines may come anywhere outside the
                    // output's order; a repeated line replaces the earlier value.
                    numbers["move"] = Int(words, 1, n);
                    break;
                case "stars":
                    numbers["score1Star"] = Int(words, 1, n);
                    numbers["score2Star"] = Int(words, 2, n);
                    numbers["score3Star"] = Int(words, 3, n);
                    break;
                case "magic":
                    numbers["magicChargeNeed"] = Int(words, 1, n);
                    numbers["magicChargePointPerTile"] = Int(words, 2, n);
                    break;
                case "goal":
                    goals.Add(Goal(words, n));
                    break;
                case "teleport":
                    teleports.Add(Teleport(words, n));
                    break;
                case "board":
                    board?.End(n);
                    board = new BoardSource();
                    // Added while still empty: the BoardSource goes on filling this same object,
                    // and End rebuilds it in place, so the array must hold this instance.
                    boards.Add(board.Json);
                    break;
                default:
                    (board ?? throw new LevelSourceException(n, $"\"{words[0]}\" outside a board")).Directive(words, n);
                    break;
            }
        }

        board?.End(lines.Length);
        level["teleport"] = teleports;
        level["boards"] = boards;
        level["goal"] = goals;
        // Each of these keys is required. A missing one can only be known after the last line, so
        // that line's number is reported.
        foreach (var key in new[] { "move", "score1Star", "score2Star", "score3Star", "magicChargeNeed", "magicChargePointPerTile" })
        {
            level[key] = numbers.TryGetValue(key, out var v) ? v : throw new LevelSourceException(lines.Length, $"the level does not say its {key}");
        }

        return level.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>
    /// The index counts the keyword as word 0, while the message counts from 1: a bare "move" fails
    /// "at word 2". Signs are accepted, ranges are not checked, and extra words are left to the
    /// caller.
    /// </summary>
    internal static int Int(string[] words, int index, int line) =>
        index < words.Length && int.TryParse(words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new LevelSourceException(line, $"\"{words[0]}\" expects a whole number at word {index + 1}");

    // goal t=type02 20 | goal bgot=ice1 12 | goal tot=chainLeft 4
    private static JsonObject Goal(string[] words, int line)
    {
        // Anything but three words gives an empty array, so a wrong word count and a missing or
        // second '=' fail the same check.
        var goalKey = words.Length == 3 ? words[1].Split('=') : [];
        if (goalKey.Length != 2)
        {
            throw new LevelSourceException(line, "a goal reads: goal t=KIND COUNT, goal bgot=KIND COUNT or goal tot=KIND COUNT");
        }

        var code = goalKey[0] switch
        {
            "t" => Code<CellType>(goalKey[1], line),
            "bgot" => Code<BgObstacleType>(goalKey[1], line),
            "tot" => Code<TileObstacleType>(goalKey[1], line),
            _ => throw new LevelSourceException(line, $"a goal names t, bgot or tot, not {goalKey[0]}"),
        };
        // "goal tot=chainLeft 4" becomes tot 3 and require 4.
        return new JsonObject { [goalKey[0]] = code, ["require"] = Int(words, 2, line) };
    }

    /// <summary>
    /// A number is tried first and passed through without a check that the enum defines it; names
    /// must match in case.
    /// </summary>
    private static int Code<T>(string name, int line)
        where T : struct, Enum =>
        int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
        : Enum.TryParse<T>(name, ignoreCase: false, out var value) ? Convert.ToInt32(value, CultureInfo.InvariantCulture)
        : throw new LevelSourceException(line, $"{name} is not a {typeof(T).Name}");

    // teleport 1 0 3 -> 2 6 3   (board row column, rows counted from the bottom)
    private static JsonObject Teleport(string[] words, int line)
    {
        // The arrow is word 4, which is why the destination's numbers start at word 5.
        if (words.Length != 8 || words[4] != "->")
        {
            throw new LevelSourceException(line, "a teleport reads: teleport BOARD ROW COL -> BOARD ROW COL");
        }

        return new JsonObject
        {
            ["fromBoard"] = Int(words, 1, line),
            ["fromRow"] = Int(words, 2, line),
            ["fromCol"] = Int(words, 3, line),
            ["toBoard"] = Int(words, 5, line),
            ["toRow"] = Int(words, 6, line),
            ["toCol"] = Int(words, 7, line),
        };
    }
}
