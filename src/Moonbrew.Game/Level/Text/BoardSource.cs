using System.Text.Json.Nodes;

namespace Moonbrew.Game.Level.Text;

/// <summary>One board of a level source while it is read: its directives and its grid rows, top row first.</summary>
internal sealed class BoardSource
{
    private readonly List<JsonArray> rows = new();
    private bool spawnTop;

    public JsonObject Json { get; } = new();

    /// <summary>True after "rows": every following line is a grid row until the next board.</summary>
    public bool InGrid { get; private set; }

    public void Directive(string[] words, int line)
    {
        switch (words[0])
        {
            case "at":
                Json["startAtRow"] = LevelSourceCompiler.Int(words, 1, line);
                Json["startAtCol"] = LevelSourceCompiler.Int(words, 2, line);
                break;
            case "colours":
                Json["avalibleType"] = new JsonArray(words.Skip(1).Select((_, i) => (JsonNode)LevelSourceCompiler.Int(words, i + 1, line)).ToArray());
                break;
            case "spawn" when words.Length == 2 && words[1] == "top":
                spawnTop = true;
                break;
            case "tray":
                // tray r c r c r c r c
                var nodes = new JsonArray();
                for (var i = 1; i + 1 < words.Length; i += 2)
                {
                    nodes.Add(new JsonObject { ["r"] = LevelSourceCompiler.Int(words, i, line), ["c"] = LevelSourceCompiler.Int(words, i + 1, line) });
                }

                ((Json["tray"] ??= new JsonArray()) as JsonArray)!.Add(new JsonObject { ["node"] = nodes });
                break;
            case "rows":
                InGrid = true;
                break;
            default:
                throw new LevelSourceException(line, $"unknown line \"{words[0]}\"");
        }
    }

    public void AddRow(string[] tokens, int line)
    {
        if (rows.Count > 0 && tokens.Length != rows[0].Count)
        {
            throw new LevelSourceException(line, $"this row has {tokens.Length} cells, the first row has {rows[0].Count}");
        }

        rows.Add(new JsonArray(tokens.Select((t, c) => (JsonNode)Cell(t, c, line)).ToArray()));
    }

    /// <summary>The cell object of a level file for a token at the given column, its keys in the reader's order.</summary>
    private static JsonObject Cell(string token, int column, int line)
    {
        CellText cell;
        try
        {
            cell = CellToken.Parse(token);
        }
        catch (FormatException ex)
        {
            throw new LevelSourceException(line, ex.Message);
        }

        var json = new JsonObject { ["c"] = column, ["t"] = (int)cell.Kind };
        Put(json, "bt", (int)cell.Booster);
        Put(json, "hvb", cell.BarRight ? 1 : 0);
        Put(json, "hhb", cell.BarBelow ? 1 : 0);
        Put(json, "adt", cell.AddedMoves);
        Put(json, "bcd", cell.CountDown);
        Put(json, "spos", cell.Spawn ? 1 : 0);
        Put(json, "ccpoint", cell.CatPoint ? 1 : 0);
        Put(json, "bgot", (int)cell.Under);
        Put(json, "tot", (int)cell.Over);
        return json;
    }

    private static void Put(JsonObject json, string key, int value)
    {
        if (value != 0)
        {
            json[key] = value;
        }
    }

    public void End(int line)
    {
        if (rows.Count == 0)
        {
            throw new LevelSourceException(line, "a board needs \"rows\" and at least one grid row");
        }

        if (spawnTop)
        {
            // The topmost used cell of each column takes new tiles.
            for (var c = 0; c < rows[0].Count; c++)
            {
                var top = rows.Select(r => r[c]!.AsObject()).FirstOrDefault(cell => (int)cell["t"]! != (int)CellType.nouse);
                if (top is not null)
                {
                    top["spos"] = 1;
                }
            }
        }

        var cells = new JsonArray();
        for (var i = 0; i < rows.Count; i++)
        {
            cells.Add(new JsonObject { ["r"] = rows.Count - 1 - i, ["cs"] = rows[i] });
        }

        // Keep the file's key order: cells first, then the board's settings.
        var settings = Json.ToList();
        Json.Clear();
        Json["cells"] = cells;
        foreach (var (key, value) in settings)
        {
            Json[key] = value?.DeepClone();
        }

        InGrid = false;
    }
}
