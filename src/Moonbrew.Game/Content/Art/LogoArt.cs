/*
 * Paints the title picture and four rocket sprites, and adds them to the SpriteBook as finished
 * drawings. Register composes the title from back to front on one sketch, then calls Rocket once
 * per direction with a canvas turned to suit it. RocketArt does the rocket drawing itself; Rocket
 * works out its place, length and angle.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The title "Moonbrew" in gold over a crescent moon and a bubbling cauldron, and the four flying rockets.</summary>
internal static class LogoArt
{
    public static void Register(SpriteBook book)
    {
        var s = new Sketch(640, 300);
        s.Circle(470, 110, 100, Palette.Gold.WithAlpha((byte)30));
        s.Poly(Crescent(new Vector2(470, 110), 84, new Vector2(505, 82), 70, 40), Fill.Gradient(Palette.Cream, Palette.Gold));
        s.Poly(Star(130, 60, 18, 7, 5), Palette.GoldLight);
        s.Glint(560, 220, 14, Palette.Cream);
        s.Glint(80, 210, 10, Palette.Cream);
        s.Ellipse(320, 262, 120, 22, Palette.Shadow.WithAlpha((byte)150));
        s.Ellipse(320, 226, 112, 50, Palette.Shadow);
        s.Ellipse(320, 222, 106, 44, Fill.Gradient(Palette.SteelDark, Palette.Shadow));
        s.Ellipse(320, 194, 100, 18, Palette.Tile(4).Shade(-0.1f));
        foreach (var (x, y, r) in new[] { (280f, 186f, 10f), (330f, 176f, 14f), (372f, 188f, 8f), (300f, 160f, 6f), (350f, 150f, 5f) })
        {
            s.Circle(x, y, r, Palette.Tile(4).Shade(0.3f).WithAlpha((byte)220));
            // The highlight sits up and to the left by 0.3 of the radius: a bubble at (280, 186)
            // with radius 10 gets a spot of radius 3 at (277, 183).
            s.Circle(x - (r * 0.3f), y - (r * 0.3f), r * 0.3f, Color32.White.WithAlpha((byte)200));
        }

        s.OutlinedText("Moonbrew", 320, 118, 120, Palette.Gold, Palette.Shadow, 7f);
        // A second, half-clear copy 6 units higher lightens the upper part of the gold letters. It
        // must follow the outlined text, which would otherwise cover it.
        s.Text("Moonbrew", 320, 112, 120, Palette.GoldLight.WithAlpha((byte)120));
        book.Add(ArtNames.Logo, s.Build());

        book.Add("RocketHorizontal_Right", Rocket(0f, 120, 64));
        book.Add("RocketHorizontal_Left", Rocket(180f, 120, 64));
        book.Add("RocketVertical_Top", Rocket(-90f, 64, 120));
        book.Add("RocketVertical_Bottom", Rocket(90f, 64, 120));
    }

    private static SpriteDrawing Rocket(float angle, int w, int h)
    {
        var s = new Sketch(w, h);
        // The cosine is 1 or -1 for the level rockets and close to 0 for the upright ones, where
        // rounding may keep it from being exactly 0; hence the 0.5 threshold.
        var along = MathF.Abs(MathF.Cos(angle * MathF.PI / 180f)) > 0.5f;
        var (cx, cy) = (w / 2f, h / 2f);

        // The rocket's body runs from −0.7 (flame) to +0.5 (nose) of its length: shift it so both ends fit.
        var length = (along ? w : h) / 1.24f;
        // The body's middle lies 0.1 of its length behind the anchor, so moving forward by that
        // much centres it. For 120 units the length is 96.8 and the shift 9.7, which puts flame
        // and nose at about 1.9 and 118.1.
        var shift = length * 0.1f;
        var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        RocketArt.Draw(s, cx + (dir.X * shift), cy + (dir.Y * shift), length, angle);
        return s.Build();
    }
}
