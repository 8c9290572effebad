/*
 * Registers the coin, star and star shine sprites by handing paint lambdas to SpriteBook.Icon,
 * which makes a square sketch, runs the lambda at once and stores the drawing under its name. Coin
 * and Star take a centre and a radius, so the same code serves sprites from 48 to 140 pixels.
 * Later shapes cover earlier ones, so both work from shadow to rim to face to highlights, and
 * reordering the calls would hide parts. Nothing is kept between calls.
 */
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Gold moon coins (one, a pair, a pile) and the gold stars, empty star slots and star shine.</summary>
internal static class RewardArt
{
    public static void Register(SpriteBook book)
    {
        book.Icon("coin_1", 100, s => Coin(s, 50, 50, 42));
        book.Icon("coin_2", 110, s =>
        {
            Coin(s, 64, 62, 38);
            Coin(s, 44, 46, 38);
        });
        book.Icon("coin_7", 140, s =>
        {
            // Coins are listed from the back of the pile to the front: the bottom row comes first,
            // so each later coin overlaps the ones painted before it.
            foreach (var (x, y) in new[] { (32f, 96f), (70f, 102f), (108f, 96f), (50f, 72f), (90f, 74f), (70f, 50f), (40f, 44f) })
            {
                Coin(s, x, y, 28);
            }
        });
        book.Icon(ArtNames.CoinSmall, 48, s => Coin(s, 24, 24, 21));
        book.Icon("star", 120, s => Star(s, 60, 62, 56, filled: true));
        book.Icon("starEmpty", 120, s => Star(s, 60, 62, 56, filled: false));
        book.Icon(ArtNames.StarSmall, 48, s => Star(s, 24, 25, 22, filled: true));
        book.Icon(ArtNames.StarSmallEmpty, 48, s => Star(s, 24, 25, 22, filled: false));
        book.Icon(ArtNames.StarShine, 200, Shine);
    }

    /// <summary>A glossy gold coin stamped with a crescent moon.</summary>
    public static void Coin(Sketch s, float cx, float cy, float r)
    {
        s.Circle(cx, cy + (r * 0.1f), r, Palette.Shadow.WithAlpha((byte)110));
        s.Circle(cx, cy, r, Palette.GoldDark.Shade(-0.25f));
        s.Circle(cx, cy, r * 0.92f, Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.1f)));
        s.Ring(cx, cy, r * 0.7f, r * 0.76f, Palette.GoldDark.WithAlpha((byte)150));
        // The cut-out circle is smaller than the moon disc and shifted right and up, which leaves
        // the thick side at the lower left. The shifted dark copy goes under the bright one to
        // make the moon look raised.
        var moon = Crescent(new System.Numerics.Vector2(cx, cy), r * 0.5f, new System.Numerics.Vector2(cx + (r * 0.24f), cy - (r * 0.16f)), r * 0.4f, 20);
        s.Poly(Move(moon, r * 0.03f, r * 0.04f), Palette.GoldDark.WithAlpha((byte)160));
        s.Poly(moon, Palette.Gold.Shade(0.35f));
        s.Poly(Band(cx, cy, r * 0.78f, r * 0.88f, 200f, 260f), Color32.White.WithAlpha((byte)150));
        s.Glint(cx - (r * 0.5f), cy - (r * 0.5f), r * 0.22f);
    }

    private static void Star(Sketch s, float cx, float cy, float r, bool filled)
    {
        var outline = Geo.Star(cx, cy, r, r * 0.5f, 5);
        var body = Geo.Star(cx, cy + (r * 0.02f), r * 0.86f, r * 0.43f, 5);
        if (!filled)
        {
            s.Poly(outline, Palette.Shadow.WithAlpha((byte)200));
            s.Poly(body, Fill.Gradient(Palette.Board2.Shade(-0.2f), Palette.Board1));
            s.Loop(2, Palette.Border.WithAlpha((byte)150), body);
            return;
        }

        s.Poly(Move(outline, 0, r * 0.06f), Palette.Shadow.WithAlpha((byte)110));
        s.Poly(outline, Palette.GoldDark.Shade(-0.3f));
        s.Poly(body, Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.15f)));
        for (var i = 0; i < 10; i += 2)
        {
            // Each triangle joins the centre, an even point and the point before it; for i = 0 the
            // modulo wraps to point 9. Five of the ten sectors stay unlit, which gives the arms
            // their fold.
            s.Poly(new[] { P(cx, cy), body[i], body[(i + 9) % 10] }, Palette.GoldLight.Shade(0.3f).WithAlpha((byte)160));
        }

        s.Glint(cx - (r * 0.1f), cy - (r * 0.45f), r * 0.2f);
    }

    private static void Shine(Sketch s)
    {
        s.Circle(100, 100, 96, Palette.Gold.WithAlpha((byte)30));
        s.Circle(100, 100, 70, Palette.Gold.WithAlpha((byte)40));
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f;
            // Rays are 12 degrees wide and start every 30 degrees, leaving gaps of 18. Even rays
            // are stronger (alpha 90 against 50).
            s.Poly(new[] { P(100, 100), Polar(100, 100, 96, a - 6f), Polar(100, 100, 96, a + 6f) }, Palette.GoldLight.WithAlpha((byte)(i % 2 == 0 ? 90 : 50)));
        }

        s.Circle(100, 100, 40, Palette.GoldLight.WithAlpha((byte)70));
    }
}
