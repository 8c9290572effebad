/*
 * Feeds level texts to LevelChecker and compares the problems it reports. Small helpers assemble a
 * sound level from text fragments, and each fault case swaps in one damaged fragment, so the
 * expected message can be traced to that change. A separate test shows that a varied but correct
 * level yields no problems at all, which guards against rules that are too strict. The last test
 * runs the check over a whole folder, where file names and gaps in the numbering matter too.
 */
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

public sealed class LevelCheckerTests
{
    /// <summary>
    /// Holds the level's number settings as bare JSON members without braces. Fault cases alter one
    /// with an exact text Replace, such as "move":20 to "move":0. If the wording here changes, such
    /// a Replace finds nothing, the level stays sound and the case fails.
    /// </summary>
    private const string Numbers = "\"move\":20,\"score1Star\":1000,\"score2Star\":2000,\"score3Star\":3000,\"magicChargeNeed\":60,\"magicChargePointPerTile\":2";
    /// <summary>
    /// Asks for ten tiles of colour 1, which the default colour list contains, so the default goal
    /// adds no problem of its own.
    /// </summary>
    private const string Goal = "[{\"t\":1,\"require\":10}]";

    /// <summary>
    /// Builds a board whose top row spawns tiles, so that it can refill. Rows are numbered from 0
    /// at the bottom, which makes the top row rows - 1: in a 2 x 2 board, row 1 gets the spawn
    /// marks. Null parts are dropped before joining, so a cell with only one part gets no stray
    /// comma. Passing "more" replaces the colour list, which is why cases adding another key repeat
    /// "avalibleType".
    /// </summary>
    private static string Spawning(int rows, int cols, Func<int, int, string?>? extra = null, string more = "\"avalibleType\":[1,2,3,4]") =>
        LevelText.Board(rows, cols, (r, c) => string.Join(",", new[] { r == rows - 1 ? "\"spos\":1" : null, extra?.Invoke(r, c) }.Where(x => x is not null)), more);

    /// <summary>
    /// Named arguments let a case replace one part and keep the sound defaults for the rest.
    /// Several boards go in as one string joined by commas. For instance, a 2 x 2 board beside one
    /// starting at column 1 makes both cover screen column 1, which is the overlap case.
    /// </summary>
    private static string Level(string boards, string teleports = "[]", string goals = Goal, string numbers = Numbers) =>
        LevelText.Level(boards, teleports, goals, numbers);

