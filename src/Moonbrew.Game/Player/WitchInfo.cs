using Moonbrew.Engine;

namespace Moonbrew.Game.Player;

/// <summary>One of the player's three witches and the moves she adds to every level.</summary>
public sealed class WitchInfo
{
    public int witchId;
    public int extraMoveBeforeStart;

    public WitchInfo(int witchId)
    {
        this.witchId = witchId;
        LoadData();
    }

    public void LoadData()
    {
        if (witchId == 0)
        {
            Log.Error("Must assign witchId before call this method");
        }

        extraMoveBeforeStart = witchId switch
        {
            2 => 1,
            3 => 2,
            _ => 0,
        };
    }
}
