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
            regular = new[] { Premultiplied(Raylib.GetFontDefault(), owned: false) };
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
            var font = Raylib.LoadFontFromMemory(".otf", data, size, FontFiles.Codepoints, FontFiles.Codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            {
                Log.Warning($"Font: {name} at {size} px did not load");
                return Array.Empty<Font>();
            }

            fonts.Add(Premultiplied(font, owned: true));
        }

        return fonts.ToArray();
    }

    // Our painter blends premultiplied colour throughout; a font texture is white with coverage in
    // alpha, so it is converted once here to keep one blend mode for the whole frame.
    private static Font Premultiplied(Font font, bool owned)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        if (owned)
        {
            Raylib.UnloadTexture(font.Texture);
        }

        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return font;
    }
}
