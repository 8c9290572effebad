using System.Text.Json;

namespace Moonbrew.Game.Level;

/// <summary>A row and column on one board (row 0 is the lowest row).</summary>
public sealed class CellPos
{
    public int r = -1;
    public int c = -1;

    public CellPos()
    {
    }

    public CellPos(int r, int c)
    {
        this.r = r;
        this.c = c;
    }

    /// <summary>Reads a position object of a level file ("r", "c").</summary>
    public CellPos(JsonElement node)
        : this(LevelJson.Int(node, "r"), LevelJson.Int(node, "c"))
    {
    }

    public CellPos Clone() => new(r, c);

    public override string ToString() => $"{r}_{c}";
}
