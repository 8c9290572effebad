/*
 * Compiles small levels from the text source format with LevelSourceCompiler and passes them to
 * LevelChecker.CheckText. Each row of Faults must give a problem of the stated severity and
 * wording, and each row of SoundLevels must give none. Source wraps the goal, tray and grid in
 * fixed lines, so a row shows only what it varies.
 */
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.Game.Tests.Level;

/// <summary>What the checker knows of the special cells: trays, ball and cat goals, countdowns, ghosts and staged cells.</summary>
public sealed class SpecialCellCheckTests
{
    /// <summary>
    /// A tray line is a list of row and column pairs: 0 0 0 1 1 0 1 2 names 1,2 in place of 1,1, so
    /// the square is broken. Grid rows are written top first, so the first string is row 1. B3 can
    /// give 3 balls, one short of the goal of 4.
    /// </summary>
    public static TheoryData<string, LevelProblemSeverity, string> Faults => new()
    {
        { Source("t=type01 5", "tray 0 0 0 1 1 0 1 2", "Ttl3 Ttr3 .", "Tbl3 Tbr3 ."), LevelProblemSeverity.Error, "tray 1 is not a 2 × 2 square (no position at row 1, column 1)" },
        { Source("t=type01 5", "tray 0 0 0 1 1 0", "Ttl3 . .", "Tbl3 Tbr3 ."), LevelProblemSeverity.Error, "tray 1 has 3 position(s)" },
        { Source("t=type01 5", "tray 0 0 0 1 1 0 1 1", "Ttr3 Ttl3 .", "Tbl3 Tbr3 ."), LevelProblemSeverity.Error, "tray 1 needs the cake corner trayCakeTopLeft at row 1, column 0, not trayCakeTopRight3" },
        { Source("t=type01 5", string.Empty, "Ttl3 . .", ". . ."), LevelProblemSeverity.Error, "row 1, column 0: a tray cake that belongs to no tray" },
        { Source("t=whiteBottleBall 2", string.Empty, ". . .", ". . ."), LevelProblemSeverity.Error, "no board holds a white bottle" },
        { Source("t=catBlack 2", string.Empty, "C . .", ". . ."), LevelProblemSeverity.Error, "no cell is a cat collect point" },
        { Source("t=type01 5", string.Empty, "!1d0 . .", ". . ."), LevelProblemSeverity.Error, "row 1, column 0: a bomb countdown of 0" },
        { Source("t=type01 5", string.Empty, "._ . .", "G . ."), LevelProblemSeverity.Warning, "row 0, column 0: the ghost has no way up (a bar at row 1)" },
        { Source("t=whiteBottleBall 4", string.Empty, "B3 . .", ". . ."), LevelProblemSeverity.Error, "goals on whiteBottleBall need 4, but the boards can give at most 3" },
    };

    /// <summary>
    /// These sit at the edge of what the checker must accept. B5 gives just the 5 balls asked for,
    /// a single F5 serves the goals for both flowerStand1 and flowerStand3, and M61 supplies type06
    /// although the board's colours are 1 to 4.
    /// </summary>
    public static TheoryData<string, string> SoundLevels => new()
    {
        { "every stage of a bottle sends a ball", Source("t=whiteBottleBall 5", string.Empty, "B5 . .", ". . .") },
        { "a flower stand passes through its lower stages", Source("t=flowerStand1 1\ngoal t=flowerStand3 1", string.Empty, "F5 . .", ". . .") },
        { "a machine throws a colour the board has not got", Source("t=type06 20", string.Empty, "M61 . .", ". . .") },
        { "a square tray counted by its cakes", Source("t=trayCakeBottomLeft2 1", "tray 0 0 0 1 1 0 1 1", "Ttl3 Ttr3 .", "Tbl3 Tbr3 .") },
        { "spreading cells grow more of themselves", Source("t=spread1 6", string.Empty, "S . .", ". . .") },
        { "cats collected at paw mats", Source("t=catWhite 3", string.Empty, "W . .", ".@ .@ .@") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_of_a_special_cell_is_reported(string level, LevelProblemSeverity severity, string message)
    {
        var problems = LevelChecker.CheckText(level);

        // Other problems may be reported beside the expected one.
        Assert.Contains(problems, p => p.Severity == severity && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SoundLevels))]
    public void Staged_and_delivering_cells_count_toward_their_goals(string why, string level)
    {
        // Warnings fail this too; the message lists whatever was found.
        Assert.True(LevelChecker.CheckText(level).Count == 0, why + ": " + string.Join("; ", LevelChecker.CheckText(level)));
    }

    /// <summary>
    /// The goal text is inserted as it stands, so a row can add a second goal line with a line
    /// break, as the flower stand does. An empty tray leaves its line out altogether.
    /// </summary>
    private static string Source(string goal, string tray, params string[] rows) =>
        LevelSourceCompiler.Compile(
            "move 20\nstars 1000 2000 3000\nmagic 30 2\ngoal " + goal + "\nboard\nat 0 0\ncolours 1 2 3 4\nspawn top\n"
            + (tray.Length > 0 ? tray + "\n" : string.Empty) + "rows\n" + string.Join("\n", rows) + "\n");
}
