using Moonbrew.Game.Level;

namespace Moonbrew.Game.Player;

/// <summary>One reward line: gold when no booster is set, otherwise boosters of that kind.</summary>
public sealed class RewardInfo
{
    public string rewardIcon = string.Empty;
    public int rewardValue;
    public BoosterType rewardBooster = BoosterType.notSet;
}
