using Moonbrew.Engine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Player;

public sealed class UserDataFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("moonbrew-user-").FullName;

    public void Dispose()
    {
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
            u.UseGold(90);
            u.AddBooster(BoosterType.rubik, 4);
            u.GetAchievement(AchievementType.adventurer)!.UpdateProcessingMilestone(3);
        }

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
}
