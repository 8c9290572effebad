using System.Text.Json.Nodes;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Source;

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

        rows.Add(new JsonArray(tokens.Select((t, c) => (JsonNode)CellToken.Parse(t, c, line)).ToArray()));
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
