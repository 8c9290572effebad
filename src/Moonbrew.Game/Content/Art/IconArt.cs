/*
 * Draws the button glyphs on 96-unit sketches and files them in a SpriteBook under their names.
 * Register is the way in: it pairs a name with a drawing callback, a lambda for a simple glyph or
 * one of the private methods for a longer one. The methods hold no state and share just three
 * colours and a few helpers that paint a dark edge and then a face. Later paint covers earlier
 * paint, so the order of calls inside a method decides what shows.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Cream glyphs with a dark edge for buttons: music, sound, settings, home, play, pause, lock, tick and friends.</summary>
internal static class IconArt
{
    private static readonly Color32 Face = Palette.Cream;
    private static readonly Color32 Edge = Palette.Shadow;
    private static readonly Color32 Off = Color32.Hex("#E8505B");

    /// <summary>
    /// Coordinates are written for a 96-unit square with its middle at (48, 48), so changing the
    /// size argument alone would leave a glyph off centre. The music and sound pairs run one method
    /// with a flag, which keeps the on and off pictures in step.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        book.Icon("iconMusic", 96, s => Music(s, off: false));
        book.Icon("iconMusicOff", 96, s => Music(s, off: true));
        book.Icon("iconSound", 96, s => Sound(s, off: false));
        book.Icon("iconSoundOff", 96, s => Sound(s, off: true));
        book.Icon(ArtNames.IconSettings, 96, Gear);
        book.Icon(ArtNames.IconHome, 96, Home);
        book.Icon(ArtNames.IconPlay, 96, s => Shape(s, new[] { P(34, 20), P(76, 48), P(34, 76) }));
        book.Icon(ArtNames.IconPause, 96, s =>
        {
            Bar(s, 28, 22, 14, 52);
            Bar(s, 54, 22, 14, 52);
        });
        book.Icon(ArtNames.IconRetry, 96, Retry);
        book.Icon(ArtNames.IconHelp, 96, s => s.OutlinedText("?", 48, 50, 84, Face, Edge, 4f));
        book.Icon(ArtNames.IconInfo, 96, s =>
        {
            Dot(s, P(48, 24), 8);
            Bar(s, 41, 40, 14, 40);
        });
        book.Icon(ArtNames.IconClose, 96, s =>
        {
            Stroke(s, 11, P(28, 28), P(68, 68));
            Stroke(s, 11, P(68, 28), P(28, 68));
        });
        book.Icon(ArtNames.IconPlus, 96, s =>
        {
            Stroke(s, 13, P(48, 22), P(48, 74));
            Stroke(s, 13, P(22, 48), P(74, 48));
        });
        book.Icon(ArtNames.IconLock, 96, Lock);
        book.Icon(ArtNames.IconTick, 96, s =>
        {
            // Stroke can't be used here because its face colour is fixed. The widths 20 and 12
            // leave 4 units of edge on either side of the green tick.
            s.Line(20, Edge, P(22, 50), P(40, 68), P(76, 28));
            s.Line(12, Palette.Tile(4).Shade(0.2f), P(22, 50), P(40, 68), P(76, 28));
        });
        book.Icon(ArtNames.IconTrophy, 96, Trophy);
        book.Icon(ArtNames.IconWheel, 96, Wheel);
        book.Icon(ArtNames.IconWitchHat, 96, Hat);
        book.Icon(ArtNames.IconVideo, 96, Video);
        book.Icon(ArtNames.IconFriends, 96, Friends);
        book.Icon(ArtNames.IconGift, 96, Gift);
        book.Icon(ArtNames.IconCalendar, 96, Calendar);
    }

    /// <summary>A filled glyph shape with a dark edge.</summary>
    private static void Shape(Sketch s, Vector2[] pts, Color32? face = null)
    {
        // The edge goes first: the face then hides the inner part of the 7-wide line and leaves
        // the outer part as a rim.
        s.Loop(7, Edge, pts);
        s.Poly(pts, face ?? Face);
    }

    private static void Stroke(Sketch s, float width, params Vector2[] pts)
    {
        // Seven extra units of width give 3.5 on either side, the same rim that Bar and Dot add,
        // so glyphs built from different helpers match. A 13-wide arm of the plus sits on a
        // 20-wide edge.
        s.Line(width + 7, Edge, pts);
        s.Line(width, Face, pts);
    }

    private static void Bar(Sketch s, float x, float y, float w, float h)
    {
        // The edge grows outward by 3.5, so callers must leave that much room: a bar at x 28 with
        // width 14 covers 24.5 to 45.5.
        s.Rect(x - 3.5f, y - 3.5f, w + 7, h + 7, 6, Edge);
        s.Rect(x, y, w, h, 4, Face);
    }

    private static void Dot(Sketch s, Vector2 c, float r, Color32? face = null)
    {
        s.Circle(c, r + 3.5f, Edge);
        s.Circle(c, r, face ?? Face);
    }

    /// <summary>
    /// Drawn after the glyph it crosses out, since its own dark edge has to cut through the cream
    /// beneath.
    /// </summary>
    private static void Slash(Sketch s)
    {
        s.Line(16, Edge, P(18, 18), P(78, 78));
        s.Line(9, Off, P(18, 18), P(78, 78));
    }

    private static void Music(Sketch s, bool off)
    {
        // The second note is the first moved by (36, -8), and its stem moves by the same amount.
        // Move a head without its stem and the two come apart.
        var heads = new[] { Oval(32, 70, 11, 8, -20), Oval(68, 62, 11, 8, -20) };
        // Heads, stems and beam get their edges before any face is painted. Finishing one part at
        // a time would draw dark lines across the joints, where stem meets head and beam.
        foreach (var h in heads)
        {
            s.Loop(7, Edge, h);
        }

        s.Line(13, Edge, P(41, 70), P(41, 24));
        s.Line(13, Edge, P(77, 62), P(77, 16));
        // The beam slopes from y 22 at the left to 12 at the right, and both stem tops, at 24 and
        // 16, end inside it, so no stem end pokes out above.
        var beam = new[] { P(38, 22), P(80, 12), P(80, 26), P(38, 36) };
        s.Loop(7, Edge, beam);
        foreach (var h in heads)
        {
            s.Poly(h, Face);
        }

        s.Line(6, Face, P(41, 70), P(41, 24));
        s.Line(6, Face, P(77, 62), P(77, 16));
        s.Poly(beam, Face);
        if (off)
        {
            Slash(s);
        }
    }

    private static void Sound(Sketch s, bool off)
    {
        Shape(s, new[] { P(14, 38), P(30, 38), P(50, 20), P(50, 76), P(30, 58), P(14, 58) });
        // The muted speaker gets a red cross where the waves would be, then returns before the
        // waves are drawn. Both dark arms come before both red ones, so neither arm's edge cuts
        // the other.
        if (off)
        {
            s.Line(15, Edge, P(62, 36), P(84, 60));
            s.Line(15, Edge, P(84, 36), P(62, 60));
            s.Line(8, Off, P(62, 36), P(84, 60));
            s.Line(8, Off, P(84, 36), P(62, 60));
            return;
        }

        // The edge ring is 3.5 wider on both radii and 4 degrees longer at both ends, which closes
        // the dark outline round the wave's tips. The second edge starts at radius 21.5, outside
        // the first face's 19, so it leaves that face whole.
        foreach (var (inner, outer) in new[] { (12f, 19f), (25f, 32f) })
        {
            s.Ring(52, 48, inner - 3.5f, outer + 3.5f, Edge, -50f, 50f);
            s.Ring(52, 48, inner, outer, Face, -46f, 46f);
        }
    }

    private static void Gear(Sketch s)
    {
        var pts = new List<Vector2>();
        // A tooth is four points round its centre angle: up from radius 30 to 40, along the top,
        // and down again. Tooth 0 ends at 16 degrees and tooth 1 starts at 45 - 16 = 29, so the
        // angles keep rising and the outline never crosses itself. Half a tooth must stay under
        // 22.5 degrees for that to hold.
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            pts.Add(Polar(48, 48, 30, a - 16f));
            pts.Add(Polar(48, 48, 40, a - 10f));
            pts.Add(Polar(48, 48, 40, a + 10f));
            pts.Add(Polar(48, 48, 30, a + 16f));
        }

        Shape(s, pts.ToArray());
        s.Circle(48, 48, 14, Edge);
        // The hub is painted in the panel colour, not cut out, so it looks like a hole just on a
        // background of that colour.
        s.Circle(48, 48, 10, Palette.Panel);
    }

    private static void Home(Sketch s)
    {
        Shape(s, new[] { P(48, 14), P(84, 46), P(74, 46), P(74, 80), P(22, 80), P(22, 46), P(12, 46) });
        // Door and edge both end at y 80, the foot of the walls, so the dark border shows at the
        // sides and top but not as a sill.
        s.Rect(41, 56, 14, 24, 4, Edge);
        s.Rect(44, 59, 8, 21, 3, Palette.Gold);
    }

    private static void Retry(Sketch s)
    {
        // The arc leaves a 70-degree gap, from 320 round to 30. The arrowhead comes last and
        // covers the arc's end at 320 degrees.
        s.Ring(48, 50, 19, 36, Edge, 30f, 320f);
        s.Ring(48, 50, 22.5f, 32.5f, Face, 34f, 316f);
        var tip = new[] { P(66, 16), P(84, 40), P(58, 44) };
        Shape(s, tip);
    }

    private static void Lock(Sketch s)
    {
        // The shackle is finished before the body, whose dark plate from y 40 down hides the lower
        // ends of the legs. The keyhole then goes over the gold.
        s.Ring(48, 42, 10, 24, Edge, 180f, 360f);
        s.Rect(20.5f, 37, 55, 8, 0, Edge);
        s.Ring(48, 42, 13.5f, 20.5f, Face, 180f, 360f);
        s.Rect(24.5f, 38, 7, 6, 0, Face);
        s.Rect(64.5f, 38, 7, 6, 0, Face);
        s.Rect(16, 40, 64, 46, 10, Edge);
        s.Rect(20, 44, 56, 38, 8, Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.2f)));
        s.Circle(48, 58, 6, Edge);
        s.Rect(45, 60, 6, 12, 2, Edge);
    }

    private static void Trophy(Sketch s)
    {
        var gold = Fill.Gradient(Palette.GoldLight, Palette.Gold.Shade(-0.15f));
        // The handles are full rings; the cup painted over them hides their inner halves and
        // leaves the outer loops.
        s.Ring(22, 36, 6, 16, Edge);
        s.Ring(74, 36, 6, 16, Edge);
        s.Ring(22, 36, 9.5f, 12.5f, Palette.Gold);
        s.Ring(74, 36, 9.5f, 12.5f, Palette.Gold);
        var cup = new[] { P(22, 16), P(74, 16), P(70, 44), P(58, 58), P(38, 58), P(26, 44) };
        s.Loop(7, Edge, cup);
        s.Poly(cup, gold);
        s.Rect(40, 56, 16, 14, 0, Edge);
        s.Rect(43, 56, 10, 12, 0, Palette.GoldDark);
        s.Rect(26, 68, 44, 16, 5, Edge);
        s.Rect(29.5f, 71.5f, 37, 9, 3, gold);
        s.Poly(Star(48, 35, 11, 5, 5), Palette.Cream);
        s.Rect(30, 20, 6, 18, 3, Color32.White.WithAlpha((byte)140));
    }

    private static void Wheel(Sketch s)
    {
        s.Circle(48, 50, 40, Edge);
        for (var i = 0; i < 8; i++)
        {
            // Putting the centre in front of the arc's points closes a pie slice. Wedge 0 runs
            // from -90 to -45 degrees, so a seam between two slices lies at the top, under the
            // pointer. An even number of wedges is needed for the two colours to alternate all the
            // way round.
            var wedge = new[] { P(48, 50) }.Concat(Arc(48, 50, 35, (i * 45f) - 90f, ((i + 1) * 45f) - 90f, 6)).ToArray();
            s.Poly(wedge, i % 2 == 0 ? Palette.Gold : Palette.Swirl);
        }

        s.Circle(48, 50, 9, Edge);
        s.Circle(48, 50, 6, Face);
        // The pointer's tip at y 20 reaches past the rim, whose top is at y 10, and into the
        // wedges, which start at y 15.
        Shape(s, new[] { P(40, 4), P(56, 4), P(48, 20) }, Palette.Tile(1));
    }

    private static void Hat(Sketch s)
    {
        var brim = Oval(48, 74, 42, 12);
        // Both edges go down before either face, so the brim's face covers the dark line at the
        // cone's foot and the cone then joins it without a seam.
        s.Loop(7, Edge, brim);
        var cone = new[] { P(26, 72), P(40, 34), P(52, 12), P(72, 6), P(60, 22), P(70, 72) };
        s.Loop(7, Edge, cone);
        s.Poly(brim, Palette.Swirl.Shade(-0.2f));
        s.Poly(cone, Fill.Gradient(Palette.Swirl.Shade(0.1f), Palette.Swirl.Shade(-0.35f)));
        // The band's corners follow the cone's slanting sides at y 62 and 70; reshape the cone and
        // these points must follow.
        s.Poly(new[] { P(30, 62), P(68, 62), P(69.5f, 70), P(27.5f, 70) }, Palette.Gold);
        s.Poly(Star(58, 40, 7, 3, 5), Palette.Cream);
    }

    private static void Video(Sketch s)
    {
        s.Rect(10, 26, 60, 46, 10, Edge);
        s.Rect(14, 30, 52, 38, 7, Face);
        Shape(s, new[] { P(70, 42), P(88, 30), P(88, 68), P(70, 56) });
        s.Poly(new[] { P(33, 37), P(50, 49), P(33, 61) }, Palette.Tile(1));
    }

    private static void Friends(Sketch s)
    {
        Dot(s, P(62, 32), 13, Palette.Cream.Shade(-0.15f));
        // Dropping the points below y 74 leaves the top of the oval, and the polygon closes it
        // with a straight line: a flat-cut shoulder. The darker figure at the back is drawn first
        // so that the front one overlaps it.
        Shape(s, Oval(62, 70, 22, 16).Where(p => p.Y <= 74).ToArray(), Palette.Cream.Shade(-0.15f));
        Dot(s, P(36, 38), 14);
        Shape(s, Oval(36, 78, 24, 17).Where(p => p.Y <= 84).ToArray());
    }

    private static void Gift(Sketch s)
    {
        s.Rect(14, 40, 68, 44, 6, Edge);
        s.Rect(18, 44, 60, 36, 4, Palette.Tile(1));
        // The lid covers the top of the box, the ribbon then crosses both, and the bow's two rings
        // sit on top.
        s.Rect(10, 28, 76, 18, 6, Edge);
        s.Rect(14, 32, 68, 10, 4, Palette.Tile(1).Shade(0.15f));
        s.Rect(42, 30, 12, 52, 0, Palette.Gold);
        s.Ring(38, 24, 4, 11, Palette.Gold);
        s.Ring(58, 24, 4, 11, Palette.Gold);
    }

    private static void Calendar(Sketch s)
    {
        s.Rect(12, 18, 72, 66, 10, Edge);
        s.Rect(16, 22, 64, 58, 7, Face);
        s.Rect(16, 22, 64, 16, 7, Palette.Tile(1));
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                // Cells count from 0 along the rows, so 6 is row 1, column 2, at (50, 55). The
                // last cell ends at (73, 73), inside the page that stops at 80 both ways.
                s.Rect(22 + (c * 14), 44 + (r * 11), 9, 7, 2, c + (r * 4) == 6 ? Palette.Gold : Palette.Panel.WithAlpha((byte)150));
            }
        }

        s.Rect(28, 10, 8, 16, 4, Edge);
        s.Rect(60, 10, 8, 16, 4, Edge);
    }
}
