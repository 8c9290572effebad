/*
 * Checks what LevelData.ParseCore makes of level text with validation off: which values count as
 * integers or flags, what missing keys give, and where rows, trays and teleports end up. Read
 * parses a text and fails the test if it does not load, and OneCell puts it around a 1 x 1 board
 * so that a test can vary the keys of a single cell. The tests share no state.
 */
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

public sealed class LevelReaderTests
{
    // The reader on its own: the loader's limits (moves, added moves, overlapping boards) have tests of their own.
    private static LevelData Read(string text)
    {
        // Without validation, values the loader would refuse still come through, such as an "adt"
        // of -3 where the limit is 0 to 20.
        var result = LevelData.ParseCore(text, validate: false);
        Assert.True(result.Succeeded, result.Error);
        return result.Level!;
    }

    /// <summary>
    /// The keys are pasted as raw JSON after the cell's "c" and "t", so they must be valid there;
    /// an empty string adds nothing and tests a missing key.
    /// </summary>
    private static CellData OneCell(string keys) =>
        Read(LevelText.Level(LevelText.Board(1, 1, (_, _) => keys))).boards[0].cellsStartLevel[0][0];

    /// <summary>
    /// A value that does not count as an integer reads as 0 and does not stop the load. That covers
    /// 1e1, though it equals ten, a digit string with a leading space, and 99999999999, which is
    /// too large for an int and must not wrap.
    /// </summary>
    [Theory]
    [InlineData("\"adt\":4", 4)]
    [InlineData("\"adt\":\"4\"", 4)]
    [InlineData("\"adt\":\"-3\"", -3)]
    [InlineData("\"adt\":-3", -3)]
    [InlineData("\"adt\":\"+2\"", 2)]
    [InlineData("\"adt\":\"1.5\"", 0)]
    [InlineData("\"adt\":1.5", 0)]
    [InlineData("\"adt\":1e1", 0)]
    [InlineData("\"adt\":\"true\"", 0)]
    [InlineData("\"adt\":true", 0)]
    [InlineData("\"adt\":null", 0)]
    [InlineData("\"adt\":{}", 0)]
    [InlineData("\"adt\":[3]", 0)]
    [InlineData("\"adt\":\" 3\"", 0)]
    [InlineData("\"adt\":\"99999999999\"", 0)]
    [InlineData("", 0)]
    public void Integers_come_from_numbers_and_digit_strings_only(string keys, int expected) =>
        Assert.Equal(expected, OneCell(keys).additionalTurn);

    /// <summary>
    /// Flags follow the integer rule, so the string "1" sets one while true and "1.0" do not. The
    /// test is for exactly one, not for non-zero: 2 and -1 leave the flag off.
    /// </summary>
    [Theory]
    [InlineData("\"hvb\":1", true)]
    [InlineData("\"hvb\":\"1\"", true)]
    [InlineData("\"hvb\":2", false)]
    [InlineData("\"hvb\":-1", false)]
    [InlineData("\"hvb\":true", false)]
    [InlineData("\"hvb\":\"1.0\"", false)]
    [InlineData("", false)]
    public void A_flag_is_set_only_by_the_integer_one(string keys, bool expected)
    {
        var flags = new[] { "hvb", "hhb", "spos", "ccpoint" };
        foreach (var flag in flags)
        {
            // The rows are written for "hvb" and rewritten for each flag, so all four must obey
            // the same table.
            var cell = OneCell(keys.Replace("hvb", flag, StringComparison.Ordinal));
            // The last arm stands for "ccpoint"; another flag in the array needs an arm of its own
            // or it would be compared with catCollectPoint.
            Assert.Equal(expected, flag switch
            {
                "hvb" => cell.hasVerticalBar,
                "hhb" => cell.hasHorizalBar,
                "spos" => cell.spawnPos,
                _ => cell.catCollectPoint,
            });
        }
    }

