using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Text;

/// <summary>
/// The runtime fonts: regular and bold, each rasterised at a few sizes with premultiplied, mipmapped
/// textures, so a label is drawn from the size nearest above its size on screen and stays crisp from
/// small captions to big titles. Falls back to raylib's own font only when the files cannot be loaded.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 32, 64, 128 };
    private readonly Font[] regular;
    private readonly Font[] bold;
    private readonly bool fallback;

    public FontSet()
    {
        regular = Load(FontFiles.RegularName);
        bold = Load(FontFiles.BoldName);
        if (regular.Length == 0)
        {
            Log.Error("Font: Inter could not be loaded; using the built-in pixel font");
            regular = new[] { Premultiplied(Raylib.GetFontDefault()) };
            fallback = true;
        }

        if (bold.Length == 0)
        {
            bold = regular;
        }
    }

    /// <summary>The font to draw a text of this many window pixels with.</summary>
    public Font Pick(bool isBold, float screenPixels)
    {
        var set = isBold ? bold : regular;
        for (var i = 0; i < set.Length - 1; i++)
        {
            if (screenPixels <= set[i].BaseSize)
            {
                return set[i];
            }
        }

        return set[^1];
    }

    /// <summary>Width of a text at font size 1 (widths scale with the size).</summary>
    public float UnitWidth(string text, bool isBold)
    {
        var font = (isBold ? bold : regular)[^1];
        if (text.Length == 0)
        {
            return 0f;
        }

        return Raylib.MeasureTextEx(font, text, font.BaseSize, 0f).X / font.BaseSize;
    }

    public void Dispose()
    {
        if (fallback)
        {
            return;
        }

        foreach (var f in regular.Concat(bold).Distinct())
        {
            Raylib.UnloadFont(f);
        }
    }

    private static Font[] Load(string name)
    {
        var data = FontFiles.Read(name);
        if (data is null)
        {
            Log.Warning($"Font: resource {name} is missing");
            return Array.Empty<Font>();
        }

        var fonts = new List<Font>();
        foreach (var size in Sizes)
        {
            var font = Build(data, size, FontFiles.Codepoints);
            if (font is null)
            {
                Log.Warning($"Font: {name} at {size} px did not load");
                return Array.Empty<Font>();
            }

            fonts.Add(font.Value);
        }

        return fonts.ToArray();
    }

    // The glyphs are packed tightly (raylib's row packing lets a glyph taller than the size, such as
    // '|', spill into the next row), and the atlas is premultiplied: the painter blends premultiplied
    // colour throughout, so the whole frame keeps one blend mode.
    private static Font? Build(byte[] data, int size, int[] codepoints)
    {
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 1);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Finish(ref font.Texture);
        return font;
    }

    private static void Finish(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    // The built-in font's texture is white with coverage in alpha: converted once to premultiplied.
    private static Font Premultiplied(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Finish(ref font.Texture);
        return font;
    }
}
