/*
 * Gives broken level texts to LevelData.Parse and checks that each is refused with the expected
 * LevelLoadFailure and a message that opens with the level's name. The table in Failures supplies
 * the text, the failure and a fragment of the message, and the theory then looks for the same
 * fault in LevelChecker.CheckText, so the two must word it alike. Most board rows start from a
 * sound level built by LevelText and break one thing in it. The last test goes through
 * LevelData.LoadLevel with files in a temporary folder, which means swapping the static
 * Resources.ContentRoot and adding a log sink, both undone at the end.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

public sealed class LevelLoadFailureTests
{
    /// <summary>
    /// A sound teleport on a 2 x 2 board, from row 0, column 0 to row 1, column 1. Rows of the
    /// table break it by replacing the text of one key and number, so the spelling and spacing here
    /// must match those replacements; one that finds nothing leaves the level sound and its case
    /// fails.
    /// </summary>
    private const string Teleport01 = "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":0,\"toBoard\":1,\"toRow\":1,\"toCol\":1}]";

    /// <summary>
    /// Messages count boards, teleports, goals and row objects from 1, but rows and columns from 0.
    /// LevelText lists the top row first, so removing a cell before "]}," shortens the top row, and
    /// changing "r":0 alters the second row object. Three rows from screen row 7 would end at row
    /// 9, past the last row 8. Start row 2147483645 plus 3 rows exceeds int.MaxValue, so a plain
    /// int sum would wrap to a negative number. Boards of columns 0 to 1 and 1 to 3 share column 1,
    /// hence the overlap there.
    /// </summary>
    public static TheoryData<string, LevelLoadFailure, string> Failures => new()
    {
        { "MBrewab", LevelLoadFailure.BadScramble, "too short" },
        { "MBrewabcde!!!*abcde", LevelLoadFailure.BadScramble, "not Base64" },
        { "{\"boards\":[", LevelLoadFailure.NotJson, "not JSON" },
        { "level one", LevelLoadFailure.NotJson, "not JSON" },
        { "[1,2]", LevelLoadFailure.NotJson, "not an object" },
        { "{\"move\":20}", LevelLoadFailure.NoBoards, "no boards" },
        {
            "{\"boards\":[{\"avalibleType\":[1],\"cells\":[{\"r\":0,\"cs\":[{\"c\":0},{\"c\":0}]}]}]}",
            LevelLoadFailure.DuplicatePosition, "board 1 lists row 0, column 0 more than once"
        },
        {
            LevelText.Level(LevelText.Board(2, 2), Teleport01.Replace("\"toCol\":1", "\"toCol\":2", StringComparison.Ordinal)),
            LevelLoadFailure.TeleportOutsideGrid, "teleport 1 has its exit at row 1, column 2, outside board 1"
        },
        {
            LevelText.Level(LevelText.Board(2, 2), Teleport01.Replace("\"fromRow\":0", "\"fromRow\":-1", StringComparison.Ordinal)),
            LevelLoadFailure.TeleportOutsideGrid, "teleport 1 has its entry at row -1, column 0"
        },
        {
            LevelText.Level(LevelText.Board(2, 2), Teleport01.Replace("\"toBoard\":1", "\"toBoard\":2", StringComparison.Ordinal)),
            LevelLoadFailure.TeleportOutsideGrid, "teleport 1 has its exit on board 2, but the level has 1 board"
        },
        {
            LevelText.Level(LevelText.Board(2, 2) + "," + LevelText.Board(1, 1, (_, _) => "\"t\":0", more: "\"startAtRow\":8")),
            LevelLoadFailure.NoAvailableKinds, "board 2 has random cells or spawn positions but its \"avalibleType\" list is empty"
        },
        {
            LevelText.Level(LevelText.Board(2, 2, (r, _) => r == 1 ? "\"spos\":1" : string.Empty, more: string.Empty)),
            LevelLoadFailure.NoAvailableKinds, "\"avalibleType\" list is empty"
        },
        {
            LevelText.Level(LevelText.Board(3, 9, more: "\"avalibleType\":[1],\"startAtRow\":7")),
            LevelLoadFailure.OutsideScreenGrid, "board 1 (3 rows x 9 columns at screen row 7, column 0) does not fit"
        },
        {
            LevelText.Level(LevelText.Board(2, 2, more: "\"avalibleType\":[1],\"startAtCol\":-1")),
            LevelLoadFailure.OutsideScreenGrid, "does not fit the 9 x 9 screen grid"
        },

        // Limits of a level that can be played to its end.
        { LevelText.Level(LevelText.Board(2, 2), more: "\"move\":0"), LevelLoadFailure.OutOfRange, "\"move\" is 0; a level has 1 to 99 moves" },
        { LevelText.Level(LevelText.Board(2, 2), more: "\"move\":100"), LevelLoadFailure.OutOfRange, "\"move\" is 100" },
        { LevelText.Level(LevelText.Board(2, 2, (r, c) => r == 1 && c == 0 ? "\"adt\":21" : null)), LevelLoadFailure.OutOfRange, "board 1, row 1, column 0: \"adt\" is 21; a cell adds 0 to 20 moves" },
        { LevelText.Level(LevelText.Board(2, 2), goals: "[{\"t\":1,\"require\":10000}]"), LevelLoadFailure.OutOfRange, "goal 1 requires 10000; a goal requires 0 to 9999" },
        { LevelText.Level(LevelText.Board(2, 2), more: "\"move\":20,\"magicChargeNeed\":-5"), LevelLoadFailure.OutOfRange, "\"magicChargeNeed\" is -5" },
        {
            LevelText.Level(LevelText.Board(2, 2), goals: "[" + string.Join(",", Enumerable.Range(1, 5).Select(_ => "{\"t\":1,\"require\":1}")) + "]"),
            LevelLoadFailure.OutOfRange, "the level has 5 goals; a level has at most 4, one for each goal the board shows"
        },
        {
            LevelText.Level(string.Join(",", Enumerable.Range(0, 5).Select(i => LevelText.Board(1, 1, more: $"\"avalibleType\":[1],\"startAtRow\":{i}")))),
            LevelLoadFailure.OutOfRange, "the level has 5 boards; a level has at most 4"
        },
        {
            LevelText.Level(LevelText.Board(3, 3, more: "\"avalibleType\":[1],\"startAtRow\":2147483645")),
            LevelLoadFailure.OutsideScreenGrid, "board 1 (3 rows x 3 columns at screen row 2147483645, column 0) does not fit"
        },
        {
            LevelText.Level(LevelText.Board(2, 2) + "," + LevelText.Board(2, 3, more: "\"avalibleType\":[1],\"startAtCol\":1")),
            LevelLoadFailure.Overlap, "boards 1 and 2 overlap at screen row 0, column 1"
        },
        {
            LevelText.Level(LevelText.Board(2, 2).Replace(",{\"c\":1,\"t\":1}]},", "]},", StringComparison.Ordinal)),
            LevelLoadFailure.BadShape, "board 1: row 0 has 2 cells, the top row has 1"
        },
        {
            LevelText.Level(LevelText.Board(2, 2).Replace("\"r\":0", "\"r\":3", StringComparison.Ordinal)),
            LevelLoadFailure.BadShape, "board 1: row object 2 has \"r\" 3, but rows go from the top row down to 0, so it should be 0"
        },
        { LevelText.Level(LevelText.Board(2, 2, (r, c) => r == 0 && c == 0 ? "\"t\":7" : null)), LevelLoadFailure.UnknownCode, "board 1, row 0, column 0: unknown cell code 7" },
        {
            LevelText.Level(LevelText.Board(3, 2), "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":1,\"toBoard\":1,\"toRow\":2,\"toCol\":1}]"),
            LevelLoadFailure.BadTeleport, "teleport 1 drops its tiles where they fall back into its entry, so they would go round for ever"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_stops_the_load_with_its_reason_which_check_gives_as_an_error(string text, LevelLoadFailure failure, string reason)
    {
        // The second argument names the level in messages; the loader puts it and a colon before
        // the reason.
        var result = LevelData.Parse(text, "Level 9 (Data/Levels/9)");

        Assert.Null(result.Level);
        Assert.Equal(failure, result.Failure);
        Assert.StartsWith("Level 9 (Data/Levels/9): ", result.Error);
        Assert.Contains(reason, result.Error);
        // The checker is given no level name, so the prefix is added here before comparing.
        // Equality, not Contains, makes the checker repeat the loader's whole message, and it must
        // come as an error, not a warning.
        Assert.Contains(LevelChecker.CheckText(text), p => p.IsError && "Level 9 (Data/Levels/9): " + p.Message == result.Error);
    }

    /// <summary>
    /// The counterpart of the NoAvailableKinds rows: an empty "more" leaves the "avalibleType" key
    /// out, yet each cell has the fixed "t":1 and none is a spawn position, so no kind is ever
    /// picked from the list.
    /// </summary>
    [Fact]
    public void A_board_without_available_kinds_loads_when_nothing_is_drawn_for_it()
    {
        var result = LevelData.Parse(LevelText.Level(LevelText.Board(2, 2, more: string.Empty)), "fixed tiles");

        Assert.True(result.Succeeded, result.Error);
    }

    [Fact]
    public void LoadLevel_reads_the_packaged_file_and_reports_a_missing_or_damaged_one()
    {
        var root = Directory.CreateTempSubdirectory("moonbrew-levels-");
        // Kept before the try block so that the finally block can restore it even when an
        // assertion fails; the root is static and other tests load levels through it.
        var oldRoot = Resources.ContentRoot;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Resources.ContentRoot = root.FullName;
            Directory.CreateDirectory(Path.Combine(root.FullName, "Data", "Levels"));
            // A level file's name is its bare number, with no extension. Number 3 is sound, 4 is
            // damaged and 7 is never written.
            File.WriteAllText(Path.Combine(root.FullName, "Data", "Levels", "3"), Cryptor.SimpleEncryptDecrypt.Encrypt(LevelText.Level(LevelText.Board(2, 2))));
            File.WriteAllText(Path.Combine(root.FullName, "Data", "Levels", "4"), "MBrew");

            var found = LevelData.LoadLevel(3);
            var missing = LevelData.LoadLevel(7);
            var damaged = LevelData.LoadLevel(4);

            // The 20 is the default "move" of LevelText.Level. If the load fails, Level is null
            // and the comparison fails instead of throwing.
            Assert.Equal(20, found.Level?.remainMoves);
            Assert.Equal((LevelLoadFailure.NotFound, "Level 7: there is no level file Data/Levels/7"), (missing.Failure, missing.Error));
            Assert.Equal(LevelLoadFailure.BadScramble, damaged.Failure);
            Assert.StartsWith("Level 4 (Data/Levels/4): ", damaged.Error);
            // The log must hold the errors in the order of the calls, level 7 before level 4, and
            // nothing for level 3. A missing file is logged in other words than its result's
            // Error, a damaged one with that Error itself.
            Assert.Equal(new[] { "Can not load level:7", damaged.Error }, log.Errors);
        }
        finally
        {
            // The sink and the root are put back before the folder is deleted, so the static root
            // never points at a deleted folder.
            Log.RemoveSink(log);
            Resources.ContentRoot = oldRoot;
            root.Delete(recursive: true);
        }
    }
}
