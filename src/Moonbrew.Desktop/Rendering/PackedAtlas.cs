using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The baked atlas as the cache stores it: the sprites' places and each page's full-size image in
/// compressed bands of whole rows. It is kept this way (a few MB) for the whole run; a sprite's
/// texels are unpacked from the bands that hold it when it is first drawn (<see cref="Copy"/>), so
/// only the sprites a scene draws ever go to the graphics card.
/// </summary>
internal sealed unsafe class PackedAtlas : IDisposable
{
    // Bands unpacked for the sprites being copied, the latest last; handed back by Release.
    private const int KeptBands = 4;
    private readonly List<(int Band, nint Texels)> unpacked = new();

    public PackedAtlas(IReadOnlyList<BakedRegion> regions, IReadOnlyList<(int Width, int Height)> pages, IReadOnlyList<PackedBand> bands)
    {
        Regions = regions;
        Pages = pages;
        Bands = bands;
    }

    public IReadOnlyList<BakedRegion> Regions { get; }

    /// <summary>The pages' sizes in texels (4 bytes a texel).</summary>
    public IReadOnlyList<(int Width, int Height)> Pages { get; }

    /// <summary>The bands of all pages, page after page, each page's from its top row down.</summary>
    public IReadOnlyList<PackedBand> Bands { get; }

    /// <summary>Every page unpacked whole (in parallel); a band that does not unpack to its size throws <see cref="InvalidDataException"/>.</summary>
    public BakedAtlas Unpack()
    {
        var pages = Pages.Select(p => AtlasPage.CreateForOverwrite(p.Width, p.Height)).ToArray();
        Parallel.For(0, Bands.Count, i =>
        {
            var band = Bands[i];
            Inflate(band, pages[band.Page].Texels.AsSpan(band.Offset, band.Raw), i);
        });
        return new BakedAtlas(pages, Regions);
    }

    /// <summary>
    /// Copies the rectangle (x, y, width, height) of a page, which lies on it, row by row to
    /// <paramref name="target"/>, <paramref name="stride"/> bytes a row. The bands it needs are
    /// unpacked and kept for the next copies (a few at most) until <see cref="Release"/>.
    /// </summary>
    public void Copy(int page, int x, int y, int width, int height, byte* target, int stride)
    {
        var rowBytes = Pages[page].Width * 4;
        var row = y;
        while (row < y + height)
        {
            var b = BandOf(page, row);
            var band = Bands[b];
            var first = band.Offset / rowBytes;
            var last = Math.Min(y + height, first + (band.Raw / rowBytes));
            var texels = (byte*)Unpacked(b);
            for (; row < last; row++)
            {
                new ReadOnlySpan<byte>(texels + ((long)(row - first) * rowBytes) + (x * 4), width * 4)
                    .CopyTo(new Span<byte>(target + ((long)(row - y) * stride), width * 4));
            }
        }
    }

    /// <summary>Hands back the unpacked bands.</summary>
    public void Release()
    {
        foreach (var (_, texels) in unpacked)
        {
            NativeMemory.Free((void*)texels);
        }

        unpacked.Clear();
    }

    public void Dispose() => Release();

    private static void Inflate(PackedBand band, Span<byte> target, int index)
    {
        var packed = MemoryMarshal.TryGetArray(band.Packed, out var bytes)
            ? new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false)
            : new MemoryStream(band.Packed.ToArray(), writable: false);
        using var inflate = new DeflateStream(packed, CompressionMode.Decompress);
        if (inflate.ReadAtLeast(target, band.Raw, throwOnEndOfStream: false) != band.Raw || inflate.ReadByte() >= 0)
        {
            throw new InvalidDataException($"band {index} does not unpack to {band.Raw} bytes");
        }
    }

    private int BandOf(int page, int row)
    {
        var rowBytes = Pages[page].Width * 4;
        for (var i = 0; i < Bands.Count; i++)
        {
            var band = Bands[i];
            if (band.Page == page && row * rowBytes >= band.Offset && row * rowBytes < band.Offset + band.Raw)
            {
                return i;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(row), row, $"no band of page {page} holds the row");
    }

    private nint Unpacked(int band)
    {
        for (var i = 0; i < unpacked.Count; i++)
        {
            if (unpacked[i].Band == band)
            {
                var kept = unpacked[i];
                unpacked.RemoveAt(i);
                unpacked.Add(kept);
                return kept.Texels;
            }
        }

        if (unpacked.Count == KeptBands)
        {
            NativeMemory.Free((void*)unpacked[0].Texels);
            unpacked.RemoveAt(0);
        }

        var raw = Bands[band].Raw;
        var texels = (nint)NativeMemory.Alloc((nuint)raw);
        try
        {
            Inflate(Bands[band], new Span<byte>((void*)texels, raw), band);
        }
        catch
        {
            NativeMemory.Free((void*)texels);
            throw;
        }

        unpacked.Add((band, texels));
        return texels;
    }
}

/// <summary>One band of a page's full-size image: its page, where it starts in the image and its size in bytes, and its compressed bytes.</summary>
internal readonly record struct PackedBand(int Page, int Offset, int Raw, ReadOnlyMemory<byte> Packed);
