using System.Numerics;
using System.Runtime.InteropServices;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Rendering;

/// <summary>The baked atlas kept in the data folder: used again for the same art, baked afresh for other art or a damaged file.</summary>
public sealed class AtlasCacheTests : IDisposable
{
    private static readonly Color32 Red = Color32.Hex("#E8505B");
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-atlas-").FullName;
    private int bakes;

    private string CacheFile => Path.Combine(folder, "cache", AtlasCache.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task The_same_art_loads_from_the_cache_and_changed_art_is_baked_again()
    {
        var key = ArtHash.OfDrawings(Art(Red));
        var baked = AtlasCache.LoadOrBake(CacheFile, key, Bake);
        await baked.Stored;

        var loaded = AtlasCache.LoadOrBake(CacheFile, key, Bake);

        Assert.True(loaded.FromCache);
        Assert.Equal(1, bakes);
        Assert.Equal(baked.Atlas.Regions, loaded.Atlas.Regions);
        Assert.Equal(baked.Atlas.Pages.Count, loaded.Atlas.Pages.Count);
        foreach (var (a, b) in baked.Atlas.Pages.Zip(loaded.Atlas.Pages))
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            Assert.True(a.Texels.AsSpan(0, a.ImageBytes).SequenceEqual(b.Texels.AsSpan(0, b.ImageBytes)), $"the {a.Width} x {a.Height} page's texels differ");
        }

        // One channel of one colour of one drawing is enough to change the art.
        var changed = ArtHash.OfDrawings(Art(Red with { B = (byte)(Red.B + 1) }));
        Assert.NotEqual(key, changed);
        var rebaked = AtlasCache.LoadOrBake(CacheFile, changed, Bake);
        Assert.False(rebaked.FromCache);
        Assert.Equal(2, bakes);
        await rebaked.Stored;
        Assert.True(AtlasCache.LoadOrBake(CacheFile, changed, Bake).FromCache, "the new bake was stored under the new art's key");
    }

    [Theory]
    [InlineData(0, 500, 40, 30, 90)]   // across the first band's last rows into the second's
    [InlineData(0, 0, 0, 1024, 1100)]  // the whole page, every band
    [InlineData(1, 290, 3, 10, 4)]     // at the small page's corner
    public unsafe void A_rectangle_copied_from_the_stored_bands_is_the_baked_pages(int page, int x, int y, int width, int height)
    {
        var baked = Bake();
        var packed = AtlasCache.Pack(baked);
        Assert.True(packed.Bands.Count(b => b.Page == 0) > 1, "the large page spans several bands");

        // Twice: a copy leaves nothing behind that changes the next.
        for (var pass = 0; pass < 2; pass++)
        {
            var stride = (width * 4) + 12;
            var copy = new byte[stride * height];
            fixed (byte* target = copy)
            {
                packed.Copy(page, x, y, width, height, target, stride);
            }

            var source = baked.Pages[page];
            for (var row = 0; row < height; row++)
            {
                var expected = source.Texels.AsSpan((((y + row) * source.Width) + x) * 4, width * 4);
                Assert.True(expected.SequenceEqual(copy.AsSpan(row * stride, width * 4)), $"row {y + row} differs");
            }
        }
    }

