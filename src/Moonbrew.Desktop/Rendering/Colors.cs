using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>Colour conversions for raylib: premultiplied tints for the premultiplied pipeline.</summary>
internal static class Colors
{
    /// <summary>A tint with its colour multiplied by its alpha (times an extra opacity).</summary>
    public static Color Premultiplied(Color32 c, float opacity)
    {
        var a = c.A / 255f * Math.Clamp(opacity, 0f, 1f);
        return new Color((byte)MathF.Round(c.R * a), (byte)MathF.Round(c.G * a), (byte)MathF.Round(c.B * a), (byte)MathF.Round(a * 255f));
    }

    public static Color Straight(Color32 c) => new(c.R, c.G, c.B, c.A);
}
