using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Rendering;

/// <summary>What the atlas tells the painter may hide what is under it: only texels that are fully opaque once baked.</summary>
public sealed class SpriteOpacityTests
{
    private static readonly Color32 Violet = Color32.Hex("#4A3680");

    public static TheoryData<string, Shape[], SliceBorder, bool, bool> Drawings => new()
    {
        // name, shapes on a 64 x 64 drawing, nine-slice border, opaque all over, opaque in the middle
        { "square", [new RoundedRectShape(0, 0, 64, 64, 0, Violet)], default, true, true },
        { "rounded panel", [new RoundedRectShape(0, 0, 64, 64, 16, Violet)], new SliceBorder(20, 20, 20, 20), false, true },
        { "rounded sprite", [new RoundedRectShape(0, 0, 64, 64, 16, Violet)], default, false, false },
        { "see-through panel", [new RoundedRectShape(0, 0, 64, 64, 16, Violet.WithAlpha(0.9f))], new SliceBorder(20, 20, 20, 20), false, false },
        { "ring", [new RingShape(new System.Numerics.Vector2(32, 32), 10, 30, 0, 360, Violet)], new SliceBorder(20, 20, 20, 20), false, false },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void Opacity_is_read_from_the_baked_texels(string name, Shape[] shapes, SliceBorder border, bool all, bool middle)
    {
        const int pageWidth = 256;
        var drawing = new SpriteDrawing(64, 64, shapes);
        var page = new byte[pageWidth * 256 * 4];
        SpriteBaker.Bake(drawing, 2f, 8, null, page, pageWidth, 10, 20);

        var opacity = SpriteBaker.Opacity(drawing, border, 2f, page, pageWidth, 18, 28);

        Assert.True((all, middle) == opacity, $"{name}: {opacity}");
    }
}
