using System.Text;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Text;

/// <summary>
/// Renders the texts of sprite drawings (numbers and marks on tiles) as coverage masks: the font is
/// rasterised at exactly the baked pixel size, and the mask is cut to the ink so the text sits
/// visually centred on its point.
/// </summary>
internal sealed unsafe class SpriteTextRasterizer
{
    private readonly byte[]? regular = FontFiles.Read(FontFiles.RegularName);
    private readonly byte[]? bold = FontFiles.Read(FontFiles.BoldName);

    public TextMask? Render(string text, float pixelSize, bool isBold)
    {
        var data = (isBold ? bold : regular) ?? regular;
        var size = Math.Max(4, (int)MathF.Round(pixelSize));
        if (data is null || text.Length == 0)
        {
            return null;
        }

        // raylib sizes its glyph atlas from the glyphs asked for; one narrow glyph at a large size
        // gets an atlas too small to hold it and writes past its end, so a wide glyph is always added.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Append('W').Distinct().ToArray();
        var font = Raylib.LoadFontFromMemory(".otf", data, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            Log.Warning($"Sprite text '{text}' could not be rendered");
            return null;
        }

        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        Raylib_cs.Image image;
        fixed (byte* p = bytes)
        {
            image = Raylib.ImageTextEx(font, (sbyte*)p, size, 0f, Color.White);
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var mask = Crop((byte*)image.Data, image.Width, image.Height);
        Raylib.UnloadImage(image);
        Raylib.UnloadFont(font);
        return mask;
    }

    private static TextMask? Crop(byte* rgba, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (rgba[(((y * width) + x) * 4) + 3] > 0)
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

        var w = x1 - x0 + 1;
        var h = y1 - y0 + 1;
        var coverage = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                coverage[(y * w) + x] = rgba[((((y + y0) * width) + x + x0) * 4) + 3] / 255f;
            }
        }

        return new TextMask(w, h, coverage);
    }
}
