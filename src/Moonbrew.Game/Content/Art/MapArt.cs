using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The level map: round level nodes (current, open, locked), the witch marker, path dots and scenery.</summary>
internal static class MapArt
{
    public static void Register(SpriteBook book)
    {
        book.Icon("mapNodeIcon1", 120, s => Node(s, Palette.GoldLight, Palette.Gold.Shade(-0.25f), glow: true));
        book.Icon("mapNodeIcon2", 120, s => Node(s, Palette.Swirl.Shade(0.1f), Palette.Swirl.Shade(-0.45f), glow: false));
        book.Icon("mapNodeIcon3", 120, s =>
        {
            Node(s, Color32.Hex("#8A839C"), Color32.Hex("#4A4458"), glow: false);
            s.Circle(92, 92, 17, Palette.Shadow);
            s.Circle(92, 92, 14, Palette.Panel);
            s.Ring(92, 86, 4, 7, Palette.Cream, 180f, 360f);
            s.Rect(84, 86, 16, 12, 3, Palette.Gold);
        });
        book.Add("witchNodeIcon", WitchPin(), new Vector2(0.5f, 0f));
        book.Icon(ArtNames.MapPathDot, 32, s =>
        {
            s.Circle(16, 16, 15, Palette.Gold.WithAlpha((byte)60));
            s.Circle(16, 16, 9, Palette.Cream);
            s.Circle(14, 14, 3, Color32.White);
        });
        book.Add(ArtNames.MapSky, Sky(), new SliceBorder(0, 0, 0, 0));
        book.Add(ArtNames.MapStars, StarField());
        book.Add(ArtNames.MapMoon, Moon());
        book.Add(ArtNames.MapCloud, Cloud());
        book.Add(ArtNames.MapHill, Hill(), new SliceBorder(40, 0, 40, 0));
        book.Add(ArtNames.MapPine, Pine());
        book.Add(ArtNames.MapCottage, Cottage());
        book.Add(ArtNames.MapMushroom, Mushroom());
    }

    private static void Node(Sketch s, Color32 top, Color32 bottom, bool glow)
    {
        if (glow)
        {
            s.Circle(60, 60, 59, Palette.Gold.WithAlpha((byte)50));
            s.Circle(60, 60, 54, Palette.Gold.WithAlpha((byte)70));
        }

        s.Circle(60, 66, 46, Palette.Shadow.WithAlpha((byte)130));
        s.Circle(60, 60, 46, Palette.GoldDark.Shade(-0.2f));
        s.Circle(60, 60, 43, Fill.Gradient(Palette.GoldLight, Palette.GoldDark));
        s.Circle(60, 60, 36, Fill.Gradient(top, bottom));
        s.Ring(60, 60, 30, 32, Color32.White.WithAlpha((byte)60));
        s.Poly(Band(60, 60, 27, 33, 200f, 260f), Color32.White.WithAlpha((byte)120));
        s.Glint(40, 40, 7);
    }

    private static SpriteDrawing WitchPin()
    {
        var s = new Sketch(110, 150);
        s.Ellipse(55, 144, 20, 5, Palette.Shadow.WithAlpha((byte)120));
        s.Poly(new[] { P(40, 100), P(70, 100), P(55, 142) }, Palette.GoldDark);
        s.Circle(55, 64, 48, Palette.GoldDark);
        s.Circle(55, 64, 44, Fill.Gradient(Palette.GoldLight, Palette.Gold));
        s.Circle(55, 64, 37, Fill.Gradient(Palette.Swirl.Shade(-0.1f), Palette.Indigo));
        var brim = Oval(55, 78, 30, 8);
        var cone = new[] { P(38, 76), P(48, 50), P(56, 30), P(74, 24), P(64, 40), P(72, 76) };
        s.Poly(brim, Palette.Shadow);
        s.Poly(cone, Fill.Gradient(Palette.Swirl, Palette.Swirl.Shade(-0.5f)));
        s.Poly(new[] { P(41, 68), P(70, 68), P(71, 74), P(40, 74) }, Palette.Gold);
        s.Poly(Star(60, 54, 6, 2.5f, 5), Palette.Cream);
        s.Glint(30, 40, 7);
        return s.Build();
    }

    private static SpriteDrawing Sky()
    {
        var s = new Sketch(64, 512);
        s.Rect(0, 0, 64, 512, 0, Fill.Gradient(Palette.Indigo, Palette.NightViolet));
        return s.Build();
    }

    private static SpriteDrawing StarField()
    {
        var s = new Sketch(256, 256);
        var rng = Rng.Stream(17);
        for (var i = 0; i < 26; i++)
        {
            var x = 12 + (rng.NextSingle() * 232);
            var y = 12 + (rng.NextSingle() * 232);
            var r = 1.5f + (rng.NextSingle() * 2.5f);
            var alpha = (byte)(110 + rng.Next(140));
            if (i % 6 == 0)
            {
                s.Glint(x, y, r * 3f, Palette.Cream.WithAlpha(alpha));
            }
            else
            {
                s.Circle(x, y, r, Palette.Cream.WithAlpha(alpha));
            }
        }

        return s.Build();
    }

