/*
 * Holds the painters for booster pictures, which draw onto a sketch passed in by the caller and
 * keep no state between calls. Most take a centre and a radius or size and express their
 * measurements as fractions of it, so one routine serves both board cells and larger icons;
 * RocketTile is the exception, with fixed coordinates for a 100-unit cell. Layers go from back to
 * front: shadow, body, markings, then shine. Point lists come from Geo, and colour numbers 1 to 6
 * are passed on to Palette.Tile and TileArt.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Drawings of the boosters: rocket marks on a tile, bombs, the rainbow orb, the cross and the hammer.</summary>
internal static class BoosterArt
{
    private static readonly Color32 StripeWhite = Color32.White.WithAlpha((byte)240);

    /// <summary>A tile with white stripes and arrow tips along its firing direction.</summary>
    public static void RocketTile(Sketch s, int k, bool horizontal)
    {
        TileArt.Draw(s, k, 50, 50, 80);
        // Uses the same centre and size as the drawn tile, so the stripes can be cut to its
        // silhouette.
        var body = TileArt.Outline(k, 50, 50, 80, 7f);
        if (!horizontal)
        {
            // Work in a mirrored frame so one routine makes both directions.
            body = body.Select(p => new Vector2(p.Y, p.X)).ToArray();
        }

        foreach (var at in new[] { 42f, 58f })
        {
            // A line can cross a notched shape more than once; each stretch inside it gets its own
            // stripe instead of one bridging the gap.
            foreach (var (from, to) in SpansAtY(body, at))
            {
                var a = from + 3f;
                var b = to - 3f;
                // After the inset of 3 at both ends, a stretch must keep 6 units. One of 11 leaves
                // 5 and is skipped, since its ends could not be rounded properly at that length.
                if (b - a < 6f)
                {
                    continue;
                }

                if (horizontal)
                {
                    s.Rect(a, at - 3f, b - a, 8.5f, 4.25f, Palette.Shadow.WithAlpha((byte)90));
                    s.Rect(a, at - 4.5f, b - a, 8.5f, 4.25f, StripeWhite);
                }
                else
                {
                    // The spans were measured in the swapped frame, so a and b are y values here
                    // and the stripe's fixed position is its x.
                    s.Rect(at - 3f, a, 8.5f, b - a, 4.25f, Palette.Shadow.WithAlpha((byte)90));
                    s.Rect(at - 4.5f, a, 8.5f, b - a, 4.25f, StripeWhite);
                }
            }
        }

        foreach (var dir in new[] { -1f, 1f })
        {
            // The apexes sit at 1 and 99 and the bases at 13 and 87. Swapping x and y turns the
            // left and right tips into the top and bottom ones, because the centre is 50 on both
            // axes.
            var tip = new[] { P(50 + (dir * 49f), 50), P(50 + (dir * 37f), 39), P(50 + (dir * 37f), 61) };
            if (!horizontal)
            {
                tip = tip.Select(p => new Vector2(p.Y, p.X)).ToArray();
            }

            s.Poly(tip, Color32.White);
            s.Loop(2f, Palette.Tile(k).Shade(-0.5f), tip);
        }
    }

    /// <summary>A round bomb with a fuse whose body is the tile colour, marked with the tile's silhouette in a light tint (k = 0: a dark body with a rainbow band).</summary>
    public static void Bomb(Sketch s, int k, float cx, float cy, float r, bool cracked)
    {
        var body = cracked ? Color32.Lerp(Palette.BombBody, Palette.Ember, 0.18f) : Palette.BombBody;
        if (cracked)
        {
            s.Circle(cx, cy, r * 1.22f, Palette.Ember.WithAlpha((byte)50));
            s.Circle(cx, cy, r * 1.1f, Palette.Ember.WithAlpha((byte)80));
        }

        s.Circle(cx, cy + (r * 0.08f), r, Palette.Shadow.WithAlpha((byte)110));
        // Neck and fuse come before the body disc, which then hides the neck's lower end: it
        // reaches down to 0.82r above the centre, inside the disc's edge at r.
        s.Rect(cx - (r * 0.24f), cy - (r * 1.12f), r * 0.48f, r * 0.3f, r * 0.08f, Fill.Gradient(Palette.Steel, Palette.SteelDark));
        Fuse(s, cx + (r * 0.02f), cy - (r * 1.1f), r, !cracked);
        // The fill that follows has radius 0.92r, so a dark rim of 0.08r remains.
        s.Circle(cx, cy, r, Palette.Shadow);
        if (k == 0)
        {
            s.Circle(cx, cy, r * 0.92f, Fill.Gradient(body.Shade(0.3f), body.Shade(-0.25f)));
            for (var i = 0; i < 6; i++)
            {
                // Six bands of 0.1r stack from 0.3r above the centre to 0.3r below it, in tile
                // colours 1 to 6 without gaps.
                var y0 = cy - (r * 0.3f) + (r * 0.1f * i);
                s.Poly(CircleBand(cx, cy, r * 0.92f, y0, y0 + (r * 0.1f)), Palette.Tile(i + 1));
            }
        }
        else
        {
            // The whole body carries the colour, so it still reads when the colours are hard to tell apart.
            var colour = Palette.Tile(k);
            var shell = cracked ? Color32.Lerp(colour, Palette.Ember, 0.2f) : colour;
            s.Circle(cx, cy, r * 0.92f, Fill.Gradient(shell.Shade(0.05f), shell.Shade(-0.5f)));
            // Darkens the middle so the light silhouette painted next stands out from a body of
            // the same hue.
            s.Circle(cx, cy, r * 0.62f, Palette.Shadow.WithAlpha((byte)70));
            TileArt.Draw(s, k, cx, cy + (r * 0.01f), r * 0.7f, colour.Shade(0.6f), shadow: false);
        }

        if (cracked)
        {
            // Points are in units of the radius, measured from the bomb's centre. With centre (50,
            // 56) and r 36, (0.2, 0.35) lands on (57.2, 68.6). The branch starts at that same
            // point, so both lines must be changed together to stay joined.
            var crack = new[] { P(-0.1f, -0.85f), P(-0.2f, -0.5f), P(0.08f, -0.3f), P(-0.05f, 0.05f), P(0.2f, 0.35f), P(0.05f, 0.85f) };
            var branch = new[] { P(0.2f, 0.35f), P(0.5f, 0.42f), P(0.66f, 0.62f) };
            foreach (var line in new[] { crack, branch })
            {
                var pts = line.Select(p => new Vector2(cx + (p.X * r), cy + (p.Y * r))).ToArray();
                // The wide translucent line goes first and forms a glow around the thin bright
                // one.
                s.Line(r * 0.2f, Palette.Ember.WithAlpha((byte)150), pts);
                s.Line(r * 0.08f, Color32.Hex("#FFE9A8"), pts);
            }
        }

        s.Ellipse(cx - (r * 0.32f), cy - (r * 0.5f), r * 0.28f, r * 0.16f, Color32.White.WithAlpha((byte)80));
        s.Glint(cx - (r * 0.45f), cy - (r * 0.45f), r * 0.2f);
    }

    private static void Fuse(Sketch s, float x, float y, float r, bool lit)
    {
        var fuse = new[] { P(x, y), P(x + (r * 0.18f), y - (r * 0.2f)), P(x + (r * 0.42f), y - (r * 0.22f)), P(x + (r * 0.55f), y - (r * 0.08f)) };
        s.Line(r * 0.1f, Color32.Hex("#C9A46A"), fuse);
        // The spark or ember is centred on the last fuse point, so it follows when the curve is
        // reshaped.
        var end = fuse[^1];
        if (lit)
        {
            s.Poly(Star(end.X, end.Y, r * 0.3f, r * 0.12f, 8, -90f), Color32.Hex("#FFD35A"));
            s.Circle(end.X, end.Y, r * 0.1f, Color32.White);
        }
        else
        {
            s.Circle(end.X, end.Y, r * 0.08f, Palette.Ember);
        }
    }

    /// <summary>The part of a circle between two horizontal lines.</summary>
    public static Vector2[] CircleBand(float cx, float cy, float r, float y1, float y2)
    {
        float Ang(float y) => MathF.Asin(Math.Clamp((y - cy) / r, -1f, 1f)) * 180f / MathF.PI;
        var right = Arc(cx, cy, r, Ang(y1), Ang(y2), 12);
        // Mirrors the right side's angles and runs from y2 back to y1, so the joined points go
        // round the outline once. In the other order the polygon would cross itself.
        var left = Arc(cx, cy, r, 180f - Ang(y2), 180f - Ang(y1), 12);
        return right.Concat(left).ToArray();
    }

    /// <summary>The rainbow orb: six colour wedges under a glassy shine.</summary>
    public static void RainbowOrb(Sketch s, float cx, float cy, float r, float swirl = 0f)
    {
        s.Circle(cx, cy + (r * 0.08f), r, Palette.Shadow.WithAlpha((byte)110));
        s.Circle(cx, cy, r, Color32.Hex("#1E1633"));
        var inner = r * 0.9f;
        for (var i = 0; i < 6; i++)
        {
            // Wedge 0 starts at the top, and swirl turns the whole wheel: 0 gives -90 to -30
            // degrees, 15 gives -75 to -15.
            var a0 = -90f + swirl + (60f * i);
            var arc = Arc(cx, cy, inner, a0, a0 + 60f, 10);
            // Putting the centre before the arc closes it into a pie slice.
            var wedge = new[] { P(cx, cy) }.Concat(arc).ToArray();
            s.Poly(wedge, Palette.Tile(i + 1).Shade(0.08f));
        }

        s.Circle(cx, cy, r * 0.55f, Color32.White.WithAlpha((byte)60));
        s.Circle(cx, cy, r * 0.34f, Color32.White.WithAlpha((byte)110));
        s.Poly(Star(cx, cy, r * 0.34f, r * 0.1f, 4, -90f), Color32.White);
        s.Ring(cx, cy, inner - (r * 0.06f), inner, Color32.White.WithAlpha((byte)70));
        s.Poly(Band(cx, cy, r * 0.62f, r * 0.8f, 195f, 265f), Color32.White.WithAlpha((byte)110));
        s.Glint(cx - (r * 0.42f), cy - (r * 0.46f), r * 0.2f);
    }

    /// <summary>A dark glass orb holding a four-armed plus of light.</summary>
    public static void CrossOrb(Sketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy + (r * 0.08f), r, Palette.Shadow.WithAlpha((byte)110));
        s.Circle(cx, cy, r, Palette.Gold.Shade(-0.35f));
        s.Circle(cx, cy, r * 0.9f, Fill.Gradient(Palette.Swirl.Shade(-0.25f), Palette.Indigo));
        // A start angle of -90 puts the four long points up, right, down and left. The broad faint
        // star lies under the narrow cream one as its glow; the later star at -45 fills the
        // diagonals.
        s.Poly(Star(cx, cy, r * 1.02f, r * 0.26f, 4, -90f), Palette.Gold.WithAlpha((byte)110));
        s.Poly(Star(cx, cy, r * 0.92f, r * 0.14f, 4, -90f), Palette.Cream);
        s.Poly(Star(cx, cy, r * 0.5f, r * 0.1f, 4, -45f), Palette.GoldLight.WithAlpha((byte)200));
        s.Circle(cx, cy, r * 0.2f, Color32.White);
        s.Poly(Band(cx, cy, r * 0.66f, r * 0.8f, 200f, 250f), Color32.White.WithAlpha((byte)90));
    }

    /// <summary>A gold-headed hammer leaning to the right.</summary>
    public static void Hammer(Sketch s, float cx, float cy, float size)
    {
        var about = new Vector2(cx, cy);
        // Maps a part from upright hammer units to the sketch, then turns it 35 degrees clockwise
        // about the centre. Parts must pass through here to stay aligned.
        Vector2[] R(params Vector2[] pts) => Rotate(pts.Select(p => new Vector2(cx + (p.X * size), cy + (p.Y * size))).ToArray(), about, 35f);
        var handle = R(P(-0.07f, -0.12f), P(0.07f, -0.12f), P(0.08f, 0.46f), P(-0.08f, 0.46f));
        // Moved after the rotation, so the shadow falls straight down on the sketch and not along
        // the tilted handle.
        s.Poly(Move(handle, 0, size * 0.04f), Palette.Shadow.WithAlpha((byte)110));
        s.Poly(handle, Fill.Horizontal(Palette.Wood.Shade(0.2f), Palette.Wood.Shade(-0.3f)));
        s.Poly(R(P(-0.09f, 0.34f), P(0.09f, 0.34f), P(0.09f, 0.46f), P(-0.09f, 0.46f)), Palette.Wood.Shade(-0.45f));
        // The head's lower edge at -0.06 overlaps the handle's top at -0.12, so painting it later
        // hides the joint.
        var head = R(P(-0.4f, -0.4f), P(0.36f, -0.4f), P(0.42f, -0.34f), P(0.42f, -0.12f), P(0.36f, -0.06f), P(-0.4f, -0.06f), P(-0.46f, -0.12f), P(-0.46f, -0.34f));
        s.Poly(Move(head, 0, size * 0.04f), Palette.Shadow.WithAlpha((byte)110));
        s.Poly(head, Palette.GoldDark.Shade(-0.3f));
        s.Poly(Scale(head, Centroid(head), 0.9f, 0.82f), Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.15f)));
        s.Poly(R(P(-0.24f, -0.4f), P(-0.14f, -0.4f), P(-0.14f, -0.06f), P(-0.24f, -0.06f)), Palette.GoldDark.WithAlpha((byte)170));
        s.Poly(R(P(0.14f, -0.4f), P(0.24f, -0.4f), P(0.24f, -0.06f), P(0.14f, -0.06f)), Palette.GoldDark.WithAlpha((byte)170));
        var shine = R(P(-0.38f, -0.34f), P(0.34f, -0.34f), P(0.34f, -0.29f), P(-0.38f, -0.29f));
        s.Poly(shine, Color32.White.WithAlpha((byte)150));
    }

    /// <summary>
    /// Averages the corners, not the area, which gives the middle for the symmetric hammer head. It
    /// needs at least one point, as an empty array would divide by zero.
    /// </summary>
    private static Vector2 Centroid(Vector2[] pts)
    {
        var sum = Vector2.Zero;
        foreach (var p in pts)
        {
            sum += p;
        }

        return sum / pts.Length;
    }
}
