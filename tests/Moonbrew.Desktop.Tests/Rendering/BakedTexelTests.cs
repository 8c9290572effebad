using System.Numerics;
using System.Security.Cryptography;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Rendering;

/// <summary>
/// The baker paints every texel as it did when these digests were recorded, so a faster rasteriser
/// cannot change a sprite: each drawing below is baked with its padding onto a page, whole and in
/// parts of a few rows, and the page's bytes compared by digest with the recorded ones.
/// </summary>
public sealed class BakedTexelTests
{
    private static readonly Color32 Gold = Color32.Hex("#F2C14E");
    private static readonly Color32 Plum = Color32.Hex("#5B2A86");
    private static readonly Color32 Mint = Color32.Hex("#7BD389");
    private static readonly Color32 Ink = Color32.Hex("#1B1530").WithAlpha(0.6f);

    // Every kind of shape, gradients both ways, see-through layers over each other, edges off the
    // texel grid, shapes cut by the drawing's edge, and a line of text from a mask of its own.
    private static readonly Dictionary<string, SpriteDrawing> Drawings = new()
    {
        ["panel"] = new SpriteDrawing(64, 48,
        [
            new RoundedRectShape(0.5f, 0.25f, 63, 47.5f, 12.3f, Fill.Gradient(Plum, Gold)),
            new RoundedRectOutline(2, 2, 60, 44, 10, 2.6f, Gold.WithAlpha(0.8f)),
            new RoundedRectShape(60, 40, -30, -20, 4, Fill.Horizontal(Mint, Ink)),
        ]),
        ["discs"] = new SpriteDrawing(41, 37,
        [
            new CircleShape(new Vector2(20.3f, 18.7f), 17.2f, Fill.Horizontal(Gold, Plum)),
            new EllipseShape(new Vector2(14, 12), 9.5f, 4.25f, Ink),
            new EllipseShape(new Vector2(30, 30), 20, 3, Fill.Gradient(Mint, Gold)),
            new RingShape(new Vector2(20, 18), 6, 11.5f, 0, 360, Mint.WithAlpha(0.7f)),
            new RingShape(new Vector2(21, 19), 13, 16, 300, 75, Gold),
            new RingShape(new Vector2(8, 30), 2, 9, -40, 130, Plum),
        ]),
        ["lines"] = new SpriteDrawing(50, 30,
        [
            new PolygonShape([new(2, 2), new(24, 4.5f), new(13, 13), new(26, 27), new(1.5f, 26)], Fill.Gradient(Gold, Mint)),
            new PolygonShape([new(30, 1), new(48, 8), new(55, 20), new(36, 28)], Fill.Horizontal(Plum, Ink)),
            new PolylineShape([new(3, 28), new(15, 6), new(27, 24), new(47, 3)], 2.75f, Gold),
            new PolylineShape([new(20, 10), new(40, 10), new(40, 22), new(20, 22)], 1.2f, Ink, Closed: true),
            new PolylineShape([new(10, 15), new(10, 15)], 3, Mint),
        ]),
        ["star"] = new SpriteDrawing(30, 30, [new PolygonShape([new(15.20f, 1.60f), new(18.73f, 10.75f), new(28.51f, 11.27f), new(20.91f, 17.45f), new(23.43f, 26.93f), new(15.20f, 21.60f), new(6.97f, 26.93f), new(9.49f, 17.45f), new(1.89f, 11.27f), new(11.67f, 10.75f)], Fill.Gradient(Gold, Plum))]),
        ["text"] = new SpriteDrawing(40, 20,
        [
            new RoundedRectShape(0, 0, 40, 20, 10, Plum),
            new TextShape("Go", new Vector2(20.25f, 10), 14, Gold),
            new TextShape("edge", new Vector2(2, 19), 14, Mint.WithAlpha(0.5f)),
        ]),
    };

    public static TheoryData<string, float, string> Recorded => new()
    {
        // drawing, bake scale, SHA-256 of the page's bytes
        { "panel", 1f, "C9AAB262657F18E5C0A932D4B3B7CDFE6DE338E2442E759957E48645770F156C" },
        { "panel", 2f, "84510860452872F9B8D5537719534901D845109CA14C2395D3CF67C99C3CF706" },
        { "discs", 1f, "A4957067D172C7F2712D411FDF6128D240B4F5988E6836CFD6308FFE04290BDD" },
        { "discs", 2.5f, "8360E6653B16DC4F062251F1389C8DD22685976F55C7590934C04DD87FB5A713" },
        { "lines", 1f, "706E235FA098B4236EF7E54FF3A936B5232E240557107D892F6E0D1429701804" },
        { "lines", 2f, "0CC8D32AB5EEE13FAAD676D2A9B684AE8A405958B48692B67B3F2084DBA6B8B4" },
        { "star", 2f, "12C959371C382792E038D1F33DF7B8487158AFB84F25C7E144FCF008801D00AE" },
        { "text", 2f, "48510EA29421CCF6B26EB46953E6ACF5AEC178779D9CA7DE3324101F152805C0" },
    };

    [Theory]
    [MemberData(nameof(Recorded))]
    public void A_drawing_bakes_to_the_texels_recorded_for_it(string name, float scale, string digest)
    {
        const int padding = 4;
        var drawing = Drawings[name];
        var (w, h) = SpriteBaker.Size(drawing, scale);
        var pageWidth = w + (2 * padding) + 6;
        var page = new byte[pageWidth * (h + (2 * padding) + 5) * 4];

        SpriteBaker.Bake(drawing, scale, padding, Mask, page, pageWidth, 3, 2);

        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(page)));

        // Painted in parts of a few rows, the last first, the same texels.
        var parts = new byte[page.Length];
        for (var first = ((h + (2 * padding)) / 5) * 5; first >= 0; first -= 5)
        {
            SpriteBaker.BakeRows(drawing, scale, padding, Mask, parts, pageWidth, 3, 2, first, 5);
        }

        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(parts)));
    }

    // A mask with soft edges, as the font's would have, made here so the digests do not depend on the font.
    private static TextMask Mask(TextShape text, float scale)
    {
        var (w, h) = ((int)MathF.Ceiling(text.Text.Length * text.Size * scale * 0.6f), (int)MathF.Ceiling(text.Size * scale));
        var coverage = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                coverage[(y * w) + x] = ((x * 7) + (y * 13)) % 17 / 16f;
            }
        }

        return new TextMask(w, h, coverage);
    }
}
