using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>A teleport: tiles leave at the "from" cell and come back at the "to" cell, possibly on another board.</summary>
public sealed class TeleportData
{
    /// <summary>Board number, counted from 1.</summary>
    public int fromBoard;
    public CellPos fromPos = new();
    public int toBoard;
    public CellPos toPos = new();

    public TeleportData()
    {
    }

    /// <summary>Reads a teleport object of a level file.</summary>
    public TeleportData(JsonElement node)
    {
        fromBoard = LevelJson.Int(node, "fromBoard");
        fromPos = new CellPos(LevelJson.Int(node, "fromRow"), LevelJson.Int(node, "fromCol"));
        toBoard = LevelJson.Int(node, "toBoard");
        toPos = new CellPos(LevelJson.Int(node, "toRow"), LevelJson.Int(node, "toCol"));
    }
}
