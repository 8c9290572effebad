using System.Buffers;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Rasterises one drawing straight into its place on an atlas page: premultiplied RGBA bytes with
/// a padding ring that repeats the edge pixels, so filtering and mipmaps never pull in a
/// neighbour's colours. Sprites on one page never overlap, so several can be baked at once.
/// </summary>
internal static class SpriteBaker
{
    /// <summary>The baked size without the padding.</summary>
    public static (int W, int H) Size(SpriteDrawing drawing, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(drawing.Width * scale)), Math.Max(1, (int)MathF.Ceiling(drawing.Height * scale)));

    /// <summary>
    /// Whether a baked drawing at (x, y) of a page is opaque all over, and in the middle of its nine
    /// slices (taken a texel in from the borders, which the filter blends in).
    /// </summary>
    public static (bool All, bool Middle) Opacity(SpriteDrawing drawing, SliceBorder border, float scale, ReadOnlySpan<byte> page, int pageWidth, int x, int y)
    {
        var (w, h) = Size(drawing, scale);
        var all = IsOpaque(page, pageWidth, x, y, w, h);
        if (all || border.IsEmpty)
        {
            return (all, all);
        }

        var left = (int)MathF.Ceiling(border.Left * scale) + 1;
        var top = (int)MathF.Ceiling(border.Top * scale) + 1;
        var right = (int)MathF.Ceiling(border.Right * scale) + 1;
        var bottom = (int)MathF.Ceiling(border.Bottom * scale) + 1;
        return (false, IsOpaque(page, pageWidth, x + left, y + top, w - left - right, h - top - bottom));
    }

    /// <summary>Whether every texel of the rectangle (x, y, width, height) of a page is fully opaque; false for an empty one.</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> page, int pageWidth, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > pageWidth || (y + height) * pageWidth * 4 > page.Length)
        {
            return false;
        }

        for (var row = y; row < y + height; row++)
        {
            for (var i = ((row * pageWidth) + x) * 4; i < ((row * pageWidth) + x + width) * 4; i += 4)
            {
                if (page[i + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Paints the drawing with its padding at (x, y) of a page of the given width; cut at the page's
    /// edges. Its floating-point canvas is borrowed from <paramref name="canvases"/> (the shared pool
    /// when none is given): a bake of many sprites lends its own and lets it go when done, as the
    /// shared pool would keep the largest canvases of every thread for the whole run.
    /// </summary>
    public static void Bake(SpriteDrawing drawing, float scale, int padding, Func<TextShape, float, TextMask?>? texts, Span<byte> page, int pageWidth, int x, int y, ArrayPool<float>? canvases = null)
    {
        var (w, h) = Size(drawing, scale);
        var pageHeight = page.Length / 4 / pageWidth;
        var pool = canvases ?? ArrayPool<float>.Shared;
        var buffer = pool.Rent(w * h * 4);
        try
        {
            var canvas = new PixelCanvas(w, h, buffer);
            ShapeRasterizer.Draw(canvas, drawing.Shapes, scale, texts);
            var pw = Math.Min(w + (2 * padding), pageWidth - x);
            var ph = Math.Min(h + (2 * padding), pageHeight - y);
            for (var py = 0; py < ph; py++)
            {
                var sy = Math.Clamp(py - padding, 0, h - 1);
                var row = ((y + py) * pageWidth) + x;
                for (var px = 0; px < pw; px++)
                {
                    var (r, g, b, a) = canvas.ByteAt(Math.Clamp(px - padding, 0, w - 1), sy);
                    var i = (row + px) * 4;
                    page[i] = r;
                    page[i + 1] = g;
                    page[i + 2] = b;
                    page[i + 3] = a;
                }
            }
        }
        finally
        {
            pool.Return(buffer);
        }
    }
}