    [Fact]
    public void A_cell_without_t_is_random_and_a_goal_without_t_is_not_about_a_kind()
    {
        var text = "{\"boards\":[{\"avalibleType\":[2],\"cells\":[{\"r\":0,\"cs\":[{\"c\":0}]}]}],"
            + "\"goal\":[{\"t\":0,\"bgot\":1,\"require\":3},{\"tot\":\"3\",\"require\":\"2\"},{\"t\":1201,\"require\":4}]}";

        var level = Read(text);

        Assert.Equal(CellType.random, level.boards[0].cellsStartLevel[0][0].cellType);
        // A missing "t" means random in a cell but notSet in a goal, and a goal's "t":0 gives
        // notSet as well. Digit strings work here too: "tot":"3" becomes chainLeft and
        // "require":"2" becomes 2.
        Assert.Equal(
            new[] { (CellType.notSet, BgObstacleType.ice1, TileObstacleType.notSet, 3), (CellType.notSet, BgObstacleType.notSet, TileObstacleType.chainLeft, 2), (CellType.rock, BgObstacleType.notSet, TileObstacleType.notSet, 4) },
            level.goals.Select(g => (g.cellType, g.bgObstacleType, g.tileObstacleType, g.require)));
    }

    [Fact]
    public void Missing_keys_and_arrays_read_as_zero_and_empty()
    {
        // The row object has no "r" either, yet its cell must still get the key 0_0.
        var level = Read("{\"boards\":[{\"cells\":[{\"cs\":[{\"c\":0,\"t\":5}]}]}]}");

        var board = level.boards[0];
        Assert.Equal((0, 0, 0, 0, 0), (level.remainMoves, level.score3Star, level.magicChargeNeed, board.startAtRow, board.startAtCol));
        Assert.Empty(level.goals);
        Assert.Empty(level.lstTeleportData);
        Assert.Empty(board.lstTray);
        Assert.Empty(board.lstAvalibleCellType);
        Assert.Equal("0_0", board.cellsStartLevel[0][0].dictKey);
    }

    [Fact]
    public void Top_level_numbers_and_board_keys_are_read()
    {
        // Numbers and digit strings are mixed in the kinds, the start position and the tray, so
        // each of these places is shown to accept both.
        var board = LevelText.Board(2, 2, more: "\"avalibleType\":[3,\"4\",5],\"startAtRow\":\"2\",\"startAtCol\":1,\"tray\":[{\"node\":[{\"r\":0,\"c\":0},{\"r\":1,\"c\":\"1\"}]}]");
        var level = Read(LevelText.Level(board, more: "\"move\":\"23\",\"score1Star\":100,\"score2Star\":200,\"score3Star\":300,\"magicChargeNeed\":40,\"magicChargePointPerTile\":2"));

        Assert.Equal((23, 100, 200, 300, 40, 2), (level.remainMoves, level.score1Star, level.score2Star, level.score3Star, level.magicChargeNeed, level.magicChargePointPerTile));
        var b = level.boards[0];
        Assert.Equal(new[] { CellType.type03, CellType.type04, CellType.type05 }, b.lstAvalibleCellType);
        Assert.Equal((2, 1), (b.startAtRow, b.startAtCol));
        // Single also fails if the tray list holds more or less than one tray.
        Assert.Equal(new[] { "0_0", "1_1" }, b.lstTray.Single().Select(p => $"{p.r}_{p.c}"));
    }

