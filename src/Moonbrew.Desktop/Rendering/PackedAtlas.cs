using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The baked atlas as the cache stores it: the sprites' places and each page's full-size image in
/// compressed bands of whole rows. It is kept this way (a few MB) for the whole run; a sprite's
/// texels are unpacked from the bands that hold it when it is first drawn (<see cref="Copy(IReadOnlyList{RectCopy})"/>),
/// so only the sprites a scene draws ever go to the graphics card.
/// </summary>
internal sealed unsafe class PackedAtlas
{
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

    /// <summary>
    /// This atlas with another's pages after its own, as one: the other's sprites and bands moved to
    /// the pages' new indexes (their texels shared, not copied).
    /// </summary>
    public PackedAtlas Join(PackedAtlas more)
    {
        var shift = Pages.Count;
        return new PackedAtlas(
            Regions.Concat(more.Regions.Select(r => r with { Page = r.Page + shift })).ToArray(),
            Pages.Concat(more.Pages).ToArray(),
            Bands.Concat(more.Bands.Select(b => b with { Page = b.Page + shift })).ToArray());
    }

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
    /// <paramref name="target"/>, <paramref name="stride"/> bytes a row; a band that does not unpack
    /// throws <see cref="InvalidDataException"/>.
    /// </summary>
    public void Copy(int page, int x, int y, int width, int height, byte* target, int stride)
    {
        if (Copy([new RectCopy(page, x, y, width, height, (nint)target, stride)])[0] is { } damage)
        {
            throw damage;
        }
    }

    /// <summary>
    /// Copies rectangles of the pages, each lying on its page, row by row to their targets. Each band
    /// that holds rows of them is unpacked on a worker thread of its own, a row at a time, only down to
    /// the last row wanted from it and straight into the targets, so nothing is kept unpacked. Returns
    /// for each rectangle null, or the damage of a band it needs that did not unpack (the rows of that
    /// band are then not all written).
    /// </summary>
    public InvalidDataException?[] Copy(IReadOnlyList<RectCopy> copies)
    {
        var damage = new InvalidDataException?[copies.Count];
        var users = new List<int>?[Bands.Count];
        for (var i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (c.Width <= 0 || c.Height <= 0)
            {
                continue;
            }

            for (var b = BandOf(c.Page, c.Y); b <= BandOf(c.Page, c.Y + c.Height - 1); b++)
            {
                (users[b] ??= new List<int>()).Add(i);
            }
        }

        var wanted = Enumerable.Range(0, Bands.Count).Where(b => users[b] is not null).ToArray();
        Parallel.For(0, wanted.Length, k =>
        {
            var band = wanted[k];
            try
            {
                CopyFrom(band, users[band]!, copies);
            }
            catch (InvalidDataException ex)
            {
                foreach (var i in users[band]!)
                {
                    damage[i] = ex;
                }
            }
        });
        return damage;
    }

    // Unpacks a band row by row down to the last row the copies want from it and copies their parts of each row.
    private void CopyFrom(int index, List<int> users, IReadOnlyList<RectCopy> copies)
    {
        var band = Bands[index];
        var rowBytes = Pages[band.Page].Width * 4;
        var first = band.Offset / rowBytes;
        var end = first + (band.Raw / rowBytes);
        var last = first;
        foreach (var i in users)
        {
            last = Math.Max(last, Math.Min(end, copies[i].Y + copies[i].Height));
        }

        using var inflate = Open(band);
        var row = ArrayPool<byte>.Shared.Rent(rowBytes);
        try
        {
            for (var y = first; y < last; y++)
            {
                if (inflate.ReadAtLeast(row.AsSpan(0, rowBytes), rowBytes, throwOnEndOfStream: false) != rowBytes)
                {
                    throw new InvalidDataException($"band {index} does not unpack to {band.Raw} bytes");
                }

                foreach (var i in users)
                {
                    var c = copies[i];
                    if (y >= c.Y && y < c.Y + c.Height)
                    {
                        row.AsSpan(c.X * 4, c.Width * 4).CopyTo(new Span<byte>((byte*)c.Target + ((long)(y - c.Y) * c.Stride), c.Width * 4));
                    }
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(row);
        }
    }

    private static DeflateStream Open(PackedBand band)
    {
        var packed = MemoryMarshal.TryGetArray(band.Packed, out var bytes)
            ? new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false)
            : new MemoryStream(band.Packed.ToArray(), writable: false);
        return new DeflateStream(packed, CompressionMode.Decompress);
    }

    private static void Inflate(PackedBand band, Span<byte> target, int index)
    {
        using var inflate = Open(band);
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
}

/// <summary>A rectangle (x, y, width, height) of a page to copy row by row to <paramref name="Target"/>, <paramref name="Stride"/> bytes a row.</summary>
internal readonly record struct RectCopy(int Page, int X, int Y, int Width, int Height, nint Target, int Stride);

/// <summary>One band of a page's full-size image: its page, where it starts in the image and its size in bytes, and its compressed bytes.</summary>
internal readonly record struct PackedBand(int Page, int Offset, int Raw, ReadOnlyMemory<byte> Packed);
