using BenchmarkDotNet.Attributes;
using Moonbrew.Game.Content.Audio;

namespace Moonbrew.Bench;

/// <summary>Synthesising every clip of the game, as the first audio manager does at start-up (goal: well under a second).</summary>
[MemoryDiagnoser]
public class SynthesisBenchmark
{
    [Benchmark]
    public int AllClips() => ClipLibrary.Synthesize().Count;
}
