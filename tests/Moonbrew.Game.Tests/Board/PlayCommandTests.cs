using System.Text.Json;
using Moonbrew.Game.Board;
using Moonbrew.LevelTool.Commands;

namespace Moonbrew.Game.Tests.Board;

public sealed class PlayCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Plays_the_moves_and_prints_the_final_board_as_json()
    {
        var file = Write(new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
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

    [Theory]
    [InlineData("0,0>0,2", "not neighbours")]
    [InlineData("1,1>1,4", "not a cell")]
    [InlineData("b3:1,1>0,1", "no board 3")]
    [InlineData("2,0>1,0", "not a cell")]
    [InlineData("1,1", "r,c>r,c")]
    [InlineData("hammer 1,1", "not on the board yet")]
    public void A_move_that_cannot_be_made_stops_with_exit_code_2(string moves, string because)
    {
        var file = Write(new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5"));
        var (code, _, error) = Play(file, moves, json: true);
        Assert.Equal(2, code);
        Assert.Contains(because, error);
    }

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
            Assert.Single(c.Run.Error.Trim().Split('\n'));
        });
    }

    private static (int Code, string Output, string Error) PlayWith(string file, string dataDir)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PlayCommand.Run(new FileInfo(file), seed: 3, string.Empty, asJson: true, output, error, dataDir: dataDir);
        return (code, output.ToString(), error.ToString());
    }

    private string Write(LevelFixture level)
    {
        var path = Path.Combine(folder, "7");
        File.WriteAllText(path, level.Json());
        return path;
    }

    private static (int Code, string Output, string Error) Play(string file, string moves, bool json)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PlayCommand.Run(new FileInfo(file), seed: 3, moves, json, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
