/*
 * Condenses the runs of one level and policy into a single row of figures and writes such rows as
 * CSV. Of computes the figures, with Percentile supplying the medians and the 10 and 90 percent
 * marks; Csv puts the Columns header above one ToCsvRow line for each summary. NaN stands for a
 * figure that had no values, and it becomes an empty cell in the CSV.
 */
using System.Globalization;
using System.Text;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>
/// The runs of one level under one policy, summed up: the figures a designer tunes a level by. The
/// cascade figures count the plain swaps of all runs (<see cref="CascadeCount"/>): their number, the
/// share of them that went past three clear passes, and the most passes of one.
/// </summary>
public sealed record LevelSummary(
    int Level,
    SimulationPolicy Policy,
    int Runs,
    double WinRate,
    double MovesLeftMedian,
    double MovesLeftP10,
    double MovesLeftP90,
    double ProgressMedian,
    double ProgressP10,
    double ProgressP90,
    IReadOnlyList<int> Stars,
    double ScoreMedian,
    int Stuck,
    double FramesPerSecond,
    int PlainMoves,
    double PlainLongShare,
    int PlainMaxPasses)
{
    /// <summary>The CSV columns, in order.</summary>
    public static readonly string[] Columns =
    [
        "level", "policy", "runs", "winRate", "movesLeftMedian", "movesLeftP10", "movesLeftP90",
        "progressMedian", "progressP10", "progressP90", "stars0", "stars1", "stars2", "stars3", "scoreMedian", "stuck", "framesPerSecond",
        "plainMoves", "plainPastThreePasses", "plainMaxPasses",
    ];

    /// <summary>Sums up the runs of one level and policy.</summary>
    public static LevelSummary Of(IReadOnlyList<RunResult> runs)
    {
        var seconds = runs.Sum(r => r.Seconds);
        // Moves left are taken from won runs only and progress from the others only, so a level
        // won every time has NaN progress figures, and one never won has NaN moves left.
        var wins = runs.Where(r => r.Won).Select(r => (double)r.MovesLeft).ToList();
        var losses = runs.Where(r => !r.Won).Select(r => r.GoalProgress).ToList();
        var stars = new int[4];
        foreach (var r in runs)
        {
            // Clamped so that a star count outside 0 to 3 lands in the nearest slot instead of
            // overrunning the array.
            stars[Math.Clamp(r.Stars, 0, 3)]++;
        }

        var frames = runs.Sum(r => r.Frames);
        var plain = runs.Sum(r => r.PlainMoves);
        // The list must not be empty, and its runs must share level and policy, as both are read
        // from the first. Unplayable runs lower the win rate but are not counted as stuck. The
        // long share is taken over all plain swaps together: 1 long of 5 in one run and 0 of 15 in
        // another give 0.05, not the mean of the two shares.
        return new LevelSummary(
            runs[0].Level,
            runs[0].Policy,
            runs.Count,
            (double)wins.Count / runs.Count,
            Percentile(wins, 0.5),
            Percentile(wins, 0.1),
            Percentile(wins, 0.9),
            Percentile(losses, 0.5),
            Percentile(losses, 0.1),
            Percentile(losses, 0.9),
            stars,
            Percentile(runs.Select(r => (double)r.Score).ToList(), 0.5),
            runs.Count(r => r.End == "stuck"),
            seconds > 0 ? frames / seconds : 0,
            plain,
            plain > 0 ? (double)runs.Sum(r => r.PlainLong) / plain : double.NaN,
            runs.Max(r => r.PlainMaxPasses));
    }

    /// <summary>The p-quantile by linear interpolation between the closest ranks; NaN for no values.</summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        // Sorts the caller's list in place, so pass one whose order no longer matters.
        values.Sort();
        // For 2, 4, 10, 20 and p = 0.5 the position is 1.5, halfway between 4 and 10, which gives
        // 7. p must lie between 0 and 1; the cap on hi covers the last rank and lists of one
        // value.
        var at = p * (values.Count - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(lo + 1, values.Count - 1);
        return values[lo] + ((values[hi] - values[lo]) * (at - lo));
    }

    public string ToCsvRow()
    {
        // The invariant culture matters here: a decimal comma would split a number into two cells.
        static string N(double v) => double.IsNaN(v) ? string.Empty : v.ToString("0.###", CultureInfo.InvariantCulture);
        // The cells must stay in the order and number of Columns, since nothing checks the two
        // against each other.
        var cells = new[]
        {
            Level.ToString(CultureInfo.InvariantCulture), Policy.ToString(), Runs.ToString(CultureInfo.InvariantCulture), N(WinRate),
            N(MovesLeftMedian), N(MovesLeftP10), N(MovesLeftP90), N(ProgressMedian), N(ProgressP10), N(ProgressP90),
            Stars[0].ToString(CultureInfo.InvariantCulture), Stars[1].ToString(CultureInfo.InvariantCulture),
            Stars[2].ToString(CultureInfo.InvariantCulture), Stars[3].ToString(CultureInfo.InvariantCulture),
            N(ScoreMedian), Stuck.ToString(CultureInfo.InvariantCulture), N(Math.Round(FramesPerSecond)),
            PlainMoves.ToString(CultureInfo.InvariantCulture), N(PlainLongShare), PlainMaxPasses.ToString(CultureInfo.InvariantCulture),
        };
        return string.Join(',', cells);
    }

    public static string Csv(IEnumerable<LevelSummary> rows)
    {
        var sb = new StringBuilder();
        // Lines end in a bare newline on each platform, and the header is written even when there
        // are no rows.
        sb.Append(string.Join(',', Columns)).Append('\n');
        foreach (var row in rows)
        {
            sb.Append(row.ToCsvRow()).Append('\n');
        }

        return sb.ToString();
    }
}
