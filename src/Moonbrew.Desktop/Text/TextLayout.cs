using System.Text;

namespace Moonbrew.Desktop.Text;

/// <summary>
/// Lines of a label laid out for its box: wrapped at spaces to the box width, and with best fit
/// shrunk until the lines fit the box. Widths come from a measure of the text at size 1, since a
/// scalable font's widths grow in proportion to its size.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Extra space between lines, as a share of the font size.</summary>
    public const float LineGap = 0.2f;

    private const float ShrinkStep = 0.92f;
    private const float MinimumSize = 4f;

    private TextLayout(float fontSize, List<Line> lines)
    {
        FontSize = fontSize;
        Lines = lines;
    }

    public float FontSize { get; }

    public IReadOnlyList<Line> Lines { get; }

    public float Height => Lines.Count == 0 ? 0f : (Lines.Count * FontSize) + ((Lines.Count - 1) * FontSize * LineGap);

    /// <summary>One line: its text as zero-terminated UTF-8 (ready for the font) and its width.</summary>
    public sealed record Line(string Text, byte[] Utf8, float Width);

    /// <summary>
    /// Lays out a text. A box of zero width means no wrapping (world texts centred on a point);
    /// best fit only acts on a box with a size.
    /// </summary>
    public static TextLayout Build(string text, float fontSize, float boxWidth, float boxHeight, bool bestFit, Func<string, float> widthAtUnitSize)
    {
        var size = MathF.Max(fontSize, 0f);
        var lines = Wrap(text, size, boxWidth, widthAtUnitSize);
        if (bestFit && boxWidth > 0f && boxHeight > 0f)
        {
            while (size > MinimumSize && !Fits(lines, size, boxWidth, boxHeight))
            {
                size = MathF.Max(MinimumSize, size * ShrinkStep);
                lines = Wrap(text, size, boxWidth, widthAtUnitSize);
            }
        }

        var result = new List<Line>(lines.Count);
        foreach (var (line, unitWidth) in lines)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            result.Add(new Line(line, bytes, unitWidth * size));
        }

        return new TextLayout(size, result);
    }

    private static bool Fits(List<(string Text, float UnitWidth)> lines, float size, float boxWidth, float boxHeight)
    {
        var height = (lines.Count * size) + ((lines.Count - 1) * size * LineGap);
        if (height > boxHeight + 0.5f)
        {
            return false;
        }

        foreach (var (_, unit) in lines)
        {
            if (unit * size > boxWidth + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    private static List<(string Text, float UnitWidth)> Wrap(string text, float size, float boxWidth, Func<string, float> widthAtUnitSize)
    {
        var lines = new List<(string, float)>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var whole = widthAtUnitSize(paragraph);
            if (boxWidth <= 0f || size <= 0f || whole * size <= boxWidth)
            {
                lines.Add((paragraph, whole));
                continue;
            }

            var words = paragraph.Split(' ');
            var current = string.Empty;
            var currentWidth = 0f;
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                var width = widthAtUnitSize(candidate);
                if (current.Length > 0 && width * size > boxWidth)
                {
                    lines.Add((current, currentWidth));
                    current = word;
                    currentWidth = widthAtUnitSize(word);
                }
                else
                {
                    current = candidate;
                    currentWidth = width;
                }
            }

            lines.Add((current, currentWidth));
        }

        return lines;
    }
}
