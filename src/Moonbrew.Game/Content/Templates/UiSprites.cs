/*
 * Draws the interface sprites in code and registers them under fixed names. Register hands
 * GameContent.Sprite a drawing per name, made of shapes listed from back to front, and adds a
 * slice border where the piece is to be stretched. The curtain halves come from CurtainShapes, and
 * the sky, moon and star reuse the splash screen's drawings. Templates refer to the pieces through
 * the name constants, so Register has to supply a drawing for a name before a template that uses
 * it can show it.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Templates;

/// <summary>
/// The interface pieces the framework's templates use (popup panel, title ribbon, gold pill, close
/// button, curtain, night sky).
/// </summary>
internal static class UiSprites
{
    /// <summary>
    /// These strings are the sprite lookup keys; PopupTemplate, TemplateKit and the effect
    /// templates use them through the constants, so a change here reaches both registration and
    /// lookup.
    /// </summary>
    public const string Panel = "ui_popupPanel";
    public const string Ribbon = "ui_titleRibbon";
    public const string ButtonGold = "ui_buttonGold";
    public const string ButtonClose = "ui_buttonClose";
    public const string ContentWell = "ui_contentWell";
    public const string CurtainLeft = "ui_curtainLeft";
    public const string CurtainRight = "ui_curtainRight";
    public const string NightSky = "ui_nightSky";
    public const string Moon = "ui_moon";
    public const string Star = "ui_sparkleStar";

    public static void Register()
    {
        var gold = TemplateKit.Gold;
        var goldDark = Color32.Hex("#B9822A");
        var cream = TemplateKit.Cream;

        // The dark shape reaches y = 160 and the gold one ends at 154, which leaves a strip of
        // shadow. The 48-unit border is wider than the largest corner radius, 40, so the corners
        // keep their shape when the panel is stretched to a popup's size.
        GameContent.Sprite(Panel, new SpriteDrawing(160, 160, new Shape[]
        {
            new RoundedRectShape(0, 4, 160, 156, 40, Color32.Hex("#120B24").WithAlpha(0.55f)),
            new RoundedRectShape(0, 0, 160, 154, 40, Fill.Gradient(Color32.Hex("#FFD978"), goldDark)),
            new RoundedRectShape(7, 7, 146, 140, 34, Fill.Gradient(Color32.Hex("#4A3680"), TemplateKit.PanelViolet)),
            new RoundedRectOutline(12, 12, 136, 130, 30, 2, Color32.Hex("#8E7CC3").WithAlpha(0.6f)),
        }), border: new SliceBorder(48, 48, 48, 48));

        // The two tails come first, so the gold body, which starts at x = 24, covers their inner
        // ends at 44. The side borders of 56 take in tail and rounded corner, so a wider ribbon
        // stretches only its middle.
        GameContent.Sprite(Ribbon, new SpriteDrawing(240, 96, new Shape[]
        {
            new PolygonShape(new[] { new Vector2(0, 22), new Vector2(44, 22), new Vector2(44, 86), new Vector2(0, 86), new Vector2(18, 54) }, Color32.Hex("#7A2E5C")),
            new PolygonShape(new[] { new Vector2(240, 22), new Vector2(196, 22), new Vector2(196, 86), new Vector2(240, 86), new Vector2(222, 54) }, Color32.Hex("#7A2E5C")),
            new RoundedRectShape(24, 6, 192, 74, 14, Fill.Gradient(gold, goldDark)),
            new RoundedRectShape(30, 12, 180, 62, 10, Fill.Gradient(Color32.Hex("#C4487E"), Color32.Hex("#93305F"))),
        }), border: new SliceBorder(56, 0, 56, 0));

        // The side borders of 44 exceed the corner radius of 40, so the round ends hold their
        // width while the middle stretches to fit the label.
        GameContent.Sprite(ButtonGold, new SpriteDrawing(200, 88, new Shape[]
        {
            new RoundedRectShape(0, 6, 200, 82, 40, Color32.Hex("#120B24").WithAlpha(0.5f)),
            new RoundedRectShape(0, 0, 200, 80, 40, goldDark),
            new RoundedRectShape(4, 4, 192, 72, 36, Fill.Gradient(Color32.Hex("#FFE08A"), Color32.Hex("#E8A93A"))),
            new RoundedRectShape(20, 10, 160, 22, 11, Color32.White.WithAlpha(0.35f)),
        }), border: new SliceBorder(44, 0, 44, 0));

        // This piece has no slice border because TemplateKit.CloseButton shows it as a simple
        // image at its drawn size, 96 by 96. The shadow circle, centred at y = 50 with radius 46,
        // just reaches the canvas edge.
        GameContent.Sprite(ButtonClose, new SpriteDrawing(96, 96, new Shape[]
        {
            new CircleShape(new Vector2(48, 50), 46, Color32.Hex("#120B24").WithAlpha(0.5f)),
            new CircleShape(new Vector2(48, 48), 44, Fill.Gradient(Color32.Hex("#FFD978"), goldDark)),
            new CircleShape(new Vector2(48, 48), 37, Fill.Gradient(Color32.Hex("#D9557E"), Color32.Hex("#9E2F59"))),
            new PolylineShape(new[] { new Vector2(33, 33), new Vector2(63, 63) }, 9, cream),
            new PolylineShape(new[] { new Vector2(63, 33), new Vector2(33, 63) }, 9, cream),
        }));

        // The border of 30 clears the corner radius of 24, so the well can be stretched in both
        // directions.
        GameContent.Sprite(ContentWell, new SpriteDrawing(96, 96, new Shape[]
        {
            new RoundedRectShape(0, 0, 96, 96, 24, Color32.Hex("#2B1B4A").WithAlpha(0.85f)),
            new RoundedRectOutline(1, 1, 94, 94, 23, 2, Color32.Hex("#8E7CC3").WithAlpha(0.5f)),
        }), border: new SliceBorder(30, 30, 30, 30));

        GameContent.Sprite(CurtainLeft, new SpriteDrawing(240, 400, CurtainShapes(trimOnRight: true)));
        GameContent.Sprite(CurtainRight, new SpriteDrawing(240, 400, CurtainShapes(trimOnRight: false)));

        // Sharing the splash screen's drawings keeps both looks the same; a change in SplashLook
        // shows up here as well.
        GameContent.Sprite(NightSky, Scenes.SplashLook.Sky);
        GameContent.Sprite(Moon, Scenes.SplashLook.Moon);
        GameContent.Sprite(Star, Scenes.SplashLook.Star);
    }

    /// <summary>
    /// Pass true for the left curtain, whose inner edge is on its right, and false for the right
    /// one. The flag chooses the side of the trim and the direction of the base shading.
    /// </summary>
    private static Shape[] CurtainShapes(bool trimOnRight)
    {
        // A velvet curtain: vertical folds, darker at the outer edge, a gold trim on the inner edge.
        var outer = Color32.Hex("#3A1348");
        var inner = Color32.Hex("#6B2A74");
        var shapes = new List<Shape>
        {
            new RoundedRectShape(0, 0, 240, 400, 0, trimOnRight ? Fill.Horizontal(outer, inner) : Fill.Horizontal(inner, outer)),
        };
        for (var i = 0; i < 6; i++)
        {
            // Folds are 14 wide and 34 apart. On the left curtain they start at x = 8 and end at
            // 178; on the right one they run from 210 down to 40. Both stay clear of the 24-wide
            // trim.
            var x = trimOnRight ? 8 + (i * 34) : 232 - 14 - 8 - (i * 34);
            shapes.Add(new RoundedRectShape(x, 0, 14, 400, 7, Fill.Horizontal(Color32.Hex("#8A4494").WithAlpha(0.5f), Color32.Hex("#2A0D36").WithAlpha(0.45f))));
        }

        var trimX = trimOnRight ? 216 : 0;
        shapes.Add(new RoundedRectShape(trimX, 0, 24, 400, 0, trimOnRight
            ? Fill.Horizontal(Color32.Hex("#B9822A"), Color32.Hex("#FFD978"))
            : Fill.Horizontal(Color32.Hex("#FFD978"), Color32.Hex("#B9822A"))));
        // A thin highlight on the trim, 10 units in from the curtain's inner edge: 240 - 226 - 4 =
        // 10 on the left curtain, and x = 10 on the right.
        shapes.Add(new RoundedRectShape(trimOnRight ? 226 : 10, 0, 4, 400, 0, Color32.Hex("#FFF4E0").WithAlpha(0.6f)));
        return shapes.ToArray();
    }
}
