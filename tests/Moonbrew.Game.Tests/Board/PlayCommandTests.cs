/*
 * Runs the play command on level files and checks what a caller of the tool sees: the exit code,
 * the JSON or text output, and the error text. Each test writes a small level into its own
 * temporary folder, passes moves, a booster bag or start boosters to PlayCommand.Run, and reads
 * the captured writers. Exit code 0 covers a level that was played, even if it was lost; 1 stands
 * for a level file that cannot be used, 2 for arguments or moves that cannot be carried out, and
 * ExitErrorLogged for a play during which an error was logged.
 */
using System.Text.Json;
using Moonbrew.Game.Board;
using Moonbrew.LevelTool.Commands;

namespace Moonbrew.Game.Tests.Board;

public sealed class PlayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and Dispose removes it with everything inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Plays_the_moves_and_prints_the_final_board_as_json()
    {
        var file = Write(new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
        // The swap brings the 1 from 0,1 up between the 1s of row 1, which completes a line of
        // three, and moves the 2 down to 0,1, where the check of rows[0][1] finds it.
        var (code, output, _) = Play(file, "1,1>0,1", json: true);

        Assert.Equal(0, code);
        var root = JsonDocument.Parse(output).RootElement;
        Assert.Equal(nameof(GameBoardState.ready), root.GetProperty("state").GetString());
        Assert.True(root.GetProperty("score").GetInt32() > 0);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("stars").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("goals").ValueKind);
        Assert.Empty(root.GetProperty("log").EnumerateArray());
        var board = root.GetProperty("boards")[0];
        Assert.Equal(1, board.GetProperty("number").GetInt32());

        // Rows run from row 0 upward; a position that is not a cell is null.
        var rows = board.GetProperty("rows");
        Assert.Equal(2, rows[0][1].GetProperty("t").GetInt32());
        Assert.Equal(JsonValueKind.Null, rows[2][0].ValueKind);
        Assert.Equal(100, rows[2][2].GetProperty("t").GetInt32());
        Assert.Equal(0, rows[1][0].GetProperty("tile").GetInt32());
    }

    /// <summary>
    /// The level has one board with rows 0 to 2 and columns 0 to 3. So 1,4 lies outside it, while
    /// 2,0 lies inside but is the hole x, and both are reported as not a cell. No bag is passed, so
    /// the hammer is missing. A board prefix before a booster is answered as an unknown move, not
    /// as a missing board.
    /// </summary>
    [Theory]
    [InlineData("0,0>0,2", "not neighbours")]
    [InlineData("1,1>1,4", "not a cell")]
    [InlineData("b3:1,1>0,1", "no board 3")]
    [InlineData("2,0>1,0", "not a cell")]
    [InlineData("1,1", "r,c>r,c")]
    [InlineData("hammer 1,1", "no hammer in the bag")]
    [InlineData("b2:cross 1,1", "unknown move")]
    public void A_move_that_cannot_be_made_stops_with_exit_code_2(string moves, string because)
    {
        var file = Write(new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
        var (code, _, error) = Play(file, moves, json: true);
        Assert.Equal(2, code);
        Assert.Contains(because, error);
    }

    /// <summary>
    /// The logged error does not stop the play: the moves are still made and the board ends ready,
    /// and only the exit code and the log tell. JSON lists the bare message under log, while text
    /// output puts "error: " before it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_play_that_logs_an_error_prints_it_and_ends_with_exit_code_3(bool json)
    {
        // A goal that names nothing to collect is reported by the board as it opens.
        var file = Write(new LevelFixture().Goals("t=0 2").Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
        var (code, output, _) = Play(file, "1,1>0,1", json);

        Assert.Equal(PlayCommand.ExitErrorLogged, code);
        const string error = "LevelGoalOnBoard => GetSpriteName => Unprocessed";
        if (json)
        {
            var root = JsonDocument.Parse(output).RootElement;
            Assert.Contains(error, root.GetProperty("log").EnumerateArray().Select(e => e.GetString()));
            Assert.Equal(nameof(GameBoardState.ready), root.GetProperty("state").GetString());
        }
        else
        {
            Assert.Contains("error: " + error, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_level_the_game_would_refuse_or_a_file_for_a_folder_stops_with_a_clear_line()
    {
        var ragged = Path.Combine(folder, "8");
        // Only the bottom row has a 2 in column 2 (the top row has its 2 in column 1), so the
        // replacement removes one cell and leaves row 0 with 2 cells against 3 in the top row.
        File.WriteAllText(ragged, new LevelFixture().Board("1 2 3", "3 1 2").Json().Replace(",{\"c\":2,\"t\":2}", string.Empty, StringComparison.Ordinal));
        var good = Write(new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
        var cases = new[]
        {
            (Run: Play(ragged, string.Empty, json: true), Code: 1, Says: "8: board 1: row 0 has 2 cells, the top row has 3"),
            (Run: Play(folder, string.Empty, json: true), Code: 1, Says: "is a folder, not a level file"),
            (Run: PlayWith(good, dataDir: ragged), Code: 2, Says: $"--data-dir {ragged} is a file, not a folder"),
        };

        Assert.All(cases, c =>
        {
            Assert.Equal(c.Code, c.Run.Code);
            Assert.Empty(c.Run.Output);
            Assert.Contains(c.Says, c.Run.Error, StringComparison.Ordinal);
            // One line of error text and no output at all, so a script that reads the output never
            // gets half a result.
            Assert.Single(c.Run.Error.Trim().Split('\n'));
        });
    }

    /// <summary>
    /// Needed beside Play because that helper passes no data folder; no moves are given, so the run
    /// has nothing to do but open the level.
    /// </summary>
    private static (int Code, string Output, string Error) PlayWith(string file, string dataDir)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PlayCommand.Run(new FileInfo(file), seed: 3, string.Empty, asJson: true, output, error, dataDir: dataDir);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The first run makes no moves and gives the starting count of moves left. The second must end
    /// exactly one lower: the swap 1,0&gt;0,0 completes 1 1 1 in row 0 and costs a move, while the
    /// hammer and the refused cross cost none. Unlike an impossible swap, a refused booster leaves
    /// the exit code at 0 and the later moves are still played.
    /// </summary>
    [Fact]
    public void Board_boosters_come_from_the_bag_cost_no_move_and_a_refused_one_changes_nothing()
    {
        // A heart at 2,3: the hammer takes one stage off it; the cross is refused on it and the swap after it is played.
        var file = Write(new LevelFixture().Board("4 5 6 HH", "1 2 3 6", "2 1 1 5"));
        var untouched = new StringWriter();
        PlayCommand.Run(new FileInfo(file), 3, string.Empty, true, untouched, new StringWriter());
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PlayCommand.Run(new FileInfo(file), 3, "hammer 2,3; cross 2,3; 1,0>0,0", true, output, error, boosterBag: "hammer=2,cross=1");

        Assert.Equal(0, code);
        Assert.Contains("cross cannot be used on that cell", error.ToString());
        var root = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(JsonDocument.Parse(untouched.ToString()).RootElement.GetProperty("movesLeft").GetInt32() - 1, root.GetProperty("movesLeft").GetInt32());
        // heart1 shows one hit: the hammer took a stage, and the refused cross did not take
        // another.
        Assert.Equal((int)Game.Level.CellType.heart1, root.GetProperty("boards")[0].GetProperty("rows")[2][3].GetProperty("t").GetInt32());
    }

    /// <summary>
    /// The cases are, in order: a count that is no number, a name that is no booster, a start
    /// booster the empty bag does not hold, and a hammer, which is in no start set even though the
    /// rocket before it is available.
    /// </summary>
    [Theory]
    [InlineData("hammer=x", "", "name=count")]
    [InlineData("wand=1", "", "unknown booster")]
    [InlineData("", "rocket,bomb", "no rocket in the bag")]
    [InlineData("rocket=1", "rocket,hammer", "start boosters are rocket, bomb and rubik")]
    public void A_bag_or_start_booster_the_run_cannot_have_stops_with_exit_code_2(string bag, string start, string because)
    {
        var file = Write(new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
        var error = new StringWriter();
        Assert.Equal(2, PlayCommand.Run(new FileInfo(file), 3, string.Empty, true, new StringWriter(), error, boosterBag: bag, startBoosterText: start));
        Assert.Contains(because, error.ToString());
    }

    [Fact]
    public void Start_boosters_from_the_bag_are_placed_on_the_board()
    {
        var file = Write(new LevelFixture().Board("4 5 6 4", "1 2 1 6", "3 1 3 5"));
        var output = new StringWriter();
        // The bag names a start booster either plainly (rocket) or with the start- prefix
        // (start-rubik); the list of start boosters uses the plain name for both.
        Assert.Equal(0, PlayCommand.Run(new FileInfo(file), 3, string.Empty, true, output, new StringWriter(), boosterBag: "rocket=1,start-rubik=1", startBoosterText: "rocket,rubik"));

        // Positions that are not cells are JSON null, and reading a property of null throws, so
        // they are filtered out before bt is read.
        var kinds = JsonDocument.Parse(output.ToString()).RootElement.GetProperty("boards").EnumerateArray()
            .SelectMany(b => b.GetProperty("rows").EnumerateArray()).SelectMany(r => r.EnumerateArray())
            .Where(c => c.ValueKind == JsonValueKind.Object).Select(c => (Game.Level.BoosterType)c.GetProperty("bt").GetInt32()).ToList();
        Assert.Contains(Game.Level.BoosterType.rubik, kinds);
        // The start rocket may come out in either direction, so both are accepted.
        Assert.Contains(kinds, b => b is Game.Level.BoosterType.rocketHorizontal or Game.Level.BoosterType.rocketVertical);
    }

    /// <summary>
    /// One ordinary swap is enough to lose: the countdown of !4d1 is used up by it, and the ghost G
    /// already stands in the top row. Moves must be left over, which shows that the loss did not
    /// come from running out of them.
    /// </summary>
    [Theory]
    [InlineData("!4d1 5 6 4", "a bomb countdown reached 0")]
    [InlineData("5 6 4 G", "a ghost reached the top of the board")]
    public void A_level_a_special_cell_ends_is_lost_with_its_reason_and_moves_left(string topRow, string reason)
    {
        var file = Write(new LevelFixture().Board(topRow, "1 2 1 6", "3 1 3 5"));
        var (code, output, _) = Play(file, "1,1>0,1", json: true);

        Assert.Equal(0, code);
        var root = JsonDocument.Parse(output).RootElement;
        Assert.Equal(nameof(GameBoardState.lose), root.GetProperty("state").GetString());
        Assert.Equal(reason, root.GetProperty("reason").GetString());
        Assert.True(root.GetProperty("movesLeft").GetInt32() > 0);
    }

    private string Write(LevelFixture level)
    {
        // The name is fixed, so a second call within a test would overwrite the first level.
        var path = Path.Combine(folder, "7");
        File.WriteAllText(path, level.Json());
        return path;
    }

    /// <summary>
    /// The seed is fixed so that random tiles fall the same way in each run; no bag is passed, so
    /// moves that use a booster are refused.
    /// </summary>
    private static (int Code, string Output, string Error) Play(string file, string moves, bool json)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PlayCommand.Run(new FileInfo(file), seed: 3, moves, json, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
