namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// One sprite rasterised for the atlas: premultiplied RGBA bytes with a padding ring that repeats
/// the edge pixels, so filtering and mipmaps never pull in a neighbour's colours.
/// </summary>
internal sealed record BakedSprite(int SpriteId, int Width, int Height, int Padding, float Scale, byte[] Rgba)
{
    /// <summary>Rasterises a drawing at a scale and pads it.</summary>
    public static BakedSprite Bake(int spriteId, Engine.SpriteDrawing drawing, float scale, int padding, Func<Engine.TextShape, float, TextMask?>? texts)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(drawing.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(drawing.Height * scale));
        var canvas = new PixelCanvas(w, h);
        ShapeRasterizer.Draw(canvas, drawing.Shapes, scale, texts);

        var pw = w + (2 * padding);
        var ph = h + (2 * padding);
        var rgba = new byte[pw * ph * 4];
        for (var y = 0; y < ph; y++)
        {
            var sy = Math.Clamp(y - padding, 0, h - 1);
            for (var x = 0; x < pw; x++)
            {
                var sx = Math.Clamp(x - padding, 0, w - 1);
                var (r, g, b, a) = canvas.ByteAt(sx, sy);
                var i = ((y * pw) + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        }

        return new BakedSprite(spriteId, w, h, padding, scale, rgba);
    }

    public int PaddedWidth => Width + (2 * Padding);

    public int PaddedHeight => Height + (2 * Padding);
}
