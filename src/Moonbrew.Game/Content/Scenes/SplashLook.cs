using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>
/// The look of the start-up screen as plain values: the night sky's drawing, its scatter of stars,
/// the moon, the title, subtitle and loading line (anchors in the design screen, y up, with their
/// sizes). The start-up scene is built from them, and a window can paint the same screen from
/// them before its sprites are baked.
/// </summary>
public static class SplashLook
{
    public const string Subtitle = "sweets and potions by moonlight";
    public const string LoadingText = "Loading ...";
    public const float TitleSize = 150f;
    public const float SubtitleSize = 44f;
    public const float LoadingSize = 44f;
    public const float MoonSize = 230f;

    public static readonly Vector2 TitleAnchor = new(0.5f, 0.6f);
    public static readonly Vector2 SubtitleAnchor = new(0.5f, 0.53f);
    public static readonly Vector2 LoadingAnchor = new(0.5f, 0.16f);
    public static readonly Vector2 MoonAnchor = new(0.78f, 0.86f);

    public static readonly Color32 TitleColor = Palette.Gold;
    public static readonly Color32 TextColor = Palette.Cream;
    public static readonly Color32 OutlineColor = Palette.Shadow;

    /// <summary>A fixed scatter, so the sky is the same on every start: anchor (x, y) and size of each star.</summary>
    public static readonly IReadOnlyList<(float X, float Y, float Size)> Stars = new (float, float, float)[]
    {
        (0.08f, 0.93f, 26), (0.22f, 0.84f, 16), (0.35f, 0.95f, 20), (0.55f, 0.88f, 14), (0.9f, 0.72f, 22),
        (0.12f, 0.7f, 14), (0.8f, 0.55f, 16), (0.06f, 0.45f, 20), (0.94f, 0.36f, 14), (0.3f, 0.62f, 12),
        (0.66f, 0.66f, 18), (0.18f, 0.25f, 14), (0.86f, 0.18f, 20), (0.45f, 0.12f, 12), (0.7f, 0.3f, 12),
    };

    /// <summary>The sky, stretched over the whole screen.</summary>
    public static readonly SpriteDrawing Sky = new(64, 256, new Shape[]
    {
        new RoundedRectShape(0, 0, 64, 256, 0, Fill.Gradient(Palette.NightViolet, Palette.Indigo)),
    });

    public static readonly SpriteDrawing Moon = new(200, 200, new Shape[]
    {
        new CircleShape(new Vector2(100, 100), 96, Color32.Hex("#F4C45A").WithAlpha(0.18f)),
        new CircleShape(new Vector2(100, 100), 78, Fill.Gradient(Color32.Hex("#FFF4E0"), Color32.Hex("#F4D58A"))),
        new CircleShape(new Vector2(76, 80), 14, Color32.Hex("#E9C97A").WithAlpha(0.6f)),
        new CircleShape(new Vector2(120, 128), 20, Color32.Hex("#E9C97A").WithAlpha(0.5f)),
        new CircleShape(new Vector2(126, 72), 9, Color32.Hex("#E9C97A").WithAlpha(0.55f)),
    });

    /// <summary>A sparkle, tinted to 85 % opacity in the sky.</summary>
    public static readonly SpriteDrawing Star = new(48, 48, new Shape[]
    {
        new PolygonShape(new[] { new Vector2(24, 0), new Vector2(29, 19), new Vector2(48, 24), new Vector2(29, 29), new Vector2(24, 48), new Vector2(19, 29), new Vector2(0, 24), new Vector2(19, 19) }, Color32.Hex("#FFF4E0")),
        new CircleShape(new Vector2(24, 24), 6, Color32.White),
    });

    public const float StarOpacity = 0.85f;

    /// <summary>The art book's names of the sky, the star and the moon.</summary>
    public static readonly IReadOnlyList<string> SpriteNames = new[] { UiSprites.NightSky, UiSprites.Star, UiSprites.Moon };
}
