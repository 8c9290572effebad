/*
 * Converts between a cell token such as "1h^" and a CellText, in both directions, from one set of
 * tables. Parse takes the kind at the front through ReadKind, then one mark at a time, sharing an
 * index that ReadKind and ReadNumber move past whatever they consume. Format looks the same tables
 * up by value and writes the marks in a fixed order, so tokens that differ only in mark order
 * print alike. Kinds and boosters without a token of their own are written as numbers, a form
 * Parse accepts too. The tables are filled when the type initialises and only read afterwards.
 */
using System.Globalization;
using System.Text;

namespace Moonbrew.Game.Level.Text;

/// <summary>
/// The board-text grammar of one cell: a kind, then any marks (tools/levels-src/README.md lists them).
/// Level sources, test fixtures and printed boards all use it, so a board reads the same everywhere.
/// </summary>
public static class CellToken
{
    /// <summary>
    /// Must stay above the next two fields: static fields initialise in textual order, and both are
    /// computed from this one.
    /// </summary>
    private static readonly Dictionary<string, CellType> Kinds = KindTokens();
    /// <summary>
    /// ToDictionary throws on a repeated key, so giving one CellType two tokens would make the
    /// type's initialisation fail.
    /// </summary>
    private static readonly Dictionary<CellType, string> KindNames = Kinds.ToDictionary(k => k.Value, k => k.Key);
    private static readonly int LongestKind = Kinds.Keys.Max(k => k.Length);

    /// <summary>
    /// Parse tries its fixed marks first, then this table, OverMarks and UnderMarks, and takes the
    /// first match. A new mark therefore needs a character that none of them uses; a kind may share
    /// one ('O' is both), because the kind is read before any mark.
    /// </summary>
    private static readonly (char Mark, BoosterType Booster)[] BoosterMarks =
    {
        ('h', BoosterType.rocketHorizontal),
        ('v', BoosterType.rocketVertical),
        ('*', BoosterType.bomb),
        ('~', BoosterType.bombHalf),
        ('r', BoosterType.rubik),
        ('X', BoosterType.cross),
    };

    private static readonly (char Mark, TileObstacleType Over)[] OverMarks =
    {
        ('o', TileObstacleType.ice1),
        ('O', TileObstacleType.ice2),
        ('<', TileObstacleType.chainLeft),
        ('>', TileObstacleType.chainRight),
        ('{', TileObstacleType.chainLeftRight),
        ('}', TileObstacleType.chainRightLeft),
    };

    private static readonly (char Mark, BgObstacleType Under)[] UnderMarks =
    {
        ('i', BgObstacleType.ice1),
        ('I', BgObstacleType.ice2),
    };

    /// <summary>Reads one token; a token that is not in the grammar throws a <see cref="FormatException"/> naming it.</summary>
    public static CellText Parse(string token)
    {
        var i = 0;
        var cell = new CellText(ReadKind(token, ref i));
        // Holds the labels passed to Once, not the characters, so marks that fill the same field
        // exclude each other: "1hv" fails as a second booster.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (i < token.Length)
        {
            var mark = token[i++];
            // In "1+5^" the kind leaves i at 1, '+' moves it to 2, ReadNumber takes the 5 and
            // leaves it at 3, and the next pass reads '^'. The number is read while the argument
            // is built, before Once checks for a repeat.
            cell = mark switch
            {
                '^' => Once(seen, "spawn", token, cell with { Spawn = true }),
                '_' => Once(seen, "lower bar", token, cell with { BarBelow = true }),
                '|' => Once(seen, "right bar", token, cell with { BarRight = true }),
                '@' => Once(seen, "cat collect point", token, cell with { CatPoint = true }),
                '+' => Once(seen, "added moves", token, cell with { AddedMoves = ReadNumber(token, ref i) }),
                'd' => Once(seen, "countdown", token, cell with { CountDown = ReadNumber(token, ref i) }),
                'b' => Once(seen, "booster", token, cell with { Booster = (BoosterType)ReadNumber(token, ref i) }),
                _ when Find(BoosterMarks, mark) is { } b => Once(seen, "booster", token, cell with { Booster = b }),
                _ when Find(OverMarks, mark) is { } o => Once(seen, "obstacle over the tile", token, cell with { Over = o }),
                _ when Find(UnderMarks, mark) is { } u => Once(seen, "ice under the tile", token, cell with { Under = u }),
                _ => throw new FormatException($"cell \"{token}\": unknown mark '{mark}'"),
            };
        }

        return cell;
    }

    /// <summary>The token of a cell, its marks in a fixed order: booster, over, under, bars, spawn, cat point, numbers.</summary>
    public static string Format(CellText cell)
    {
        // A kind missing from the table becomes '#' and its numeric code, which ReadKind turns
        // back into the same value.
        var sb = new StringBuilder(KindNames.TryGetValue(cell.Kind, out var kind) ? kind : "#" + ((int)cell.Kind).ToString(CultureInfo.InvariantCulture));
        if (cell.Booster != BoosterType.notSet)
        {
            // FindIndex gives -1 for a booster without a mark; it is then written as 'b' and its
            // code, the form Parse reads under 'b'.
            var named = Array.FindIndex(BoosterMarks, m => m.Booster == cell.Booster);
            sb.Append(named >= 0 ? BoosterMarks[named].Mark.ToString() : "b" + ((int)cell.Booster).ToString(CultureInfo.InvariantCulture));
        }

        AppendMark(sb, OverMarks, cell.Over);
        AppendMark(sb, UnderMarks, cell.Under);
        sb.Append(cell.BarBelow ? "_" : string.Empty).Append(cell.BarRight ? "|" : string.Empty);
        sb.Append(cell.Spawn ? "^" : string.Empty).Append(cell.CatPoint ? "@" : string.Empty);
        AppendNumber(sb, '+', cell.AddedMoves);
        AppendNumber(sb, 'd', cell.CountDown);
        return sb.ToString();
    }

