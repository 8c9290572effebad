using System.Numerics;
using Moonbrew.Desktop.Rendering;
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

    /// <summary>Uploads fonts rasterised by <see cref="Rasterise"/> (main thread).</summary>
    public FontSet(Rasterised fonts)
    {
        regular = fonts.Regular.Select(Upload).ToArray();
        bold = fonts.Bold.Select(Upload).ToArray();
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

    /// <summary>
    /// Sets the glyphs of both faces at every size on the CPU, with their mipmaps, the faces and
    /// sizes side by side on worker threads; no graphics calls, so any thread may call it.
    /// </summary>
    public static Rasterised Rasterise()
    {
        var names = new[] { FontFiles.RegularName, FontFiles.BoldName };
        var data = names.Select(FontFiles.Read).ToArray();
        var built = new Glyphs?[names.Length, Sizes.Length];
        Parallel.For(0, names.Length * Sizes.Length, i =>
        {
            var (face, size) = (i / Sizes.Length, i % Sizes.Length);
            if (data[face] is { } bytes)
            {
                built[face, size] = Build(bytes, Sizes[size], FontFiles.Codepoints);
            }
        });

        Glyphs[] Face(int face)
        {
            if (data[face] is null)
            {
                Log.Warning($"Font: resource {names[face]} is missing");
                return Array.Empty<Glyphs>();
            }

            var sizes = new Glyphs[Sizes.Length];
            for (var k = 0; k < Sizes.Length; k++)
            {
                if (built[face, k] is not { } g)
                {
                    Log.Warning($"Font: {names[face]} at {Sizes[k]} px did not load");
                    return Array.Empty<Glyphs>();
                }

                sizes[k] = g;
            }

            return sizes;
        }

        return new Rasterised(Face(0), Face(1));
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

    // The glyphs are packed tightly (raylib's row packing lets a glyph taller than the size, such as
    // '|', spill into the next row), and the atlas is premultiplied: the painter blends premultiplied
    // colour throughout, so the whole frame keeps one blend mode.
    private static Glyphs? Build(byte[] data, int size, int[] codepoints)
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
        ReleaseGlyphImages(glyphs, codepoints.Length);
        var height = UsedHeight(atlas, recs, codepoints.Length);
        AtlasPage page;
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            // The rows kept are the top of raylib's atlas, its first bytes: they are copied straight
            // into the page and premultiplied there.
            page = AtlasPage.CreateForOverwrite(atlas.Width, height, 2);
            new ReadOnlySpan<byte>(atlas.Data, page.ImageBytes).CopyTo(page.Texels);
            PremultiplyGrayAlpha(page.Texels.AsSpan(0, page.ImageBytes));
        }
        else
        {
            if (height < atlas.Height)
            {
                Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
            }

            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref atlas);
            page = AtlasPage.CreateForOverwrite(atlas.Width, atlas.Height, 4);
            new ReadOnlySpan<byte>(atlas.Data, page.ImageBytes).CopyTo(page.Texels);
        }

        Raylib.UnloadImage(atlas);
        page.MakeMipmaps();
        return new Glyphs(size, codepoints.Length, padding, (nint)glyphs, (nint)recs, page);
    }

    private static Font Upload(Glyphs g) => new()
    {
        BaseSize = g.Size,
        GlyphCount = g.Count,
        GlyphPadding = g.Padding,
        Glyphs = (GlyphInfo*)g.Infos,
        Recs = (Rectangle*)g.Recs,
        Texture = SpriteAtlas.Upload(g.Page),
    };

    // The glyph images are only read to pack the atlas; the glyphs keep their metrics and the atlas its pixels.
    private static void ReleaseGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    // The packer sizes its atlas in powers of two and fills it from the top, often to less than half:
    // only the rows up to the power of two that holds the glyphs are kept, so the texture coordinates
    // (divided by the height) and every mipmap level stay exactly as in the uncut atlas.
    private static int UsedHeight(Raylib_cs.Image atlas, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var i = 0; i < count; i++)
        {
            used = MathF.Max(used, recs[i].Y + recs[i].Height);
        }

        var height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(used)));
        return Math.Min(height, atlas.Height);
    }

    // White glyphs with their coverage in alpha, premultiplied as raylib does for a colour image
    // (rounding down), kept in two channels: the texture samples the grey as red, green and blue.
    private static void PremultiplyGrayAlpha(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += 2)
        {
            var a = pixels[i + 1];
            if (a < 255)
            {
                pixels[i] = a == 0 ? (byte)0 : (byte)(pixels[i] * (a / 255f));
            }
        }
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

    /// <summary>One face at one size, set on the CPU: raylib's glyph table and rectangles (native memory, owned by the font made from it) and the glyph page.</summary>
    public sealed record Glyphs(int Size, int Count, int Padding, nint Infos, nint Recs, AtlasPage Page);

    /// <summary>Both faces at every size, or none of a face that could not be loaded.</summary>
    public sealed record Rasterised(Glyphs[] Regular, Glyphs[] Bold);
}