    [Fact]
    public unsafe void Rectangles_copied_together_are_the_baked_pages_and_a_damaged_band_spoils_only_those_it_holds_rows_of()
    {
        var baked = Bake();
        var packed = AtlasCache.Pack(baked);
        var rowsPerBand = packed.Bands[0].Raw / (1024 * 4);
        Assert.Equal(3, packed.Bands.Count(b => b.Page == 0));

        // Two in the first band alone (one over the other), one across the first two, one across all
        // three, one in the last alone and one on the small page.
        (int Page, int X, int Y, int W, int H)[] rects =
        [
            (0, 0, 10, 64, 40), (0, 32, 30, 64, 40), (0, 900, rowsPerBand - 5, 100, 20),
            (0, 500, 3, 16, 1090), (0, 1, (2 * rowsPerBand) + 3, 1020, 50), (1, 290, 3, 10, 4),
        ];
        var damaged = new PackedAtlas(packed.Regions, packed.Pages, packed.Bands.Select((b, i) => i == 1 ? b with { Packed = b.Packed[..(b.Packed.Length / 2)] } : b).ToArray());
        foreach (var (atlas, spoilt) in new[] { (packed, Array.Empty<int>()), (damaged, new[] { 2, 3 }) })
        {
            var targets = rects.Select(r => new byte[r.W * 4 * r.H]).ToArray();
            var handles = targets.Select(t => GCHandle.Alloc(t, GCHandleType.Pinned)).ToArray();
            InvalidDataException?[] damage;
            try
            {
                damage = atlas.Copy(rects.Select((r, i) => new RectCopy(r.Page, r.X, r.Y, r.W, r.H, handles[i].AddrOfPinnedObject(), r.W * 4)).ToArray());
            }
            finally
            {
                foreach (var h in handles)
                {
                    h.Free();
                }
            }

            Assert.Equal(spoilt, Enumerable.Range(0, rects.Length).Where(i => damage[i] is not null));
            for (var i = 0; i < rects.Length; i++)
            {
                if (damage[i] is not null)
                {
                    continue;
                }

                var (page, x, y, w, h) = rects[i];
                var source = baked.Pages[page];
                for (var row = 0; row < h; row++)
                {
                    var expected = source.Texels.AsSpan((((y + row) * source.Width) + x) * 4, w * 4);
                    Assert.True(expected.SequenceEqual(targets[i].AsSpan(row * w * 4, w * 4)), $"rectangle {i}, row {y + row} differs");
                }
            }
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("a header byte changed")]
    [InlineData("a texel byte changed")]
    public async Task A_damaged_cache_file_is_ignored_with_a_warning_and_written_anew(string damage)
    {
        var key = ArtHash.OfDrawings(Art(Red));
        await AtlasCache.LoadOrBake(CacheFile, key, Bake).Stored;
        var bytes = File.ReadAllBytes(CacheFile);
        switch (damage)
        {
            case "empty":
                bytes = Array.Empty<byte>();
                break;
            case "cut short":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "a header byte changed":
                // Past the magic, version and key: the first sprite's place.
                bytes[60] ^= 0x10;
                break;
            default:
                bytes[^1] ^= 0x10;
                break;
        }

        File.WriteAllBytes(CacheFile, bytes);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        (BakedAtlas Atlas, bool FromCache, Task Stored) result;
        try
        {
            result = AtlasCache.LoadOrBake(CacheFile, key, Bake);
            await result.Stored;
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.False(result.FromCache);
        Assert.Equal(2, bakes);
        var lines = log.Lines.Where(l => l.Message.StartsWith("Atlas cache:", StringComparison.Ordinal)).ToArray();
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
        Assert.True(AtlasCache.LoadOrBake(CacheFile, key, Bake).FromCache, "the file was written anew");
    }

    private static (string, SpriteDrawing, SliceBorder)[] Art(Color32 tile) =>
    [
        ("tile", new SpriteDrawing(40, 40, [new CircleShape(new Vector2(20, 20), 18, tile)]), default),
        ("panel", new SpriteDrawing(64, 64, [new RoundedRectShape(0, 0, 64, 64, 16, Color32.Hex("#3A2A63"))]), new SliceBorder(20, 20, 20, 20)),
    ];

    // Stands in for the baker: a page larger than one stored band (so bands are stitched back in
    // order) and a small one, with texels that differ from place to place.
    private BakedAtlas Bake()
    {
        bakes++;
        var pages = new[] { AtlasPage.Create(1024, 1100), AtlasPage.Create(300, 7) };
        foreach (var page in pages)
        {
            for (var i = 0; i < page.ImageBytes; i++)
            {
                page.Texels[i] = (byte)((i * 31) ^ (i >> 9));
            }
        }

        return new BakedAtlas(pages, new[]
        {
            new BakedRegion(0, 0, 8, 8, 80, 80, 2f, false, false),
            new BakedRegion(1, 1, 8, 0, 64, 7, 1f, true, true),
        });
    }
}
