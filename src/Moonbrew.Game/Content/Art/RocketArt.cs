/*
 * Paints the rocket into a sketch the caller owns, at any size and angle. Points are given in
 * rocket units, where the nose is at +X, the origin is the centre and 1 equals the length; R turns
 * them into pixels and then rotates them. Paint order carries the look: trail, flame and fins come
 * before the hull, which covers their inner ends, and the bands and porthole go on top.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>A small cream rocket with violet fins, a porthole and a flame, pointing any way.</summary>
internal static class RocketArt
{
    /// <summary>Paints a rocket of that length centred on (cx, cy), its nose at the given angle (0 = right, 90 = down).</summary>
    public static void Draw(Sketch s, float cx, float cy, float length, float angle, bool trail = false)
    {
        var w = length * 0.34f;
        var about = new Vector2(cx, cy);
        // Points are scaled and moved to the centre first, because the rotation is done in pixels
        // about that same centre.
        Vector2[] R(params Vector2[] pts) => Rotate(pts.Select(p => new Vector2(cx + (p.X * length), cy + (p.Y * length))).ToArray(), about, angle);
        Vector2 R1(float x, float y) => R(P(x, y))[0];
        // Half the hull width in rocket units, 0.17 for any length above zero; w itself stays in
        // pixels for the circle radii.
        var hw = w / length / 2f;
        if (trail)
        {
            s.Poly(R(P(-0.3f, -hw * 0.9f), P(-1.15f, -hw * 0.2f), P(-1.2f, 0), P(-1.15f, hw * 0.2f), P(-0.3f, hw * 0.9f)), Palette.GoldLight.WithAlpha((byte)70));
            s.Poly(R(P(-0.3f, -hw * 0.5f), P(-0.9f, -hw * 0.1f), P(-0.9f, hw * 0.1f), P(-0.3f, hw * 0.5f)), Color32.White.WithAlpha((byte)110));
        }

        s.Poly(R(P(-0.34f, -hw * 0.8f), P(-0.62f, -hw * 0.3f), P(-0.7f, 0), P(-0.62f, hw * 0.3f), P(-0.34f, hw * 0.8f)), Palette.Ember);
        s.Poly(R(P(-0.34f, -hw * 0.45f), P(-0.54f, -hw * 0.15f), P(-0.58f, 0), P(-0.54f, hw * 0.15f), P(-0.34f, hw * 0.45f)), Color32.Hex("#FFE08A"));
        var fin = Palette.Swirl.Shade(-0.2f);
        s.Poly(R(P(-0.36f, -hw), P(-0.12f, -hw), P(-0.3f, -hw * 1.9f), P(-0.44f, -hw * 1.9f)), fin);
        s.Poly(R(P(-0.36f, hw), P(-0.12f, hw), P(-0.3f, hw * 1.9f), P(-0.44f, hw * 1.9f)), fin);
        // A unit half circle is squashed into the nose: 0.38 long and hw to each side. Its tip
        // lands at 0.12 + 0.38 = 0.5, exactly half a length ahead of the centre.
        var nose = Arc(0.12f, 0, 1f, -90f, 90f, 12).Select(p => new Vector2(0.12f + ((p.X - 0.12f) * 0.38f), p.Y * hw)).ToArray();
        var hull = new[] { P(-0.38f, hw), P(-0.38f, -hw) }.Concat(nose).ToArray();
        var body = R(hull);
        s.Poly(body, Palette.Shadow);
        // Shrinking the hull in rocket units, before rotation, leaves a dark edge of the same
        // shape at every angle.
        var inner = R(hull.Select(p => new Vector2(p.X * 0.94f, p.Y * 0.8f)).ToArray());
        s.Poly(inner, Fill.Gradient(Color32.White, Palette.Cream.Shade(-0.12f)));
        s.Poly(R(P(-0.3f, -hw * 0.8f), P(-0.2f, -hw * 0.8f), P(-0.2f, hw * 0.8f), P(-0.3f, hw * 0.8f)), Palette.Gold);
        s.Poly(R(P(0.36f, -hw * 0.55f), P(0.45f, -hw * 0.25f), P(0.45f, hw * 0.25f), P(0.36f, hw * 0.55f)), Palette.Tile(1));
        var port = R1(0.1f, 0);
        s.Circle(port, w * 0.3f, Palette.Swirl.Shade(-0.4f));
        s.Circle(port, w * 0.21f, Fill.Gradient(Palette.Ice, Palette.IceDeep));
        s.Circle(R1(0.08f, -hw * 0.15f), w * 0.07f, Color32.White);
    }
}
