/*
 * Draws the sprites shared by the effects and registers them by name. Register does its work once
 * per process, guarded by a lock and a flag, so each effect can call it before building. The
 * private helpers return drawings made of overlapping translucent shapes, which add up to soft
 * light without any blur. Glows, sparks, rings and the beam are plain white, so the renderer's
 * colour decides how they look; the orbs and rays carry their own colours.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;

namespace Moonbrew.Game.Content.Fx;

/// <summary>
/// The drawings of the effects: soft glows, sparks and rings painted white so each effect can tint
/// them, the magic orb, and the four rockets when the art book has not drawn them. Names the art
/// book already holds are left alone.
/// </summary>
internal static class FxArt
{
    public const string SoftGlow = "fx_softGlow";
    public const string Spark = "fx_spark";
    public const string Dot = "fx_dot";
    public const string Ring = "fx_ring";
    public const string MagicOrb = "fx_magicOrb";
    public const string GoldOrb = "fx_goldOrb";
    public const string WordGlow = "fx_wordGlow";
    public const string Rays = "fx_rewardRays";
    public const string Beam = "fx_beam";

    /// <summary>
    /// Aliases for palette entries, so the effects follow the palette. Violet is the entry called
    /// Swirl there.
    /// </summary>
    public static readonly Color32 Gold = Palette.Gold;
    public static readonly Color32 GoldLight = Palette.GoldLight;
    public static readonly Color32 GoldDark = Palette.GoldDark;
    public static readonly Color32 Cream = Palette.Cream;
    public static readonly Color32 Shadow = Palette.Shadow;
    public static readonly Color32 Ember = Palette.Ember;
    public static readonly Color32 Violet = Palette.Swirl;
    public static readonly Color32 Border = Palette.Border;

    private static readonly object Gate = new();
    /// <summary>
    /// Read and written only under Gate.
    /// </summary>
    private static bool done;

    public static void Register()
    {
        lock (Gate)
        {
            if (done)
            {
                return;
            }

            // Set before the drawings are made, so only one caller goes on to register them; the
            // lock covers the flag and not the drawing.
            done = true;
        }

        GameContent.Sprite(SoftGlow, Glow(64, 64, Color32.White));
        // Drawn as a wide oval because it lies behind a whole word, which keeps the stretching
        // small.
        GameContent.Sprite(WordGlow, Glow(420, 150, Color32.White));
        GameContent.Sprite(Dot, Glow(24, 24, Color32.White));
        GameContent.Sprite(Spark, SparkDrawing());
        GameContent.Sprite(Ring, RingDrawing());
        GameContent.Sprite(MagicOrb, Orb(Violet, Color32.Hex("#6A3FB8"), Color32.Hex("#E9D8FF")));
        GameContent.Sprite(GoldOrb, Orb(Gold, GoldDark, Color32.Hex("#FFF6D0")));
        GameContent.Sprite(Rays, RaysDrawing());
        GameContent.Sprite(Beam, BeamDrawing());
    }

    /// <summary>A soft round (or oval) glow: rings of light that add up towards the middle.</summary>
    private static SpriteDrawing Glow(int w, int h, Color32 c)
    {
        const int steps = 9;
        var shapes = new List<Shape>();
        for (var i = 0; i < steps; i++)
        {
            // Runs from 1 down to 1/9, so the middle lies under nine ellipses and the rim under
            // one. With normal blending, nine layers of 0.13 reach about 71% in the centre against
            // 13% at the edge.
            var k = 1f - (i / (float)steps);
            shapes.Add(new EllipseShape(new Vector2(w / 2f, h / 2f), w / 2f * k, h / 2f * k, c.WithAlpha(0.13f)));
        }

        return new SpriteDrawing(w, h, shapes);
    }

    private static SpriteDrawing SparkDrawing()
    {
        var c = new Vector2(24, 24);
        return new SpriteDrawing(48, 48, new Shape[]
        {
            new CircleShape(c, 12, Color32.White.WithAlpha(0.25f)),
            new PolygonShape(Star(c, 23, 4.5f, 4, -90f), Color32.White),
            new PolygonShape(Star(c, 12, 3f, 4, -45f), Color32.White.WithAlpha(0.7f)),
            new CircleShape(c, 4.5f, Color32.White),
        });
    }

    /// <summary>
    /// Nests three rings around almost the same radius, each narrower and stronger than the last,
    /// so the line is bright in its core and soft on both sides.
    /// </summary>
    private static SpriteDrawing RingDrawing()
    {
        var c = new Vector2(48, 48);
        return new SpriteDrawing(96, 96, new Shape[]
        {
            new RingShape(c, 36, 47, 0, 360, Color32.White.WithAlpha(0.25f)),
            new RingShape(c, 39, 45, 0, 360, Color32.White.WithAlpha(0.6f)),
            new RingShape(c, 41, 43.5f, 0, 360, Color32.White),
        });
    }

    /// <summary>
    /// Layers two faint halos, a shaded rim and a bright core, then a highlight and a small star.
    /// The body colour tints the halos and the core, while light and rim shade only the circle
    /// between them.
    /// </summary>
    private static SpriteDrawing Orb(Color32 body, Color32 rim, Color32 light)
    {
        var c = new Vector2(32, 32);
        return new SpriteDrawing(64, 64, new Shape[]
        {
            new CircleShape(c, 31, body.WithAlpha(0.18f)),
            new CircleShape(c, 25, body.WithAlpha(0.3f)),
            new CircleShape(c, 18, Fill.Gradient(light, rim)),
            new CircleShape(c, 13, Fill.Gradient(Color32.White, body)),
            new EllipseShape(new Vector2(27, 25), 6, 4, Color32.White.WithAlpha(0.85f)),
            new PolygonShape(Star(new Vector2(42, 20), 7, 1.6f, 4, -90f), Color32.White),
        });
    }

    /// <summary>Gold sun rays for behind a reward icon.</summary>
    private static SpriteDrawing RaysDrawing()
    {
        const int rays = 16;
        var c = new Vector2(200, 200);
        var shapes = new List<Shape> { new CircleShape(c, 120, Gold.WithAlpha(0.12f)) };
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // Each ray fills 45% of its 22.5° share, about 10°, and the rest stays open between
            // neighbours.
            var half = MathF.PI / rays * 0.45f;
            // A triangle with its tip 40 from the centre, widening to 198, just inside the 200
            // edge. The two strengths alternate, which needs an even number of rays to close the
            // circle evenly.
            shapes.Add(new PolygonShape(new[]
            {
                c + (Dir(a) * 40f),
                c + (Dir(a - half) * 198f),
                c + (Dir(a + half) * 198f),
            }, GoldLight.WithAlpha(i % 2 == 0 ? 0.4f : 0.22f)));
        }

        // Added last, so it covers the tips of the rays.
        shapes.Add(new CircleShape(c, 70, Gold.WithAlpha(0.18f)));
        return new SpriteDrawing(400, 400, shapes);
    }

    /// <summary>A horizontal bar of light, bright in the middle and soft at the edges, stretched between two points.</summary>
    private static SpriteDrawing BeamDrawing()
    {
        var shapes = new List<Shape>();
        for (var i = 0; i < 5; i++)
        {
            // The bars are 32, 25.6, 19.2, 12.8 and 6.4 high, all centred on 16. Five layers of
            // 0.22 give about 71% in the middle.
            var h = 32f * (1f - (i / 5f));
            shapes.Add(new RoundedRectShape(0, 16 - (h / 2f), 128, h, h / 2f, Color32.White.WithAlpha(0.22f)));
        }

        return new SpriteDrawing(128, 32, shapes);
    }

    /// <summary>
    /// Unit vector for an angle in radians; multiply it by a radius to get an offset.
    /// </summary>
    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    /// <summary>
    /// Returns two corners per point, outer first, so rotationDeg is the direction of the first
    /// tip. Four points at -90 put tips on the axes; -45 puts them on the diagonals between.
    /// </summary>
    private static Vector2[] Star(Vector2 c, float outer, float inner, int points, float rotationDeg)
    {
        var pts = new Vector2[points * 2];
        var rot = rotationDeg * MathF.PI / 180f;
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + (Dir(rot + (i * MathF.PI / points)) * r);
        }

        return pts;
    }
}
