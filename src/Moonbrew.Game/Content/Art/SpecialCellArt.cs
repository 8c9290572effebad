/*
 * Paints the special board pieces into the sketch it is given, using fixed coordinates for a 100 ×
 * 100 cell. The usual recipe is a shadow shifted down, a dark silhouette, a slightly smaller
 * gradient face that leaves the dark edge showing, and then details and highlights. Since later
 * shapes cover earlier ones, the order of calls matters throughout. Pieces that sit on a coloured
 * tile take the tile number and lean on TileArt for the tile or its silhouette, so they follow any
 * change made there.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Drawings of the creatures and blockers: cats, hearts, slime, rock, ghost, flower pots, butterflies, question marks and countdowns.</summary>
internal static class SpecialCellArt
{
    /// <summary>
    /// Both cats share one geometry, and the flag only picks colours, highlight strength and the
    /// grey patch. Moving a feature therefore moves it on both.
    /// </summary>
    public static void Cat(Sketch s, bool black)
    {
        var fur = black ? Color32.Hex("#4A4060") : Color32.Hex("#FBF8FF");
        var furDark = black ? Color32.Hex("#211A2E") : Color32.Hex("#CFC6E0");
        var rim = black ? Color32.Hex("#0E0A16") : Color32.Hex("#8A80A0");
        var earIn = Color32.Hex("#F29BB8");
        s.Ellipse(50, 62, 42, 34, Palette.Shadow.WithAlpha((byte)110));
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors the ear about x = 50: the outer corner is at 12 for -1
            // and at 88 for +1. The ears come before the head so that its ellipse hides their
            // lower edge.
            var ear = new[] { P(50 + (side * 38), 46), P(50 + (side * 30), 6), P(50 + (side * 8), 26) };
            s.Poly(ear, rim);
            s.Poly(Scale(ear, P(50 + (side * 28), 28), 0.8f), Fill.Gradient(fur, furDark));
            s.Poly(Scale(ear, P(50 + (side * 28), 30), 0.45f), earIn);
        }

        s.Ellipse(50, 58, 42, 34, rim);
        // Radii 3.5 pixels smaller than the ellipse below leave an even outline.
        s.Ellipse(50, 58, 38.5f, 30.5f, Fill.Gradient(fur, furDark));
        if (!black)
        {
            // A white cat with a grey patch over one ear.
            s.Ellipse(70, 42, 14, 10, Color32.Hex("#B8AECB"));
        }

        s.Ellipse(50, 70, 16, 11, black ? Color32.Hex("#5C5275") : Color32.White);
        var eye = black ? Color32.Hex("#C8F060") : Color32.Hex("#6FC3FF");
        foreach (var x in new[] { 34f, 66f })
        {
            s.Ellipse(x, 54, 9, 10, Palette.Shadow);
            s.Ellipse(x, 54, 7.5f, 8.5f, Fill.Gradient(eye.Shade(0.3f), eye.Shade(-0.15f)));
            s.Ellipse(x, 54, 2.4f, 7.5f, Palette.Shadow);
            s.Circle(x - 2.5f, 50, 2.2f, Color32.White);
        }

        s.Poly(new[] { P(45, 64), P(55, 64), P(50, 70) }, Color32.Hex("#F27BA6"));
        s.Line(2f, rim, P(43, 72), P(46.5f, 75), P(50, 71), P(53.5f, 75), P(57, 72));
        var whisker = black ? Color32.Hex("#D9D2E8") : Color32.Hex("#8A80A0");
        foreach (var side in new[] { -1f, 1f })
        {
            s.Line(1.5f, whisker, P(50 + (side * 20), 66), P(50 + (side * 44), 60));
            s.Line(1.5f, whisker, P(50 + (side * 20), 70), P(50 + (side * 44), 72));
            s.Ellipse(50 + (side * 25), 66, 6, 3.5f, Color32.Hex("#FF8FB8").WithAlpha((byte)120));
        }

        s.Ellipse(38, 36, 10, 5, Color32.White.WithAlpha((byte)(black ? 60 : 150)));
    }

    /// <summary>
    /// Samples a closed heart curve in its own units and leaves it to Fit to place and size it, so
    /// the raw scale of the curve does not matter to callers.
    /// </summary>
    public static Vector2[] HeartOutline(float cx, float cy, float w, float h)
    {
        var pts = new Vector2[48];
        for (var i = 0; i < pts.Length; i++)
        {
            // Dividing by the point count, not by one less, keeps the last point from repeating
            // the first.
            var t = i * MathF.PI * 2f / pts.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            // The sum is negated because y grows downwards. At t = 0 it gives -5, the notch at the
            // top, and at t = π it gives 17, the point at the bottom.
            var y = -((13f * MathF.Cos(t)) - (5f * MathF.Cos(2 * t)) - (2f * MathF.Cos(3 * t)) - MathF.Cos(4 * t));
            pts[i] = P(x, y);
        }

        return Fit(pts, cx, cy, w, h);
    }

    /// <summary>
    /// An armoured heart is a smaller plain heart laid over a larger pink shell. Only the outermost
    /// layer casts a shadow, so each variant has exactly one.
    /// </summary>
    public static void Heart(Sketch s, bool armoured)
    {
        if (armoured)
        {
            var outer = HeartOutline(50, 51, 98, 90);
            s.Poly(Move(outer, 0, 4), Palette.Shadow.WithAlpha((byte)110));
            s.Poly(outer, Color32.Hex("#8E1F52"));
            s.Poly(HeartOutline(50, 51, 91, 83), Fill.Gradient(Color32.Hex("#FFD3E4"), Color32.Hex("#F59AC0")));
        }

        var size = armoured ? 76f : 92f;
        var outline = HeartOutline(50, 52, size, size * 0.9f);
        if (!armoured)
        {
            s.Poly(Move(outline, 0, 4), Palette.Shadow.WithAlpha((byte)110));
        }

        s.Poly(outline, Color32.Hex("#A3245E"));
        s.Poly(HeartOutline(50, 51.5f, size - 9, (size - 9) * 0.9f), Fill.Gradient(Color32.Hex("#FF9CC6"), Color32.Hex("#E8457F")));
        // Keeps the shine in proportion to the heart: k is 1 for the plain one and 76 / 92, about
        // 0.83, for the armoured one.
        var k = size / 92f;
        s.Ellipse(50 - (20 * k), 50 - (22 * k), 11 * k, 7 * k, Color32.White.WithAlpha((byte)110));
        s.Glint(50 - (24 * k), 50 - (22 * k), 8 * k);
        if (armoured)
        {
            HitMarks.Two(s, 80, 22, 16);
        }
    }

    public static void Slime(Sketch s, bool big)
    {
        var r = big ? 46f : 38f;
        var cy = big ? 52f : 56f;
        var colour = big ? Palette.Slime.Shade(-0.18f) : Palette.Slime;
        var blob = new Vector2[48];
        for (var i = 0; i < blob.Length; i++)
        {
            var a = i * MathF.PI * 2f / blob.Length;
            // The two waves change the radius by at most 10 percent. Their factors 5 and 3 must
            // stay whole numbers, or the outline would jump where the last point meets the first.
            var rr = r * (1f + (0.06f * MathF.Sin(5 * a)) + (0.04f * MathF.Sin((3 * a) + 1)));
            // The minimum flattens the base, as larger y is lower. For the big slime no point goes
            // below 52 + 46 × 0.78, about 87.9.
            blob[i] = P(50 + (MathF.Cos(a) * rr), MathF.Min(cy + (MathF.Sin(a) * rr * 0.92f), cy + (r * 0.78f)));
        }

        s.Poly(Move(blob, 0, 4), Palette.Shadow.WithAlpha((byte)110));
        if (big)
        {
            // Drips are painted before the blob, which then covers their tops so they seem to hang
            // from it.
            foreach (var (x, y, d) in new[] { (28f, 90f, 6f), (64f, 93f, 5f), (80f, 86f, 4f) })
            {
                s.Ellipse(x, y - 4, d * 0.8f, d * 1.4f, colour.Shade(-0.4f));
                s.Circle(x, y, d, colour.Shade(-0.1f));
            }
        }

        s.Poly(blob, colour.Shade(-0.45f));
        s.Poly(Scale(blob, P(50, cy), 0.9f), Fill.Gradient(colour.Shade(0.3f), colour.Shade(-0.1f)));
        foreach (var (x, y, d) in big ? new[] { (30f, 64f, 6f), (70f, 70f, 4f), (62f, 40f, 3f), (40f, 78f, 3f) } : new[] { (34f, 70f, 4.5f), (66f, 72f, 3f) })
        {
            s.Circle(x, y, d, Color32.White.WithAlpha((byte)70));
            s.Circle(x - (d * 0.3f), y - (d * 0.3f), d * 0.3f, Color32.White.WithAlpha((byte)160));
        }

        foreach (var x in new[] { 40f, 60f })
        {
            // Eyes and top highlights are placed from cy and move with the body, while the bubbles
            // above use fixed positions listed for each size.
            s.Ellipse(x, cy - 4, 5, 7, Palette.Shadow);
            s.Circle(x - 1.5f, cy - 7, 1.8f, Color32.White);
        }

        s.Ellipse(36, cy - (r * 0.55f), 12, 6, Color32.White.WithAlpha((byte)110));
        s.Glint(30, cy - (r * 0.5f), 7);
    }

    public static void Rock(Sketch s)
    {
        // The stone outline runs clockwise from the left. The facets below are separate polygons
        // that meet at shared corners such as (58, 34), (40, 50), (74, 50) and (44, 70), so a
        // corner must be moved in every list that names it, cracks included, or gaps appear.
        var stone = new[] { P(14, 72), P(8, 50), P(20, 26), P(42, 12), P(70, 14), P(88, 32), P(94, 58), P(82, 84), P(54, 94), P(26, 90) };
        s.Poly(Move(stone, 0, 4), Palette.Shadow.WithAlpha((byte)120));
        s.Poly(stone, Palette.Stone.Shade(-0.5f));
        s.Poly(Scale(stone, P(51, 53), 0.92f), Fill.Gradient(Palette.Stone.Shade(0.15f), Palette.Stone.Shade(-0.2f)));
        // Facets get darker from upper left to lower right, from +0.35 to -0.25, which sets the
        // direction of the light.
        s.Poly(new[] { P(16, 50), P(24, 30), P(43, 18), P(58, 34), P(40, 50) }, Palette.Stone.Shade(0.35f));
        s.Poly(new[] { P(58, 34), P(68, 20), P(84, 34), P(74, 50) }, Palette.Stone.Shade(0.18f));
        s.Poly(new[] { P(40, 50), P(58, 34), P(74, 50), P(88, 58), P(78, 80), P(54, 88), P(44, 70) }, Palette.Stone.Shade(-0.08f));
        s.Poly(new[] { P(44, 70), P(54, 88), P(30, 86), P(18, 70) }, Palette.Stone.Shade(-0.25f));
        s.Line(2f, Palette.Stone.Shade(-0.55f), P(58, 34), P(62, 46), P(56, 58), P(62, 70));
        s.Line(1.6f, Palette.Stone.Shade(-0.5f), P(30, 66), P(38, 62), P(44, 70));
        s.Circle(72, 70, 3, Palette.Stone.Shade(-0.35f));
        s.Circle(28, 40, 2, Palette.Stone.Shade(0.55f));
    }

    public static void Ghost(Sketch s)
    {
        // The arc goes over the top of the head from (16, 42) to (84, 42). The hem has to carry on
        // from the right-hand side, or the outline would cross itself.
        var sheet = Arc(50, 42, 34, 180f, 360f, 20).ToList();
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16f;
            // The hem runs from x = 84 back to x = 16 and makes two full waves around y = 84,
            // staying between 78 and 90.
            sheet.Add(P(84 - (t * 68), 84 + (MathF.Sin(t * MathF.PI * 4f) * 6f) - (t * 0f)));
        }

        var pts = sheet.ToArray();
        s.Circle(50, 54, 44, Color32.White.WithAlpha((byte)35));
        s.Ellipse(50, 94, 30, 5, Palette.Shadow.WithAlpha((byte)90));
        s.Poly(pts, Color32.Hex("#9C8BD6"));
        s.Poly(Scale(pts, P(50, 60), 0.92f), Fill.Gradient(Color32.White.WithAlpha((byte)250), Color32.Hex("#DCD3F7").WithAlpha((byte)235)));
        s.Poly(Oval(22, 62, 7, 11, 30), Color32.Hex("#E9E3FB"));
        s.Poly(Oval(78, 62, 7, 11, -30), Color32.Hex("#E9E3FB"));
        s.Ellipse(40, 46, 5.5f, 8, Palette.Shadow);
        s.Ellipse(60, 46, 5.5f, 8, Palette.Shadow);
        s.Circle(38.5f, 43, 2, Color32.White);
        s.Circle(58.5f, 43, 2, Color32.White);
        s.Ellipse(50, 62, 4.5f, 5.5f, Color32.Hex("#4A3B78"));
        s.Ellipse(31, 56, 5, 3, Color32.Hex("#FF9CC2").WithAlpha((byte)150));
        s.Ellipse(69, 56, 5, 3, Color32.Hex("#FF9CC2").WithAlpha((byte)150));
        s.Ellipse(38, 22, 10, 5, Color32.White);
    }

    /// <summary>
    /// Indexed by flower position, so it needs at least as many colours as there are stems in
    /// FlowerStand.
    /// </summary>
    private static readonly Color32[] Petals =
    {
        Color32.Hex("#FF8FB8"), Color32.Hex("#FFD35A"), Color32.Hex("#C9A2FF"), Color32.Hex("#FFFFFF"), Color32.Hex("#8FD3FF"),
    };

    /// <summary>A pot holding one flower per hit left (1 to 5).</summary>
    public static void FlowerStand(Sketch s, int flowers)
    {
        // Angle from upright and length of each stem, from the middle outwards. Because a lower
        // count uses a prefix of this list, the remaining flowers keep their places: going from 4
        // to 3 removes only the one at -62. A count above 5 would run past the end.
        var stems = new[] { (0f, 40f), (-34f, 32f), (34f, 32f), (-62f, 26f), (62f, 26f) };
        var origin = P(50, 64);
        for (var i = 0; i < flowers; i++)
        {
            var (angle, length) = stems[i];
            var head = Polar(origin.X, origin.Y, length, -90f + angle);
            // The middle point is lowered by 2 pixels, so slanted stems sag a little.
            s.Line(3f, Color32.Hex("#3E8E4F"), origin, P((origin.X + head.X) / 2f, ((origin.Y + head.Y) / 2f) + 2), head);
            var leaf = Polar(origin.X, origin.Y, length * 0.5f, -90f + angle);
            s.Poly(Oval(leaf.X + 5, leaf.Y, 6, 3, -30), Color32.Hex("#5CC98B"));
            var petal = Petals[i];
            for (var p = 0; p < 5; p++)
            {
                // Petals are 72 degrees apart, starting at the top. Neighbouring centres are about
                // 8 pixels apart and the radius is 6, so they overlap, and the yellow heart
                // painted later hides the middle.
                var at = Polar(head.X, head.Y, 7f, (72f * p) - 90f);
                s.Circle(at, 6f, petal.Shade(-0.3f));
                s.Circle(at, 5f, petal);
            }

            s.Circle(head, 4.5f, Color32.Hex("#F59E3B"));
            s.Circle(head.X - 1.5f, head.Y - 1.5f, 1.5f, Color32.White.WithAlpha((byte)200));
        }

        // The pot comes after the flowers because the stems start at (50, 64), which its rim must
        // cover.
        var pot = new[] { P(26, 66), P(74, 66), P(68, 96), P(32, 96) };
        s.Poly(Move(pot, 0, 3), Palette.Shadow.WithAlpha((byte)110));
        s.Poly(pot, Fill.Gradient(Color32.Hex("#E58A5C"), Color32.Hex("#A94E2E")));
        s.Rect(22, 60, 56, 12, 4, Fill.Gradient(Color32.Hex("#F0A070"), Color32.Hex("#B85A36")));
        s.Rect(26, 62, 30, 3, 1.5f, Color32.White.WithAlpha((byte)110));
        s.Rect(36, 78, 28, 4, 2, Color32.Hex("#F4C45A").WithAlpha((byte)200));
    }

    /// <summary>A butterfly whose wings carry the tile colour and a small mark of its silhouette.</summary>
    public static void Butterfly(Sketch s, int k)
    {
        var c = Palette.Tile(k);
        foreach (var side in new[] { -1f, 1f })
        {
            // Position and tilt both change sign with side, so the wings mirror each other. Upper
            // wings are painted over lower ones, and the body drawn after the loop hides where the
            // two sides meet.
            var upper = Oval(50 + (side * 22), 36, 22, 18, side * 30f);
            var lower = Oval(50 + (side * 18), 66, 15, 13, side * -25f);
            s.Poly(Move(upper, 0, 4), Palette.Shadow.WithAlpha((byte)100));
            s.Poly(Move(lower, 0, 4), Palette.Shadow.WithAlpha((byte)100));
            s.Poly(lower, c.Shade(-0.45f));
            s.Poly(Scale(lower, P(50 + (side * 18), 66), 0.84f), Fill.Gradient(c.Shade(0.1f), c.Shade(-0.2f)));
            s.Poly(upper, c.Shade(-0.45f));
            s.Poly(Scale(upper, P(50 + (side * 22), 36), 0.86f), Fill.Gradient(c.Shade(0.3f), c.Shade(-0.05f)));
            // Only the position is mirrored here; the silhouette itself faces the same way on both
            // wings, so it still matches the tile.
            s.Poly(TileArt.Outline(k, 50 + (side * 24), 36, 20), Color32.White.WithAlpha((byte)200));
            s.Circle(50 + (side * 20), 68, 3.5f, Color32.White.WithAlpha((byte)150));
        }

        s.Ellipse(50, 52, 5.5f, 24, Palette.Shadow);
        s.Ellipse(50, 52, 3.5f, 22, Color32.Hex("#4A3B78"));
        s.Line(2f, Palette.Shadow, P(48, 30), P(40, 14), P(36, 10));
        s.Line(2f, Palette.Shadow, P(52, 30), P(60, 14), P(64, 10));
        s.Circle(36, 10, 3, Palette.Shadow);
        s.Circle(64, 10, 3, Palette.Shadow);
    }

    public static void QuestionMark(Sketch s, int k)
    {
        TileArt.Draw(s, k, 50, 50, 92);
        // The translucent disc keeps the cream sign readable on a light tile.
        s.Circle(50, 52, 20, Palette.Shadow.WithAlpha((byte)90));
        s.OutlinedText("?", 50, 53, 44, Palette.Cream, Palette.Shadow, 3f);
    }

    /// <summary>A short lit fuse at the top right of a tile (bomb countdowns).</summary>
    public static void CountdownFuse(Sketch s)
    {
        s.Circle(80, 22, 8, Palette.Shadow);
        s.Circle(80, 22, 6, Fill.Gradient(Palette.Steel, Palette.SteelDark));
        s.Line(3f, Color32.Hex("#C9A46A"), P(82, 16), P(86, 9), P(93, 7));
        // The spark's radius of 7 around (93, 7) just touches the top and right edges of the cell,
        // so a larger one would be cut off.
        s.Poly(Star(93, 7, 7, 2.6f, 8, -90f), Color32.Hex("#FFD35A"));
        s.Circle(93, 7, 2.2f, Color32.White);
    }

    /// <summary>The dark disc under the countdown number.</summary>
    public static void CountdownDial(Sketch s)
    {
        // Only the backing is painted; the number is not part of this drawing. The ring's outer
        // radius equals that of the disc, so it forms the disc's edge.
        s.Circle(50, 54, 19, Palette.Shadow.WithAlpha((byte)170));
        s.Ring(50, 54, 17, 19, Palette.Cream.WithAlpha((byte)200));
    }

    public static void BombCountdown(Sketch s, int k)
    {
        // The tile is smaller and set slightly left and down, which leaves the top right corner
        // free for the fuse. Dial and fuse must follow it to stay visible.
        TileArt.Draw(s, k, 48, 54, 86);
        CountdownDial(s);
        CountdownFuse(s);
    }
}
