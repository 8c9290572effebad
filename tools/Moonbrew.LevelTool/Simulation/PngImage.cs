/*
 * Holds a picture in one byte array, three bytes a pixel, row by row from the top, and encodes it
 * as a PNG. Each drawing call ends in SetPixel, which drops whatever falls outside the picture, so
 * callers may draw over the edges. Save then writes the signature and three chunks: the header,
 * the compressed rows and an empty end mark. Each chunk closes with a checksum taken from a table
 * that is built once for the type.
 */
using System.IO.Compression;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>A small RGB picture with a few drawing operations, written as a PNG file.</summary>
public sealed class PngImage
{
    private static readonly uint[] CrcTable = MakeCrcTable();
    private readonly byte[] rgb;

    public PngImage(int width, int height, uint background)
    {
        Width = width;
        Height = height;
        rgb = new byte[width * height * 3];
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    public void SetPixel(int x, int y, uint colour)
    {
        // Without the check on x, a pixel just past the right edge would land at the start of the
        // next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        // Red, green and blue go in that order: 0xF4C45A is stored as F4, C4, 5A, and the bits
        // above the lowest 24 are dropped.
        var i = ((y * Width) + x) * 3;
        rgb[i] = (byte)(colour >> 16);
        rgb[i + 1] = (byte)(colour >> 8);
        rgb[i + 2] = (byte)colour;
    }

    /// <summary>
    /// Unlike SetPixel this does not check its range, so x and y must lie inside the picture.
    /// </summary>
    public uint GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 3;
        return ((uint)rgb[i] << 16) | ((uint)rgb[i + 1] << 8) | rgb[i + 2];
    }

    public void FillRect(int x, int y, int w, int h, uint colour)
    {
        // The loops are cut to the picture first; a width or height of zero or less paints
        // nothing.
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                SetPixel(xx, yy, colour);
            }
        }
    }

    /// <summary>A line <paramref name="thickness"/> pixels wide from one point to another.</summary>
    public void Line(double x0, double y0, double x1, double y1, uint colour, int thickness = 1)
    {
        // The added 1 keeps steps above zero for a line of no length, where t would otherwise be
        // 0/0. A line from (0, 0) to (10, 4) takes 11 steps, each under one pixel along either
        // axis, so it has no gaps.
        var steps = (int)Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0))) + 1;
        var half = thickness / 2;
        for (var s = 0; s <= steps; s++)
        {
            var t = (double)s / steps;
            var x = (int)Math.Round(x0 + ((x1 - x0) * t));
            var y = (int)Math.Round(y0 + ((y1 - y0) * t));
            FillRect(x - half, y - half, thickness, thickness, colour);
        }
    }

    /// <summary>Text in the tool's small pixel font, <paramref name="scale"/> pixels a font dot.</summary>
    public void Text(int x, int y, string text, uint colour, int scale = 2)
    {
        foreach (var ch in text)
        {
            var glyph = PixelFont.Glyph(ch);
            for (var row = 0; row < PixelFont.Height; row++)
            {
                for (var col = 0; col < PixelFont.Width; col++)
                {
                    if (glyph[row][col] == '#')
                    {
                        FillRect(x + (col * scale), y + (row * scale), scale, scale, colour);
                    }
                }
            }

            // One empty font column separates the characters.
            x += (PixelFont.Width + 1) * scale;
        }
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0, which in PNG means deflate compression, the standard filter
        // set and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)Width);
        WriteBigEndian(header, 4, (uint)Height);
        header[8] = 8; // bits a channel
        header[9] = 2; // truecolour
        Chunk(file, "IHDR", header);
        var raw = new MemoryStream();
        // The stream must be disposed before raw is read, because closing it writes the last
        // compressed data and its checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < Height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgb, y * Width * 3, Width * 3);
            }
        }

        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers the type and the data, hence the
    /// skip of the first four bytes.
    /// </summary>
    private static void Chunk(Stream to, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++)
        {
            head[4 + i] = (byte)type[i];
        }

        to.Write(head);
        to.Write(data);
        var crc = 0xFFFFFFFFu;
        foreach (var b in head.AsSpan(4))
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        to.Write(tail);
    }

    private static void WriteBigEndian(byte[] to, int at, uint v)
    {
        to[at] = (byte)(v >> 24);
        to[at + 1] = (byte)(v >> 16);
        to[at + 2] = (byte)(v >> 8);
        to[at + 3] = (byte)v;
    }

    /// <summary>
    /// Entry n is byte n put through eight single-bit steps of the reflected CRC-32, which lets
    /// Chunk take a whole byte at a time.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
