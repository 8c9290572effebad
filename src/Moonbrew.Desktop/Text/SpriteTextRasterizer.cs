/*
 * Render has Raylib rasterise each distinct codepoint, Compose adds the glyphs into one float
 * buffer, and Crop cuts that buffer to its non-zero pixels. The glyph array is native memory that
 * lives only within one Render call. The font bytes, read at construction, are the only state
 * kept, so every call rasterises anew. Callers must expect null: it comes back when there is no
 * usable font, no text, no glyph data or no ink.
 */
using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Text;

/// <summary>
/// Renders the texts of sprite drawings (numbers and marks on tiles) as coverage masks: the glyphs
/// are rasterised at exactly the baked pixel size and set side by side on the CPU, and the mask is
/// cut to the ink so the text sits visually centred on its point.
/// </summary>
internal sealed unsafe class SpriteTextRasterizer
{
    private readonly byte[]? regular = FontFiles.Read(FontFiles.RegularName);
    private readonly byte[]? bold = FontFiles.Read(FontFiles.BoldName);

    public TextMask? Render(string text, float pixelSize, bool isBold)
    {
        // Bold text falls back to the regular font when the bold one is missing; regular text has
        // no such fallback and gives null.
        var data = (isBold ? bold : regular) ?? regular;
        var size = Math.Max(4, (int)MathF.Round(pixelSize));
        if (data is null || text.Length == 0)
        {
            return null;
        }

        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToArray();
        // A glyph's index in the native array equals its codepoint's index here: "112" loads two
        // glyphs and uses them as 0, 0, 1.
        var distinct = codepoints.Distinct().ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = distinct)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, cps, distinct.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            Log.Warning($"Sprite text '{text}' could not be rendered");
            return null;
        }

        try
        {
            return Crop(Compose(glyphs, distinct, codepoints, size));
        }
        finally
        {
            // The count must match the one loaded. Freeing here is possible because the mask holds
            // its own managed array.
            Raylib.UnloadFontData(glyphs, distinct.Length);
        }
    }

    /// <summary>Sets the glyphs on one line, pen moving by each advance; coverage adds up where glyphs touch.</summary>
    private static TextMask Compose(GlyphInfo* glyphs, int[] distinct, int[] codepoints, int size)
    {
        // This first pass only measures. Height starts at the font size and grows for low glyphs:
        // size 20 with offset 6 and bitmap height 17 gives 23.
        int width = 0, height = size, pen = 0;
        foreach (var cp in codepoints)
        {
            ref var g = ref glyphs[Array.IndexOf(distinct, cp)];
            width = Math.Max(width, pen + g.OffsetX + g.Image.Width);
            height = Math.Max(height, g.OffsetY + g.Image.Height);
            // A glyph without an advance moves the pen by its bitmap width. The drawing pass must
            // step the same way, or pixels would miss the measured places.
            pen += g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
        }

        width = Math.Max(width, pen);
        var coverage = new float[Math.Max(1, width) * height];
        pen = 0;
        foreach (var cp in codepoints)
        {
            ref var g = ref glyphs[Array.IndexOf(distinct, cp)];
            var pixels = (byte*)g.Image.Data;
            if (pixels is not null && g.Image.Format == PixelFormat.UncompressedGrayscale)
            {
                for (var y = 0; y < g.Image.Height; y++)
                {
                    var ty = g.OffsetY + y;
                    for (var x = 0; x < g.Image.Width; x++)
                    {
                        var tx = pen + g.OffsetX + x;
                        // A negative offset can put a pixel left of the mask; unchecked, tx = -1
                        // in row 1 would land on the last pixel of row 0.
                        if (ty >= 0 && ty < height && tx >= 0 && tx < width)
                        {
                            var i = (ty * width) + tx;
                            coverage[i] = MathF.Min(1f, coverage[i] + (pixels[(y * g.Image.Width) + x] / 255f));
                        }
                    }
                }
            }

            pen += g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
        }

        return new TextMask(Math.Max(1, width), height, coverage);
    }

    private static TextMask? Crop(TextMask mask)
    {
        // The bounds start inverted, so x1 stays -1 when no pixel has ink, as with a text of
        // spaces.
        int x0 = mask.Width, y0 = mask.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                if (mask.At(x, y) > 0f)
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        if (x1 < 0)
        {
            return null;
        }

        // Both bounds are inclusive, hence the + 1: ink in columns 3 to 7 is 5 wide.
        var w = x1 - x0 + 1;
        var h = y1 - y0 + 1;
        var coverage = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                coverage[(y * w) + x] = mask.At(x + x0, y + y0);
            }
        }

        return new TextMask(w, h, coverage);
    }
}
