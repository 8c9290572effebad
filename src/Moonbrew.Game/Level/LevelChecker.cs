using System.Globalization;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Level;

/// <summary>
/// Reads level files the way the game does and lists every problem a designer should fix
/// (errors) or look at (warnings). Used by the level tool and by the tests of the shipped levels.
/// </summary>
public static class LevelChecker
{
    /// <summary>Checks every level file of a folder (files named by their level number) and the numbering itself.</summary>
    public static IReadOnlyList<LevelFileReport> CheckFolder(string folder)
    {
        var reports = new List<LevelFileReport>();
        var numbers = new SortedSet<int>();
        foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (!IsLevelFileName(name, out var number))
            {
                continue;
            }

            numbers.Add(number);
            reports.Add(new LevelFileReport(name, CheckFile(file)));
        }

        reports.Sort((a, b) => int.Parse(a.FileName, CultureInfo.InvariantCulture).CompareTo(int.Parse(b.FileName, CultureInfo.InvariantCulture)));
        var gaps = numbers.Count == 0 ? [] : Enumerable.Range(1, numbers.Max).Where(n => !numbers.Contains(n)).ToList();
        if (numbers.Count == 0 || gaps.Count > 0 || numbers.Max > Defines.totalMapNode)
        {
            var problems = new List<LevelProblem>();
            if (numbers.Count == 0)
            {
                problems.Add(new(LevelProblemSeverity.Error, $"no level files (named 1, 2, …) in {folder}"));
            }

            if (gaps.Count > 0)
            {
                problems.Add(new(LevelProblemSeverity.Error, $"levels {string.Join(", ", gaps)} are missing; the map needs every number from 1 up"));
            }

            if (numbers.Count > 0 && numbers.Max > Defines.totalMapNode)
            {
                problems.Add(new(LevelProblemSeverity.Warning, $"the map has {Defines.totalMapNode} levels; files above that are never played"));
            }

            reports.Add(new LevelFileReport("(folder)", problems));
        }

        return reports;
    }

    /// <summary>A level file is named by its number in decimal without leading zeros.</summary>
    public static bool IsLevelFileName(string name, out int number) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out number)
        && number > 0
        && number.ToString(CultureInfo.InvariantCulture) == name;

    /// <summary>Checks one level file on disk, which must be a regular file of reasonable size.</summary>
    public static IReadOnlyList<LevelProblem> CheckFile(string path) =>
        LevelFileReader.TryRead(path, out var text, out var error)
            ? CheckText(text)
            : [new LevelProblem(LevelProblemSeverity.Error, error)];

    /// <summary>Checks the text of one level file, scrambled or plain.</summary>
    public static IReadOnlyList<LevelProblem> CheckText(string text)
    {
        var problems = new List<LevelProblem>();
        if (!LevelData.TryReadJson(text, out var doc, out _, out var reason))
        {
            problems.Add(new(LevelProblemSeverity.Error, reason));
            return problems;
        }

        using (doc)
        {
            LevelFileShape.Check(doc.RootElement, problems);
        }

        var result = LevelData.ParseCore(text, validate: false);
        if (result.Level is null)
        {
            // The shape check may have named the fault already (a position listed twice).
            if (!problems.Any(p => p.IsError && p.Message == result.Error))
            {
                problems.Add(new(LevelProblemSeverity.Error, result.Error!));
            }

            return problems;
        }

        new LevelRules(result.Level, problems).Check();
        return problems;
    }

    /// <summary>Checks a level that has been read.</summary>
    public static IReadOnlyList<LevelProblem> Check(LevelData level)
    {
        var problems = new List<LevelProblem>();
        new LevelRules(level, problems).Check();
        return problems;
    }
}
