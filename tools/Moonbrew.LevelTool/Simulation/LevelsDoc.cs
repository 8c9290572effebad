using System.Globalization;
using System.Text;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>The designers' table of the levels: what each one is, and how often each policy won it in the last simulation.</summary>
public static class LevelsDoc
{
    /// <summary>The map's region names, one for each 20 levels.</summary>
    public static readonly string[] Regions =
    [
        "The Cellar", "Herb Garden", "Misty Marsh", "Crystal Caves", "Moonlit Forest",
        "Sweet Orchard", "Frost Peaks", "Ember Hollow", "Cloud Steps", "The Witch's Tower",
    ];

    public static string Markdown(
        IReadOnlyList<LevelSummary> table, IReadOnlyList<(string File, int Level)> levels, string sourcesDir, string? chartPath, string docPath, int runs)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Levels");
        sb.AppendLine();
        sb.AppendLine("Made by `LevelTool simulate` from the shipped levels and their sources; do not edit by hand. To make it again:");
        sb.AppendLine();
        sb.AppendLine("```");
        sb.AppendLine(string.Create(inv, $"dotnet run -c Release --project tools/Moonbrew.LevelTool -- simulate src/Moonbrew.Game/Data/Levels --runs {runs} --policy random,greedy \\"));
        sb.AppendLine("    --csv docs/levels.csv --chart docs/levels.png --doc docs/levels.md");
        sb.AppendLine("```");
        sb.AppendLine();
        sb.AppendLine(string.Create(inv, $"Each level was played {runs} times by each policy: `random` is the board's own autoplay, `greedy` takes the move that clears the most of what the level still asks for."));
        sb.AppendLine();
        if (chartPath is not null)
        {
            var rel = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(docPath)) ?? ".", chartPath).Replace('\\', '/');
            sb.AppendLine(string.Create(inv, $"![Win rate along the levels]({rel})"));
            sb.AppendLine();
        }

        sb.Append(RegionTable(table));
        sb.AppendLine();
        sb.AppendLine(Cascades(table));
        sb.AppendLine();
        sb.AppendLine("`greedy left` is the median of the moves left when the greedy player won; every play starts as a new player's does, with the extra moves their witches add before the start, so these count too. `long cascades` is the share of the greedy player's plain swaps (no booster among the two tiles) that went past three clear passes (the swap's clear, then each cascade after the fall), and the most passes one of them made.");
        sb.AppendLine();
        sb.AppendLine("| level | region | boards | idea | goals | moves | greedy win | random win | greedy left | long cascades |");
        sb.AppendLine("|---:|---|---:|---|---|---:|---:|---:|---:|---:|");
        foreach (var (file, number) in levels)
        {
            var level = LevelFileReader.TryRead(file, out var text, out _) ? LevelData.Parse(text, Path.GetFileName(file)).Level : null;
            var region = Regions[Math.Clamp((number - 1) / WinRateChart.RegionSize, 0, Regions.Length - 1)];
            var boards = level?.boards.Count.ToString(inv) ?? "?";
            var goals = level is null ? "?" : string.Join(", ", level.goals.Select(Goal));
            var moves = level?.remainMoves.ToString(inv) ?? "?";
            sb.AppendLine(string.Create(
                inv,
                $"| {number} | {region} | {boards} | {Idea(sourcesDir, number)} | {goals} | {moves} | {Rate(table, number, SimulationPolicy.greedy)} | {Rate(table, number, SimulationPolicy.random)} | {Left(table, number)} | {LongCascades(table, number)} |"));
        }

        return sb.ToString();
    }

    /// <summary>The source's first comment, without its "Level N:" lead.</summary>
    public static string Idea(string sourcesDir, int number)
    {
        var source = Path.Combine(sourcesDir, number.ToString(CultureInfo.InvariantCulture) + ".txt");
        if (!File.Exists(source))
        {
            return string.Empty;
        }

        foreach (var line in File.ReadLines(source))
        {
            var t = line.Trim();
            if (!t.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            t = t[2..].Trim();
            var colon = t.IndexOf(':', StringComparison.Ordinal);
            if (t.StartsWith("Level", StringComparison.OrdinalIgnoreCase) && colon > 0)
            {
                t = t[(colon + 1)..].Trim();
            }

            return t.Replace("|", "/", StringComparison.Ordinal);
        }

        return string.Empty;
    }

    private static string Goal(LevelGoalData g)
    {
        var inv = CultureInfo.InvariantCulture;
        if (g.cellType != CellType.notSet)
        {
            return string.Create(inv, $"{g.require} {g.cellType}");
        }

        return g.bgObstacleType != BgObstacleType.notSet
            ? string.Create(inv, $"{g.require} {CellBgObstacle.GetSpriteName(g.bgObstacleType)}")
            : string.Create(inv, $"{g.require} {CellTileObstacle.GetSpriteName(g.tileObstacleType)}");
    }

    /// <summary>The mean win rate of each policy over each region's levels.</summary>
    public static string RegionTable(IReadOnlyList<LevelSummary> table)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| region | levels | greedy win | random win |");
        sb.AppendLine("|---|---|---:|---:|");
        foreach (var region in table.GroupBy(r => (r.Level - 1) / WinRateChart.RegionSize).OrderBy(g => g.Key))
        {
            var name = Regions[Math.Clamp(region.Key, 0, Regions.Length - 1)];
            var first = region.Min(r => r.Level);
            var last = region.Max(r => r.Level);
            sb.AppendLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {name} | {first}–{last} | {Mean(region, SimulationPolicy.greedy)} | {Mean(region, SimulationPolicy.random)} |"));
        }

        return sb.ToString();
    }

    private static string Mean(IEnumerable<LevelSummary> rows, SimulationPolicy policy)
    {
        var rates = rows.Where(r => r.Policy == policy).Select(r => r.WinRate).ToList();
        return rates.Count == 0 ? "–" : (rates.Average() * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>A line on the cascades of plain swaps over every level and policy.</summary>
    public static string Cascades(IReadOnlyList<LevelSummary> table)
    {
        var plain = table.Sum(r => r.PlainMoves);
        var past = table.Sum(r => double.IsNaN(r.PlainLongShare) ? 0 : r.PlainLongShare * r.PlainMoves);
        var worst = table.Where(r => !double.IsNaN(r.PlainLongShare)).OrderByDescending(r => r.PlainLongShare).FirstOrDefault();
        var most = table.Count == 0 ? 0 : table.Max(r => r.PlainMaxPasses);
        var inv = CultureInfo.InvariantCulture;
        var line = string.Create(inv, $"Cascades: of {plain} plain swaps that cleared something, {(plain > 0 ? past / plain * 100 : 0):0.0}% went past three clear passes; the most from one swap was {most} passes");
        return worst is null
            ? line + "."
            : line + string.Create(inv, $"; the level with the most long cascades is {worst.Level} ({worst.Policy}, {worst.PlainLongShare * 100:0.0}% of its plain swaps).");
    }

    private static string Left(IReadOnlyList<LevelSummary> table, int level)
    {
        var row = table.FirstOrDefault(r => r.Level == level && r.Policy == SimulationPolicy.greedy);
        return row is null || double.IsNaN(row.MovesLeftMedian) ? "–" : row.MovesLeftMedian.ToString("0.#", CultureInfo.InvariantCulture);
    }

    private static string LongCascades(IReadOnlyList<LevelSummary> table, int level)
    {
        var row = table.FirstOrDefault(r => r.Level == level && r.Policy == SimulationPolicy.greedy);
        return row is null || double.IsNaN(row.PlainLongShare)
            ? "–"
            : string.Create(CultureInfo.InvariantCulture, $"{row.PlainLongShare * 100:0.#}% (max {row.PlainMaxPasses})");
    }

    private static string Rate(IReadOnlyList<LevelSummary> table, int level, SimulationPolicy policy)
    {
        var row = table.FirstOrDefault(r => r.Level == level && r.Policy == policy);
        return row is null ? "–" : (row.WinRate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
