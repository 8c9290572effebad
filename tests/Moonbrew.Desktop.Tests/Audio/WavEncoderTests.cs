/*
 * Checks WavEncoder's output both by decoding it with Raylib and by reading header fields at fixed
 * byte offsets, and checks that a zero rate throws.
 */
using Moonbrew.Desktop.Audio;
using Raylib_cs;

namespace Moonbrew.Desktop.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public unsafe void Raylib_reads_back_exactly_the_samples_and_rate_that_were_written()
    {
        // Both extremes of short are included so that clipping or a sign error would show.
        var samples = new short[] { 0, 1200, -1200, short.MaxValue, short.MinValue, 7 };

        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(samples, 22050));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal(22050u, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            // The span views Raylib's unmanaged memory, so it must be read before UnloadWave frees
            // it.
            var data = new ReadOnlySpan<short>(wave.Data, samples.Length);
            Assert.Equal(samples, data.ToArray());
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    [Fact]
    public void The_header_sizes_match_the_data()
    {
        var bytes = WavEncoder.Encode(new short[100], 44100);

        Assert.Equal(WavEncoder.HeaderSize + 200, bytes.Length);
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(200, BitConverter.ToInt32(bytes, 40));
        // Bytes per second: 44100 mono samples of 2 bytes each.
        Assert.Equal(88200, BitConverter.ToInt32(bytes, 28));
    }

    [Fact]
    public void A_rate_of_zero_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WavEncoder.Encode(new short[4], 0));
}
