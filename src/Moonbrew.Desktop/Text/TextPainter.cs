/*
 * Draw fetches or builds a TextLayout, picks a font for the on-screen size, then issues the text
 * calls under a pushed matrix whose origin is the item's position. Alignment, colours, outline and
 * rotation are applied at draw time and stay out of the cache key, so changing them keeps the
 * layout. The window scale affects only the font choice. The layout cache has no lock, so calls
 * must not overlap.
 */
using System.Numerics;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Text;

/// <summary>
/// Draws the paint list's texts: laid out once per distinct label (wrapping, best fit), then drawn
/// line by line in the box with the alignment, outline and rotation of the item. Drawing reuses the
/// cached layout, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter
{
    /// <summary>
    /// On a miss with this many layouts held, the whole cache is cleared, and labels still in use
    /// are laid out again at their next draw.
    /// </summary>
    private const int CacheLimit = 4096;

    private static readonly Vector2[] OutlineDirections = BuildDirections(8);

    private readonly FontSet fonts;
    private readonly Dictionary<LayoutKey, TextLayout> layouts = new();

    public TextPainter(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Draws a text item (design pixels, inside the letterbox matrix) at a window scale.</summary>
    public void Draw(in DrawItem item, float windowScale)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
        {
            return;
        }

        // The sign is dropped because TextLayout takes a width of zero or less as "no wrapping".
        var w = MathF.Abs(item.Size.X);
        var h = MathF.Abs(item.Size.Y);
        var layout = Layout(item.Text, item.FontSize, w, h, item.Bold, item.BestFit);
        // Uses the size left after best fit: a layout size of 20 at scale 1.5 asks for a font for
        // 30, while drawing still passes 20.
        var font = fonts.Pick(item.Bold, layout.FontSize * windowScale);
        var size = layout.FontSize;
        // The box is placed around the origin by its pivot, so rotation turns about that point:
        // pivot 0.5 and width 200 give left = -100.
        var left = -item.Pivot.X * w;
        var top = -item.Pivot.Y * h;
        var blockTop = top + VerticalOffset(item.Alignment, h, layout.Height);

        Rlgl.PushMatrix();
        Rlgl.Translatef(item.Position.X, item.Position.Y, 0f);
        if (item.Rotation != 0f)
        {
            Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
        }

        var outline = item.OutlineWidth > 0f && item.OutlineColor.A > 0;
        // The text's alpha is passed on as a factor, so the outline fades along with a fading
        // text.
        var outlineColor = outline ? Colors.Premultiplied(item.OutlineColor, item.Color.A / 255f) : default;
        var color = Colors.Premultiplied(item.Color, 1f);
        var y = blockTop;
        foreach (var line in layout.Lines)
        {
            var x = left + HorizontalOffset(item.Alignment, w, line.Width);
            // The array stays pinned while the native calls read it; they find the end by the zero
            // byte that TextLayout appended.
            fixed (byte* utf8 = line.Utf8)
            {
                var text = (sbyte*)utf8;
                if (outline)
                {
                    // The offset copies go first so that the fill lands on top; an outlined line
                    // costs nine draws.
                    foreach (var d in OutlineDirections)
                    {
                        Raylib.DrawTextEx(font, text, new Vector2(x, y) + (d * item.OutlineWidth), size, 0f, outlineColor);
                    }
                }

                Raylib.DrawTextEx(font, text, new Vector2(x, y), size, 0f, color);
            }

            // Must agree with TextLayout.Height, which the vertical offset relies on: size 20
            // steps 24, and two lines are 44 high.
            y += size * (1f + TextLayout.LineGap);
        }

        Rlgl.PopMatrix();
    }

    private TextLayout Layout(string text, float fontSize, float w, float h, bool bold, bool bestFit)
    {
        var key = new LayoutKey(text, fontSize, w, h, bold, bestFit);
        if (layouts.TryGetValue(key, out var layout))
        {
            return layout;
        }

        if (layouts.Count >= CacheLimit)
        {
            layouts.Clear();
        }

        layout = BuildLayout(text, fontSize, w, h, bold, bestFit);
        layouts[key] = layout;
        return layout;
    }

    // Kept apart so the measuring closure is only made on a cache miss.
    private TextLayout BuildLayout(string text, float fontSize, float w, float h, bool bold, bool bestFit) =>
        TextLayout.Build(text, fontSize, w, h, bestFit, s => fonts.UnitWidth(s, bold));

    /// <summary>
    /// A block taller than its box gives a negative offset: box 40 and block 60 give -20 for lower
    /// and -10 for middle anchors.
    /// </summary>
    private static float VerticalOffset(TextAnchor a, float boxHeight, float blockHeight) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxHeight - blockHeight,
        _ => (boxHeight - blockHeight) / 2f,
    };

    /// <summary>
    /// With a zero-width box, a centred line of width 80 starts at -40, which centres it on the
    /// point.
    /// </summary>
    private static float HorizontalOffset(TextAnchor a, float boxWidth, float lineWidth) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => boxWidth - lineWidth,
        _ => (boxWidth - lineWidth) / 2f,
    };

    private static Vector2[] BuildDirections(int n)
    {
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.PI * 2f / n;
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return result;
    }

    /// <summary>
    /// Floats must match exactly, so a box whose size is animated adds an entry for each new size.
    /// </summary>
    private readonly record struct LayoutKey(string Text, float Size, float Width, float Height, bool Bold, bool BestFit);
}
