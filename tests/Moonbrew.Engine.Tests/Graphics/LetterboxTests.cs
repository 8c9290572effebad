/*
 * Checks how the 960 x 1600 design screen is fitted into a window and how points convert between
 * the two. Letterbox.For yields one scale and two offsets, which the conversions then use.
 */
using System.Numerics;

namespace Moonbrew.Engine.Tests.Graphics;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(960, 1600, 1f, 0f, 0f)]
    [InlineData(540, 900, 0.5625f, 0f, 0f)]
    [InlineData(1080, 900, 0.5625f, 270f, 0f)]
    [InlineData(540, 1200, 0.5625f, 0f, 150f)]
    [InlineData(1920, 1080, 0.675f, 636f, 0f)]
    [InlineData(481, 1600, 0.5010417f, 0f, 399.16666f)]
    public void The_design_screen_sits_centred_in_any_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of width / 960 and height / 1600, and the space left over is
        // split evenly. For 1080 x 900 that is min(1.125, 0.5625) = 0.5625; the screen is 540
        // wide, leaving 270 on each side.
        var box = Letterbox.For(width, height);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);

        // Window pixels run from the top-left down; design points from the bottom-left up.
        AssertNear(new Vector2(0f, 1600f), box.WindowToScreen(new Vector2(offsetX, offsetY)));
        AssertNear(new Vector2(960f, 0f), box.WindowToScreen(new Vector2(offsetX + (960f * scale), offsetY + (1600f * scale))));
        AssertNear(new Vector2(480f, 800f), box.WindowToScreen(new Vector2(width / 2f, height / 2f)));
        // Unlike WindowToScreen, this direction does not flip y: 160 design pixels are measured
        // down from the top.
        AssertNear(new Vector2(offsetX + (96f * scale), offsetY + (160f * scale)), box.DesignToWindow(new Vector2(96f, 160f)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 900)]
    [InlineData(-5, 900)]
    public void A_window_without_area_maps_one_to_one(int width, int height)
    {
        var box = Letterbox.For(width, height);

        Assert.Equal(new Letterbox(1f, 0f, 0f), box);
        // Even with scale 1 and no offsets y is flipped: 1600 - 10 = 1590.
        Assert.Equal(new Vector2(10f, 1590f), box.WindowToScreen(new Vector2(10f, 10f)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
