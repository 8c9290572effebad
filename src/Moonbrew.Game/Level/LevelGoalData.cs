using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>One goal of a level: collect so many cells of a kind or break so many obstacles of a kind.</summary>
public sealed class LevelGoalData
{
    public CellType cellType = CellType.notSet;
    public BgObstacleType bgObstacleType = BgObstacleType.notSet;
    public TileObstacleType tileObstacleType = TileObstacleType.notSet;

    /// <summary>How many are needed.</summary>
    public int require;

    public LevelGoalData()
    {
    }

    /// <summary>Reads a goal object; a "t" of 0 or none means the goal is not about a cell kind.</summary>
    public LevelGoalData(JsonElement node)
    {
        var t = LevelJson.Int(node, "t");
        cellType = t == 0 ? CellType.notSet : (CellType)t;
        bgObstacleType = (BgObstacleType)LevelJson.Int(node, "bgot");
        tileObstacleType = (TileObstacleType)LevelJson.Int(node, "tot");
        require = LevelJson.Int(node, "require");
    }
}
