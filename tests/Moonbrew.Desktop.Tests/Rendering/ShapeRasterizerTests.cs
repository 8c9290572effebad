/*
 * Paints simple shapes on small canvases and probes single pixels, instead of comparing whole
 * images. Most tests go through Paint, which draws straight onto a PixelCanvas; the last one uses
 * SpriteBaker and reads the bytes of a page, because padding exists only there. Together they
 * cover silhouettes, edge coverage, gradients, blending and padding.
 */
using System.Numerics;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Rendering;

public sealed class ShapeRasterizerTests
{
    private static readonly Color32 Red = new(255, 0, 0);

    /// <summary>
    /// Shapes are given in drawing units and the canvas in pixels, so a size of 40 at scale 2 makes
    /// an 80 x 80 canvas. Shapes are painted in the order passed, later ones on top.
    /// </summary>
    private static PixelCanvas Paint(int size, float scale, params Shape[] shapes)
    {
        var canvas = new PixelCanvas((int)(size * scale), (int)(size * scale));
        ShapeRasterizer.Draw(canvas, shapes, scale);
        return canvas;
    }

    /// <summary>
    /// The probed points are in drawing units and keep clear of soft edges, so that each is fully
    /// covered or fully empty. For the arc, (28, 28) is about 11.3 from the centre, between the
    /// radii 8 and 14.
    /// </summary>
    public static TheoryData<string, Shape, (int X, int Y)[], (int X, int Y)[]> Silhouettes => new()
    {
        // name, shape on a 40 x 40 drawing, pixels that must be covered, pixels that must stay empty
        { "circle", new CircleShape(new Vector2(20, 20), 10, Red), new[] { (20, 20), (12, 20) }, new[] { (20, 8), (28, 28) } },
        { "ellipse", new EllipseShape(new Vector2(20, 20), 16, 6, Red), new[] { (6, 20), (20, 16) }, new[] { (20, 10), (4, 14) } },
        { "rounded corner", new RoundedRectShape(0, 0, 40, 40, 12, Red), new[] { (20, 1), (1, 20), (8, 8) }, new[] { (0, 0), (39, 39) } },
        { "outline", new RoundedRectOutline(4, 4, 32, 32, 0, 4, Red), new[] { (5, 20), (34, 20), (20, 5) }, new[] { (20, 20), (2, 20) } },
        { "ring", new RingShape(new Vector2(20, 20), 8, 14, 0, 360, Red), new[] { (31, 20), (20, 9) }, new[] { (20, 20), (37, 20) } },
        // an arc from 0° (right) clockwise to 90°: on screen, y down, that is the lower right quarter
        { "arc", new RingShape(new Vector2(20, 20), 8, 14, 0, 90, Red), new[] { (28, 28) }, new[] { (12, 12), (28, 12), (12, 28) } },
        // an L: the notch at the upper right must stay empty
        { "concave polygon", new PolygonShape(new[] { new Vector2(4, 4), new Vector2(16, 4), new Vector2(16, 24), new Vector2(36, 24), new Vector2(36, 36), new Vector2(4, 36) }, Red),
            new[] { (8, 8), (30, 30) }, new[] { (30, 10), (20, 20) } },
        { "polyline", new PolylineShape(new[] { new Vector2(4, 20), new Vector2(36, 20) }, 6, Red), new[] { (20, 18), (20, 21) }, new[] { (20, 25), (20, 14) } },
        { "closed polyline", new PolylineShape(new[] { new Vector2(5, 5), new Vector2(35, 5), new Vector2(35, 35), new Vector2(5, 35) }, 2, Red, Closed: true),
            new[] { (5, 20) }, new[] { (20, 20) } },
    };

    [Theory]
    [MemberData(nameof(Silhouettes))]
    public void Shapes_cover_their_inside_and_nothing_else(string name, Shape shape, (int X, int Y)[] covered, (int X, int Y)[] empty)
    {
        // The points are scaled along with the drawing: (12, 20) is probed at pixel (24, 40) at
        // scale 2. A shape that ignored the scale would miss them.
        foreach (var scale in new[] { 1f, 2f })
        {
            var canvas = Paint(40, scale, shape);
            foreach (var (x, y) in covered)
            {
                Assert.True(canvas.AlphaAt((int)(x * scale), (int)(y * scale)) > 0.99f, $"{name} at {scale}x: ({x}, {y}) should be covered");
            }

            foreach (var (x, y) in empty)
            {
                Assert.True(canvas.AlphaAt((int)(x * scale), (int)(y * scale)) < 0.01f, $"{name} at {scale}x: ({x}, {y}) should be empty");
            }
        }
    }

