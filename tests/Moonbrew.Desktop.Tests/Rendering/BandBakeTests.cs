/*
 * Bakes one set of test sprites along different routes and demands the same result from each. The
 * first test compares pages baked whole and then packed with bands packed as they are baked, and
 * expects identical placement; the second joins two parts baked apart, where places may differ,
 * and so compares sprite by sprite. Both write the packed atlas to a file and read it back before
 * unpacking it, so storage is under test along with the baking.
 */
using System.Numerics;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Rendering;

/// <summary>
/// Baking band by band straight into the packed form gives the atlas that baking whole pages and
/// packing them gives: the same places, opacity and texels (with the cache's bands, the same bands
/// byte for byte), also once stored and read back.
/// </summary>
public sealed class BandBakeTests : IDisposable
{
    private static readonly Color32 Plum = Color32.Hex("#5B2A86");
    private static readonly Color32 Gold = Color32.Hex("#F2C14E");
    /// <summary>
    /// Built on first use and then shared by the test cases, so the sprite names in MakeBook are
    /// registered only once however many cases run.
    /// </summary>
    private static readonly Lazy<Sprite[]> Book = new(MakeBook);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case writes to a folder
    /// of its own, and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-bands-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(AtlasCache.BandBytes)] // the cache's bands
    [InlineData(24 << 10)]             // bands of a few rows: sprites across several bands
    public void The_band_bake_is_the_whole_page_bake_packed(int bandBytes)
    {
        var texts = new SpriteTextRasterizer();
        var whole = SpriteAtlas.Bake(Book.Value, texts);
        var expected = AtlasCache.Pack(whole);

        var banded = SpriteAtlas.BakePacked(Book.Value, texts, bandBytes);

        Assert.Equal(expected.Regions, banded.Regions);
        Assert.Equal(expected.Pages, banded.Pages);
        // These two checks keep the comparison from being empty: the set must yield an opaque
        // sprite well down a page, and one whose middle alone is opaque, as the rounded panels
        // with a border are.
        Assert.Contains(banded.Regions, r => r.Opaque && r.Y > 100);
        Assert.Contains(banded.Regions, r => r.MiddleOpaque && !r.Opaque);
        if (bandBytes == AtlasCache.BandBytes)
        {
            Assert.True(banded.Bands.Count > whole.Pages.Count, $"{banded.Bands.Count} bands");
            Assert.Equal(expected.Bands.Select(b => (b.Page, b.Offset, b.Raw)), banded.Bands.Select(b => (b.Page, b.Offset, b.Raw)));
            // Zip stops at the shorter list, so this relies on the line before, which has already
            // shown both lists to be equally long. The packed bytes are compared through spans, by
            // content.
            Assert.All(expected.Bands.Zip(banded.Bands), pair => Assert.True(pair.First.Packed.Span.SequenceEqual(pair.Second.Packed.Span)));
        }
        else
        {
            Assert.True(banded.Bands.Count > 4 * expected.Bands.Count, $"{banded.Bands.Count} bands");
        }

        // Stored and read back, the bands unpack to the whole pages' texels.
        var path = Path.Combine(folder, AtlasCache.FileName);
        AtlasCache.Write(path, [1, 2, 3], banded);
        var read = AtlasCache.ReadPacked(path);
        Assert.NotNull(read);
        Assert.Equal(expected.Regions, read.Value.Atlas.Regions);
        var pages = read.Value.Atlas.Unpack().Pages;
        Assert.Equal(whole.Pages.Count, pages.Count);
        foreach (var (a, b) in whole.Pages.Zip(pages))
        {
            // Only the first ImageBytes of each buffer are compared; whatever a buffer holds
            // beyond them does not count.
            Assert.True(a.Texels.AsSpan(0, a.ImageBytes).SequenceEqual(b.Texels.AsSpan(0, b.ImageBytes)), $"the {a.Width} x {a.Height} page's texels differ");
        }
    }

