using BenchmarkDotNet.Attributes;
using Moonbrew.Game.Board;

namespace Moonbrew.Bench;

/// <summary>
/// One frame (updates, effects, tweens, paint list) at a level's end: during its bonus time and
/// with the won popup open. Each iteration starts from a fresh level played to that point and
/// steps five seconds of frames, so every frame measured is a real one of that phase.
/// </summary>
[MemoryDiagnoser]
public class LevelEndBenchmark
{
    private const int Frames = 240;
    private HeadlessBoard game = null!;

    [IterationSetup(Target = nameof(BonusTimeFrame))]
    public void ToBonusTime() => game = LevelEnd.AtBonusTime();

    [IterationSetup(Target = nameof(WonPopupFrame))]
    public void ToWonPopup() => game = LevelEnd.AtWonPopup();

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public int BonusTimeFrame() => StepFrames();

    [Benchmark(OperationsPerInvoke = Frames)]
    [InvocationCount(1)]
    public int WonPopupFrame() => StepFrames();

    private int StepFrames()
    {
        for (var i = 0; i < Frames; i++)
        {
            game.Step();
        }

        return game.Host.DrawList.Count;
    }
}
