using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// A small CPU image with premultiplied, floating-point colour, for baking sprite drawings before
/// they go into the atlas. Premultiplied so that edges stay clean through filtering and mipmaps.
/// Its texels live outside the managed heap: its own, handed back when it is disposed, or lent by a
/// <see cref="CanvasMemory"/> that a baking thread keeps for all its sprites (a bake paints hundreds
/// of canvases, up to megabytes each, which the collector would let pile up, and fresh memory for
/// each costs the system more than painting in it).
/// </summary>
internal sealed unsafe class PixelCanvas : IDisposable
{
    private readonly bool owned;
    private float* pixels;

    /// <summary>A transparent canvas.</summary>
    public PixelCanvas(int width, int height)
        : this(width, 0, height, null)
    {
    }

    /// <summary>
    /// A transparent canvas that holds only the rows from <paramref name="top"/> on of a taller
    /// image, whose shapes paint alike on it as on the whole one (every texel is painted on its
    /// own); in the memory lent (valid until that memory is lent again), or in memory of its own.
    /// </summary>
    public PixelCanvas(int width, int top, int rows, CanvasMemory? memory)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, rows);
        Top = top;
        var floats = Math.Max(1, Width * Height * 4);
        owned = memory is null;
        pixels = memory is null ? (float*)NativeMemory.AllocZeroed((nuint)floats, sizeof(float)) : memory.Lend(floats);
    }

    ~PixelCanvas() => Free();

    public int Width { get; }

    /// <summary>The rows held.</summary>
    public int Height { get; }

    /// <summary>The image's first row held; rows are numbered in the whole image.</summary>
    public int Top { get; }

    /// <summary>The row after the last held.</summary>
    public int Bottom => Top + Height;

    /// <summary>Paints a straight-alpha colour over the pixel with a coverage of 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, float r, float g, float b, float a, float coverage)
    {
        var sa = a * coverage;
        if (sa <= 0f)
        {
            return;
        }

        var p = At(x, y);
        var keep = 1f - sa;
        p[0] = (r * sa) + (p[0] * keep);
        p[1] = (g * sa) + (p[1] * keep);
        p[2] = (b * sa) + (p[2] * keep);
        p[3] = sa + (p[3] * keep);
    }

    /// <summary>Alpha of a pixel (0..1).</summary>
    public float AlphaAt(int x, int y) => At(x, y)[3];

    /// <summary>Premultiplied colour of a pixel as bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public (byte R, byte G, byte B, byte A) ByteAt(int x, int y)
    {
        var p = At(x, y);
        return (ToByte(p[0]), ToByte(p[1]), ToByte(p[2]), ToByte(p[3]));
    }

    /// <summary>
    /// The premultiplied colours of <paramref name="count"/> pixels of a row from x on as bytes, as
    /// <see cref="ByteAt"/> gives each, four pixels at a time.
    /// </summary>
    public void RowBytes(int y, int x, int count, Span<byte> target)
    {
        if (count <= 0)
        {
            return;
        }

        var p = At(x, y);
        At(x + count - 1, y);
        ArgumentOutOfRangeException.ThrowIfLessThan(target.Length, count * 4);
        var (scale, low, high) = (Vector128.Create(255f), Vector128<float>.Zero, Vector128.Create(255f));
        var i = 0;
        for (; i + 4 <= count; i += 4)
        {
            var q = p + (i * 4);
            var a = Vector128.ConvertToUInt32(Vector128.Min(Vector128.Max(Vector128.Round(Vector128.Load(q) * scale), low), high));
            var b = Vector128.ConvertToUInt32(Vector128.Min(Vector128.Max(Vector128.Round(Vector128.Load(q + 4) * scale), low), high));
            var c = Vector128.ConvertToUInt32(Vector128.Min(Vector128.Max(Vector128.Round(Vector128.Load(q + 8) * scale), low), high));
            var d = Vector128.ConvertToUInt32(Vector128.Min(Vector128.Max(Vector128.Round(Vector128.Load(q + 12) * scale), low), high));
            Vector128.Narrow(Vector128.Narrow(a, b), Vector128.Narrow(c, d)).CopyTo(target.Slice(i * 4));
        }

        for (; i < count; i++)
        {
            var q = p + (i * 4);
            target[i * 4] = ToByte(q[0]);
            target[(i * 4) + 1] = ToByte(q[1]);
            target[(i * 4) + 2] = ToByte(q[2]);
            target[(i * 4) + 3] = ToByte(q[3]);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float* At(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)(y - Top) >= (uint)Height || pixels is null)
        {
            NotOnCanvas(x, y);
        }

        return pixels + ((((long)(y - Top) * Width) + x) * 4);
    }

    [DoesNotReturn]
    private void NotOnCanvas(int x, int y) =>
        throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is not on the {Width} x {Height} canvas from row {Top}");

    private void Free()
    {
        if (owned)
        {
            NativeMemory.Free(pixels);
        }

        pixels = null;
    }
}

/// <summary>Memory for one canvas at a time, grown to the largest asked for and handed back when disposed; for one thread.</summary>
internal sealed unsafe class CanvasMemory : IDisposable
{
    private float* floats;
    private int length;

    ~CanvasMemory() => Free();

    /// <summary>The first <paramref name="count"/> floats, all zero.</summary>
    public float* Lend(int count)
    {
        if (count > length)
        {
            Free();
            floats = (float*)NativeMemory.AllocZeroed((nuint)count, sizeof(float));
            length = count;
        }
        else
        {
            new Span<float>(floats, count).Clear();
        }

        return floats;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(floats);
        floats = null;
        length = 0;
    }
}
