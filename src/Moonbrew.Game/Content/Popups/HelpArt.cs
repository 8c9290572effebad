/*
 * Draws the popup and help pictures from plain shapes and registers them under the names held in
 * the constants. Register does it all in one pass; Rings and Rays compute the shape lists for the
 * glow and the star shine, and the others are written out by hand. Within a drawing, coordinates
 * start at the top left with y running down, and later shapes cover earlier ones, so the order of
 * each list matters.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Popups;

/// <summary>The few drawings only the level popups and the help pages use.</summary>
internal static class HelpArt
{
    /// <summary>
    /// These names are the lookup keys the popup templates use, so they have to be unique among all
    /// registered sprites.
    /// </summary>
    public const string Glow = "popup_glow";
    public const string Shine = "popup_starShine";
    public const string SadMoon = "popup_sadMoon";
    public const string Hourglass = "popup_hourglass";
    public const string RoundButton = "popup_roundButton";
    public const string Arrow = "help_arrow";
    public const string Hand = "help_hand";
    public const string Frame = "help_frame";

    private static readonly Color32 GoldLight = Color32.Hex("#FFE08A");
    private static readonly Color32 Gold = Color32.Hex("#F4C45A");
    private static readonly Color32 GoldDark = Color32.Hex("#B9822A");
    private static readonly Color32 Cream = Color32.Hex("#FFF4E0");
    private static readonly Color32 Shadow = Color32.Hex("#120B24");

    /// <summary>
    /// Must have run before a popup that uses one of these names looks up its picture.
    /// </summary>
    public static void Register()
    {
        // The radii are half the canvas, so the largest ellipse just touches all four sides of the
        // 256 by 128 picture.
        GameContent.Sprite(Glow, new SpriteDrawing(256, 128, Rings(new Vector2(128, 64), 128, 64, Gold, 10)));
        GameContent.Sprite(Shine, new SpriteDrawing(256, 256, Rays()));
        // Starts with the shadow, 6 lower than the disc, then adds face and features. The mouth
        // ends at y = 172 but peaks at 156 in the middle; with y running down, that makes it
        // droop.
        GameContent.Sprite(SadMoon, new SpriteDrawing(240, 240, new Shape[]
        {
            new CircleShape(new Vector2(120, 124), 104, Shadow.WithAlpha(0.35f)),
            new CircleShape(new Vector2(120, 118), 100, Fill.Gradient(Color32.Hex("#FFF1B8"), Color32.Hex("#E9B949"))),
            new CircleShape(new Vector2(150, 92), 16, Color32.Hex("#E0A93C").WithAlpha(0.6f)),
            new CircleShape(new Vector2(86, 160), 11, Color32.Hex("#E0A93C").WithAlpha(0.6f)),
            new EllipseShape(new Vector2(88, 112), 9, 13, Shadow),
            new EllipseShape(new Vector2(150, 112), 9, 13, Shadow),
            new PolylineShape(new[] { new Vector2(86, 172), new Vector2(104, 160), new Vector2(120, 156), new Vector2(136, 160), new Vector2(154, 172) }, 7, Shadow),
            new EllipseShape(new Vector2(158, 138), 6, 10, Color32.Hex("#6FC3FF")),
            new CircleShape(new Vector2(82, 70), 14, Color32.White.WithAlpha(0.55f)),
        }));
        // The glass narrows to a waist from x = 92 to 108 at y = 100. The sand triangles and the
        // two cream outlines are fitted to those corners, so they must move together with the
        // glass.
        GameContent.Sprite(Hourglass, new SpriteDrawing(200, 200, new Shape[]
        {
            new RoundedRectShape(40, 14, 120, 22, 10, Fill.Gradient(GoldLight, GoldDark)),
            new RoundedRectShape(40, 164, 120, 22, 10, Fill.Gradient(GoldLight, GoldDark)),
            new PolygonShape(new[] { new Vector2(54, 36), new Vector2(146, 36), new Vector2(108, 100), new Vector2(146, 164), new Vector2(54, 164), new Vector2(92, 100) }, Color32.Hex("#CFE8FF").WithAlpha(0.55f)),
            new PolygonShape(new[] { new Vector2(72, 54), new Vector2(128, 54), new Vector2(100, 92) }, Color32.Hex("#F7D154")),
            new PolygonShape(new[] { new Vector2(100, 118), new Vector2(136, 160), new Vector2(64, 160) }, Color32.Hex("#F7D154")),
            new PolylineShape(new[] { new Vector2(54, 36), new Vector2(92, 100), new Vector2(54, 164) }, 4, Cream),
            new PolylineShape(new[] { new Vector2(146, 36), new Vector2(108, 100), new Vector2(146, 164) }, 4, Cream),
        }));
        // The dark disc sits 6 lower as a shadow and ends at y = 189, just inside the canvas of
        // 190. The radii 88 and 78 leave a rim 10 wide.
        GameContent.Sprite(RoundButton, new SpriteDrawing(190, 190, new Shape[]
        {
            new CircleShape(new Vector2(95, 101), 88, Shadow.WithAlpha(0.5f)),
            new CircleShape(new Vector2(95, 95), 88, Fill.Gradient(GoldLight, GoldDark)),
            new CircleShape(new Vector2(95, 95), 78, Fill.Gradient(Color32.Hex("#FFE9A8"), Color32.Hex("#E8A93A"))),
            new EllipseShape(new Vector2(95, 48), 50, 18, Color32.White.WithAlpha(0.35f)),
        }));
        // Fill and outline repeat the same seven points; change both together, or the line will
        // leave the shape.
        GameContent.Sprite(Arrow, new SpriteDrawing(120, 60, new Shape[]
        {
            new PolygonShape(new[] { new Vector2(4, 22), new Vector2(78, 22), new Vector2(78, 6), new Vector2(116, 30), new Vector2(78, 54), new Vector2(78, 38), new Vector2(4, 38) }, Fill.Gradient(GoldLight, Gold)),
            new PolylineShape(new[] { new Vector2(4, 22), new Vector2(78, 22), new Vector2(78, 6), new Vector2(116, 30), new Vector2(78, 54), new Vector2(78, 38), new Vector2(4, 38) }, 3, Shadow, Closed: true),
        }));
        // Four overlapping rounded bars in one colour merge into a hand. The outlines come last,
        // so they lie on top of every fill.
        GameContent.Sprite(Hand, new SpriteDrawing(100, 120, new Shape[]
        {
            new RoundedRectShape(36, 4, 24, 70, 12, Cream),
            new RoundedRectShape(22, 46, 64, 60, 24, Cream),
            new RoundedRectShape(58, 36, 20, 44, 10, Cream),
            new RoundedRectShape(76, 44, 18, 40, 9, Cream),
            new RoundedRectOutline(36, 4, 24, 70, 12, 3, Shadow),
            new RoundedRectOutline(22, 46, 64, 60, 24, 3, Shadow),
        }));
        // The slice border of 36 is wider than the corner radius of 28, so the corners keep their
        // shape when the frame is stretched. Only the 48 units between the borders grow.
        GameContent.Sprite(Frame, new SpriteDrawing(120, 120, new Shape[]
        {
            new RoundedRectShape(0, 0, 120, 120, 28, Color32.Hex("#2B1B4A")),
            new RoundedRectOutline(3, 3, 114, 114, 26, 4, Color32.Hex("#8E7CC3")),
        }), border: new SliceBorder(36, 36, 36, 36));
    }

    /// <summary>
    /// Fakes a soft glow by stacking ellipses of shrinking size, each with 8% opacity. With ten
    /// steps the rim has one layer, while the centre lies under all ten and reaches about 57% (1 -
    /// 0.92^10). Zero steps give an empty list.
    /// </summary>
    private static Shape[] Rings(Vector2 c, float rx, float ry, Color32 color, int steps)
    {
        var list = new List<Shape>();
        for (var i = steps; i >= 1; i--)
        {
            var k = i / (float)steps;
            list.Add(new EllipseShape(c, rx * k, ry * k, color.WithAlpha(0.08f)));
        }

        return list.ToArray();
    }

    /// <summary>
    /// Twelve narrow triangles around an empty centre, one every 30 degrees, with long and short
    /// ones alternating.
    /// </summary>
    private static Shape[] Rays()
    {
        var list = new List<Shape>();
        var c = new Vector2(128, 128);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Half the angle of a ray's base, in radians: about 6.3 degrees to each side, so each
            // ray takes 12.6 of its 30 degrees and gaps remain between them.
            var w = 0.11f;
            var inner = 82f;
            // The long rays stop at 126 from the centre at 128, which keeps their tips 2 units
            // inside the canvas.
            var outer = i % 2 == 0 ? 126f : 108f;
            list.Add(new PolygonShape(new[]
            {
                c + (Dir(a - w) * inner),
                c + (Dir(a) * outer),
                c + (Dir(a + w) * inner),
            }, Fill.Gradient(GoldLight.WithAlpha(0.95f), Gold.WithAlpha(0.2f))));
        }

        return list.ToArray();
    }

    /// <summary>
    /// Unit vector for an angle in radians. Zero points right, and since y runs down in a drawing,
    /// growing angles turn clockwise.
    /// </summary>
    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
