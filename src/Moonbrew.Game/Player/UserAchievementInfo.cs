/*
 * Reads the two milestone numbers of one ladder from the store and writes each change straight
 * back, with ai holding the data of the milestone in progress.
 */
using Moonbrew.Engine;

namespace Moonbrew.Game.Player;

/// <summary>The player's place on one achievement ladder; both milestone numbers are stored.</summary>
public sealed class UserAchievementInfo
{
    public AchievementInfo ai;
    public int lastReceivedMilestone;
    public int processingMilestone;

    public UserAchievementInfo(AchievementType type)
    {
        lastReceivedMilestone = KeyValueStore.Current.GetInt(LastReceivedKey(type), 0);
        // With nothing stored, 0 received against 1 in progress marks the first milestone as
        // unpaid.
        processingMilestone = KeyValueStore.Current.GetInt(ProcessingKey(type), 1);
        ai = new AchievementInfo(type, processingMilestone);
    }

    public static string LastReceivedKey(AchievementType type) => "___lastReceivedAchievementMilestone_" + type;

    public static string ProcessingKey(AchievementType type) => "___processingAchievementMilestone_" + type;

    public void UpdateLastReceivedMilestone(int value)
    {
        lastReceivedMilestone = value;
        KeyValueStore.Current.SetInt(LastReceivedKey(ai.achievementType), value);
    }

    /// <summary>
    /// Leaves ai on the old milestone, so the caller must replace it afterwards, as
    /// UserData.ReceiveAchievement does.
    /// </summary>
    public void UpdateProcessingMilestone(int value)
    {
        processingMilestone = value;
        KeyValueStore.Current.SetInt(ProcessingKey(ai.achievementType), value);
    }
}
