using System.Globalization;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>
/// The end of one simulated play: won or not, the moves left when the goals were reached, how much
/// of the goals a lost play had done, the stars, the score, the frames it took and the processor seconds they cost,
/// and the plain swaps it made: how many cleared something, how many of them cascaded past three clear passes, and the most passes of one.
/// </summary>
public readonly record struct RunResult(
    int Level,
    SimulationPolicy Policy,
    int Seed,
    bool Won,
    int MovesLeft,
    double GoalProgress,
    int Stars,
    int Score,
    long Frames,
    string End,
    double Seconds = 0,
    int PlainMoves = 0,
    int PlainLong = 0,
    int PlainMaxPasses = 0)
{
    /// <summary>One tab-separated line, the way worker processes hand results back.</summary>
    public string ToLine() => string.Join(
        '\t',
        Level.ToString(CultureInfo.InvariantCulture),
        Policy.ToString(),
        Seed.ToString(CultureInfo.InvariantCulture),
        Won ? "1" : "0",
        MovesLeft.ToString(CultureInfo.InvariantCulture),
        GoalProgress.ToString("R", CultureInfo.InvariantCulture),
        Stars.ToString(CultureInfo.InvariantCulture),
        Score.ToString(CultureInfo.InvariantCulture),
        Frames.ToString(CultureInfo.InvariantCulture),
        End,
        Seconds.ToString("R", CultureInfo.InvariantCulture),
        PlainMoves.ToString(CultureInfo.InvariantCulture),
        PlainLong.ToString(CultureInfo.InvariantCulture),
        PlainMaxPasses.ToString(CultureInfo.InvariantCulture));

    public static RunResult Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 14)
        {
            throw new FormatException($"a worker answered an unreadable result: \"{line}\"");
        }

        var inv = CultureInfo.InvariantCulture;
        return new RunResult(
            int.Parse(f[0], inv),
            Enum.Parse<SimulationPolicy>(f[1]),
            int.Parse(f[2], inv),
            f[3] == "1",
            int.Parse(f[4], inv),
            double.Parse(f[5], inv),
            int.Parse(f[6], inv),
            int.Parse(f[7], inv),
            long.Parse(f[8], inv),
            f[9],
            double.Parse(f[10], inv),
            int.Parse(f[11], inv),
            int.Parse(f[12], inv),
            int.Parse(f[13], inv));
    }
}