    private static Dictionary<string, CellType> KindTokens()
    {
        var kinds = new Dictionary<string, CellType>(StringComparer.Ordinal)
        {
            ["."] = CellType.random,
            ["x"] = CellType.nouse,
            ["e"] = CellType.empty,
            ["R"] = CellType.rock,
            ["G"] = CellType.ghost,
            ["H"] = CellType.heart1,
            ["HH"] = CellType.heart2,
            ["S"] = CellType.spread1,
            ["SS"] = CellType.spread2,
            ["C"] = CellType.catBlack,
            ["W"] = CellType.catWhite,
            ["O"] = CellType.whiteBottleBall,
        };
        // The loops below compute enum values by offset, so they depend on the numeric layout of
        // CellType: renumbering or inserting members there silently changes what these tokens
        // mean.
        for (var k = 1; k <= 6; k++)
        {
            kinds[Digit(k)] = (CellType)k;
            // The -1 makes k = 1 land on the named member itself; "?3" is type01_questionmark plus
            // 2.
            kinds["?" + Digit(k)] = CellType.type01_questionmark - 1 + k;
            kinds["f" + Digit(k)] = CellType.type01_butterfly - 1 + k;
            kinds["!" + Digit(k)] = CellType.type01_bombCountDown - 1 + k;
            for (var stage = 1; stage <= 3; stage++)
            {
                // Codes step by ten per k and by one per stage: "M23" is type01_candyMachine1 + 10
                // + 2.
                kinds["M" + Digit(k) + Digit(stage)] = CellType.type01_candyMachine1 + (10 * (k - 1)) + (stage - 1);
            }
        }

        for (var n = 1; n <= 5; n++)
        {
            kinds["F" + Digit(n)] = CellType.flowerStand1 - 1 + n;
            kinds["B" + Digit(n)] = CellType.whiteBottle1 - 1 + n;
        }

        string[] corners = { "bl", "br", "tl", "tr" };
        for (var corner = 0; corner < corners.Length; corner++)
        {
            for (var stage = 1; stage <= 3; stage++)
            {
                // Three consecutive stages per corner, in the order of the corners array: "Ttl2"
                // is trayCakeBottomLeft1 + 6 + 1, so reordering the array would remap the tokens.
                kinds["T" + corners[corner] + Digit(stage)] = CellType.trayCakeBottomLeft1 + (3 * corner) + (stage - 1);
            }
        }

        return kinds;
    }

    private static string Digit(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Leaves i at the first character after the kind, where Parse starts on the marks. A numeric
    /// kind is not checked against the members of CellType.
    /// </summary>
    private static CellType ReadKind(string token, ref int i)
    {
        if (token.StartsWith('#'))
        {
            i = 1;
            return (CellType)ReadNumber(token, ref i);
        }

        // The longest kind that begins the token: "HH" before "H"; no mark is a digit or a kind's second letter.
        for (var length = Math.Min(LongestKind, token.Length); length > 0; length--)
        {
            // For "HH^" the length 3 finds nothing, then length 2 matches "HH" and i becomes 2.
            if (Kinds.TryGetValue(token[..length], out var kind))
            {
                i = length;
                return kind;
            }
        }

        throw new FormatException(token.Length == 0 ? "an empty cell token" : $"cell \"{token}\": unknown kind");
    }

    /// <summary>
    /// Reads from i and leaves it after the last digit. A minus counts only as the first character;
    /// no digits, a lone minus and a value outside int all end in the same FormatException, whose
    /// position counts from 1.
    /// </summary>
    private static int ReadNumber(string token, ref int i)
    {
        var start = i;
        while (i < token.Length && (char.IsAsciiDigit(token[i]) || (i == start && token[i] == '-')))
        {
            i++;
        }

        return int.TryParse(token.AsSpan(start, i - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"cell \"{token}\": a number is missing at position {start + 1}");
    }

    /// <summary>
    /// Passes the updated cell through unless its label was already seen, which keeps a later mark
    /// from overwriting an earlier one.
    /// </summary>
    private static CellText Once(HashSet<string> seen, string what, string token, CellText cell) =>
        seen.Add(what) ? cell : throw new FormatException($"cell \"{token}\": a second {what}");

    /// <summary>
    /// Null means the mark is not in the table; the struct constraint makes T? a Nullable, so even
    /// an enum value of 0 would count as found.
    /// </summary>
    private static T? Find<T>((char Mark, T Value)[] marks, char mark)
        where T : struct, Enum
    {
        foreach (var (m, value) in marks)
        {
            if (m == mark)
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>
    /// A value without an entry, such as notSet, adds nothing.
    /// </summary>
    private static void AppendMark<T>(StringBuilder sb, (char Mark, T Value)[] marks, T value)
        where T : struct, Enum
    {
        foreach (var (m, v) in marks)
        {
            if (EqualityComparer<T>.Default.Equals(v, value))
            {
                sb.Append(m);
            }
        }
    }

    /// <summary>
    /// Zero is the field's default and is left out, so "1+0" is printed as "1".
    /// </summary>
    private static void AppendNumber(StringBuilder sb, char mark, int n)
    {
        if (n != 0)
        {
            sb.Append(mark).Append(n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
