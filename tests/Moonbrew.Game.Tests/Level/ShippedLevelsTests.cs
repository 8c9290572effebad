/*
 * Checks the level files that lie beside the test assembly: the checker must find no problem in
 * them, and each must be scrambled and load through LevelData.LoadLevel.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

public sealed class ShippedLevelsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Data", "Levels");

    [Fact]
    public void Every_shipped_level_passes_the_checker()
    {
        var reports = LevelChecker.CheckFolder(Folder);

        // The names must be 1 to 200 in numeric order, 2 before 10, so a missing, extra or
        // differently sorted file fails.
        Assert.Equal(Enumerable.Range(1, 200).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), reports.Select(r => r.FileName));
        Assert.Empty(reports.SelectMany(r => r.Problems.Select(p => $"{r.FileName}: {p}")));
    }

    [Fact]
    public void Shipped_levels_are_scrambled_and_load_through_the_game_path()
    {
        var oldRoot = Resources.ContentRoot;
        try
        {
            Resources.ContentRoot = AppContext.BaseDirectory;
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                Assert.True(Cryptor.SimpleEncryptDecrypt.HasEncrypt(File.ReadAllText(file)), $"{file} is not scrambled");
                // The file name is the level number; any other name makes int.Parse throw and
                // fails the test.
                var result = LevelData.LoadLevel(int.Parse(Path.GetFileName(file), System.Globalization.CultureInfo.InvariantCulture));
                Assert.True(result.Succeeded, result.Error);
            }
        }
        finally
        {
            Resources.ContentRoot = oldRoot;
        }
    }
}
