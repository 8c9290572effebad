/*
 * Packs four byte channels into an immutable value, so tinting, shading, fading and blending each
 * return a new colour. Hex turns design strings into colours, while Shade and Lerp share Mix,
 * which rounds and clamps so results stay within a byte.
 */
using System.Globalization;

namespace Moonbrew.Engine.Graphics;

/// <summary>An sRGB colour with alpha, one byte a channel.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 Hex(string hex)
    {
        // The leading '#' is optional, as the length is checked only after it is stripped.
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        }

        // "1A1233" parses to 0x1A1233, and the shifts with byte casts pick out 26, 18 and 51; six
        // digits leave alpha at 255.
        var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length == 6
            ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public float Alpha => A / 255f;

    public Color32 WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>
    /// An integer literal picks this overload: WithAlpha(1) gives alpha 1, whereas WithAlpha(1f)
    /// gives 255.
    /// </summary>
    public Color32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Multiplies channel by channel (a tint).</summary>
    public Color32 Multiply(Color32 o) =>
        new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    /// <summary>Lighter (amount &gt; 0) or darker (amount &lt; 0) by a share of the way to white or black.</summary>
    public Color32 Shade(float amount)
    {
        if (amount >= 0)
        {
            return new Color32(Mix(R, 255, amount), Mix(G, 255, amount), Mix(B, 255, amount), A);
        }

        return new Color32(Mix(R, 0, -amount), Mix(G, 0, -amount), Mix(B, 0, -amount), A);
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t) =>
        new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));

    /// <summary>
    /// A share outside 0 to 1 saturates at 0 or 255 instead of wrapping in the cast.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
