/*
 * Paints three witches from one shared figure, varying only the colours. Register walks the Looks
 * table, gives each row a fresh 220 by 260 sketch, has Draw paint it and stores the result under a
 * numbered name. Draw relies on paint order for depth: gown, hair, face, hat, sleeves, potion and
 * finally the hands. The figure is built around x = 110, the middle of the canvas.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The three witches ("witch1" … "witch3"): a big hat, a friendly face, a robe and a little potion.</summary>
internal static class WitchArt
{
    /// <summary>
    /// Row order sets the sprite names, row 0 being "witch1", so inserting a row before the end
    /// renames the witches after it.
    /// </summary>
    private static readonly (Color32 Robe, Color32 Hat, Color32 Hair, Color32 Skin, Color32 Potion)[] Looks =
    {
        (Color32.Hex("#7B4FC9"), Color32.Hex("#4A2E8C"), Color32.Hex("#F59E3B"), Color32.Hex("#FFD9C2"), Palette.Tile(4)),
        (Color32.Hex("#2F9E8F"), Color32.Hex("#1E5F66"), Color32.Hex("#F4F0FA"), Color32.Hex("#F2C7A8"), Palette.Tile(6)),
        (Color32.Hex("#C2415B"), Color32.Hex("#6E1F3A"), Color32.Hex("#2A2140"), Color32.Hex("#C98E6B"), Palette.Tile(5)),
    };

    public static void Register(SpriteBook book)
    {
        for (var i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            var s = new Sketch(220, 260);
            Draw(s, look.Robe, look.Hat, look.Hair, look.Skin, look.Potion);
            book.Add("witch" + (i + 1), s.Build(), new Vector2(0.5f, 0f));
        }
    }

    private static void Draw(Sketch s, Color32 robe, Color32 hat, Color32 hair, Color32 skin, Color32 potion)
    {
        s.Ellipse(110, 252, 80, 8, Palette.Shadow.WithAlpha((byte)120));
        var gown = new[] { P(70, 140), P(150, 140), P(180, 250), P(40, 250) };
        s.Poly(gown, robe.Shade(-0.45f));
        // Shrinking the gown to 94% about (110, 200) leaves the darker shape showing as an
        // outline: the corner (70, 140) moves to about (72.4, 143.6).
        s.Poly(Scale(gown, P(110, 200), 0.94f), Fill.Gradient(robe.Shade(0.1f), robe.Shade(-0.3f)));
        s.Poly(new[] { P(100, 146), P(120, 146), P(126, 246), P(94, 246) }, robe.Shade(0.2f).WithAlpha((byte)120));
        s.Rect(64, 196, 92, 10, 5, Palette.Gold);
        s.Poly(Star(110, 226, 9, 4, 5), Palette.GoldLight);

        // Hair behind the face, then the face.
        s.Ellipse(110, 118, 50, 44, hair.Shade(-0.2f));
        s.Circle(110, 110, 38, skin.Shade(-0.25f));
        s.Circle(110, 110, 35, Fill.Gradient(skin, skin.Shade(-0.08f)));
        // The eyes sit 14 pixels either side of the centre. Both highlights shift left so the
        // light comes from one side, while the cheeks shift outward, to 88 and 132.
        foreach (var x in new[] { 96f, 124f })
        {
            s.Ellipse(x, 110, 5, 6.5f, Palette.Shadow);
            s.Circle(x - 1.5f, 107.5f, 1.8f, Color32.White);
            s.Ellipse(x + (x < 110 ? -8 : 8), 123, 6, 3.5f, Color32.Hex("#FF8FB8").WithAlpha((byte)140));
        }

        s.Ring(110, 118, 9, 12, Palette.Shadow, 30f, 150f);
        // The fringe goes over the face but under the brim, which then hides its upper edge.
        s.Poly(new[] { P(76, 96), P(90, 84), P(110, 80), P(132, 84), P(146, 98), P(120, 90), P(100, 90) }, hair);

        // The hat: a wide brim and a tall bent cone.
        var brim = Oval(110, 80, 76, 16);
        s.Poly(Move(brim, 0, 3), Palette.Shadow.WithAlpha((byte)150));
        s.Poly(brim, hat.Shade(-0.2f));
        // The cone's base at y 78 lies within the brim's span of 64 to 96, and painting it after
        // the brim makes it stand on top.
        var cone = new[] { P(70, 78), P(88, 40), P(104, 12), P(140, 2), P(126, 22), P(150, 78) };
        s.Poly(cone, Fill.Gradient(hat.Shade(0.2f), hat.Shade(-0.3f)));
        s.Poly(new[] { P(74, 66), P(146, 66), P(149, 76), P(71, 76) }, Palette.Gold);
        s.Rect(102, 64, 16, 14, 2, Palette.GoldDark);
        s.Rect(106, 67, 8, 8, 1, hat.Shade(-0.2f));
        s.Poly(Star(124, 40, 7, 3, 5), Palette.Cream);

        // Hands holding a small potion.
        foreach (var side in new[] { -1f, 1f })
        {
            // The factor side mirrors one sleeve about x = 110: the first corner is at 76 for -1
            // and at 144 for 1.
            var sleeve = new[] { P(110 + (side * 34), 142), P(110 + (side * 46), 150), P(110 + (side * 22), 180), P(110 + (side * 10), 172) };
            s.Poly(sleeve, robe.Shade(-0.2f));
        }

        s.Circle(110, 174, 16, Palette.Shadow);
        s.Circle(110, 174, 14, Color32.Hex("#CFC4EE").WithAlpha((byte)160));
        // The liquid's radius of 13 stays inside the glass's 14, and its band runs from 172, just
        // above the middle, to the bottom at 174 + 13 = 187.
        s.Poly(BoosterArt.CircleBand(110, 174, 13, 172, 187), potion);
        s.Rect(104, 152, 12, 10, 2, Palette.Wood);
        s.Glint(104, 168, 4);
        // The hands come last and are centred on the flask's left and right edges (110 ± 14), so
        // they overlap the glass and appear to hold it.
        s.Circle(96, 170, 9, skin);
        s.Circle(124, 170, 9, skin);
    }
}