    /// <summary>
    /// Each row holds a level text, the expected severity and a piece of the expected message.
    /// Goals of one kind are added up before they are compared with the supply: two cells with
    /// "tot" 5 can give 2 chainLeft, so goals of 2 and 1 need 3 and fail. Thicker layers count
    /// towards thinner ones, as two "bgot" 2 cells supply 2 of ice1. Two goals of 2147483000 must
    /// total 4294966000, which is beyond a 32-bit int, so the sum must not wrap.
    /// </summary>
    public static TheoryData<string, LevelProblemSeverity, string> Faults => new()
    {
        // Shape rules.
        {
            "{\"boards\":[{\"avalibleType\":[1,2,3],\"cells\":[{\"r\":0,\"cs\":[{\"c\":0,\"spos\":1}]},{\"r\":1,\"cs\":[{\"c\":0,\"spos\":1}]}]}],\"goal\":" + Goal + "," + Numbers + "}",
            LevelProblemSeverity.Error, "board 1: row object 1 has \"r\" 0, but rows go from the top row down to 0, so it should be 1"
        },
        {
            "{\"boards\":[{\"avalibleType\":[1,2,3],\"cells\":[{\"r\":0,\"cs\":[{\"c\":1,\"spos\":1},{\"c\":0}]}]}],\"goal\":" + Goal + "," + Numbers + "}",
            LevelProblemSeverity.Error, "board 1: row 0: cell 1 has \"c\" 1"
        },
        {
            "{\"boards\":[{\"avalibleType\":[1,2,3],\"cells\":[{\"r\":1,\"cs\":[{\"c\":0,\"spos\":1},{\"c\":1}]},{\"r\":0,\"cs\":[{\"c\":0}]}]}],\"goal\":" + Goal + "," + Numbers + "}",
            LevelProblemSeverity.Error, "board 1: row 0 has 1 cells, the top row has 2"
        },
        {
            "{\"boards\":[{\"avalibleType\":[1,2,3],\"cells\":[{\"r\":0,\"cs\":[{\"c\":0,\"spos\":1},{\"c\":0},{\"c\":1},{\"c\":1}]}]}],\"goal\":" + Goal + "," + Numbers + "}",
            LevelProblemSeverity.Error, "board 1 lists row 0, column 1 more than once"
        },

        // Values the lenient reader would quietly turn into 0 or empty, and unknown keys.
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"bgot\":\"1.5\"" : null)), LevelProblemSeverity.Warning, "\"bgot\" of element 2 of \"cs\" of element 2 of \"cells\" of element 1 of \"boards\" of the level is \"1.5\"" },
        { Level(Spawning(2, 2), numbers: Numbers.Replace("\"move\":20", "\"move\":\"20 \"", StringComparison.Ordinal)), LevelProblemSeverity.Warning, "\"move\" of the level is \"20 \", which is not a whole number" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[1,2,3],\"trays\":[]")), LevelProblemSeverity.Warning, "element 1 of \"boards\" of the level has the unknown key \"trays\"" },
        { Level(Spawning(2, 2), goals: "{\"t\":1}"), LevelProblemSeverity.Warning, "\"goal\" of the level is {\"t\":1}, not an array" },

        // Reader failures reach the report.
        { "MBrew12", LevelProblemSeverity.Error, "too short" },
        { Level(Spawning(2, 2), "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":0,\"toBoard\":1,\"toRow\":5,\"toCol\":0}]"), LevelProblemSeverity.Error, "teleport 1 has its exit at row 5, column 0, outside board 1" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[]")), LevelProblemSeverity.Error, "\"avalibleType\" list is empty" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[1,2,3],\"startAtCol\":8")), LevelProblemSeverity.Error, "does not fit the 9 x 9 screen grid" },

        // Boards.
        { Level(Spawning(2, 2) + "," + Spawning(2, 3, more: "\"avalibleType\":[1,2,3],\"startAtCol\":1")), LevelProblemSeverity.Error, "boards 1 and 2 overlap at screen row 0, column 1" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[1,7,3]")), LevelProblemSeverity.Error, "\"avalibleType\" holds 7, which is not a tile colour" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[1,2]")), LevelProblemSeverity.Error, "board 1 draws from only 2 colour(s)" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[1,2,3,3]")), LevelProblemSeverity.Warning, "names a colour twice" },
        { Level(LevelText.Board(2, 2)), LevelProblemSeverity.Warning, "board 1 has neither a spawn position nor a teleport exit, so nothing refills it" },
        { Level(Spawning(2, 2, (r, c) => "\"t\":200")), LevelProblemSeverity.Error, "board 1 has no playable cell" },
        { Level(Spawning(2, 2, more: "\"avalibleType\":[1,2,3],\"tray\":[{\"node\":[{\"r\":2,\"c\":0}]}]")), LevelProblemSeverity.Error, "board 1: tray 1 names row 2, column 0, outside the board" },

        // Unknown codes.
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 0 ? "\"t\":7" : null)), LevelProblemSeverity.Error, "board 1, row 0, column 0: unknown cell code 7" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 0 ? "\"t\":-1" : null)), LevelProblemSeverity.Error, "unknown cell code -1" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"bt\":7" : null)), LevelProblemSeverity.Error, "board 1, row 0, column 1: unknown booster code 7" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"bt\":1" : null)), LevelProblemSeverity.Warning, "booster hammer belongs to the player" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"bgot\":3" : null)), LevelProblemSeverity.Error, "unknown \"bgot\" code 3" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"tot\":7" : null)), LevelProblemSeverity.Error, "unknown \"tot\" code 7" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"t\":200,\"tot\":1" : null)), LevelProblemSeverity.Warning, "board 1, row 0, column 1 is unused (200) but carries" },

        // Teleports.
        { Level(Spawning(2, 2), "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":0,\"toBoard\":1,\"toRow\":0,\"toCol\":0}]"), LevelProblemSeverity.Error, "teleport 1 starts and ends on the same cell" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 1 ? "\"t\":200" : null), "[{\"fromBoard\":1,\"fromRow\":1,\"fromCol\":0,\"toBoard\":1,\"toRow\":0,\"toCol\":1}]"), LevelProblemSeverity.Error, "teleport 1 has an end on an unused (200) position" },

        // Goals and numbers.
        { Level(Spawning(2, 2), goals: "[{\"require\":3}]"), LevelProblemSeverity.Error, "goal 1 names nothing" },
        { Level(Spawning(2, 2), goals: "[{\"t\":1,\"bgot\":1,\"require\":3}]"), LevelProblemSeverity.Error, "goal 1 names more than one kind" },
        { Level(Spawning(2, 2), goals: "[]"), LevelProblemSeverity.Error, "the level has no goals" },
        { Level(Spawning(2, 2), goals: "[{\"t\":9,\"require\":3}]"), LevelProblemSeverity.Error, "goal 1: 9 is not a kind of cell that can be collected" },
        { Level(Spawning(2, 2), goals: "[{\"tot\":9,\"require\":3}]"), LevelProblemSeverity.Error, "goal 1: unknown \"tot\" code 9" },
        { Level(Spawning(2, 2), goals: "[{\"t\":1,\"require\":0}]"), LevelProblemSeverity.Warning, "goal 1 requires 0" },
        { Level(Spawning(2, 2, (r, c) => c == 0 ? "\"bgot\":2" : null), goals: "[{\"bgot\":2,\"require\":2},{\"bgot\":1,\"require\":3}]"), LevelProblemSeverity.Error, "goals on ice1 need 3, but the boards can give at most 2" },
        { Level(Spawning(2, 2, (r, c) => c == 0 ? "\"tot\":5" : null), goals: "[{\"tot\":3,\"require\":2},{\"tot\":3,\"require\":1}]"), LevelProblemSeverity.Error, "goals on chainLeft need 3, but the boards can give at most 2" },
        { Level(Spawning(2, 2, (r, c) => r == 0 ? "\"t\":1201" : null), goals: "[{\"t\":1201,\"require\":3}]"), LevelProblemSeverity.Error, "goals on rock need 3, but the boards can give at most 2" },
        { Level(Spawning(2, 2), goals: "[{\"t\":5,\"require\":3}]"), LevelProblemSeverity.Error, "goals on type05 need 3, but the boards can give at most 0" },
        { Level(Spawning(2, 2), numbers: Numbers.Replace("\"move\":20", "\"move\":0", StringComparison.Ordinal)), LevelProblemSeverity.Error, "\"move\" is 0" },
        { Level(Spawning(2, 2), goals: "[{\"t\":1,\"require\":2147483000},{\"t\":1,\"require\":2147483000}]"), LevelProblemSeverity.Error, "goal 2 requires 2147483000; a goal requires 0 to 9999" },
        { Level(Spawning(2, 2, (r, c) => c == 0 ? "\"bgot\":1" : null), goals: "[{\"bgot\":1,\"require\":2147483000},{\"bgot\":1,\"require\":2147483000}]"), LevelProblemSeverity.Error, "goals on ice1 need 4294966000, but the boards can give at most 2" },

        // Levels that could never end.
        { Level(LevelText.Board(2, 2, (r, c) => "\"t\":1201")), LevelProblemSeverity.Error, "no move is possible at the start and nothing refills the boards" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 0 ? "\"t\":1631,\"bt\":6" : null)), LevelProblemSeverity.Error, "board 1, row 0, column 0: a booster can only start on a plain tile (random or colours 1 to 6), not on cell code 1631" },
        { Level(Spawning(2, 2, (r, c) => r == 0 && c == 0 ? "\"t\":1601,\"bt\":4" : null)), LevelProblemSeverity.Error, "not on cell code 1601" },
        { Level(Spawning(2, 2), numbers: Numbers.Replace("\"magicChargeNeed\":60", "\"magicChargeNeed\":0", StringComparison.Ordinal)), LevelProblemSeverity.Error, "the magic-charge meter needs a positive size" },
        { Level(Spawning(2, 2), numbers: Numbers.Replace("\"score2Star\":2000", "\"score2Star\":500", StringComparison.Ordinal)), LevelProblemSeverity.Warning, "star scores 1000, 500, 3000 should be positive and rising" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported(string text, LevelProblemSeverity severity, string message)
    {
        var problems = LevelChecker.CheckText(text);

        // Looks for one matching problem instead of comparing the whole list, because a single
        // text can break several rules. Severity and message must match on the same problem, so a
        // warning with the right words does not satisfy an error case.
        Assert.Contains(problems, p => p.Severity == severity && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_level_has_no_problems_even_with_teleports_between_boards()
    {
        // Leads from the bottom row of board 1 to the top-left cell of board 2; boards are counted
        // from 1, rows and columns from 0.
        var teleports = "[{\"fromBoard\":1,\"fromRow\":0,\"fromCol\":1,\"toBoard\":2,\"toRow\":1,\"toCol\":0}]";
        // The 3 x 3 board starts at screen row 5 and takes rows 5 to 7, clear of the 2 x 9 board
        // in rows 0 and 1, and both fit the 9 x 9 grid. In the second board's top row, column 0
        // has no spawn mark because the teleport exit feeds it.
        var boards = Spawning(3, 3, (r, c) => r == 0 ? "\"tot\":5,\"bgot\":2" : null, "\"avalibleType\":[1,2,3,4],\"startAtRow\":5")
            + "," + LevelText.Board(2, 9, (r, c) => r == 1 && c > 0 ? "\"spos\":1" : null, "\"avalibleType\":[1,2,3,4]");
        // The first two goals use up exactly what the three bottom cells of board 1 supply, so a
        // limit that is off by one would show. Forty tiles of colour 2 are more than the 27 cells,
        // but allowed, since the boards refill with that colour.
        var goals = "[{\"tot\":3,\"require\":3},{\"bgot\":1,\"require\":3},{\"t\":2,\"require\":40}]";

        // Scrambling the text first makes the check go through decryption as well. The list must
        // be empty, so even a warning fails the test.
        Assert.Empty(LevelChecker.CheckText(Cryptor.SimpleEncryptDecrypt.Encrypt(Level(boards, teleports, goals))));
    }

    [Fact]
    public void A_folder_reports_missing_numbers_and_skips_other_files()
    {
        var dir = Directory.CreateTempSubdirectory("moonbrew-check-");
        try
        {
            // The same sound text serves as levels 1 and 3, leaving 2 as a gap, while the lone
            // brace in 10 is broken JSON that must fail in its own report.
            var good = Level(Spawning(2, 2));
            File.WriteAllText(Path.Combine(dir.FullName, "1"), good);
            File.WriteAllText(Path.Combine(dir.FullName, "3"), good);
            File.WriteAllText(Path.Combine(dir.FullName, "10"), "{");
            // The leading zero keeps this from counting as level 2, which must still be listed as
            // missing.
            File.WriteAllText(Path.Combine(dir.FullName, "02"), "notes");
            File.WriteAllText(Path.Combine(dir.FullName, "README.md"), "notes");

            var reports = LevelChecker.CheckFolder(dir.FullName);

            // Files come in number order, with 10 after 3, where sorting by text would put it
            // second. The report on the folder itself comes last.
            Assert.Equal(new[] { "1", "3", "10", "(folder)" }, reports.Select(r => r.FileName));
            Assert.Equal(new[] { false, false, true, true }, reports.Select(r => r.HasErrors));
            // The highest file present, 10, sets the end of the range, so the gaps are 2 and 4 to
            // 9. Single also demands that they are reported as one problem, not one for each
            // number.
            Assert.Contains("levels 2, 4, 5, 6, 7, 8, 9 are missing", reports[^1].Problems.Single().Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion throws, so a failed test leaves no folder behind.
            dir.Delete(recursive: true);
        }
    }
}
