using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>What the level chooser shows: the levels that have a file, their state and stars, the star total and the pages.</summary>
internal static class LevelChooserData
{
    /// <summary>Levels on one page of the chooser: four columns of five rows.</summary>
    public const int PageSize = 20;

    public static List<LevelChooserEntry> ReadEntries(UserData user)
    {
        var entries = new List<LevelChooserEntry>();
        var last = user.lastUnlockMapNode;
        for (var n = 1; n <= Defines.totalMapNode; n++)
        {
            if (Resources.ResolveText(Defines.levelPath + n.ToString(CultureInfo.InvariantCulture)) is null)
            {
                continue;
            }

            var star = 0;
            var status = NodeStatus.notYetUnlock;
            user.GetCurrentMapNodeInfo(n, ref star, ref status);

            // The stored stars say "locked" for a level won without a star, but every level below
            // the newest one has been won and stays playable.
            status = n == last ? NodeStatus.lastUnlock : n < last ? NodeStatus.unlocked : NodeStatus.notYetUnlock;
            entries.Add(new LevelChooserEntry(n, status == NodeStatus.unlocked ? Math.Clamp(star, 0, 3) : 0, status));
        }

        return entries;
    }

    /// <summary>The stars stored for every won level, whether or not its file is still shipped.</summary>
    public static int TotalStar(UserData user)
    {
        var total = 0;
        var lastWon = Math.Min(user.lastUnlockMapNode - 1, Defines.totalMapNode);
        for (var n = 1; n <= lastWon; n++)
        {
            var star = 0;
            var status = NodeStatus.notYetUnlock;
            user.GetCurrentMapNodeInfo(n, ref star, ref status);
            total += Math.Clamp(star, 0, 3);
        }

        return total;
    }

    public static int PageCount(int entryCount) => Math.Max(1, (entryCount + PageSize - 1) / PageSize);

    /// <summary>The page that holds the newest level, or else the highest playable one, or else the first.</summary>
    public static int StartPage(IReadOnlyList<LevelChooserEntry> entries)
    {
        var index = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].IsPlayable)
            {
                index = i;
            }
        }

        return index < 0 ? 0 : index / PageSize;
    }
}
