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

        sb.AppendLine("| level | region | boards | idea | goals | moves | greedy win | random win |");
        sb.AppendLine("|---:|---|---:|---|---|---:|---:|---:|");
        foreach (var (file, number) in levels)
        {
            var level = LevelFileReader.TryRead(file, out var text, out _) ? LevelData.Parse(text, Path.GetFileName(file)).Level : null;
            var region = Regions[Math.Clamp((number - 1) / WinRateChart.RegionSize, 0, Regions.Length - 1)];
            var boards = level?.boards.Count.ToString(inv) ?? "?";
            var goals = level is null ? "?" : string.Join(", ", level.goals.Select(Goal));
            var moves = level?.remainMoves.ToString(inv) ?? "?";
            sb.AppendLine(string.Create(
                inv,
                $"| {number} | {region} | {boards} | {Idea(sourcesDir, number)} | {goals} | {moves} | {Rate(table, number, SimulationPolicy.greedy)} | {Rate(table, number, SimulationPolicy.random)} |"));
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

    private static string Rate(IReadOnlyList<LevelSummary> table, int level, SimulationPolicy policy)
    {
        var row = table.FirstOrDefault(r => r.Level == level && r.Policy == policy);
        return row is null ? "–" : (row.WinRate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
