using System.Globalization;
using System.Text;

namespace Moonbrew.Game.Tests.Level;

/// <summary>Small level files for tests: a rectangle of plain cells with room for extra keys.</summary>
internal static class LevelText
{
    /// <summary>A board object: rows listed top row first, each cell {"c", "t": 1} plus what extra gives.</summary>
    public static string Board(int rows, int cols, Func<int, int, string?>? extra = null, string more = "\"avalibleType\":[1,2,3]")
    {
        var sb = new StringBuilder("{\"cells\":[");
        for (var r = rows - 1; r >= 0; r--)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{{\"r\":{r},\"cs\":[");
            for (var c = 0; c < cols; c++)
            {
                var x = extra?.Invoke(r, c);
                sb.Append(CultureInfo.InvariantCulture, $"{{\"c\":{c},\"t\":1{(string.IsNullOrEmpty(x) ? string.Empty : "," + x)}}}");
                sb.Append(c < cols - 1 ? "," : string.Empty);
            }

            sb.Append(r > 0 ? "]}," : "]}");
        }

        sb.Append(']');
        if (more.Length > 0)
        {
            sb.Append(',').Append(more);
        }

        return sb.Append('}').ToString();
    }

    /// <summary>A level object around the given boards.</summary>
    public static string Level(string boards, string teleports = "[]", string goals = "[{\"t\":1,\"require\":10}]", string more = "\"move\":20") =>
        $"{{\"teleport\":{teleports},\"boards\":[{boards}],\"goal\":{goals},{more}}}";
}