    [Fact]
    public void Rows_listed_top_first_make_row_zero_the_first_grid_row()
    {
        // Each cell carries its own position in "adt", 10 * r + c, so a row or column put in the
        // wrong place shows up. Cell 2_1 carries 21, above the loader's limit of 20, which works
        // only because Read skips validation.
        var board = LevelText.Board(3, 2, (r, c) => $"\"bgot\":{r},\"tot\":{c + 1},\"adt\":{(10 * r) + c}");

        var b = Read(LevelText.Level(board)).boards[0];

        Assert.Equal(
            new[] { "0_0:0", "0_1:1", "1_0:10", "1_1:11", "2_0:20", "2_1:21" },
            b.cellsStartLevel.SelectMany(row => row).Select(c => $"{c.dictKey}:{c.additionalTurn}"));
        // "bgot" equals the row, so column 1 read from row 0 up gives 0, 1, 2. "tot" is the column
        // plus one, so row 2 gives 1, 2.
        Assert.Equal(new[] { BgObstacleType.notSet, BgObstacleType.ice1, BgObstacleType.ice2 }, b.lstBgObstacleTypeStartLevel.Select(row => row[1]));
        Assert.Equal(new[] { TileObstacleType.ice1, TileObstacleType.ice2 }, b.lstTileObstacleTypeStartLevel[2]);
        // The lookup must return the very object in the grid, not an equal copy.
        Assert.Same(b.cellsStartLevel[2][1], b.GetCellStartLevel(2, 1));
    }

    [Fact]
    public void A_teleport_between_two_boards_marks_an_entry_on_one_and_an_exit_on_the_other()
    {
        var teleports = "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":1,\"toBoard\":2,\"toRow\":2,\"toCol\":0}]";

        var level = Read(LevelText.Level(LevelText.Board(2, 2) + "," + LevelText.Board(3, 3), teleports));

        // Lists only the cells a teleport has marked, so the comparison also proves that no other
        // cell was touched. A marked cell that reports neither role would show as "?".
        var marked = level.boards.SelectMany((b, i) => b.cellsStartLevel.SelectMany(row => row)
            .Where(c => c.teleportEntry is not null || c.teleportExit is not null)
            .Select(c => $"{i + 1}:{c.dictKey}:{(c.IsTeleportEntry() ? "entry" : c.IsTeleportExit() ? "exit" : "?")}:{c.teleportExit}"));
        // Both ends hold the exit's position in teleportExit, so that field alone does not tell an
        // exit from an entry. Board numbers count from 1, as in the level text.
        Assert.Equal(new[] { "1:0_1:entry:[r:2] [c:0] [bn:2]", "2:2_0:exit:[r:2] [c:0] [bn:2]" }, marked);
        Assert.Equal("[r:0] [c:1] [bn:1]", level.boards[0].GetCellStartLevel(0, 1).teleportEntry!.ToString());
    }

    [Fact]
    public void A_later_teleport_naming_the_same_cell_overwrites_the_earlier()
    {
        // The second teleport runs the first one backwards, so both cells change roles: 0_0 goes
        // from entry to exit and 2_1 from exit to entry.
        var teleports = "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":0,\"toBoard\":1,\"toRow\":2,\"toCol\":1},"
            + "{\"fromBoard\":1,\"fromRow\":2,\"fromCol\":1,\"toBoard\":1,\"toRow\":0,\"toCol\":0}]";

        var b = Read(LevelText.Level(LevelText.Board(3, 2), teleports)).boards[0];

        Assert.True(b.GetCellStartLevel(0, 0).IsTeleportExit());
        Assert.True(b.GetCellStartLevel(2, 1).IsTeleportEntry());
    }

    [Fact]
    public void Plain_json_and_its_scrambled_form_load_the_same()
    {
        var text = LevelText.Level(LevelText.Board(2, 3, (r, c) => r == 1 ? "\"spos\":1" : "\"bgot\":2"));

        var plain = Read(text);
        // The added line break checks that scrambled text still loads when a newline follows it.
        var scrambled = Read(Cryptor.SimpleEncryptDecrypt.Encrypt(text) + "\n");

        // Compares the key, kind and spawn mark of each cell and the background obstacles of the
        // first board; differences in other fields would pass unseen, apart from the moves
        // compared below.
        static string Shape(LevelData l) => string.Join(";", l.boards[0].cellsStartLevel.SelectMany(row => row)
            .Select(c => $"{c.dictKey},{c.cellType},{c.spawnPos}")) + string.Join(",", l.boards[0].lstBgObstacleTypeStartLevel.SelectMany(r => r));
        Assert.Equal(Shape(plain), Shape(scrambled));
        Assert.Equal(plain.remainMoves, scrambled.remainMoves);
    }
}
