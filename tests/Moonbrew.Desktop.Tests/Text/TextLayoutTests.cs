/*
 * Checks how TextLayout.Build wraps, shrinks and encodes text, using HalfEm as a stand-alone
 * measure so that the expected widths can be worked out by hand without a font.
 */
using Moonbrew.Desktop.Text;

namespace Moonbrew.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character is half the font size wide: at size 20 a character is 10 px.
    private static float HalfEm(string s) => s.Length * 0.5f;

    private static string[] Lines(TextLayout layout) => layout.Lines.Select(l => l.Text).ToArray();

    /// <summary>
    /// At 10 px a character "match three" needs 110 px and breaks at 100, while "three to" needs 80
    /// and stays together. A word wider than the box is kept whole.
    /// </summary>
    [Theory]
    [InlineData("match three to brew", 100f, new[] { "match", "three to", "brew" })]
    [InlineData("match three to brew", 1000f, new[] { "match three to brew" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("unbreakable", 30f, new[] { "unbreakable" })]
    public void Text_wraps_at_spaces_to_the_box_width(string text, float boxWidth, string[] expected)
    {
        var layout = TextLayout.Build(text, 20f, boxWidth, 1000f, bestFit: false, HalfEm);

        Assert.Equal(expected, Lines(layout));
        Assert.Equal(20f, layout.FontSize);
    }

    [Fact]
    public void Best_fit_shrinks_until_every_line_fits_the_box()
    {
        // On one line the 8 characters are 240 px wide at size 60 and reach 200 px at size 50, so
        // a result of 40 or less would waste room.
        var layout = TextLayout.Build("Level 12", 60f, 200f, 80f, bestFit: true, HalfEm);

        Assert.True(layout.FontSize < 60f);
        Assert.True(layout.FontSize > 40f, $"shrunk too far: {layout.FontSize}");
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200.5f, $"'{l.Text}' is {l.Width} px wide"));
        Assert.True(layout.Height <= 80.5f);
    }

    [Fact]
    public void World_texts_without_a_box_keep_their_size_and_one_line()
    {
        var layout = TextLayout.Build("a long caption in the world", 30f, 0f, 0f, bestFit: true, HalfEm);

        Assert.Equal(new[] { "a long caption in the world" }, Lines(layout));
        Assert.Equal(30f, layout.FontSize);
        // The 27 characters are 15 px wide each at size 30.
        Assert.Equal(27 * 15f, layout.Lines[0].Width);
    }

    [Fact]
    public void Lines_carry_zero_terminated_utf8_for_the_font()
    {
        var layout = TextLayout.Build("★ 3", 20f, 0f, 0f, bestFit: false, HalfEm);

        // The star takes three bytes in UTF-8, the space and the digit one each, and the closing
        // zero ends the string for native code.
        Assert.Equal(new byte[] { 0xE2, 0x98, 0x85, 0x20, 0x33, 0x00 }, layout.Lines[0].Utf8);
    }
}
