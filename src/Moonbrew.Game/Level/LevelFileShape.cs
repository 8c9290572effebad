/*
 * Compares a parsed level file with a table of known keys and collects messages about what does
 * not fit, without building a level. Check first descends from the root through CheckObject, which
 * calls itself for objects inside arrays and adds warnings; it then runs GridFaults on each board
 * and adds those messages as errors. LevelData.Validate calls GridFaults directly and throws on
 * its first message, so loader and checker word a grid fault alike. The static tables are shared
 * by all calls and only read after they are set up; findings go into the caller's list.
 */
using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>
/// Checks the JSON of a level file before it is read: the keys it knows, values that the lenient
/// reader would quietly turn into 0, and the shape rules of the board grids.
/// </summary>
internal static class LevelFileShape
{
    private enum Kind
    {
        Int,
        IntArray,
        Array,
    }

    /// <summary>
    /// Element holds the keys known for each object of an array. A Kind.Array field must have it,
    /// because CheckObject passes it on without a null check; the integer kinds leave it null.
    /// </summary>
    private sealed record Field(Kind Kind, Dictionary<string, Field>? Element = null);

    /// <summary>
    /// Static initialisers run from top to bottom, so each table must stand below the ones it uses:
    /// Row after Cell, Tray after Position, Board after both, Root last. In another order a Field
    /// would capture null as its Element and CheckObject would fail on it.
    /// </summary>
    private static readonly Dictionary<string, Field> Position = Ints("r", "c");
    private static readonly Dictionary<string, Field> Cell = Ints("c", "t", "bt", "hvb", "hhb", "adt", "bcd", "spos", "ccpoint", "bgot", "tot");
    private static readonly Dictionary<string, Field> Row = new(Ints("r")) { ["cs"] = new(Kind.Array, Cell) };
    private static readonly Dictionary<string, Field> Tray = new() { ["node"] = new(Kind.Array, Position) };

    private static readonly Dictionary<string, Field> Board = new(Ints("startAtRow", "startAtCol"))
    {
        ["cells"] = new(Kind.Array, Row),
        ["avalibleType"] = new(Kind.IntArray),
        ["tray"] = new(Kind.Array, Tray),
    };

    private static readonly Dictionary<string, Field> Root = new(Ints("move", "score1Star", "score2Star", "score3Star", "magicChargeNeed", "magicChargePointPerTile"))
    {
        ["teleport"] = new(Kind.Array, Ints("fromBoard", "fromRow", "fromCol", "toBoard", "toRow", "toCol")),
        ["boards"] = new(Kind.Array, Board),
        ["goal"] = new(Kind.Array, Ints("t", "bgot", "tot", "require")),
    };

    public static void Check(JsonElement root, List<LevelProblem> problems)
    {
        CheckObject(root, Root, "the level", problems);
        var number = 0;
        foreach (var board in LevelJson.Array(root, "boards"))
        {
            number++;
            // GridFaults is lazy and reads the JSON as it goes; AddRange drains it here, while the
            // caller's document is still open.
            problems.AddRange(GridFaults(board, number).Select(Error));
        }
    }

    private static Dictionary<string, Field> Ints(params string[] keys) => keys.ToDictionary(k => k, _ => new Field(Kind.Int), StringComparer.Ordinal);

