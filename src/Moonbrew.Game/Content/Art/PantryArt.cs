/*
 * Paints the pantry pieces onto a Sketch supplied by the caller; the stage argument decides how
 * much of a piece is left or filled. A tray cake is laid out once in a space of 200 by 200 around
 * 100, 100, and each call cuts out one quarter and moves it to the origin, so four cells side by
 * side join into one cake. Machines, bottles and pearls are painted directly in cell units. No
 * state is kept, so a new stage means painting again.
 */
using System.Numerics;
using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>Tray cakes (a quarter of one round cake each), candy machines, white bottles and the bottle's pearl.</summary>
internal static class PantryArt
{
    private static readonly Color32 Sponge = Color32.Hex("#D9955A");
    private static readonly Color32 Icing = Color32.Hex("#FF9CC2");
    private static readonly Color32 Plate = Color32.Hex("#EEE8F8");

    /// <summary>One corner of the cake: column 0 or 1 from the left, row 0 or 1 from the top; stage 3 whole, 2 bitten, 1 crumbs.</summary>
    public static void TrayCorner(Sketch s, int col, int row, int stage)
    {
        var ox = col * 100f;
        var oy = row * 100f;
        void Piece(Vector2[] pts, Fill fill)
        {
            // Shapes are given in whole-cake coordinates, cut to this quarter and then moved to
            // the cell's origin. Every quarter can therefore run the same calls, and a shape on a
            // seam is shared out correctly between its neighbours.
            var clipped = ClipToRect(pts, ox, oy, ox + 100f, oy + 100f);
            // Shapes that lie wholly in another quarter come back empty and are skipped.
            if (clipped.Length > 0)
            {
                s.Poly(Move(clipped, -ox, -oy), fill);
            }
        }

        // The plate is painted at every stage, so it stays continuous across the four cells even
        // when the quarters are at different stages.
        Piece(Regular(100, 104, 96, 72), Palette.Shadow.WithAlpha((byte)100));
        Piece(Regular(100, 100, 96, 72), Color32.Hex("#A99CC8"));
        Piece(Regular(100, 100, 92, 72), Plate);
        Piece(Regular(100, 100, 80, 72), Color32.Hex("#DDD3EE"));
        Piece(Regular(100, 100, 76, 72), Plate.Shade(-0.04f));

        // Each quarter's own angle, for placing the cherry and the crumbs inside it.
        var mid = (col, row) switch
        {
            (0, 0) => 225f,
            (1, 0) => 315f,
            (0, 1) => 135f,
            _ => 45f,
        };

        if (stage >= 3)
        {
            Piece(Regular(100, 104, 74, 72), Sponge.Shade(-0.3f));
            Piece(Regular(100, 100, 72, 72), Fill.Gradient(Sponge.Shade(0.1f), Sponge.Shade(-0.15f)));
            Piece(Regular(100, 96, 64, 72), Fill.Gradient(Icing.Shade(0.2f), Icing.Shade(-0.08f)));
            for (var i = 0; i < 16; i++)
            {
                // All sixteen dollops are tried in each quarter and clipping keeps the right ones.
                // The one at angle 0 sits at 158, 96 with radius 8, so it crosses the seam at y
                // 100 and is finished by the quarter below.
                var at = Polar(100, 96, 58, i * 22.5f);
                Piece(Regular(at.X, at.Y, 8, 16), Palette.Cream);
                Piece(Regular(at.X - 2, at.Y - 2, 3, 10), Color32.White);
            }

            // Uses the quarter's middle angle, so each quarter gets a whole cherry of its own,
            // clear of the seams.
            var cherry = Polar(100, 96, 32, mid);
            Piece(Regular(cherry.X, cherry.Y + 2, 11, 20), Palette.Shadow.WithAlpha((byte)90));
            Piece(Regular(cherry.X, cherry.Y, 11, 20), Color32.Hex("#A3162E"));
            Piece(Regular(cherry.X, cherry.Y, 9, 20), Fill.Gradient(Color32.Hex("#FF5A6E"), Color32.Hex("#C8203A")));
            Piece(Regular(cherry.X - 3, cherry.Y - 3, 3, 10), Color32.White);
            foreach (var a in new[] { mid - 20f, mid + 20f })
            {
                var sprinkle = Polar(100, 96, 44, a);
                // The sprinkle's angle also picks its colour: in the upper left quarter 205 gives
                // 5 and so tile colour 6, while 245 gives 6, wraps to 0 and so gives tile colour
                // 1.
                Piece(Oval(sprinkle.X, sprinkle.Y, 5, 1.8f, a + 60f, 12), Palette.Tile(1 + ((int)a / 40 % 6)));
            }
        }
        else if (stage == 2)
        {
            Piece(Regular(100, 102, 50, 48), Sponge.Shade(-0.3f));
            Piece(Regular(100, 100, 48, 48), Fill.Gradient(Sponge.Shade(0.1f), Sponge.Shade(-0.15f)));
            Piece(Regular(100, 97, 42, 48), Icing);
            var bite = Polar(100, 100, 50, mid);
            // The bite is a disc in the plate's colour laid over the cake's edge, so its shade
            // must stay equal to that of the innermost plate disc above.
            Piece(Regular(bite.X, bite.Y, 16, 24), Plate.Shade(-0.04f));
            var dollop = Polar(100, 97, 30, mid + 25f);
            Piece(Regular(dollop.X, dollop.Y, 7, 14), Palette.Cream);
            Crumbs(Piece, mid, 64f);
        }
        else
        {
            // Reached for stage 1 and anything lower. The crumbs lie closer to the centre than at
            // stage 2, where they have to clear the remaining cake.
            Crumbs(Piece, mid, 40f);
            var smear = Polar(100, 100, 52, mid);
            Piece(Oval(smear.X, smear.Y, 12, 5, mid + 90f, 16), Icing.WithAlpha((byte)170));
        }
    }

