namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// A small CPU image with premultiplied, floating-point colour, for baking sprite drawings before
/// they go into the atlas. Premultiplied so that edges stay clean through filtering and mipmaps.
/// </summary>
internal sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
        : this(width, height, new float[Math.Max(0, width) * Math.Max(0, height) * 4])
    {
    }

    /// <summary>A canvas over a borrowed buffer (at least width × height × 4 long), cleared first.</summary>
    public PixelCanvas(int width, int height, float[] buffer)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Pixels = buffer;
        Array.Clear(Pixels, 0, Width * Height * 4);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, 0..1, row by row from the top (a borrowed buffer may be longer).</summary>
    public float[] Pixels { get; }

    /// <summary>Paints a straight-alpha colour over the pixel with a coverage of 0..1.</summary>
    public void Blend(int x, int y, float r, float g, float b, float a, float coverage)
    {
        var sa = a * coverage;
        if (sa <= 0f)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var keep = 1f - sa;
        Pixels[i] = (r * sa) + (Pixels[i] * keep);
        Pixels[i + 1] = (g * sa) + (Pixels[i + 1] * keep);
        Pixels[i + 2] = (b * sa) + (Pixels[i + 2] * keep);
        Pixels[i + 3] = sa + (Pixels[i + 3] * keep);
    }

    /// <summary>Alpha of a pixel (0..1).</summary>
    public float AlphaAt(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];

    /// <summary>Premultiplied colour of a pixel as bytes.</summary>
    public (byte R, byte G, byte B, byte A) ByteAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (ToByte(Pixels[i]), ToByte(Pixels[i + 1]), ToByte(Pixels[i + 2]), ToByte(Pixels[i + 3]));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
