namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Mipmaps made on the CPU: each level halves the one above (rounded down, at least 1), each texel
/// the mean of the 2 × 2 texels above it (the last row or column repeated on an odd side), as the
/// graphics card makes them. Premultiplied colour averages correctly. Levels follow each other in
/// one buffer, the way a texture with its mipmaps is uploaded.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Levels from width × height down to 1 × 1.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of all levels of an image of so many bytes a texel (4 for RGBA).</summary>
    public static long Bytes(int width, int height, int channels = 4)
    {
        long total = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            total += (long)width * height * channels;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        return total;
    }

    /// <summary>Fills every level after the first from the level above it.</summary>
    public static void Fill(byte[] chain, int width, int height, int channels = 4)
    {
        if (chain.LongLength < Bytes(width, height, channels))
        {
            throw new ArgumentException($"a {width} x {height} chain needs {Bytes(width, height, channels)} bytes, not {chain.LongLength}", nameof(chain));
        }

        fixed (byte* start = chain)
        {
            Fill(start, width, height, channels);
        }
    }

    /// <summary>Fills every level after the first from the level above it, in a chain of <see cref="Bytes"/> bytes at <paramref name="chain"/>.</summary>
    public static void Fill(byte* chain, int width, int height, int channels = 4)
    {
        var levels = Levels(width, height);
        long offset = 0;
        for (var level = 1; level < levels; level++)
        {
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var next = offset + ((long)width * height * channels);
            Halve(chain + offset, channels, width, height, chain + next, w, h);
            (offset, width, height) = (next, w, h);
        }
    }

    private static void Halve(byte* above, int channels, int width, int height, byte* below, int w, int h)
    {
        // Large levels are split into bands of rows for the worker threads; small ones are not worth it.
        var band = Math.Max(1, 65536 / Math.Max(1, w));
        var bands = (h + band - 1) / band;
        var (from, to) = ((nint)above, (nint)below);
        void Rows(int b)
        {
            var source = (byte*)from;
            var target = (byte*)to;
            for (var y = b * band; y < Math.Min(h, (b + 1) * band); y++)
            {
                var top = source + ((long)Math.Min(2 * y, height - 1) * width * channels);
                var bottom = source + ((long)Math.Min((2 * y) + 1, height - 1) * width * channels);
                var row = target + ((long)y * w * channels);
                for (var x = 0; x < w; x++)
                {
                    var left = Math.Min(2 * x, width - 1) * channels;
                    var right = Math.Min((2 * x) + 1, width - 1) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c];
                        row[(x * channels) + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
        }

        if (bands == 1)
        {
            Rows(0);
        }
        else
        {
            Parallel.For(0, bands, Rows);
        }
    }
}
