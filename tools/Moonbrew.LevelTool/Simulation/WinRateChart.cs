/*
 * Paints a PngImage in layers, later ones over earlier: region bands, the percentage grid, then
 * lines, markers and a legend entry for each policy. Two local functions map a level to x and a
 * win rate to y, so the layers share one scale. The rows may come in any order, and an empty list
 * still gives one band and the grid.
 */
namespace Moonbrew.LevelTool.Simulation;

/// <summary>The win rate of each policy along the levels, with the map's regions of 20 levels marked.</summary>
public static class WinRateChart
{
    public const int RegionSize = 20;

    private const uint Background = 0x1A1233;
    private const uint RegionA = 0x2B1B4A;
    private const uint RegionB = 0x33245A;
    private const uint Grid = 0x5A4A83;
    private const uint Label = 0xFFF4E0;

    /// <summary>The line colour of each policy: gold for greedy, blue for random.</summary>
    public static uint ColourOf(SimulationPolicy policy) => policy == SimulationPolicy.greedy ? 0xF4C45Au : 0x4FA3E8u;

    public static PngImage Draw(IReadOnlyList<LevelSummary> rows)
    {
        const int left = 60, right = 20, top = 40, bottom = 40, plotH = 360;
        var levels = rows.Select(r => r.Level).Distinct().Order().ToList();
        var first = levels.Count == 0 ? 1 : levels[0];
        var last = levels.Count == 0 ? 1 : levels[^1];
        // Six pixels a level, so 200 levels make a plot 1200 wide.
        var plotW = Math.Max(400, (last - first + 1) * 6);
        var img = new PngImage(left + plotW + right, top + plotH + bottom, Background);
        // The 0.5 centres a level in its slot: with levels 1 to 200, level 1 sits at 60 + 3 = 63.
        double X(double level) => left + ((level - first + 0.5) * plotW / (last - first + 1));
        // Pixel rows count downwards, so a rate of 1 lies at 40 and a rate of 0 at 400.
        double Y(double rate) => top + ((1 - rate) * plotH);

        // Region bands, each with its first level's number under it.
        for (var start = ((first - 1) / RegionSize * RegionSize) + 1; start <= last; start += RegionSize)
        {
            // Half a level to either side reaches the slot's edge, so neighbouring bands meet
            // without a gap.
            var x0 = (int)X(Math.Max(start, first) - 0.5);
            var x1 = (int)X(Math.Min(start + RegionSize - 1, last) + 0.5);
            img.FillRect(x0, top, x1 - x0, plotH, (start / RegionSize) % 2 == 0 ? RegionA : RegionB);
            img.Text(x0 + 2, top + plotH + 8, start.ToString(System.Globalization.CultureInfo.InvariantCulture), Label);
        }

        for (var q = 0; q <= 4; q++)
        {
            var y = (int)Y(q / 4.0);
            img.Line(left, y, left + plotW, y, Grid);
            img.Text(8, y - 5, (q * 25).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", Label);
        }

        var legendX = left;
        // Enum order puts random first, so greedy covers it where the two cross.
        foreach (var policy in rows.Select(r => r.Policy).Distinct().Order())
        {
            var colour = ColourOf(policy);
            var line = rows.Where(r => r.Policy == policy).OrderBy(r => r.Level).ToList();
            // A policy with a single row gets no line, only its marker.
            for (var i = 1; i < line.Count; i++)
            {
                img.Line(X(line[i - 1].Level), Y(line[i - 1].WinRate), X(line[i].Level), Y(line[i].WinRate), colour, 2);
            }

            foreach (var r in line)
            {
                img.FillRect((int)X(r.Level) - 2, (int)Y(r.WinRate) - 2, 5, 5, colour);
            }

            img.FillRect(legendX, 14, 14, 14, colour);
            img.Text(legendX + 20, 16, policy.ToString(), Label);
            legendX += 140;
        }

        return img;
    }
}
