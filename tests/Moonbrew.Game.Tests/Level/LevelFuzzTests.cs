using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Engine.Hosting;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Xunit.Abstractions;

namespace Moonbrew.Game.Tests.Level;

/// <summary>
/// Damaged copies of the shipped levels: the checker never throws, the loader refuses nothing the
/// checker passes and refuses each file in words the checker also gives, and every level the checker
/// passes is played by autoplay to its won or lost popup within a frame limit.
/// MOONBREW_FUZZ_FILES sets how many files a run makes (a longer local run); MOONBREW_FUZZ_SEED its seed.
/// </summary>
public sealed class LevelFuzzTests : IDisposable
{
    // Quarter-second frames: a level's outcome does not depend on the frame step, and the run stays short.
    private const float FrameTime = 0.25f;

    // Four hours of game time: a level of 99 moves ends long before.
    private const int FrameLimit = 4 * 60 * 60 * 4;

    private readonly ITestOutputHelper output;

    public LevelFuzzTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => GameConfig.me.isAutoPlay = false;

    [Fact]
    public void Damaged_level_files_are_refused_alike_by_loader_and_check_or_else_played_to_their_end()
    {
        var files = Setting("MOONBREW_FUZZ_FILES", 240);
        var seed = Setting("MOONBREW_FUZZ_SEED", 17);
        var sources = Enumerable.Range(1, 20)
            .Select(n => Cryptor.SimpleEncryptDecrypt.Decrypt(File.ReadAllText(Resources.ResolveText(Defines.levelPath + n)!).Trim()))
            .ToList();
        var mutator = new LevelMutator(seed);
        int refused = 0, flagged = 0, played = 0, won = 0, dead = 0;
        for (var i = 0; i < files; i++)
        {
            var text = mutator.Mutate(sources[i % sources.Count]);
            var problems = LevelChecker.CheckText(text);
            var load = LevelData.ParseCore(text);
            if (!load.Succeeded)
            {
                refused++;
                Assert.True(
                    problems.Any(p => p.IsError && p.Message == load.Error),
                    $"file {i}: the loader says \"{load.Error}\" but check says: {string.Join(" | ", problems)}\n{text}");
                continue;
            }

            if (problems.Any(p => p.IsError))
            {
                flagged++;
                continue;
            }

            played++;
            GameBoardState end;
            try
            {
                end = Play(load, i, text);
            }
            catch (LoggedErrorException ex)
            {
                throw new Xunit.Sdk.XunitException($"file {i} passed check but its play logged an error: {ex.Message}\n{text}");
            }

            switch (end)
            {
                case GameBoardState.win:
                    won++;
                    break;
                case GameBoardState.ready:
                    dead++;
                    break;
            }
        }

        output.WriteLine($"{files} files (seed {seed}): {refused} refused by the loader and check, {flagged} loaded but flagged by check, "
            + $"{played} clean and played to their end ({won} won, {played - won - dead} lost, {dead} left without a possible move); no crash, no hang");
        Assert.True(played > files / 20, $"only {played} of {files} damaged files were clean enough to play; the mutations are too harsh to test play");
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    private static GameBoardState Play(LevelLoadResult level, int index, string text)
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var game = HeadlessBoard.Open(level, seed: index, levelNumber: 2, frameTime: FrameTime);
        game.Host.PaintEnabled = false;
        GameConfig.me.isAutoPlay = true;

        Assert.True(game.Board.levelError is null, $"file {index} passed check but the board could not be built: {game.Board.levelError}\n{text}");
        // A board that drains with nothing to refill it is left without a possible move: that is the end of its play.
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            if (game.IsFinal || (game.State == GameBoardState.ready && game.Board.IsNoMoreMove()))
            {
                return game.State;
            }

            game.Step();
        }

        Assert.Fail($"file {index} passed check but did not end within {FrameLimit} frames (state {game.State})\n{text}");
        return game.State;
    }
}
