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

    /// <summary>Paints the drawing with its padding at (x, y) of a page of the given width; cut at the page's edges.</summary>
    public static void Bake(SpriteDrawing drawing, float scale, int padding, Func<TextShape, float, TextMask?>? texts, byte[] page, int pageWidth, int x, int y)
    {
        var (w, h) = Size(drawing, scale);
        var pageHeight = page.Length / 4 / pageWidth;
        var buffer = ArrayPool<float>.Shared.Rent(w * h * 4);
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
            ArrayPool<float>.Shared.Return(buffer);
        }
    }
}
