using Moonbrew.Game.Level;

namespace Moonbrew.Game.Player;

/// <summary>One kind of booster the player owns, with how many.</summary>
public sealed class UserBooster
{
    public BoosterType boosterType;
    public int totalInBag;
    public int requireLevel;
}
