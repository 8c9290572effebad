/*
 * Turns the text of the play command's moves into PlayMove records. ParseList cuts a list at
 * semicolons and hands each piece to Parse, which peels off an optional move word, then an
 * optional board prefix, then reads one or two cells. Text that does not fit ends in a
 * FormatException quoting the whole move, so one bad piece fails the whole list.
 */
using System.Globalization;

namespace Moonbrew.LevelTool.Commands;

/// <summary>What a move of the play command does.</summary>
public enum PlayMoveKind
{
    Swap,
    Tap,
    Hammer,
    Cross,
    Rubik,
}

/// <summary>One move of the play command: "r,c>r,c", "b2:r,c>r,c", "tap r,c", "hammer r,c", "cross r,c" or "rubik r,c".</summary>
public sealed record PlayMove(string Text, PlayMoveKind Kind, int Board, int Row1, int Col1, int Row2, int Col2)
{
    public static List<PlayMove> ParseList(string text)
    {
        var moves = new List<PlayMove>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            moves.Add(Parse(part));
        }

        return moves;
    }

    public static PlayMove Parse(string text)
    {
        var body = text.Trim();
        var kind = PlayMoveKind.Swap;
        var space = body.IndexOf(' ');
        // A blank marks a leading move word, so a swap must be written without inner blanks: "1,2
        // > 1,3" would be read as the unknown move "1,2".
        if (space > 0)
        {
            kind = body[..space].ToLowerInvariant() switch
            {
                "tap" => PlayMoveKind.Tap,
                "hammer" => PlayMoveKind.Hammer,
                "cross" => PlayMoveKind.Cross,
                "rubik" => PlayMoveKind.Rubik,
                _ => throw new FormatException($"move \"{text}\": unknown move \"{body[..space]}\""),
            };
            body = body[(space + 1)..].Trim();
        }

        var board = 1;
        if (body.StartsWith('b'))
        {
            // "b2:1,3>1,4" has its colon at 2, so "2" becomes the board and "1,3>1,4" stays as the
            // body. Without a prefix the board is 1.
            var colon = body.IndexOf(':');
            if (colon < 0 || !TryInt(body[1..colon], out board))
            {
                throw new FormatException($"move \"{text}\": a board is written b2:r,c");
            }

            body = body[(colon + 1)..];
        }

        var ends = body.Split('>');
        if (kind == PlayMoveKind.Swap ? ends.Length != 2 : ends.Length != 1)
        {
            throw new FormatException(kind == PlayMoveKind.Swap
                ? $"move \"{text}\": a swap is written r,c>r,c"
                : $"move \"{text}\": {kind.ToString().ToLowerInvariant()} takes one cell, r,c");
        }

        var (r1, c1) = Cell(ends[0], text);
        // Moves on one cell repeat it as the second: "tap 3,4" gives 3,4 twice.
        var (r2, c2) = kind == PlayMoveKind.Swap ? Cell(ends[1], text) : (r1, c1);
        return new PlayMove(text, kind, board, r1, c1, r2, c2);
    }

    private static (int Row, int Col) Cell(string text, string move)
    {
        var parts = text.Split(',');
        if (parts.Length != 2 || !TryInt(parts[0], out var r) || !TryInt(parts[1], out var c))
        {
            throw new FormatException($"move \"{move}\": \"{text.Trim()}\" is not a cell r,c");
        }

        return (r, c);
    }

    /// <summary>
    /// The invariant culture keeps parsing independent of the machine; empty or overflowing numbers
    /// give false.
    /// </summary>
    private static bool TryInt(string s, out int value) =>
        int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
