using Moonbrew.Engine.Storage;
using Moonbrew.Game.Tests.Board;
using Moonbrew.LevelTool.Commands;
using Moonbrew.LevelTool.Simulation;

namespace Moonbrew.Game.Tests.Level;

public sealed class SimulateTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "moonbrew-simulate-" + Guid.NewGuid().ToString("N"));

    public SimulateTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("t=type01 10", 2, 2, 2, 3)] // the line of 1s counts for the goal, though the row of 2s lies lower
    [InlineData("t=type02 10", 0, 2, 0, 3)]
    public void Greedy_takes_the_move_that_clears_what_the_level_asks_for(string goal, int r1, int c1, int r2, int c2)
    {
        // Row 2: 1 1 3 1 (swap its last two for three 1s); row 0: 2 2 4 2 (swap its last two for three 2s).
        var level = new LevelFixture().NoSpareMove().Kinds(1, 2, 3, 4).Goals(goal).Board("1 1 3 1", "4 3 4 3", "2 2 4 2");
        var d = BoardDriver.Open(level);

        var choice = GreedyPolicy.Choose(d.Game.Board);

        Assert.NotNull(choice);
        var (a, b) = choice.Value;
        var chosen = new[] { (a.row, a.col), (b.row, b.col) }.Order().ToArray();
        Assert.Equal(new[] { (r1, c1), (r2, c2) }.Order().ToArray(), chosen);
    }

    // The move list offers a rubik beside a rocket, which the swap gives back: the greedy player takes the plain line.
    [Fact]
    public void Greedy_passes_over_a_rubik_beside_another_booster()
    {
        var level = new LevelFixture().NoSpareMove().Kinds(1, 2, 3, 4).Board("3 4 3 4", "1r 4h 2 1", "1 1 4 1");
        var d = BoardDriver.Open(level);

        var choice = GreedyPolicy.Choose(d.Game.Board);

        Assert.NotNull(choice);
        Assert.True(GreedyPolicy.IsTakenByTheRules(choice.Value.A, choice.Value.B));
        Assert.False(choice.Value.A.isRubikBooster || choice.Value.B.isRubikBooster);
    }

    [Fact]
    public void A_level_that_cannot_be_lost_is_always_won_and_one_that_cannot_be_won_never_is()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        // A row with one move: it collects the three 1s the first level needs; the second needs 60 of them in one move.
        File.WriteAllText(Path.Combine(dir, "1"), new LevelFixture().NoSpareMove().Kinds(1, 2, 3, 4).Moves(5).Goals("t=type01 3").Board("1 1 2 1").Json());
        File.WriteAllText(
            Path.Combine(dir, "2"),
            new LevelFixture().NoSpareMove().Kinds(1, 2, 3, 4).Moves(1).Goals("t=type01 60").Board("1^ 1^ 2^ 1^").Json());
        var csv = Path.Combine(dir, "out", "levels.csv");
        var output = new StringWriter();

        var exit = SimulateCommand.Run(dir, 3, 5, "random,greedy", 1, csv, null, null, dir, output, TextWriter.Null);

        Assert.Equal(0, exit);
        var lines = File.ReadAllLines(csv);
        Assert.Equal(string.Join(',', LevelSummary.Columns), lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToDictionary(f => (f[0], f[1]));
        var rates = rows.ToDictionary(r => r.Key, r => r.Value[3]);
        Assert.Equal(4, rates.Count);
        Assert.Equal("1", rates[("1", "random")]);
        Assert.Equal("1", rates[("1", "greedy")]);
        Assert.Equal("0", rates[("2", "random")]);
        Assert.Equal("0", rates[("2", "greedy")]);

        // The lost plays of the second level got the three 1s of their one move: at least 3 / 60 of the goal.
        Assert.InRange(double.Parse(rows[("2", "random")][7], System.Globalization.CultureInfo.InvariantCulture), 0.05, 0.5);
    }

    // Rows 5 4 4 1 / 4 3 2 6 / 2 2 3 3 (row 0 the lowest), no new tiles: the 2 swapped down lines up three 2s,
    // their fall three 3s, that fall three 4s (three passes); the 4 swapped up lines up the top row's 4s alone.
    [Theory]
    [InlineData(0, 2, 1, 2, 3)]
    [InlineData(2, 0, 1, 0, 1)]
    public void Cascades_count_the_clear_passes_of_a_plain_swap(int r1, int c1, int r2, int c2, int passes)
    {
        var d = BoardDriver.Open(new LevelFixture().Kinds(1, 2, 3, 4, 5, 6).Board("5 4 4 1", "4 3 2 6", "2 2 3 3"));
        var count = new CascadeCount();

        d.Swap(r1, c1, r2, c2);
        for (var frame = 0; frame < 20_000 && !(frame > 0 && d.Game.IsSettled); frame++)
        {
            count.Watch(d.Board);
            d.Game.Step();
        }

        count.Watch(d.Board);
        Assert.Equal((1, passes, 0), (count.PlainMoves, count.PlainMaxPasses, count.PlainLong));
    }

    [Fact]
    public void Results_cross_between_processes_unchanged()
    {
        var result = new RunResult(57, SimulationPolicy.greedy, 9, true, 4, 0.625, 2, 8450, 3012, "win", 0.25, 14, 2, 5);

        Assert.Equal(result, RunResult.Parse(result.ToLine()));
        var job = new SimulationJob("/levels/57", 57, 9, SimulationPolicy.random);
        Assert.Equal(job, SimulationJob.Parse(job.ToLine()));
    }

    [Fact]
    public void Percentiles_interpolate_between_ranks()
    {
        var values = new List<double> { 10, 0, 30, 20 };

        Assert.Equal(15, LevelSummary.Percentile(values, 0.5));
        Assert.Equal(3, LevelSummary.Percentile(values, 0.1), 6);
        Assert.True(double.IsNaN(LevelSummary.Percentile(new List<double>(), 0.5)));
    }

    // A smoke run over a few shipped levels: each can be played to its end by both policies.
    [Fact]
    public void Shipped_levels_play_to_their_end_under_both_policies()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var shipped = Simulator.LevelsIn(Path.Combine(AppContext.BaseDirectory, "Data", "Levels"));
        foreach (var (file, _) in new[] { shipped[0], shipped[shipped.Count / 2], shipped[^1] })
        {
            File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        }

        var output = new StringWriter();
        var exit = SimulateCommand.Run(dir, 1, 3, "random,greedy", 1, null, null, null, dir, output, TextWriter.Null);

        Assert.True(exit == 0, output.ToString());
    }
}
