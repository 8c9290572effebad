using Moonbrew.Game.Level;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>One prize of the spin wheel: what it pays, where the wheel stops for it, and its share of the 1000 draws.</summary>
public sealed class TurnTableReward
{
    public int id;
    public int goldReward;
    public BoosterType boosterReward = BoosterType.notSet;
    public int boosterRewardValue;
    public float angle;
    public int rateFrom;
    public int rateTo;
    public string rewardIcon = string.Empty;

    /// <summary>The eight prizes in wheel order.</summary>
    public static List<TurnTableReward> Table() => new()
    {
        Booster(1, BoosterType.rubik, 360f, 0, 70, "booster_ui_rubik"),
        Gold(2, 100, 315f, 650, 810, "coin_7"),
        Booster(3, BoosterType.cross, 270f, 70, 150, "booster_ui_cross"),
        Booster(4, BoosterType.randomHorizalVericalStartGame, 225f, 360, 500, "booster_ui_2ball"),
        Booster(5, BoosterType.hammer, 180f, 150, 240, "booster_ui_hammer"),
        Booster(6, BoosterType.randomBombStartGame, 135f, 240, 360, "booster_ui_randomBomb"),
        Booster(7, BoosterType.rubikStartGame, 90f, 500, 650, "rubik"),
        Gold(8, 40, 45f, 810, 1000, "coin_2"),
    };

    /// <summary>The amount the prize pays: its gold, or else its boosters.</summary>
    public int Amount => goldReward > 0 ? goldReward : boosterRewardValue;

    private static TurnTableReward Gold(int id, int gold, float angle, int from, int to, string icon) =>
        new() { id = id, goldReward = gold, angle = angle, rateFrom = from, rateTo = to, rewardIcon = icon };

    private static TurnTableReward Booster(int id, BoosterType type, float angle, int from, int to, string icon) =>
        new() { id = id, boosterReward = type, boosterRewardValue = 1, angle = angle, rateFrom = from, rateTo = to, rewardIcon = icon };
}
