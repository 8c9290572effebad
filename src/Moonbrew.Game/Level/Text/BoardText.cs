using System.Text;

namespace Moonbrew.Game.Level.Text;

/// <summary>A board as rows of cell tokens, top row first, the way level sources and test fixtures draw it.</summary>
public static class BoardText
{
    /// <summary>The rows of a grid whose row 0 is the lowest, top row first, tokens one space apart.</summary>
    public static string[] Rows(int rows, int cols, Func<int, int, CellText> cellAt)
    {
        var lines = new string[rows];
        var sb = new StringBuilder();
        for (var r = rows - 1; r >= 0; r--)
        {
            sb.Clear();
            for (var c = 0; c < cols; c++)
            {
                sb.Append(c > 0 ? " " : string.Empty).Append(CellToken.Format(cellAt(r, c)));
            }

            lines[rows - 1 - r] = sb.ToString();
        }

        return lines;
    }

    /// <summary>Rows as one text with the tokens of each column padded to one width, for reading a board in a message.</summary>
    public static string Aligned(IReadOnlyList<string> rows)
    {
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var widths = new int[cells.Length == 0 ? 0 : cells.Max(r => r.Length)];
        foreach (var row in cells)
        {
            for (var c = 0; c < row.Length; c++)
            {
                widths[c] = Math.Max(widths[c], row[c].Length);
            }
        }

        return string.Join('\n', cells.Select(row => string.Join(' ', row.Select((t, c) => t.PadRight(widths[c]))).TrimEnd()));
    }
}
