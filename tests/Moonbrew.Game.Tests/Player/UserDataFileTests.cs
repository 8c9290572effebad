/*
 * Runs the player data against a real SQLite file in a temporary directory. A restart is imitated
 * by disposing one store, opening another on the same path, making it KeyValueStore.Current and
 * creating a new HeadlessHost, after which UserData.me loads from the file. The tests use this to
 * check saved progress, damaged numbers and an oversized date text.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Player;

public sealed class UserDataFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("moonbrew-user-").FullName;

    public void Dispose()
    {
        // The test's stores are already disposed here, so the static reference is moved off a
        // closed store, and the directory can be deleted with no file held open.
        KeyValueStore.Current = new MemoryKeyValueStore();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ProgressSurvivesAProcessRestartThroughTheDatabaseFile()
    {
        var path = Path.Combine(dir, "moonbrew.db");
        using (var first = new SqliteKeyValueStore(path))
        {
            KeyValueStore.Current = first;
            _ = new HeadlessHost();
            var u = UserData.me;
            u.WinLevel(1, 3);
            u.WinLevel(2, 1);
            // Leaves 10 of the starting 100 gold; the two wins above unlock level 3.
            u.UseGold(90);
            u.AddBooster(BoosterType.rubik, 4);
            u.GetAchievement(AchievementType.adventurer)!.UpdateProcessingMilestone(3);
        }

        // The first store was disposed at the end of its block, so what is read from here on can
        // only come from the file.
        using var second = new SqliteKeyValueStore(path);
        KeyValueStore.Current = second;
        _ = new HeadlessHost();
        var r = UserData.me;
        Assert.Equal(3, r.lastUnlockMapNode);
        Assert.Equal(10, r.gold);
        Assert.Equal(4, r.GetBooster(BoosterType.rubik).totalInBag);
        Assert.Equal(3, second.GetInt("___mapNode_1_star"));
        Assert.Equal(1, second.GetInt("___mapNode_2_star"));
        Assert.Equal(3, r.GetAchievement(AchievementType.adventurer)!.processingMilestone);
    }

    /// <summary>
    /// Each row holds a key, the stored number, a reader for the player's value and the expected
    /// result. Low values rise to the lower bound, 1 for the map node and 0 for amounts, while a
    /// reward milestone of 9 comes down to 2.
    /// </summary>
    public static TheoryData<string, long, Func<UserData, int>, int> OutOfRange => new()
    {
        // A store edited by hand: what is stored, and what the player gets.
        { "___lastUnlockMapNode", 0, u => u.lastUnlockMapNode, 1 },
        { "___lastUnlockMapNode", -7, u => u.lastUnlockMapNode, 1 },
        { "___gold", -500, u => u.gold, 0 },
        { "___booster_cross", -3, u => u.GetBooster(BoosterType.cross).totalInBag, 0 },
        { "___boosterAtStartGame_rubikStartGame", -1, u => u.GetBoosterAtStartGame(BoosterType.rubikStartGame).totalInBag, 0 },
        { "___totalStar", -4, u => u.totalStar, 0 },
        { "___currentDailyRewardMilestone", 9, u => u.currentDailyRewardMilestone, 2 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Stored_values_out_of_range_are_read_into_it(string key, long stored, Func<UserData, int> read, int expected)
    {
        var path = Path.Combine(dir, "moonbrew.db");
        using (var first = new SqliteKeyValueStore(path))
        {
            // Written through the store and not through UserData, so no range check applies on the
            // way in. The cast loses nothing, as the rows all fit an int.
            first.SetInt(key, (int)stored);
        }

        using var store = new SqliteKeyValueStore(path);
        KeyValueStore.Current = store;
        _ = new HeadlessHost();

        Assert.Equal(expected, read(UserData.me));
    }

    [Fact]
    public void A_huge_stored_text_is_logged_only_in_part()
    {
        var path = Path.Combine(dir, "moonbrew.db");
        using (var first = new SqliteKeyValueStore(path))
        {
            // Five million nines are no valid date, so loading the player takes the parse error
            // path with a very long text.
            first.SetString("___dateReceiveCurrentDailyReward", new string('9', 5_000_000));
        }

        using var store = new SqliteKeyValueStore(path);
        KeyValueStore.Current = store;
        var host = new HeadlessHost();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using (host.ExpectError("DateFromString parse error"))
            {
                _ = UserData.me;
            }

            var line = Assert.Single(log.Lines, l => l.Message.StartsWith("DateFromString parse error", StringComparison.Ordinal)).Message;
            // Bounds the whole message, not just the quoted excerpt; the full length survives only
            // as the number checked next.
            Assert.InRange(line.Length, 1, 3 * Log.MaxExcerpt);
            Assert.Contains("(5000000 characters)", line, StringComparison.Ordinal);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
