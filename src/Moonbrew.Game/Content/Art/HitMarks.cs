using Moonbrew.Engine;
using static Moonbrew.Game.Content.Art.Geo;

namespace Moonbrew.Game.Content.Art;

/// <summary>The mark every two-hit variant wears: a round "2" pip, readable without telling shades apart.</summary>
internal static class HitMarks
{
    /// <summary>A dark pip with a light rim and a bold "2", centred at (x, y) with radius r.</summary>
    public static void Two(Sketch s, float x, float y, float r)
    {
        s.Circle(x, y + (r * 0.12f), r, Palette.Shadow.WithAlpha((byte)120));
        s.Circle(x, y, r, Color32.White);
        s.Circle(x, y, r * 0.82f, Fill.Gradient(Color32.Hex("#3A2A6E"), Color32.Hex("#1C1340")));
        var w = r * 0.26f;
        s.Line(w, Color32.White,
            P(x - (r * 0.36f), y - (r * 0.2f)),
            P(x - (r * 0.22f), y - (r * 0.42f)),
            P(x, y - (r * 0.5f)),
            P(x + (r * 0.24f), y - (r * 0.4f)),
            P(x + (r * 0.3f), y - (r * 0.16f)),
            P(x + (r * 0.16f), y + (r * 0.06f)),
            P(x - (r * 0.36f), y + (r * 0.44f)),
            P(x + (r * 0.4f), y + (r * 0.44f)));
    }
}