    [Fact]
    public void Edges_are_antialiased_by_the_share_of_the_pixel_they_cover()
    {
        // The edge of a circle of radius 10.5 centred on a pixel corner passes through pixel centres 10 and 11 away.
        var canvas = Paint(40, 1f, new CircleShape(new Vector2(20, 20), 10.5f, Red));

        // The centre of pixel (30, 19) is (30.5, 19.5), about 10.51 from the circle's centre and
        // so almost on the edge at 10.5: roughly half is covered. Pixel (19, 9) tests the top edge
        // in the same way.
        Assert.InRange(canvas.AlphaAt(30, 19), 0.4f, 0.6f);
        Assert.InRange(canvas.AlphaAt(19, 9), 0.4f, 0.6f);
    }

    [Fact]
    public void Gradients_run_from_the_first_colour_at_the_top_to_the_second_at_the_bottom()
    {
        var canvas = Paint(20, 1f, new RoundedRectShape(0, 0, 20, 20, 0, Fill.Gradient(new Color32(255, 0, 0), new Color32(0, 0, 255))));

        var top = canvas.ByteAt(10, 0);
        var bottom = canvas.ByteAt(10, 19);
        // The centre of the first row lies 0.5 / 20 = 2.5 % down the gradient, so pure red is not
        // expected: a straight blend gives about 249 red and 6 blue.
        Assert.True(top.R > 230 && top.B < 25, $"top is {top}");
        Assert.True(bottom.B > 230 && bottom.R < 25, $"bottom is {bottom}");
    }

    [Fact]
    public void Translucent_paint_is_stored_premultiplied_over_what_lies_below()
    {
        var canvas = Paint(4, 1f,
            new RoundedRectShape(0, 0, 4, 4, 0, new Color32(0, 0, 255)),
            new RoundedRectShape(0, 0, 4, 4, 0, new Color32(255, 0, 0, 128)));

        var (r, g, b, a) = canvas.ByteAt(1, 1);
        Assert.Equal(255, a);
        // Alpha 128 is 128 / 255 = 0.502, so red comes to 128 and the blue below keeps 255 * 0.498
        // = 127; the ranges allow for rounding.
        Assert.InRange(r, 126, 130);
        Assert.Equal(0, g);
        Assert.InRange(b, 125, 129);

        var alone = Paint(4, 1f, new RoundedRectShape(0, 0, 4, 4, 0, new Color32(255, 255, 255, 64))).ByteAt(1, 1);
        // White at alpha 64 on an empty canvas is stored as 64 in the colour channels too; without
        // premultiplying they would read 255.
        Assert.Equal((64, 64, 64, 64), ((int)alone.R, (int)alone.G, (int)alone.B, (int)alone.A));
    }

    [Fact]
    public void Baked_sprites_repeat_their_edge_pixels_into_the_padding()
    {
        // A sprite that fills its square to the edge must not fade into its neighbours when filtered.
        var drawing = new SpriteDrawing(8, 8, new Shape[] { new RoundedRectShape(0, 0, 8, 8, 0, Red) });

        // On a 30 x 30 page at (4, 4): 16 px of sprite and 3 px of padding around it.
        var page = new byte[30 * 30 * 4];
        // The position (4, 4) is the corner of the padding, not of the sprite: the padding starts
        // at 4, the sprite fills 7 to 22, and the padding ends at 25. No text source is needed, as
        // the drawing has no text.
        SpriteBaker.Bake(drawing, 2f, padding: 3, texts: null, page, 30, 4, 4);

        foreach (var (x, y) in new[] { (4, 4), (25, 4), (4, 25), (25, 25), (14, 4), (4, 14) })
        {
            var i = ((y * 30) + x) * 4;
            Assert.Equal((255, 0, 0, 255), (page[i], page[i + 1], page[i + 2], page[i + 3]));
        }

        // These pixels lie just outside the padded square, one step past 4 or 25, and must stay
        // untouched, or a bake would paint over its neighbours.
        foreach (var (x, y) in new[] { (3, 3), (26, 14), (14, 26) })
        {
            Assert.Equal(0, page[(((y * 30) + x) * 4) + 3]);
        }
    }
}
