using System.Runtime.CompilerServices;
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
        var (whole, middle) = OpacityRects(drawing, border, scale);
        var all = IsOpaque(page, pageWidth, x + whole.X, y + whole.Y, whole.W, whole.H);
        if (all || middle is not { } m)
        {
            return (all, all);
        }

        return (false, IsOpaque(page, pageWidth, x + m.X, y + m.Y, m.W, m.H));
    }

    /// <summary>
    /// The rectangles of a baked drawing (in its texels, without the padding) whose texels tell its
    /// opacity (<see cref="Opacity"/>): all of it, and the middle of its nine slices (none without
    /// a border).
    /// </summary>
    public static (TexelRect All, TexelRect? Middle) OpacityRects(SpriteDrawing drawing, SliceBorder border, float scale)
    {
        var (w, h) = Size(drawing, scale);
        if (border.IsEmpty)
        {
            return (new TexelRect(0, 0, w, h), null);
        }

        var left = (int)MathF.Ceiling(border.Left * scale) + 1;
        var top = (int)MathF.Ceiling(border.Top * scale) + 1;
        var right = (int)MathF.Ceiling(border.Right * scale) + 1;
        var bottom = (int)MathF.Ceiling(border.Bottom * scale) + 1;
        return (new TexelRect(0, 0, w, h), new TexelRect(left, top, w - left - right, h - top - bottom));
    }

    /// <summary>Whether every texel of the rectangle (x, y, width, height) of a page is fully opaque; false for an empty one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    /// edges. Its floating-point canvas lies in the memory lent (a baking thread's for all its
    /// sprites), else in memory of its own, handed back when done.
    /// </summary>
    public static void Bake(SpriteDrawing drawing, float scale, int padding, Func<TextShape, float, TextMask?>? texts, Span<byte> page, int pageWidth, int x, int y, CanvasMemory? memory = null)
    {
        var h = Size(drawing, scale).H;
        BakeRows(drawing, scale, padding, texts, page, pageWidth, x, y, 0, h + (2 * padding), memory);
    }

    /// <summary>
    /// Paints the rows <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/>
    /// of the drawing's block (the drawing with its padding ring, whose top row lies at row
    /// <paramref name="y"/> of <paramref name="rows"/>, which may be above them) as
    /// <see cref="Bake"/> paints them; only the rows of <paramref name="rows"/> are written. So a
    /// drawing can be painted in parts, on several threads at once and into separate bands of a
    /// page's rows, into the same texels as the whole: every texel of a shape is painted on its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BakeRows(SpriteDrawing drawing, float scale, int padding, Func<TextShape, float, TextMask?>? texts, Span<byte> rows, int pageWidth, int x, int y, int first, int count, CanvasMemory? memory = null)
    {
        var (w, h) = Size(drawing, scale);
        var from = Math.Max(first, -y);
        var to = Math.Min(Math.Min(first + count, h + (2 * padding)), (rows.Length / 4 / pageWidth) - y);
        if (from >= to)
        {
            return;
        }

        // The drawing's rows these block rows repeat.
        var top = Math.Clamp(from - padding, 0, h - 1);
        var bottom = Math.Clamp(to - 1 - padding, 0, h - 1);
        using var canvas = new PixelCanvas(w, top, bottom - top + 1, memory);
        ShapeRasterizer.Draw(canvas, drawing.Shapes, scale, texts);
        var pw = Math.Min(w + (2 * padding), pageWidth - x);
        if (pw <= 0)
        {
            return;
        }

        // A row's padding repeats its first and last texels; its middle is the canvas's row.
        var left = Math.Clamp(pw, 0, padding);
        var middle = Math.Clamp(pw - padding, 0, w);
        for (var py = from; py < to; py++)
        {
            var sy = Math.Clamp(py - padding, 0, h - 1);
            var row = rows.Slice((((y + py) * pageWidth) + x) * 4, pw * 4);
            canvas.RowBytes(sy, 0, middle, row.Slice(left * 4));
            for (var px = 0; px < left; px++)
            {
                Put(row, px, canvas.ByteAt(0, sy));
            }

            for (var px = padding + w; px < pw; px++)
            {
                Put(row, px, canvas.ByteAt(w - 1, sy));
            }
        }
    }

    private static void Put(Span<byte> row, int px, (byte R, byte G, byte B, byte A) c)
    {
        row[px * 4] = c.R;
        row[(px * 4) + 1] = c.G;
        row[(px * 4) + 2] = c.B;
        row[(px * 4) + 3] = c.A;
    }
}

/// <summary>A rectangle of texels.</summary>
internal readonly record struct TexelRect(int X, int Y, int W, int H);
