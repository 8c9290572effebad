/*
 * Keeps the given sample array by reference and numbers clips from 1, atomically, so that clips
 * built on different threads get different ids.
 */
namespace Moonbrew.Engine.Audio;

/// <summary>A sound: mono 16-bit samples at a sample rate.</summary>
public sealed class AudioClip
{
    private static int nextId;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public int Id { get; }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// 22050 samples at 44100 last 0.5 seconds.
    /// </summary>
    public float Length => SampleRate <= 0 ? 0f : Samples.Length / (float)SampleRate;
}
