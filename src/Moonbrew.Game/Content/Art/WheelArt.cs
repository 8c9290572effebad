/*
 * Draws the spin wheel as three separate sprites, disc, pointer and hub, and enters them in a
 * SpriteBook. Register builds the pointer at once on its own 90 by 120 canvas and passes the disc
 * and hub to Icon as drawing callbacks. Disc layers rim, slices, dividers, lights and gloss in
 * that order, with radii that must stay nested.
 */
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The spin wheel: an eight-slice disc with lights on its gold rim, the pointer and the hub.</summary>
internal static class WheelArt
{
    public static void Register(SpriteBook book)
    {
        book.Icon(ArtNames.WheelDisc, 560, Disc);
        var pointer = new Sketch(90, 120);
        // The shadow's tip is at 116 and the gold tip at 110, so the 120-pixel height leaves room
        // for both.
        pointer.Poly(new[] { P(10, 20), P(80, 20), P(45, 116) }, Palette.Shadow.WithAlpha((byte)140));
        pointer.Poly(new[] { P(8, 14), P(82, 14), P(45, 110) }, Palette.GoldDark);
        pointer.Poly(new[] { P(16, 19), P(74, 19), P(45, 98) }, Fill.Gradient(Palette.GoldLight, Palette.Gold));
        pointer.Circle(45, 24, 18, Palette.GoldDark);
        pointer.Circle(45, 24, 14, Fill.Gradient(Palette.Tile(1).Shade(0.2f), Palette.Tile(1).Shade(-0.3f)));
        pointer.Glint(40, 19, 5);
        book.Add(ArtNames.WheelPointer, pointer.Build());
        book.Icon(ArtNames.WheelHub, 140, s =>
        {
            s.Circle(70, 74, 64, Palette.Shadow.WithAlpha((byte)130));
            s.Circle(70, 70, 64, Palette.GoldDark);
            s.Circle(70, 70, 58, Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.2f)));
            s.Circle(70, 70, 44, Fill.Gradient(Palette.Swirl, Palette.Indigo));
            s.Poly(Star(70, 72, 30, 13, 5), Palette.GoldLight);
            s.Glint(52, 50, 9);
        });
    }

    private static void Disc(Sketch s)
    {
        const float c = 280f;
        // Centre 280, offset 8 and radius 272 add up to 560, the full canvas size.
        s.Circle(c, c + 8, 272, Palette.Shadow.WithAlpha((byte)140));
        s.Circle(c, c, 272, Palette.GoldDark.Shade(-0.2f));
        s.Circle(c, c, 262, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Circle(c, c, 236, Palette.Shadow);
        Color32[] slices = { Palette.Swirl.Shade(-0.1f), Palette.Board1.Shade(0.15f), Palette.Swirl.Shade(-0.35f), Palette.Board1.Shade(0.3f) };
        for (var i = 0; i < 8; i++)
        {
            // Starting half a slice early centres slice 0 on -90 degrees: it spans -112.5 to
            // -67.5, and slice 1 runs on to -22.5.
            var a0 = -90f - 22.5f + (i * 45f);
            var wedge = new[] { P(c, c) }.Concat(Arc(c, c, 230, a0, a0 + 45f, 16)).ToArray();
            // Four colours over eight slices give opposite slices the same colour, and no two
            // neighbours match, even where slice 7 meets slice 0.
            s.Poly(wedge, slices[i % slices.Length]);
            // Only the first nine arc points are kept, so the faint white tint covers just the
            // leading part of the wedge.
            s.Poly(new[] { P(c, c) }.Concat(Arc(c, c, 230, a0, a0 + 45f, 16).Take(9)).ToArray(), Color32.White.WithAlpha((byte)12));
        }

        // Dividers need their own loop: drawn with the wedges, each would be half covered by the
        // next slice.
        for (var i = 0; i < 8; i++)
        {
            var a = -90f - 22.5f + (i * 45f);
            s.Line(6, Palette.Gold, P(c, c), Polar(c, c, 232, a));
        }

        for (var i = 0; i < 24; i++)
        {
            // Radius 249 is midway across the gold rim, between 236 and 262; an even count of 24
            // lets the two light colours alternate without a clash at the seam.
            var at = Polar(c, c, 249, i * 15f);
            s.Circle(at, 7, Palette.Shadow.WithAlpha((byte)160));
            s.Circle(at, 5, i % 2 == 0 ? Palette.Cream : Color32.Hex("#FFB36B"));
        }

        s.Poly(Band(c, c, 200, 228, 200f, 260f), Color32.White.WithAlpha((byte)40));
    }
}