    /// <summary>
    /// Scatters five crumbs around a quarter's middle angle. It paints through the caller's Piece
    /// function, so they are clipped and moved like everything else. Offsets stay within 30 degrees
    /// of the middle, inside the quarter's 45 to each side.
    /// </summary>
    private static void Crumbs(Action<Vector2[], Fill> piece, float mid, float radius)
    {
        foreach (var (da, dr, size) in new[] { (-25f, 0f, 4f), (10f, 8f, 3f), (30f, -10f, 3.5f), (-5f, -18f, 2.5f), (18f, 16f, 2f) })
        {
            var at = Polar(100, 100, radius + dr, mid + da);
            piece(Regular(at.X, at.Y, size, 8), Sponge.Shade(-0.1f));
        }
    }

    /// <summary>A candy jar on a stand in the machine's colour, filling up: stage 1, 2 or 3 (full).</summary>
    public static void CandyMachine(Sketch s, int k, int stage)
    {
        var c = Palette.Tile(k);
        s.Ellipse(50, 94, 30, 5, Palette.Shadow.WithAlpha((byte)110));
        s.Poly(new[] { P(28, 70), P(72, 70), P(78, 94), P(22, 94) }, c.Shade(-0.5f));
        s.Poly(new[] { P(31, 72), P(69, 72), P(74, 91), P(26, 91) }, Fill.Gradient(c.Shade(0.15f), c.Shade(-0.2f)));
        s.Rect(42, 78, 16, 9, 3, Palette.Shadow);
        s.Rect(45, 81, 10, 3, 1.5f, Palette.Gold);
        s.Circle(50, 42, 32, Palette.Shadow.WithAlpha((byte)150));
        s.Circle(50, 42, 30, Palette.Ice.WithAlpha((byte)60));
        // Any stage other than 1 or 2 counts as full. No count may exceed the ten spots listed
        // below.
        var candies = stage switch
        {
            1 => 3,
            2 => 6,
            _ => 10,
        };
        // Listed roughly from the bottom up. A lower stage uses only the first entries, so the jar
        // fills from below and candies already there keep their places.
        var spots = new[]
        {
            P(38, 62), P(52, 64), P(64, 58), P(30, 52), P(45, 52), P(59, 48), P(70, 44), P(36, 40), P(51, 38), P(43, 26),
        };
        for (var i = 0; i < candies; i++)
        {
            TileArt.Draw(s, k, spots[i].X, spots[i].Y, 15, shadow: false);
        }

        // The rim and shine follow the candies so that these appear to lie behind the glass.
        s.Ring(50, 42, 28, 31, Color32.White.WithAlpha((byte)170));
        s.Poly(Band(50, 42, 20, 25, 200f, 260f), Color32.White.WithAlpha((byte)150));
        s.Rect(38, 6, 24, 10, 4, c.Shade(-0.5f));
        s.Rect(40, 7, 20, 7, 3, c.Shade(0.2f));
        s.Circle(50, 5, 4, c.Shade(0.1f));
    }