    private static void CheckObject(JsonElement node, Dictionary<string, Field> fields, string where, List<LevelProblem> problems)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            problems.Add(Warn($"{where} is {Describe(node)}, not an object; it reads as empty"));
            return;
        }

        // Looks at the keys that are present, so a missing key draws no warning here.
        foreach (var property in node.EnumerateObject())
        {
            if (!fields.TryGetValue(property.Name, out var field))
            {
                problems.Add(Warn($"{where} has the unknown key \"{property.Name}\", which the game ignores"));
                continue;
            }

            var value = property.Value;
            // The path grows from the inside out with each nested call, for example: "c" of
            // element 1 of "cs" of element 3 of "cells" of element 2 of "boards" of the level.
            var at = $"\"{property.Name}\" of {where}";
            switch (field.Kind)
            {
                case Kind.Int:
                    CheckInt(value, at, problems);
                    break;
                // The guard also adds the warning. When it is false no other case matches, so the
                // value is skipped and the loop goes on.
                case Kind.IntArray when IsArray(value, at, problems):
                    var i = 0;
                    foreach (var item in value.EnumerateArray())
                    {
                        CheckInt(item, $"element {++i} of {at}", problems);
                    }

                    break;
                case Kind.Array when IsArray(value, at, problems):
                    var n = 0;
                    foreach (var item in value.EnumerateArray())
                    {
                        CheckObject(item, field.Element!, $"element {++n} of {at}", problems);
                    }

                    break;
            }
        }
    }

    private static bool IsArray(JsonElement value, string at, List<LevelProblem> problems)
    {
        if (value.ValueKind == JsonValueKind.Array)
        {
            return true;
        }

        problems.Add(Warn($"{at} is {Describe(value)}, not an array; it reads as empty"));
        return false;
    }

    private static void CheckInt(JsonElement value, string at, List<LevelProblem> problems)
    {
        // The reader turns anything that is not a whole decimal number into 0, which hides typos.
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString() ?? string.Empty,
            _ => string.Empty,
        };
        var digits = text.StartsWith('+') || text.StartsWith('-') ? text[1..] : text;
        // Tells a written zero from a failed read: 0, "000" and -0 pass, while "abc" does not. The
        // length test is needed because All is true for an empty text, which is what true or null
        // gives.
        var zero = digits.Length > 0 && digits.All(ch => ch == '0');
        if (LevelJson.Int(value) == 0 && !zero)
        {
            problems.Add(Warn($"{at} is {Describe(value)}, which is not a whole number; it reads as 0"));
        }
    }

    private static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length > 24 ? raw[..24] + "…" : raw;
    }

    /// <summary>Where a board's rows and cells break the rectangle, in order, that the file format asks for.</summary>
    internal static IEnumerable<string> GridFaults(JsonElement board, int number)
    {
        var rows = LevelJson.Array(board, "cells").ToList();
        int? width = null;
        // Covers the whole board, so two row objects with the same "r" also report each column
        // they share.
        var seen = new HashSet<(int, int)>();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = LevelJson.Int(rows[i], "r");
            // Three rows must carry 2, 1, 0 in file order.
            var expected = rows.Count - 1 - i;
            if (r != expected)
            {
                yield return $"board {number}: row object {i + 1} has \"r\" {r}, but rows go from the top row down to 0, so it should be {expected}";
            }

            var cells = LevelJson.Array(rows[i], "cs").ToList();
            for (var j = 0; j < cells.Count; j++)
            {
                var c = LevelJson.Int(cells[j], "c");
                // Tested before the order, so a repeated cell gives one message, not two: columns
                // 0, 0, 2 report just the second cell.
                if (!seen.Add((r, c)))
                {
                    // LevelChecker.CheckText drops a build error whose text equals an error
                    // already listed, so this must stay identical to the reader's wording.
                    yield return DuplicateMessage(number, r, c);
                }
                else if (c != j)
                {
                    yield return $"board {number}: row {r}: cell {j + 1} has \"c\" {c}; cells go from column 0 to the right, so it should be {j}";
                }
            }

            if (width is null)
            {
                // The first row sets the width, even when it has no cells; later rows are measured
                // against it.
                width = cells.Count;
            }
            else if (cells.Count != width)
            {
                yield return $"board {number}: row {r} has {cells.Count} cells, the top row has {width}; a board is a rectangle (use \"t\": 200 for unused positions)";
            }
        }
    }

    /// <summary>The words for a position listed twice, shared with the reader that stops on it.</summary>
    internal static string DuplicateMessage(int board, int r, int c) => $"board {board} lists row {r}, column {c} more than once";

    private static LevelProblem Warn(string message) => new(LevelProblemSeverity.Warning, message);

    private static LevelProblem Error(string message) => new(LevelProblemSeverity.Error, message);
}