    private static SpriteDrawing Moon()
    {
        var s = new Sketch(240, 240);
        s.Circle(120, 120, 118, Palette.Gold.WithAlpha((byte)25));
        s.Circle(120, 120, 100, Palette.Gold.WithAlpha((byte)40));
        s.Circle(120, 120, 80, Fill.Gradient(Palette.Cream, Color32.Hex("#F4D58A")));
        foreach (var (x, y, r) in new[] { (96f, 98f, 16f), (144f, 146f, 22f), (150f, 92f, 10f), (100f, 150f, 8f) })
        {
            s.Circle(x, y, r, Color32.Hex("#E9C97A").WithAlpha((byte)150));
            s.Circle(x - 2, y - 2, r * 0.7f, Color32.Hex("#F2D993").WithAlpha((byte)120));
        }

        return s.Build();
    }

    private static SpriteDrawing Cloud()
    {
        var s = new Sketch(320, 130);
        var c = Palette.Border.WithAlpha((byte)70);
        foreach (var (x, y, r) in new[] { (70f, 82f, 40f), (130f, 62f, 52f), (200f, 70f, 46f), (256f, 88f, 32f) })
        {
            s.Circle(x, y, r, c);
        }

        s.Rect(40, 80, 240, 40, 20, c);
        return s.Build();
    }

    private static SpriteDrawing Hill()
    {
        var s = new Sketch(480, 200);
        var pts = new List<Vector2> { P(0, 200) };
        for (var i = 0; i <= 24; i++)
        {
            var x = 2f + (i * 19.8f);
            pts.Add(P(x, 70 + (MathF.Sin(i * 0.55f) * 26f) + (MathF.Sin(i * 1.3f) * 8f)));
        }

        pts.Add(P(480, 200));
        s.Poly(pts.ToArray(), Fill.Gradient(Palette.Board1, Palette.Indigo));
        s.Line(3, Palette.Border.WithAlpha((byte)90), pts.Skip(1).Take(25).ToArray());
        return s.Build();
    }

    private static SpriteDrawing Pine()
    {
        var s = new Sketch(140, 240);
        s.Rect(62, 190, 16, 44, 4, Palette.Wood.Shade(-0.5f));
        var dark = Palette.Board1.Shade(-0.3f);
        for (var i = 0; i < 4; i++)
        {
            var top = 14f + (i * 42f);
            var half = 30f + (i * 12f);
            s.Poly(new[] { P(70, top), P(70 + half, top + 70), P(70 - half, top + 70) }, Fill.Gradient(Palette.Board1.Shade(0.1f), dark));
        }

        s.Poly(Star(70, 14, 9, 4, 5), Palette.GoldLight.WithAlpha((byte)200));
        return s.Build();
    }

    private static SpriteDrawing Cottage()
    {
        var s = new Sketch(260, 240);
        s.Ellipse(130, 232, 110, 8, Palette.Shadow.WithAlpha((byte)120));
        s.Rect(150, 30, 26, 60, 3, Palette.Stone.Shade(-0.4f));
        s.Circle(168, 18, 10, Palette.Border.WithAlpha((byte)60));
        s.Circle(178, 8, 6, Palette.Border.WithAlpha((byte)40));
        s.Rect(44, 110, 172, 120, 6, Fill.Gradient(Palette.Wood.Shade(-0.2f), Palette.Wood.Shade(-0.55f)));
        s.Poly(new[] { P(24, 120), P(130, 36), P(236, 120), P(222, 130), P(130, 58), P(38, 130) }, Palette.Shadow);
        s.Poly(new[] { P(30, 118), P(130, 40), P(230, 118), P(130, 64) }, Fill.Gradient(Palette.Swirl.Shade(-0.2f), Palette.Swirl.Shade(-0.6f)));
        foreach (var x in new[] { 70f, 160f })
        {
            s.Rect(x, 140, 34, 34, 6, Palette.Shadow);
            s.Rect(x + 3, 143, 28, 28, 4, Fill.Gradient(Color32.Hex("#FFE9A8"), Palette.Ember));
            s.Rect(x + 15.5f, 143, 3, 28, 0, Palette.Shadow);
            s.Rect(x + 3, 155.5f, 28, 3, 0, Palette.Shadow);
        }

        s.Rect(116, 170, 30, 60, 12, Palette.Shadow);
        s.Rect(119, 173, 24, 57, 10, Palette.Wood.Shade(-0.3f));
        s.Circle(138, 202, 2.5f, Palette.Gold);
        return s.Build();
    }

    private static SpriteDrawing Mushroom()
    {
        var s = new Sketch(120, 120);
        s.Ellipse(60, 112, 34, 6, Palette.Shadow.WithAlpha((byte)120));
        s.Rect(46, 56, 28, 56, 12, Fill.Horizontal(Palette.Cream, Palette.Cream.Shade(-0.25f)));
        var cap = Arc(60, 62, 52, 180f, 360f, 24);
        s.Poly(cap, Palette.Tile(1).Shade(-0.4f));
        s.Poly(Scale(cap, P(60, 62), 0.92f), Fill.Gradient(Palette.Tile(1).Shade(0.15f), Palette.Tile(1).Shade(-0.2f)));
        foreach (var (x, y, r) in new[] { (40f, 40f, 7f), (68f, 28f, 6f), (84f, 48f, 5f), (56f, 50f, 4f) })
        {
            s.Circle(x, y, r, Palette.Cream);
        }

        return s.Build();
    }
}
