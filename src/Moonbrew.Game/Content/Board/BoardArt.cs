/*
 * Draws the board scene's sprites from plain vector shapes and registers them under the names
 * other code uses to ask for them. Register goes through the names and passes each list of shapes
 * to Add, which wraps it in a drawing and hands it to GameContent. Star, gear and burst outlines
 * are computed by the helpers at the end; the rest are written out as coordinates. Within a list,
 * later shapes cover earlier ones, so shadows and rims come first and faces and highlights last.
 * Coordinates are pixels of the sprite's own canvas, with y growing downwards.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Board;

/// <summary>
/// Drawings of the board scene itself: the HUD pieces, the witch stand-in and the clear burst.
/// Names already in the catalogue are kept, so the art book can take any of them over.
/// </summary>
public static class BoardArt
{
    /// <summary>
    /// These strings are the keys the drawings are registered under, so a changed value no longer
    /// matches art or lookups that use the old name.
    /// </summary>
    public const string HudPanel = "board_hudPanel";
    public const string MovesBadge = "board_movesBadge";
    public const string BarBack = "board_barBack";
    public const string BarFill = "board_barFill";

    /// <summary>Width of the HUD's score bar in design pixels; its fill is drawn this wide so the round ends keep their shape.</summary>
    public const int BarWidth = 400;
    public const string Star = "board_star";
    public const string StarOff = "board_starOff";
    public const string MagicRing = "board_magicRing";
    public const string MagicRingBack = "board_magicRingBack";
    public const string RoundButton = "board_roundButton";
    public const string Gear = "board_gear";
    public const string CountBadge = "board_countBadge";
    public const string SparkBurst = "board_sparkBurst";
    public const string SparkRing = "board_sparkRing";
    public const string WitchRobe = "board_witchRobe";
    public const string WitchFace = "board_witchFace";
    public const string WitchHat = "board_witchHat";
    public const string WitchHand = "board_witchHand";
    public const string WitchWand = "board_witchWand";
    public const string Backdrop = "board_backdrop";

    /// <summary>
    /// Colours shared by several drawings; a change here shows in all of them, while the hex values
    /// inside Register touch one shape each.
    /// </summary>
    private static readonly Color32 Gold = Color32.Hex("#F4C45A");
    private static readonly Color32 GoldDark = Color32.Hex("#B9822A");
    private static readonly Color32 Violet = Color32.Hex("#3A2A63");
    private static readonly Color32 Shadow = Color32.Hex("#120B24");
    private static readonly Color32 Border = Color32.Hex("#8E7CC3");

    /// <summary>
    /// Registers one drawing for each name constant above, so a name added there needs an Add call
    /// here.
    /// </summary>
    public static void Register()
    {
        // The shadow reaches 8 pixels below the panel's face. The slice border of 44 is wider than
        // the corner radius of 36, so the round corners stay out of the stretched middle.
        Add(HudPanel, 160, 160, new Shape[]
        {
            new RoundedRectShape(0, 6, 160, 154, 36, Shadow.WithAlpha(0.5f)),
            new RoundedRectShape(0, 0, 160, 152, 36, Fill.Gradient(Color32.Hex("#4A3680"), Violet)),
            new RoundedRectOutline(3, 3, 154, 146, 33, 3, Border.WithAlpha(0.7f)),
        }, new SliceBorder(44, 44, 44, 44));
        Add(MovesBadge, 160, 160, new Shape[]
        {
            new CircleShape(new Vector2(80, 84), 78, Shadow.WithAlpha(0.5f)),
            new CircleShape(new Vector2(80, 80), 76, Fill.Gradient(Color32.Hex("#FFE08A"), GoldDark)),
            new CircleShape(new Vector2(80, 80), 64, Fill.Gradient(Color32.Hex("#5B43A0"), Color32.Hex("#2B1B4A"))),
            new EllipseShape(new Vector2(80, 40), 40, 14, Color32.White.WithAlpha(0.12f)),
        });
        // The side slices equal the corner radius of 20, so only the straight 80 pixels between
        // the round ends stretch. Top and bottom have no slice, as the ends take up the full
        // height.
        Add(BarBack, 120, 40, new Shape[]
        {
            new RoundedRectShape(0, 0, 120, 40, 20, Shadow.WithAlpha(0.8f)),
            new RoundedRectOutline(1, 1, 118, 38, 19, 2, Border.WithAlpha(0.6f)),
        }, new SliceBorder(20, 0, 20, 0));
        // Inset by 4 pixels on each side, so the bar's back shows as a rim around it. It has no
        // slice border, because it is already drawn at BarWidth.
        Add(BarFill, BarWidth, 40, new Shape[]
        {
            new RoundedRectShape(4, 4, BarWidth - 8, 32, 16, Fill.Gradient(Color32.Hex("#FFE08A"), Color32.Hex("#E8A93A"))),
            new RoundedRectShape(12, 8, BarWidth - 24, 8, 4, Color32.White.WithAlpha(0.4f)),
        });
        Add(Star, 96, 96, StarShapes(Fill.Gradient(Color32.Hex("#FFE9A0"), Gold), GoldDark));
        // Same canvas and outline as the lit star, so one can replace the other without a shift.
        Add(StarOff, 96, 96, StarShapes(Color32.Hex("#2B1B4A"), Border.WithAlpha(0.8f)));
        // The dark track runs from radius 56 to 72, the same as MagicRing on the same canvas size,
        // so the bright ring covers it exactly when both are placed alike. Change the radii in
        // both together.
        Add(MagicRingBack, 160, 160, new Shape[]
        {
            new CircleShape(new Vector2(80, 80), 78, Shadow.WithAlpha(0.7f)),
            new RingShape(new Vector2(80, 80), 56, 72, 0, 360, Color32.Hex("#2B1B4A")),
            new CircleShape(new Vector2(80, 80), 48, Fill.Gradient(Color32.Hex("#5B43A0"), Color32.Hex("#2B1B4A"))),
            new PolygonShape(StarPoints(80, 80, 30, 12, 5), Color32.Hex("#C9B8FF")),
        });
        // The pale line from 62 to 66 is centred on the band, whose middle is at radius 64.
        Add(MagicRing, 160, 160, new Shape[]
        {
            new RingShape(new Vector2(80, 80), 56, 72, 0, 360, Color32.Hex("#A66CE0")),
            new RingShape(new Vector2(80, 80), 62, 66, 0, 360, Color32.Hex("#E6D2FF")),
        });
        Add(RoundButton, 120, 120, new Shape[]
        {
            new CircleShape(new Vector2(60, 64), 58, Shadow.WithAlpha(0.5f)),
            new CircleShape(new Vector2(60, 60), 56, Fill.Gradient(Color32.Hex("#FFE08A"), GoldDark)),
            new CircleShape(new Vector2(60, 60), 48, Fill.Gradient(Color32.Hex("#5B43A0"), Violet)),
        });
        Add(Gear, 96, 96, GearShapes());
        Add(CountBadge, 64, 64, new Shape[]
        {
            new CircleShape(new Vector2(32, 34), 31, Shadow.WithAlpha(0.6f)),
            new CircleShape(new Vector2(32, 32), 30, Fill.Gradient(Color32.Hex("#FFE08A"), GoldDark)),
            new CircleShape(new Vector2(32, 32), 25, Fill.Gradient(Color32.Hex("#93305F"), Color32.Hex("#5E1E45"))),
        });
        Add(SparkBurst, 100, 100, BurstShapes());
        Add(SparkRing, 100, 100, new Shape[]
        {
            new RingShape(new Vector2(50, 50), 38, 44, 0, 360, Color32.White.WithAlpha(0.9f)),
        });
        // Corner radius 0 and the full canvas size leave no transparent edge or corner.
        Add(Backdrop, 64, 256, new Shape[]
        {
            new RoundedRectShape(0, 0, 64, 256, 0, Fill.Gradient(Color32.Hex("#2B1B4A"), Color32.Hex("#1A1233"))),
        });
        // The gold piece stays inside the robe: at y = 120 the robe spans about x = 28 to 132, the
        // gold 60 to 100.
        Add(WitchRobe, 160, 180, new Shape[]
        {
            new PolygonShape(new[] { new Vector2(80, 0), new Vector2(156, 176), new Vector2(4, 176) }, Fill.Gradient(Color32.Hex("#6E4BC2"), Color32.Hex("#3A2470"))),
            new PolygonShape(new[] { new Vector2(60, 120), new Vector2(100, 120), new Vector2(106, 140), new Vector2(54, 140) }, Gold),
        });
        // Eyes, cheeks and mouth mirror each other around x = 50, but both white glints sit 2
        // pixels right of and above their eye, so the light seems to come from one side. The
        // mouth's middle point is lower than its ends, which makes the smile.
        Add(WitchFace, 100, 100, new Shape[]
        {
            new CircleShape(new Vector2(50, 50), 46, Fill.Gradient(Color32.Hex("#CFF0C8"), Color32.Hex("#9CD39A"))),
            new CircleShape(new Vector2(34, 46), 7, Shadow),
            new CircleShape(new Vector2(66, 46), 7, Shadow),
            new CircleShape(new Vector2(36, 44), 2.5f, Color32.White),
            new CircleShape(new Vector2(68, 44), 2.5f, Color32.White),
            new PolylineShape(new[] { new Vector2(36, 68), new Vector2(50, 76), new Vector2(64, 68) }, 4, Shadow),
            new CircleShape(new Vector2(24, 62), 7, Color32.Hex("#F29BB0").WithAlpha(0.7f)),
            new CircleShape(new Vector2(76, 62), 7, Color32.Hex("#F29BB0").WithAlpha(0.7f)),
        });
        // The brim comes first so the cone stands on it. The tip at x = 96 and the bend at (70,
        // 40) make the hat lean, and the gold band's slanted ends follow the cone's sides; move
        // the cone and the band must move too.
        Add(WitchHat, 160, 140, new Shape[]
        {
            new EllipseShape(new Vector2(80, 118), 78, 18, Color32.Hex("#2B1B4A")),
            new PolygonShape(new[] { new Vector2(96, 0), new Vector2(126, 116), new Vector2(34, 116), new Vector2(70, 40) }, Fill.Gradient(Color32.Hex("#4A3680"), Color32.Hex("#231541"))),
            new PolygonShape(new[] { new Vector2(40, 96), new Vector2(120, 96), new Vector2(124, 112), new Vector2(36, 112) }, Gold),
            new PolygonShape(StarPoints(100, 64, 10, 4, 5), Gold),
        });
        // Uses the same two greens as WitchFace, so a new skin colour has to be set in both. The
        // ring from 18 to 21 covers the disc's edge at 20 and forms its outline.
        Add(WitchHand, 48, 48, new Shape[]
        {
            new CircleShape(new Vector2(24, 24), 20, Fill.Gradient(Color32.Hex("#CFF0C8"), Color32.Hex("#9CD39A"))),
            new RingShape(new Vector2(24, 24), 18, 21, 0, 360, Color32.Hex("#5E9A5C")),
        });
        // The star's lowest notch is at y = 22 + 8 = 30, just where the stick begins, so the two
        // join without a gap.
        Add(WitchWand, 40, 140, new Shape[]
        {
            new RoundedRectShape(16, 30, 8, 108, 4, Color32.Hex("#7A4B2A")),
            new PolygonShape(StarPoints(20, 22, 19, 8, 5), Fill.Gradient(Color32.Hex("#FFF4E0"), Gold)),
        });
    }

    /// <summary>Shorthand for a drawing of the given size.</summary>
    private static void Add(string name, int w, int h, Shape[] shapes, SliceBorder border = default) =>
        GameContent.Sprite(name, new SpriteDrawing(w, h, shapes), border: border);

    /// <summary>
    /// Two stars around one centre: the rim shows 8 pixels wide at the tips and 3 at the notches.
    /// The centre is at y = 50 rather than 48 because a five-pointed star reaches 46 up but only
    /// about 37 down.
    /// </summary>
    private static Shape[] StarShapes(Fill face, Color32 rim) => new Shape[]
    {
        new PolygonShape(StarPoints(48, 50, 46, 20, 5), rim),
        new PolygonShape(StarPoints(48, 50, 38, 17, 5), face),
    };

    /// <summary>
    /// Returns the outline as tips and notches in turn, twice as many vertices as points, starting
    /// with a tip straight up.
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // The step is 180 / points degrees. With five points the vertices are 36 degrees
            // apart: a tip at -90, a notch at -54, a tip at -18.
            var a = (-90f + (i * 180f / points)) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return pts;
    }

    private static Shape[] GearShapes()
    {
        var teeth = new Vector2[32];
        for (var i = 0; i < teeth.Length; i++)
        {
            // Integer division pairs the vertices: 0 and 1 lie at 44, 2 and 3 at 34, 4 and 5 at 44
            // again. Four vertices make one tooth, so 32 give eight; the count must stay a
            // multiple of four for the outline to close evenly.
            var r = (i / 2) % 2 == 0 ? 44f : 34f;
            var a = i * MathF.PI * 2f / teeth.Length;
            teeth[i] = new Vector2(48 + (MathF.Cos(a) * r), 48 + (MathF.Sin(a) * r));
        }

        // The hub is a violet disc painted over the gear, not a hole, so the background does not
        // show through it.
        return new Shape[]
        {
            new PolygonShape(teeth, Color32.Hex("#FFF4E0")),
            new CircleShape(new Vector2(48, 48), 14, Violet),
        };
    }

    private static Shape[] BurstShapes()
    {
        var list = new List<Shape> { new CircleShape(new Vector2(50, 50), 22, Color32.White.WithAlpha(0.55f)) };
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees put eight small stars on a circle of radius 34. With their own
            // radius of 12 they reach 46 from the centre, inside the canvas's 50.
            var a = i * MathF.PI / 4f;
            var x = 50 + (MathF.Cos(a) * 34);
            var y = 50 + (MathF.Sin(a) * 34);
            list.Add(new PolygonShape(StarPoints(x, y, 12, 4, 4), Color32.White));
        }

        // Added last so it lies over the soft glow; its radius of 20 stops short of the small
        // stars, which begin at 34 - 12 = 22.
        list.Add(new PolygonShape(StarPoints(50, 50, 20, 6, 4), Color32.White));
        return list.ToArray();
    }
}
