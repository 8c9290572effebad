/*
 * Decodes a PNG into one flat array of rows, top to bottom, and answers colour questions about it.
 * Load walks the file's chunks, takes the size and channel count from IHDR, gathers the IDAT data,
 * inflates it and lets Unfilter undo the per-row prediction with the help of Paeth. The finished
 * image is not changed afterwards; At reads one pixel by relative position, and Count calls At
 * over a grid.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Moonbrew.Desktop.Tests;

/// <summary>Reads the 8-bit RGB or RGBA PNG files the window saves, so tests can look at pixels.</summary>
internal sealed class ScreenshotImage
{
    private readonly byte[] pixels;
    private readonly int channels;

    private ScreenshotImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour at a share of the width and height, measured from the top-left.</summary>
    public (byte R, byte G, byte B) At(float x, float y)
    {
        // A share of 1 would land one past the end: on a 600 px wide image it gives 600, which is
        // clamped to 599.
        var px = Math.Clamp((int)(x * Width), 0, Width - 1);
        var py = Math.Clamp((int)(y * Height), 0, Height - 1);
        var i = ((py * Width) + px) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>Pixels that pass the test on a 4-point grid over a rectangle of design points (960 × 1600).</summary>
    public int Count(float x0, float y0, float x1, float y1, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 4f)
        {
            for (var x = x0; x < x1; x += 4f)
            {
                n += test(At(x / 960f, y / 1600f)) ? 1 : 0;
            }
        }

        return n;
    }

    public static ScreenshotImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // The chunks begin after the 8-byte PNG signature.
        for (var pos = 8; pos < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"PNG colour type {data[9]}"),
                };
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new NotSupportedException("only 8-bit, non-interlaced PNG files");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so they are joined before
                // inflating.
                idat.Write(data);
            }

            // Besides its data a chunk holds a 4-byte length, a 4-byte type and a 4-byte checksum,
            // which is not verified here.
            pos += 12 + length;
        }

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one byte that names its filter.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        return new ScreenshotImage(width, height, channels, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var output = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from the output, because
                // filters predict from decoded bytes; outside the image they count as 0.
                var a = x >= bpp ? output[row + x - bpp] : 0;
                var b = y > 0 ? output[row - stride + x] : 0;
                var c = x >= bpp && y > 0 ? output[row - stride + x - bpp] : 0;
                int value = raw[src + x];
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                };
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 250 + 10 becomes
                // 4.
                output[row + x] = (byte)value;
            }
        }

        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a 10, b 20,
        // c 15 the estimate is 15, the distances are 5, 5 and 0, and c wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
