/*
 * Follows a player's achievements up their ladder of milestones: what a milestone requires, what a
 * claim pays, and what happens at the last step and beyond it. The constructor installs an
 * in-memory store before a test touches UserData.me, so a test can write saved keys first and have
 * the player loaded from them. Claims are then checked on the player, on the achievement and in
 * the store.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Player;

public sealed class AchievementTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host = new();

    public AchievementTests()
    {
        KeyValueStore.Current = store;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(AchievementType.adventurer, 20, "coin_1")]
    [InlineData(AchievementType.superstar, 100, "coin_1")]
    [InlineData(AchievementType.ad, 10, "booster_ui_cross")]
    [InlineData(AchievementType.magicUsed, 10, "booster_ui_rubik")]
    public void NewPlayerIsOnMilestoneOne(AchievementType type, int require, string icon)
    {
        var a = UserData.me.GetAchievement(type)!;
        Assert.Equal(1, a.processingMilestone);
        Assert.Equal(require, a.ai.GetRequireValue());
        Assert.Equal(icon, a.ai.GetRewardIcon());
    }

    [Fact]
    public void ClaimingPaysOnceAndMovesTheLadderOn()
    {
        var u = UserData.me;
        var a = u.GetAchievement(AchievementType.adventurer)!;
        u.ReceiveAchievement(a, out var got);
        // The new player's 100 gold plus the 20 of milestone one. The out value describes the
        // milestone just paid, while the achievement itself already stands on the second, which
        // requires 40.
        Assert.Equal(120, u.gold);
        Assert.Equal(20, got!.ai.goldReward);
        Assert.Equal(2, a.processingMilestone);
        Assert.Equal(40, a.ai.GetRequireValue());
        Assert.Equal(1, store.GetInt("___lastReceivedAchievementMilestone_adventurer"));
        Assert.Equal(2, store.GetInt("___processingAchievementMilestone_adventurer"));
    }

    [Fact]
    public void TheLastMilestoneStaysPaid()
    {
        // Milestone four is paid and five is in progress, so exactly one claim is left.
        store.SetInt("___processingAchievementMilestone_ad", 5);
        store.SetInt("___lastReceivedAchievementMilestone_ad", 4);
        var u = UserData.me;
        var a = u.GetAchievement(AchievementType.ad)!;
        u.ReceiveAchievement(a, out var got);
        Assert.Equal(2, u.GetBooster(BoosterType.cross).totalInBag);
        Assert.NotNull(got);
        // Both numbers meeting at 5 is the finished state: a further claim hands back null and
        // adds no booster.
        Assert.Equal((5, 5), (a.lastReceivedMilestone, a.processingMilestone));
        u.ReceiveAchievement(a, out var again);
        Assert.Null(again);
        Assert.Equal(2, u.GetBooster(BoosterType.cross).totalInBag);
    }

    [Fact]
    public void MilestoneOutsideTheTableAnswersTheSentinel()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var expected = host.ExpectError("Unprocessed");
            var ai = new AchievementInfo(AchievementType.superstar, 9);
            // The sentinel is int.MaxValue less 10, for requirement and reward alike; the icon is
            // an empty string.
            Assert.Equal(2147483637, ai.GetRequireValue());
            Assert.Equal(2147483637, ai.GetRewardValue());
            Assert.Equal(string.Empty, ai.GetRewardIcon());
            Assert.Contains("LoadSuperstar => Unprocessed achievementMilestone:9", log.Errors);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