    [Fact]
    public void Two_parts_baked_apart_and_joined_hold_every_sprite_as_one_bake_of_all_does()
    {
        var texts = new SpriteTextRasterizer();
        var book = Book.Value;
        // The set has 64 sprites, so i % 9 == 0 picks eight: 0, 9, … 54 and 63. The last is the
        // label, which the name test keeps in this part even if sprites are added before it.
        var first = book.Where((s, i) => i % 9 == 0 || s.Name.EndsWith("label", StringComparison.Ordinal)).ToArray();
        var firstPart = SpriteAtlas.BakePacked(first, texts);
        var joined = firstPart.Join(SpriteAtlas.BakePacked(book.Except(first).ToArray(), texts));

        // As the cache keeps it: stored and read back.
        var path = Path.Combine(folder, AtlasCache.FileName);
        AtlasCache.Write(path, [4, 5, 6], joined);
        var read = AtlasCache.ReadPacked(path)?.Atlas;
        Assert.NotNull(read);
        Assert.True(read.Pages.Count > firstPart.Pages.Count, $"{read.Pages.Count} pages");
        // Some sprite must lie on a page after the first part's own, which shows that joining
        // moved the second part's page numbers up.
        Assert.Contains(read.Regions, r => r.Page >= firstPart.Pages.Count);

        var one = SpriteAtlas.BakePacked(book, texts);
        Assert.Equal(one.Regions.Select(r => r.SpriteId).Order(), read.Regions.Select(r => r.SpriteId).Order());
        var (onePages, readPages) = (one.Unpack().Pages, read.Unpack().Pages);
        // Places differ between the two atlases, so sprites are matched by id. ToDictionary throws
        // on a repeated id, so a sprite held twice fails here.
        var placed = read.Regions.ToDictionary(r => r.SpriteId);
        foreach (var a in one.Regions)
        {
            var b = placed[a.SpriteId];
            Assert.Equal((a.Width, a.Height, a.Scale, a.Opaque, a.MiddleOpaque), (b.Width, b.Height, b.Scale, b.Opaque, b.MiddleOpaque));
            for (var row = 0; row < a.Height; row++)
            {
                var (pa, pb) = (onePages[a.Page], readPages[b.Page]);
                // Four bytes a texel, with each page's own width as the stride: X 5, Y 10, row 2
                // on a page 256 wide starts at byte ((12 * 256) + 5) * 4 = 12308.
                var texelsA = pa.Texels.AsSpan((((a.Y + row) * pa.Width) + a.X) * 4, a.Width * 4);
                var texelsB = pb.Texels.AsSpan((((b.Y + row) * pb.Width) + b.X) * 4, b.Width * 4);
                Assert.True(texelsA.SequenceEqual(texelsB), $"sprite {a.SpriteId}'s row {row} differs");
            }
        }
    }

    // Sprites of many sizes (so the shelves differ in height), two large ones baked at their own
    // size, a tall one, opaque panels with a nine-slice border, and a sprite with text.
    private static Sprite[] MakeBook()
    {
        var sprites = new List<Sprite>();
        for (var i = 0; i < 60; i++)
        {
            // Widths run from 12 to 121 and heights from 10 to 99 without a random source: i = 1
            // gives 49 x 63. As 53 and 90 share no factor, the 60 heights all differ.
            var (w, h) = (12 + ((i * 37) % 110), 10 + ((i * 53) % 90));
            var fill = i % 2 == 0 ? Fill.Gradient(Plum, Gold) : Fill.Horizontal(Gold, Plum);
            Shape shape = (i % 3) switch
            {
                0 => new RoundedRectShape(0, 0, w, h, 0, fill),
                1 => new RoundedRectShape(0, 0, w, h, Math.Min(w, h) / 3f, fill),
                _ => new EllipseShape(new Vector2(w / 2f, h / 2f), w / 2f, h / 2f, fill),
            };
            // The corner radius is at most h / 3, so the rounded corners stay inside the border:
            // at 49 x 63 the radius is 16.3 and the border 21.
            var border = i % 3 == 1 ? new SliceBorder(h / 3f, h / 3f, h / 3f, h / 3f) : default;
            sprites.Add(Sprites.Register($"tests/bands/{i}", new SpriteDrawing(w, h, [shape, new CircleShape(new Vector2(w / 3f, h / 2f), h / 4f, Plum.WithAlpha(0.5f))]), border: border));
        }

        sprites.Add(Sprites.Register("tests/bands/wide", new SpriteDrawing(300, 90, [new RoundedRectShape(0, 0, 300, 90, 20, Gold)])));
        sprites.Add(Sprites.Register("tests/bands/disc", new SpriteDrawing(280, 280, [new RingShape(new Vector2(140, 140), 60, 139, 0, 360, Plum)])));
        sprites.Add(Sprites.Register("tests/bands/tall", new SpriteDrawing(20, 200, [new RoundedRectShape(0, 0, 20, 200, 6, Plum)])));
        sprites.Add(Sprites.Register("tests/bands/label", new SpriteDrawing(90, 30, [new RoundedRectShape(0, 0, 90, 30, 8, Plum), new TextShape("Moon", new Vector2(45, 15), 16, Gold)])));
        return sprites.ToArray();
    }
}
