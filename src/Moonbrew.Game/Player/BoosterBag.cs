using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Player;

/// <summary>
/// One of the player's two booster bags (on the board, at the start of a level): the kinds it holds in
/// order and the store key of each kind's count, its prefix and the kind's name.
/// </summary>
internal sealed class BoosterBag
{
    private readonly string keyPrefix;
    private readonly BoosterType[] kinds;

    public BoosterBag(string keyPrefix, params BoosterType[] kinds)
    {
        this.keyPrefix = keyPrefix;
        this.kinds = kinds;
    }

    private static IKeyValueStore Store => KeyValueStore.Current;

    /// <summary>A record of every kind, in the bag's order, with the stored counts.</summary>
    public List<UserBooster> LoadAll() => kinds.Select(Load).ToList();

    /// <summary>One record from its key; a count below 0 (a store edited by hand) reads as 0.</summary>
    public UserBooster Load(BoosterType t) => new() { boosterType = t, totalInBag = Math.Max(0, Store.GetInt(keyPrefix + t, 0)) };

    /// <summary>The record of that kind; an error for a kind the bag does not hold.</summary>
    public static UserBooster Find(List<UserBooster> records, BoosterType t) =>
        records.FirstOrDefault(b => b.boosterType == t) ?? throw new InvalidOperationException("Can not find booster:" + t);

    public void Add(UserBooster ub, int value)
    {
        ub.totalInBag += value;
        Save(ub);
    }

    /// <summary>Takes one; false, storing nothing, when none is left.</summary>
    public bool Use(UserBooster ub)
    {
        if (ub.totalInBag <= 0)
        {
            return false;
        }

        ub.totalInBag -= 1;
        Save(ub);
        return true;
    }

    public void Save(UserBooster ub) => Store.SetInt(keyPrefix + ub.boosterType, ub.totalInBag);
}
