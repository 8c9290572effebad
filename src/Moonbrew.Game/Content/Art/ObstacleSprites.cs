/*
 * Registers the ice and chain pictures that mark blocked cells and paints them on sketches laid
 * out in a square of 100 by 100 units. Register ties each sprite name to a callback, and a flag
 * picks the thick or thin ice or the chain's direction, so variants share one painting method.
 * Crossed chains are two Chain calls followed by Padlock. Nothing is stored between calls; what
 * ends up on top depends only on the order of painting.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Ice under a tile ("bgObstacle_ice1/2"), ice over a tile and the chains ("tileObstacle_…").</summary>
internal static class ObstacleSprites
{
    public static void Register(SpriteBook book)
    {
        book.Cell("bgObstacle_ice1", s => IceUnder(s, false));
        book.Cell("bgObstacle_ice2", s => IceUnder(s, true));
        book.Cell("tileObstacle_ice1", s => IceOver(s, false));
        book.Cell("tileObstacle_ice2", s => IceOver(s, true));
        book.Cell("tileObstacle_chainLeft", s => Chain(s, left: true));
        book.Cell("tileObstacle_chainRight", s => Chain(s, left: false));
        book.Cell("tileObstacle_chainLeftRight", s =>
        {
            // The chain painted second lies on top, so the first side in the sprite's name is the
            // upper chain: here the left one, in chainRightLeft the right one. The padlock comes
            // last to cover the crossing at the centre.
            Chain(s, left: false);
            Chain(s, left: true);
            Padlock(s);
        });
        book.Cell("tileObstacle_chainRightLeft", s =>
        {
            Chain(s, left: true);
            Chain(s, left: false);
            Padlock(s);
        });
    }

    private static void IceUnder(Sketch s, bool thick)
    {
        // Thick ice is more opaque. This ice is much denser than the ice painted over a tile,
        // since it has no tile beneath it to keep visible.
        var alpha = (byte)(thick ? 235 : 200);
        s.Rect(2, 2, 96, 96, 12, Fill.Gradient(Palette.Ice.WithAlpha(alpha), Palette.IceDeep.WithAlpha(alpha)));
        s.RectOutline(2, 2, 96, 96, 12, 3, Color32.White.WithAlpha((byte)200));
        if (thick)
        {
            s.RectOutline(9, 9, 82, 82, 8, 3, Color32.White.WithAlpha((byte)170));
            s.RectOutline(5.5f, 5.5f, 89, 89, 10, 1.5f, Palette.IceDeep.Shade(-0.3f).WithAlpha((byte)160));
        }

        // The four points lie on the diagonals x + y = 34 and x + y = 48, which makes a slanted
        // band of shine across the upper left corner.
        s.Poly(new[] { P(4, 30), P(30, 4), P(44, 4), P(4, 44) }, Color32.White.WithAlpha((byte)70));
        foreach (var (x, y, r) in new[] { (12f, 86f, 3f), (88f, 14f, 3.5f), (86f, 84f, 2.5f), (20f, 12f, 2f), (92f, 60f, 2f), (8f, 62f, 2f) })
        {
            s.Glint(x, y, r * 2f, Color32.White.WithAlpha((byte)220));
        }

        // The tile sits over the middle: the second layer's pip sits in the corner it leaves free.
        if (thick)
        {
            HitMarks.Two(s, 82, 82, 16);
        }
    }

    private static void IceOver(Sketch s, bool thick)
    {
        // Alpha stays low and falls towards the bottom, 175 to 140 for thick ice and 125 to 95 for
        // thin, so the tile underneath can still be recognised.
        var top = (byte)(thick ? 175 : 125);
        var bottom = (byte)(thick ? 140 : 95);
        s.Rect(1, 1, 98, 98, 14, Fill.Gradient(Palette.Ice.WithAlpha(top), Palette.IceDeep.WithAlpha(bottom)));
        s.RectOutline(1, 1, 98, 98, 14, 4, Color32.White.WithAlpha((byte)210));
        if (thick)
        {
            // A second block of ice inside the first: a bright frame with a deep edge of its own.
            s.RectOutline(8, 8, 84, 84, 10, 5, Color32.White.WithAlpha((byte)200));
            s.RectOutline(13, 13, 74, 74, 8, 2, Palette.IceDeep.Shade(-0.35f).WithAlpha((byte)200));
        }

        s.Poly(new[] { P(6, 40), P(40, 6), P(58, 6), P(6, 58) }, Color32.White.WithAlpha((byte)80));
        s.Poly(new[] { P(6, 66), P(66, 6), P(72, 6), P(6, 72) }, Color32.White.WithAlpha((byte)60));
        var crack = Color32.White.WithAlpha((byte)235);
        // Both thicknesses have this crack. The thin layer's first extra crack starts at its
        // second point, 66, 78, so move the two together or the branch comes loose.
        s.Line(2.2f, crack, P(72, 94), P(66, 78), P(74, 66), P(70, 54));
        if (!thick)
        {
            // The last layer is badly cracked.
            s.Line(2.2f, crack, P(66, 78), P(54, 82), P(44, 94));
            s.Line(2.2f, crack, P(6, 48), P(22, 52), P(30, 44), P(46, 48), P(54, 40));
            // Starts at the third point of the crack before it, 30, 44, so that it reads as a
            // fork.
            s.Line(2.2f, crack, P(30, 44), P(26, 30));
            s.Line(2.2f, crack, P(94, 30), P(80, 36), P(74, 28));
        }

        s.Glint(82, 18, 7);
        if (thick)
        {
            HitMarks.Two(s, 80, 80, 16);
        }
    }

    private static void Chain(Sketch s, bool left)
    {
        // The left chain runs from upper left to lower right, the other from upper right to lower
        // left. The names tell where a chain starts at the top.
        var a = left ? P(14, 14) : P(86, 14);
        var b = left ? P(86, 86) : P(14, 86);
        var dir = Vector2.Normalize(b - a);
        var length = Vector2.Distance(a, b);
        var angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        const int count = 8;
        // Eight links have seven gaps between them, so the first sits exactly on a and the last on
        // b. The diagonal is about 101.8 long, which puts the links about 14.5 apart.
        var step = length / (count - 1);
        for (var i = 0; i < count; i++)
        {
            var c = a + (dir * (i * step));
            // Even links are open loops seen from the front, odd ones solid bars seen edge on.
            // Both reach about 11 from their centre, more than half the spacing, so neighbours
            // overlap and the chain looks joined.
            if (i % 2 == 0)
            {
                var link = Rotate(Stadium(c, 11.5f, 6.5f), c, angle);
                // The wider dark stroke goes under the steel one and leaves 1.5 units of outline
                // on each side; the bars below use the same trick.
                s.Loop(7.5f, Palette.Shadow.WithAlpha((byte)200), link);
                s.Loop(4.5f, Palette.Steel, link);
                s.Loop(1.4f, Color32.White.WithAlpha((byte)180), Rotate(Stadium(c + new Vector2(-0.8f, -0.8f), 10f, 5f), c, angle));
            }
            else
            {
                var p0 = c - (dir * 11f);
                var p1 = c + (dir * 11f);
                s.Line(8.5f, Palette.Shadow.WithAlpha((byte)200), p0, p1);
                s.Line(5.5f, Palette.SteelDark, p0, p1);
                s.Line(1.6f, Palette.Steel.Shade(0.4f), p0 + new Vector2(-1, -1), p1 + new Vector2(-1, -1));
            }
        }
    }

    /// <summary>
    /// Outline of a pill shape lying along the x axis, which the caller turns to the chain's angle.
    /// The right cap ends at the bottom and the left cap begins there, so joining the arcs in this
    /// order makes the straight sides by itself. halfLength must not be less than radius, or the
    /// caps would cross.
    /// </summary>
    private static Vector2[] Stadium(Vector2 c, float halfLength, float radius)
    {
        var right = Arc(c.X + halfLength - radius, c.Y, radius, -90f, 90f, 8);
        var left = Arc(c.X - halfLength + radius, c.Y, radius, 90f, 270f, 8);
        return right.Concat(left).ToArray();
    }

    private static void Padlock(Sketch s)
    {
        // The dark half ring is 1 unit wider than the steel one on both sides and so outlines it.
        // The body painted next starts at y 44 and hides the shackle's ends at y 46.
        s.Ring(50, 46, 6, 10, Palette.Shadow, 180f, 360f);
        s.Ring(50, 46, 7, 9, Palette.Steel, 180f, 360f);
        s.Rect(38, 44, 24, 20, 5, Palette.Shadow);
        s.Rect(39.5f, 45.5f, 21, 17, 4, Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.2f)));
        s.Circle(50, 52, 3, Palette.Shadow);
        s.Rect(49, 53, 2, 6, 1, Palette.Shadow);
    }
}
