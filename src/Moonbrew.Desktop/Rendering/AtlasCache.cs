using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The baked atlas kept in the data folder, so a start with unchanged art skips the bake. The file
/// holds the art's key (<see cref="ArtHash"/>), the sprites' places and each page's full-size image
/// in compressed bands of rows, each band with its own digest and the header with one of its own,
/// so a band can be unpacked on its own thread and any damage is found. A file for other art is
/// baked afresh; a damaged one is ignored with a warning and written anew. The file is written
/// beside its place and renamed into it, so a run that stops while writing leaves the old file or
/// none, never half of one.
/// </summary>
internal static class AtlasCache
{
    public const string FileName = "atlas.cache";

    private const int Version = 1;
    private const int DigestBytes = 32;
    /// <summary>About the size of a stored band's rows, unpacked.</summary>
    public const int BandBytes = 2 << 20;
    private const int MaxSide = 16384;
    private static ReadOnlySpan<byte> Magic => "MBATLAS\n"u8;

    /// <summary>
    /// The atlas stored under the key, or else a fresh bake, which is then stored (the returned task,
    /// on a worker thread; it never fails: a file that cannot be written is logged as a warning).
    /// </summary>
    public static (BakedAtlas Atlas, bool FromCache, Task Stored) LoadOrBake(string path, byte[] key, Func<BakedAtlas> bake)
    {
        BakedAtlas? baked = null;
        var (packed, fromCache, stored) = Choose(ReadPacked(path), path, key, () => baked = bake());
        return (baked ?? packed.Unpack(), fromCache, stored);
    }

    /// <summary>
    /// The stored atlas when it was stored under the key; else a fresh bake, packed and then stored
    /// (the returned task, as in <see cref="LoadOrBake"/>). The bake's pages are let go once packed.
    /// </summary>
    public static (PackedAtlas Atlas, bool FromCache, Task Stored) Choose((byte[] Key, PackedAtlas Atlas)? stored, string path, byte[] key, Func<BakedAtlas> bake) =>
        Choose(stored, path, key, () => Pack(bake()));

    /// <summary>The stored atlas when it was stored under the key; else a fresh bake straight into the packed form, then stored.</summary>
    public static (PackedAtlas Atlas, bool FromCache, Task Stored) Choose((byte[] Key, PackedAtlas Atlas)? stored, string path, byte[] key, Func<PackedAtlas> bake)
    {
        if (StoredUnder(stored, key) is { } s)
        {
            return (s, true, Task.CompletedTask);
        }

        var packed = bake();
        return (packed, false, Task.Run(() => Write(path, key, packed)));
    }

