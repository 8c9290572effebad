namespace Moonbrew.Game.Content.Audio;

/// <summary>
/// The working memory of one synthesising worker: the float mix of the clip being made (grown to
/// the longest clip the worker makes and reused for the next) and the room's delay lines. Only the
/// finished 16-bit samples of a clip are new memory.
/// </summary>
internal sealed class SynthScratch
{
    private readonly RoomState room = new();
    private float[] mix = [];

    /// <summary>A silent mix of this many seconds at <see cref="Synth.Rate"/>, valid until the next call.</summary>
    public Span<float> Mix(float seconds)
    {
        var length = (int)(seconds * Synth.Rate);
        if (mix.Length < length)
        {
            mix = GC.AllocateUninitializedArray<float>(length);
        }

        var span = mix.AsSpan(0, length);
        span.Clear();
        return span;
    }

    /// <summary>The room, emptied and sized (valid until the next call).</summary>
    public RoomState Room(float size)
    {
        room.Reset(size);
        return room;
    }
}
