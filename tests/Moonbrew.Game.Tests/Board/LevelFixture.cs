using System.Globalization;
using System.Text;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.Game.Tests.Board;

/// <summary>
/// A level for a test, written as a level source (tools/levels-src/README.md): boards are rows of cell
/// tokens, top row first, and goals are the words of a goal line ("t=type02 3"). The source is compiled
/// and read as the game reads a level file. A spare one-row board along the top of the screen grid
/// always offers a move, so nothing is shuffled.
/// </summary>
internal sealed class LevelFixture
{
    private readonly List<(string[] Rows, int StartRow, int StartCol, List<string> Trays)> boards = new();
    private readonly List<string> teleports = new();
    private int[] kinds = { 1, 2, 3, 4, 5, 6 };
    private int moves = 20;
    private int[] stars = { 0, 0, 0 };
    private bool spareMove = true;

    // A goal no test reaches by accident, so the board plays on instead of winning at once.
    private string[] goals = { "tot=chainRightLeft 999" };

    public LevelFixture Board(int startAtRow, int startAtCol, params string[] rows)
    {
        boards.Add((rows, startAtRow, startAtCol, new List<string>()));
        return this;
    }

    public LevelFixture Board(params string[] rows) => Board(0, 0, rows);

    /// <summary>A tray of four cakes on the last board given, its bottom-left cell at the row and column (row 0 is the lowest).</summary>
    public LevelFixture Tray(int row, int col)
    {
        boards[^1].Trays.Add(string.Create(CultureInfo.InvariantCulture, $"tray {row} {col} {row} {col + 1} {row + 1} {col} {row + 1} {col + 1}"));
        return this;
    }

    public LevelFixture Kinds(params int[] available)
    {
        kinds = available;
        return this;
    }

    /// <summary>Goals as the words after "goal" in a level source: "t=type02 3", "bgot=ice1 12", "t=0 2" (no kind).</summary>
    public LevelFixture Goals(params string[] list)
    {
        goals = list;
        return this;
    }

    /// <summary>The scores for one, two and three stars.</summary>
    public LevelFixture Stars(int one, int two, int three)
    {
        stars = new[] { one, two, three };
        return this;
    }

    public LevelFixture Moves(int n)
    {
        moves = n;
        return this;
    }

    /// <summary>Leaves out the one-row board along the top of the grid that always offers a move.</summary>
    public LevelFixture NoSpareMove()
    {
        spareMove = false;
        return this;
    }

    public LevelFixture Teleport(int fromBoard, int fromRow, int fromCol, int toBoard, int toRow, int toCol)
    {
        teleports.Add(string.Create(CultureInfo.InvariantCulture, $"teleport {fromBoard} {fromRow} {fromCol} -> {toBoard} {toRow} {toCol}"));
        return this;
    }

    public LevelLoadResult Build()
    {
        var result = LevelData.Parse(Json(), "fixture");
        Assert.True(result.Succeeded, result.Error);
        return result;
    }

    public string Json() => LevelSourceCompiler.Compile(Source());

    /// <summary>The level source of the fixture.</summary>
    public string Source()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"move {moves}\nstars {stars[0]} {stars[1]} {stars[2]}\nmagic 0 0\n");
        foreach (var goal in goals)
        {
            sb.Append("goal ").Append(goal).Append('\n');
        }

        foreach (var teleport in teleports)
        {
            sb.Append(teleport).Append('\n');
        }

        // A board without a possible move is shuffled; the spare board keeps one, so the tiles under test stay put.
        var all = spareMove ? boards.Append((new[] { "1 1 2 1" }, 8, 0, new List<string>())).ToList() : boards;
        foreach (var (rows, startRow, startCol, trays) in all)
        {
            sb.Append(CultureInfo.InvariantCulture, $"board\nat {startRow} {startCol}\ncolours {string.Join(' ', kinds)}\n");
            foreach (var tray in trays)
            {
                sb.Append(tray).Append('\n');
            }

            sb.Append("rows\n");
            foreach (var row in rows)
            {
                sb.Append(row).Append('\n');
            }
        }

        return sb.ToString();
    }
}