    /// <summary>
    /// The stored atlas when it was stored under the key (with no rest to come); else a bake in two
    /// parts: <paramref name="first"/> at once, then <paramref name="rest"/> on
    /// <paramref name="workers"/> (the returned rest); once the rest is done the parts are joined
    /// (its pages after the first's) and stored under the key, so the file holds every sprite and
    /// a start that ends before the rest is done stores nothing.
    /// </summary>
    public static (PackedAtlas Atlas, Task<PackedAtlas>? Others, bool FromCache, Task Stored) Choose(
        (byte[] Key, PackedAtlas Atlas)? stored, string path, byte[] key, Func<PackedAtlas> first, Func<PackedAtlas> rest, TaskScheduler workers)
    {
        if (StoredUnder(stored, key) is { } s)
        {
            return (s, null, true, Task.CompletedTask);
        }

        var head = first();
        var tail = Task.Factory.StartNew(rest, CancellationToken.None, TaskCreationOptions.DenyChildAttach, workers);

        // A rest that fails is reported where it is taken in; nothing is stored then.
        var write = tail.ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    Write(path, key, head.Join(done.Result));
                }
            },
            TaskScheduler.Default);
        return (head, tail, false, write);
    }

    private static PackedAtlas? StoredUnder((byte[] Key, PackedAtlas Atlas)? stored, byte[] key)
    {
        if (stored is { } s && s.Key.AsSpan().SequenceEqual(key))
        {
            return s.Atlas;
        }

        if (stored is not null)
        {
            Log.Info("Atlas cache: stored for other art; the atlas is baked afresh");
        }

        return null;
    }

    /// <summary>
    /// The stored atlas with the key it was stored under, every band checked against its digest and
    /// unpacked in parallel (see <see cref="ReadPacked"/>); null when there is none or the file is
    /// damaged (a warning).
    /// </summary>
    public static (byte[] Key, BakedAtlas Atlas)? Read(string path)
    {
        try
        {
            return ReadPacked(path) is { } s ? (s.Key, s.Atlas.Unpack()) : null;
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"Atlas cache: {path} is damaged ({ex.Message}); it is ignored and the atlas baked afresh");
            return null;
        }
    }

    /// <summary>
    /// The stored atlas with the key it was stored under, its header and every band checked against
    /// their digests but left packed, so it can be read while the key is still being worked out;
    /// null when there is none or the file is damaged (a warning).
    /// </summary>
    public static (byte[] Key, PackedAtlas Atlas)? ReadPacked(string path)
    {
        byte[] file;
        try
        {
            if (!File.Exists(path))
            {
                Log.Info($"Atlas cache: none yet at {path}; the atlas is baked");
                return null;
            }

            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Atlas cache: cannot read {path} ({ex.Message}); the atlas is baked afresh");
            return null;
        }

        try
        {
            return Parse(file);
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"Atlas cache: {path} is damaged ({ex.Message}); it is ignored and the atlas baked afresh");
            return null;
        }
    }

    /// <summary>Each page's full-size image compressed in bands of whole rows (in parallel).</summary>
    public static PackedAtlas Pack(BakedAtlas atlas)
    {
        var bands = Bands(atlas);
        var packed = new PackedBand[bands.Count];
        Parallel.For(0, bands.Count, i =>
        {
            var (page, offset, length) = bands[i];
            packed[i] = PackBand(page, offset, atlas.Pages[page].Texels.AsSpan(offset, length));
        });
        return new PackedAtlas(atlas.Regions, atlas.Pages.Select(p => (p.Width, p.Height)).ToArray(), packed);
    }

    /// <summary>One band: whole rows of a page's full-size image from the byte <paramref name="offset"/> on, compressed.</summary>
    public static PackedBand PackBand(int page, int offset, ReadOnlySpan<byte> rows)
    {
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(rows);
        }

        return new PackedBand(page, offset, rows.Length, buffer.ToArray());
    }

    /// <summary>Stores the atlas under the key: written to a temporary file beside the place, then renamed into it.</summary>
    public static void Write(string path, byte[] key, PackedAtlas atlas)
    {
        var temp = path + ".tmp";
        try
        {
            var header = Header(atlas, key);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(header);
                stream.Write(SHA256.HashData(header));
                foreach (var band in atlas.Bands)
                {
                    stream.Write(band.Packed.Span);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            Log.Info($"Atlas cache: stored {atlas.Pages.Count} page(s) in {new FileInfo(path).Length / 1024} KiB at {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Atlas cache: cannot write {path} ({ex.Message}); the next start bakes again");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The temporary file is overwritten by the next write.
            }
        }
    }

    /// <summary>The rows of a stored band of a page of the given width: as many as fill <paramref name="bandBytes"/>, at least one.</summary>
    public static int BandRows(int pageWidth, int bandBytes = BandBytes) => Math.Max(1, bandBytes / (pageWidth * 4));

    // Each page's full-size image in bands of whole rows of about BandBytes.
    private static List<(int Page, int Offset, int Length)> Bands(BakedAtlas atlas)
    {
        var bands = new List<(int, int, int)>();
        for (var p = 0; p < atlas.Pages.Count; p++)
        {
            var page = atlas.Pages[p];
            var rowBytes = page.Width * 4;
            var rows = BandRows(page.Width);
            for (var y = 0; y < page.Height; y += rows)
            {
                bands.Add((p, y * rowBytes, Math.Min(rows, page.Height - y) * rowBytes));
            }
        }

        return bands;
    }

    private static byte[] Header(PackedAtlas atlas, byte[] key)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        w.Write(Magic);
        w.Write(Version);
        w.Write(key.Length);
        w.Write(key);
        w.Write(atlas.Regions.Count);
        foreach (var r in atlas.Regions)
        {
            w.Write(r.SpriteId);
            w.Write(r.Page);
            w.Write(r.X);
            w.Write(r.Y);
            w.Write(r.Width);
            w.Write(r.Height);
            w.Write(r.Scale);
            w.Write((byte)((r.Opaque ? 1 : 0) | (r.MiddleOpaque ? 2 : 0)));
        }

        w.Write(atlas.Pages.Count);
        for (var p = 0; p < atlas.Pages.Count; p++)
        {
            w.Write(atlas.Pages[p].Width);
            w.Write(atlas.Pages[p].Height);
            var mine = atlas.Bands.Where(band => band.Page == p).ToArray();
            w.Write(mine.Length);
            foreach (var band in mine)
            {
                w.Write(band.Raw);
                w.Write(band.Packed.Length);
                w.Write(SHA256.HashData(band.Packed.Span));
            }
        }

        w.Flush();
        return buffer.ToArray();
    }

    private static (byte[] Key, PackedAtlas Atlas)? Parse(byte[] file)
    {
        var r = new Reader(file);
        if (!r.Take(Magic.Length).SequenceEqual(Magic))
        {
            throw new InvalidDataException("not an atlas cache");
        }

        if (r.Int() != Version)
        {
            Log.Info("Atlas cache: stored by another version of the game; the atlas is baked afresh");
            return null;
        }

        var key = r.Take(r.Count(1024)).ToArray();

        var regions = new BakedRegion[r.Count(1 << 20)];
        for (var i = 0; i < regions.Length; i++)
        {
            var (id, page, x, y, w, h) = (r.Int(), r.Int(), r.Int(), r.Int(), r.Int(), r.Int());
            var scale = BitConverter.Int32BitsToSingle(r.Int());
            var flags = r.Take(1)[0];
            regions[i] = new BakedRegion(id, page, x, y, w, h, scale, (flags & 1) != 0, (flags & 2) != 0);
        }

        var pageCount = r.Count(256);
        var pages = new (int Width, int Height)[pageCount];
        var bands = new List<(int Page, int Offset, int Raw, int Packed, byte[] Digest)>();
        for (var p = 0; p < pageCount; p++)
        {
            var (width, height) = (r.Int(), r.Int());
            if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            {
                throw new InvalidDataException($"page {p} is {width} x {height}");
            }

            var count = r.Count(1 << 16);
            var offset = 0;
            var list = new List<(int, int, int, int, byte[])>();
            for (var b = 0; b < count; b++)
            {
                var (raw, size) = (r.Count(int.MaxValue), r.Count(int.MaxValue));
                if (raw % (width * 4) != 0)
                {
                    throw new InvalidDataException($"band {b} of page {p} holds {raw} bytes, not whole rows");
                }

                list.Add((p, offset, raw, size, r.Take(DigestBytes).ToArray()));
                offset += raw;
            }

            if (offset != width * height * 4)
            {
                throw new InvalidDataException($"page {p}'s bands hold {offset} bytes, not {width * height * 4}");
            }

            bands.AddRange(list);
            pages[p] = (width, height);
        }

        var headerEnd = r.Position;
        if (!r.Take(DigestBytes).SequenceEqual(SHA256.HashData(file.AsSpan(0, headerEnd))))
        {
            throw new InvalidDataException("the header's digest does not match");
        }

        var starts = new int[bands.Count];
        var at = r.Position;
        for (var i = 0; i < bands.Count; i++)
        {
            starts[i] = at;
            at += bands[i].Packed;
            if (at > file.Length || at < 0)
            {
                throw new InvalidDataException($"the file ends inside band {i} ({file.Length} bytes)");
            }
        }

        if (at != file.Length)
        {
            throw new InvalidDataException($"{file.Length - at} bytes after the last band");
        }

        foreach (var region in regions)
        {
            if (region.Page < 0 || region.Page >= pageCount)
            {
                throw new InvalidDataException($"sprite {region.SpriteId} lies on page {region.Page}");
            }
        }

        var bad = -1;
        Parallel.For(0, bands.Count, (i, loop) =>
        {
            if (!SHA256.HashData(file.AsSpan(starts[i], bands[i].Packed)).AsSpan().SequenceEqual(bands[i].Digest))
            {
                Interlocked.CompareExchange(ref bad, i, -1);
                loop.Stop();
            }
        });
        if (bad >= 0)
        {
            throw new InvalidDataException($"band {bad}'s digest does not match");
        }

        var packed = bands.Select((band, i) => new PackedBand(band.Page, band.Offset, band.Raw, new ReadOnlyMemory<byte>(file, starts[i], band.Packed))).ToArray();
        return (key, new PackedAtlas(regions, pages, packed));
    }

    /// <summary>Reads little-endian values, refusing to run past the end.</summary>
    private sealed class Reader
    {
        private readonly byte[] file;

        public Reader(byte[] file) => this.file = file;

        public int Position { get; private set; }

        public ReadOnlySpan<byte> Take(int n)
        {
            if (n < 0 || Position + n > file.Length)
            {
                throw new InvalidDataException($"the file ends early ({file.Length} bytes)");
            }

            var span = file.AsSpan(Position, n);
            Position += n;
            return span;
        }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        /// <summary>A count or size from 0 to <paramref name="max"/>.</summary>
        public int Count(int max)
        {
            var n = Int();
            if (n < 0 || n > max)
            {
                throw new InvalidDataException($"a count of {n}");
            }

            return n;
        }
    }
}