    /// <summary>A potion bottle of milky white drink, fuller for more stages left (5 full … 1 nearly empty).</summary>
    public static void WhiteBottle(Sketch s, int stage)
    {
        const float cx = 50f;
        const float cy = 64f;
        const float r = 28f;
        s.Ellipse(cx, 95, 26, 4, Palette.Shadow.WithAlpha((byte)110));
        s.Rect(40, 18, 20, 26, 4, Palette.Border.Shade(-0.2f));
        s.Circle(cx, cy, r + 3, Palette.Border.Shade(-0.2f));
        s.Circle(cx, cy, r, Color32.Hex("#CFC4EE").WithAlpha((byte)120));
        s.Rect(43, 20, 14, 26, 3, Color32.Hex("#CFC4EE").WithAlpha((byte)120));
        // Height of the liquid's surface, where a smaller y is fuller: stage 5 gives about 40.5,
        // stage 1 about 81.7 and stage 0 the bottom of the bowl at 92. The factor 0.92 leaves some
        // air at the top when full. Dividing by 5f matters, as whole-number division would give 0
        // for stages 1 to 4.
        var level = cy + r - ((2f * r) * (stage / 5f) * 0.92f);
        s.Poly(BoosterArt.CircleBand(cx, cy, r - 1, level, cy + r), Fill.Gradient(Color32.White, Color32.Hex("#D8D0F2")));
        s.Poly(BoosterArt.CircleBand(cx, cy, r - 1, level, level + 3), Color32.Hex("#B9ACE3"));
        foreach (var (x, y, d) in new[] { (42f, 80f, 3f), (56f, 72f, 2f), (48f, 86f, 2f) })
        {
            // Bubbles show only when clearly below the surface: all three from stage 3 up, two at
            // stage 2, and just the lowest, at y 86, at stage 1.
            if (y > level + 4)
            {
                s.Circle(x, y, d, Color32.Hex("#BFB3EA"));
            }
        }

        s.Rect(38, 8, 24, 12, 3, Palette.Wood.Shade(-0.3f));
        s.Rect(40, 9, 20, 9, 2, Fill.Gradient(Palette.Wood.Shade(0.3f), Palette.Wood));
        s.Poly(Band(cx, cy, r - 9, r - 4, 195f, 255f), Color32.White.WithAlpha((byte)190));
        s.Rect(45, 22, 3, 16, 1.5f, Color32.White.WithAlpha((byte)150));
        s.Glint(68, 52, 6);
    }

    /// <summary>The glowing pearl a white bottle sends to its goal.</summary>
    public static void Pearl(Sketch s, float cx, float cy, float r)
    {
        // Sizes and offsets are all multiples of r, so the pearl keeps its look at any scale. The
        // halo reaches 1.35 times r, so the caller must leave that much room around the centre.
        s.Circle(cx, cy, r * 1.35f, Palette.Swirl.WithAlpha((byte)40));
        s.Circle(cx, cy, r * 1.15f, Color32.White.WithAlpha((byte)60));
        s.Circle(cx, cy, r, Color32.Hex("#B3A6DA"));
        s.Circle(cx, cy, r * 0.92f, Fill.Gradient(Color32.White, Color32.Hex("#D4CAF0")));
        s.Poly(Band(cx, cy, r * 0.55f, r * 0.75f, 195f, 265f), Color32.White);
        s.Circle(cx + (r * 0.3f), cy + (r * 0.35f), r * 0.2f, Color32.Hex("#F3C9E6").WithAlpha((byte)160));
        s.Glint(cx - (r * 0.35f), cy - (r * 0.4f), r * 0.3f);
    }
}
