/*
 * Builds a WAV file in memory: a 44-byte header, then the samples, all little-endian whatever the
 * machine. The array overload allocates exactly Size bytes and passes them to the span overload,
 * which does the writing. That one allocates no buffer of its own, so RaylibAudioOutput can have
 * the image written straight into native memory.
 */
using System.Buffers.Binary;

namespace Moonbrew.Desktop.Audio;

/// <summary>Wraps mono 16-bit samples in a RIFF/WAVE file image, the form raylib loads sounds from.</summary>
internal static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>Bytes of the file image of this many samples.</summary>
    public static int Size(int samples) => HeaderSize + (samples * 2);

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        var bytes = new byte[Size(samples.Length)];
        Encode(samples, sampleRate, bytes);
        return bytes;
    }

    /// <summary>Writes the file image into <paramref name="into"/>, <see cref="Size"/> bytes long.</summary>
    public static void Encode(ReadOnlySpan<short> samples, int sampleRate, Span<byte> into)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        }

        const int channels = 1;
        const int bytesPerSample = 2;
        var dataSize = samples.Length * bytesPerSample;
        // Throws if the span is too short, before a byte is written; in a longer span the bytes
        // past the image stay untouched.
        var s = into[..Size(samples.Length)];
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: three samples make a 50-byte image and store
        // 36 + 6 = 42.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 22050 Hz in mono at 2 bytes a sample gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], bytesPerSample * 8);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + (i * 2))..], samples[i]);
        }
    }
}
