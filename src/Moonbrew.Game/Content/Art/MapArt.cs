/*
 * Builds the sprites of the level map: nodes, witch marker, path stone, title ribbon and the
 * region backgrounds. Register adds them to the SpriteBook, some as finished drawings and some as
 * callbacks, and ends by passing the same book to MapSceneryArt. Open and locked nodes share one
 * canvas size and one medallion centre. The background loop reads its colours from Map.MapRegion,
 * so the number of background sprites follows that table.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The level map: round level nodes (current, open, locked), the witch marker, path dots and scenery.</summary>
internal static class MapArt
{
    /// <summary>Tint of the path the player has walked.</summary>
    public static readonly Color32 PathWalked = Color32.White;

    /// <summary>Tint of the path still ahead: the same dashes, dim and cool.</summary>
    public static readonly Color32 PathAhead = new(190, 180, 225, 105);

    public static void Register(SpriteBook book)
    {
        // Counted up from the bottom edge, 0.6 of the 150-unit canvas falls on y 60, the centre of
        // both medallions. Keep the two nodes alike in this, or the medallion would jump when one
        // replaces the other.
        book.Add("mapNodeIcon2", OpenNode(), new Vector2(0.5f, 0.6f));
        book.Add("mapNodeIcon3", LockedNode(), new Vector2(0.5f, 0.6f));
        book.Add("witchNodeIcon", WitchPin(), new Vector2(0.5f, 0f));
        book.Icon(ArtNames.MapStar, 44, s =>
        {
            s.Poly(Star(22, 23, 21, 9.5f, 5), Palette.GoldDark.Shade(-0.2f));
            s.Poly(Star(22, 23, 18, 8f, 5), Fill.Gradient(Palette.GoldLight, Palette.Gold));
            s.Glint(16, 15, 4);
        });
        book.Add(ArtNames.MapPathDash, Dash());
        // The newest node's glow and rays, drawn at half size and shown at twice it.
        book.Icon(ArtNames.MapNodeGlow, 110, s =>
        {
            // The clear discs pile up, so the glow strengthens towards the middle: from radius 54
            // at alpha 18 down to radius 24 at alpha 54, on top of what lies below.
            for (var i = 0; i < 7; i++)
            {
                s.Circle(55, 55, 54 - (i * 5), Palette.GoldLight.WithAlpha((byte)(18 + (i * 6))));
            }
        });
        book.Icon(ArtNames.MapNodeRays, 120, s =>
        {
            for (var i = 0; i < 12; i++)
            {
                var a = i * 30f;
                // A ray spans 12 degrees at radius 15 but 4 degrees at radius 59. That comes to
                // about 3 units wide at the root and 4 at the tip, so it looks like an almost even
                // beam.
                s.Poly(new[] { Polar(60, 60, 15, a - 6f), Polar(60, 60, 59, a - 2f), Polar(60, 60, 59, a + 2f), Polar(60, 60, 15, a + 6f) }, Palette.GoldLight.WithAlpha((byte)55));
            }
        });
        // The 70-unit side borders hold the tails, which end at x 60, and the panel's round
        // corners, so stretching the title falls on the plain middle. Wider tails need a wider
        // border.
        book.Add(ArtNames.MapTitle, Ribbon(), new SliceBorder(70, 0, 70, 0));
        // A region has two halves that meet in its mood colour: the low one fades down to Edge(k),
        // the high one up to Edge(k + 1). Region 0 therefore ends at the top in Edge(1), the
        // colour region 1 begins with, and no seam shows. Edge is also asked for the index equal
        // to the array's length, so it has to accept one past the last region.
        for (var k = 0; k < Map.MapRegion.All.Length; k++)
        {
            var mood = Map.MapRegion.All[k].Mood;
            book.Add(ArtNames.MapBackLow + k, Gradient(mood, Map.MapRegion.Edge(k)));
            book.Add(ArtNames.MapBackHigh + k, Gradient(Map.MapRegion.Edge(k + 1), mood));
        }

        MapSceneryArt.Register(book);
    }

    private static SpriteDrawing OpenNode()
    {
        var s = new Sketch(150, 150);
        s.Circle(75, 66, 52, Palette.Shadow.WithAlpha((byte)120));
        // Sockets come before the medallion, which overlaps them: the middle one reaches to 43
        // units from the medallion's centre, inside its radius of 52. Drawn later they would lie
        // on top of the gold.
        foreach (var (x, y, r) in Sockets())
        {
            s.Circle(x, y + 2, r + 3, Palette.Shadow.WithAlpha((byte)150));
            s.Circle(x, y, r + 2, Palette.GoldDark.Shade(-0.35f));
            s.Circle(x, y, r, Palette.Indigo);
            s.Poly(Star(x, y + 1, r * 0.78f, r * 0.36f, 5), Palette.Board1.Shade(0.15f));
        }

        // Shrinking discs make the rings: 3 units of dark rim, 8 of gold, 2 of dark line, then the
        // purple face of radius 39.
        s.Circle(75, 60, 52, Palette.GoldDark.Shade(-0.3f));
        s.Circle(75, 60, 49, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Circle(75, 60, 41, Palette.GoldDark.Shade(-0.4f));
        s.Circle(75, 60, 39, Fill.Gradient(Palette.Swirl.Shade(-0.05f), Palette.Indigo.Shade(0.1f)));
        // With y growing downwards, 200 to 270 degrees is the upper left, where the glint sits
        // too.
        s.Poly(Band(75, 60, 31, 37, 200f, 270f), Color32.White.WithAlpha((byte)90));
        s.Glint(52, 38, 8);
        return s.Build();
    }

    private static SpriteDrawing LockedNode()
    {
        var s = new Sketch(150, 150);
        s.Circle(75, 66, 48, Palette.Shadow.WithAlpha((byte)110));
        s.Circle(75, 60, 47, Color32.Hex("#3E3850"));
        s.Circle(75, 60, 44, Fill.Gradient(Color32.Hex("#8F879F"), Color32.Hex("#545066")));
        s.Circle(75, 60, 36, Color32.Hex("#3E3850"));
        s.Circle(75, 60, 34, Fill.Gradient(Color32.Hex("#5A5470"), Color32.Hex("#343046")));
        s.Poly(Band(75, 60, 27, 32, 200f, 260f), Color32.White.WithAlpha((byte)40));

        // The padlock hangs from the medallion's foot.
        s.Ring(75, 98, 9, 14, Palette.Shadow, 180f, 360f);
        // The shackle's ends stop at y 98, and the lock body painted next starts at y 96, so they
        // vanish behind it.
        s.Ring(75, 98, 10, 12.5f, Palette.Steel, 180f, 360f);
        s.Rect(58, 96, 34, 28, 6, Palette.Shadow);
        s.Rect(60, 98, 30, 24, 5, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Circle(75, 107, 3.5f, Palette.Shadow);
        s.Rect(73.5f, 108, 3, 8, 1, Palette.Shadow);
        return s.Build();
    }

    /// <summary>The three star sockets under an open node, matching the template's star places.</summary>
    private static (float X, float Y, float R)[] Sockets() => new[] { (41f, 110f, 15f), (75f, 120f, 17f), (109f, 110f, 15f) };

    /// <summary>One stone of the path: a rounded cream step on a soft dark bed, so it reads on every region.</summary>
    private static SpriteDrawing Dash()
    {
        var s = new Sketch(40, 28);
        // In these four plates the corner radius is half the height, which rounds the ends fully.
        // Change a height and its radius has to change with it.
        s.Rect(0, 2, 40, 24, 12, Palette.Shadow.WithAlpha((byte)70));
        s.Rect(4, 5, 32, 18, 9, Palette.Shadow.WithAlpha((byte)120));
        s.Rect(6, 6, 28, 14, 7, Palette.GoldDark.Shade(-0.25f));
        s.Rect(7.5f, 7, 25, 11, 5.5f, Fill.Gradient(Palette.Cream, Palette.GoldLight));
        return s.Build();
    }

    private static SpriteDrawing Ribbon()
    {
        var s = new Sketch(360, 96);
        // The tails run in to x 60 while the panel starts at x 36, so their inner ends are hidden.
        // The right tail mirrors the left about x 180: the notch at 22 becomes 338.
        s.Poly(new[] { P(0, 30), P(60, 30), P(60, 84), P(0, 84), P(22, 57) }, Palette.GoldDark.Shade(-0.35f));
        s.Poly(new[] { P(360, 30), P(300, 30), P(300, 84), P(360, 84), P(338, 57) }, Palette.GoldDark.Shade(-0.35f));
        s.Rect(36, 12, 288, 66, 14, Palette.Shadow);
        s.Rect(39, 15, 282, 60, 12, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Rect(45, 20, 270, 50, 9, Fill.Gradient(Palette.Board1.Shade(0.1f), Palette.Indigo));
        s.Line(2, Palette.GoldLight.WithAlpha((byte)120), P(60, 26), P(300, 26));
        return s.Build();
    }

    private static SpriteDrawing Gradient(Color32 top, Color32 bottom)
    {
        // The colour changes from top to bottom and not across, so 8 units of width are enough for
        // a picture that is stretched sideways.
        var s = new Sketch(8, 128);
        s.Rect(0, 0, 8, 128, 0, Fill.Gradient(top, bottom));
        return s.Build();
    }

    /// <summary>The witch over the newest level: her face in a gold badge, her hat tipping out of it, on a pin.</summary>
    private static SpriteDrawing WitchPin()
    {
        var hair = Color32.Hex("#F59E3B");
        var skin = Color32.Hex("#FFD9C2");
        var hat = Color32.Hex("#4A2E8C");
        var s = new Sketch(120, 170);
        s.Ellipse(60, 164, 20, 5, Palette.Shadow.WithAlpha((byte)120));
        // The pin is drawn before the badge, which reaches down to y 134 and covers the pin's flat
        // top at y 120. Its point is at y 162, on the ground shadow.
        s.Poly(new[] { P(44, 120), P(76, 120), P(60, 162) }, Palette.GoldDark);
        s.Circle(60, 88, 46, Palette.GoldDark);
        s.Circle(60, 88, 42, Fill.Gradient(Palette.GoldLight, Palette.Gold));
        s.Circle(60, 88, 35, Fill.Gradient(Palette.Swirl.Shade(-0.1f), Palette.Indigo));

        // Her face, with the hair behind it.
        s.Ellipse(60, 100, 27, 24, hair.Shade(-0.2f));
        s.Circle(60, 96, 20, skin.Shade(-0.25f));
        s.Circle(60, 96, 18, Fill.Gradient(skin, skin.Shade(-0.08f)));
        foreach (var x in new[] { 52f, 68f })
        {
            s.Ellipse(x, 96, 3, 4, Palette.Shadow);
            s.Circle(x - 1f, 94.5f, 1.1f, Color32.White);
            // The cheek moves outward from the eye, 52 to 47 and 68 to 73, whereas the white spot
            // in the eye moves left on both sides so that the light comes from one direction.
            s.Ellipse(x + (x < 60 ? -5 : 5), 104, 3.5f, 2f, Color32.Hex("#FF8FB8").WithAlpha((byte)150));
        }

        s.Ring(60, 101, 5, 7, Palette.Shadow, 30f, 150f);
        // The fringe follows the face because it has to fall over the forehead; the hat drawn
        // after it hides its upper edge.
        s.Poly(new[] { P(41, 86), P(50, 79), P(60, 77), P(72, 79), P(80, 88), P(66, 83), P(54, 83) }, hair);

        // The hat, brim over the badge's rim and the bent cone above it.
        var brim = Oval(60, 76, 40, 9);
        s.Poly(Move(brim, 0, 2), Palette.Shadow.WithAlpha((byte)150));
        s.Poly(brim, hat.Shade(-0.2f));
        var cone = new[] { P(38, 75), P(48, 48), P(58, 24), P(84, 10), P(74, 30), P(82, 75) };
        s.Poly(cone, Fill.Gradient(hat.Shade(0.25f), hat.Shade(-0.3f)));
        s.Poly(new[] { P(40, 66), P(80, 66), P(82, 73), P(38, 73) }, Palette.Gold);
        s.Poly(Star(62, 52, 5, 2, 5), Palette.Cream);
        s.Glint(36, 64, 6);
        return s.Build();
    }
}
