using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Map;

/// <summary>One of the map's ten regions of twenty levels: its name, the colour of its night and its light.</summary>
internal sealed record MapRegion(string Name, Color32 Mood, Color32 Light)
{
    public static readonly MapRegion[] All =
    {
        new("The Cellar", Color32.Hex("#3A2130"), Color32.Hex("#FFB35C")),
        new("Herb Garden", Color32.Hex("#1B3A34"), Color32.Hex("#B8F27A")),
        new("Misty Marsh", Color32.Hex("#24404A"), Color32.Hex("#9FF0D8")),
        new("Crystal Caves", Color32.Hex("#1A2458"), Color32.Hex("#7FE3FF")),
        new("Moonlit Forest", Color32.Hex("#142A3C"), Color32.Hex("#E8F0FF")),
        new("Sweet Orchard", Color32.Hex("#48213F"), Color32.Hex("#FF9ACB")),
        new("Frost Peaks", Color32.Hex("#2A4266"), Color32.Hex("#E6F6FF")),
        new("Ember Hollow", Color32.Hex("#431C1E"), Color32.Hex("#FF8A3D")),
        new("Cloud Steps", Color32.Hex("#353066"), Color32.Hex("#D9CCFF")),
        new("The Witch's Tower", Color32.Hex("#2B1A4C"), Color32.Hex("#F4C45A")),
    };

    /// <summary>The colour where region k meets the one below it: the two moods mixed, a little darker.</summary>
    public static Color32 Edge(int k)
    {
        if (k <= 0)
        {
            return All[0].Mood.Shade(-0.35f);
        }

        if (k >= All.Length)
        {
            return All[^1].Mood.Shade(-0.2f);
        }

        return Mix(All[k - 1].Mood, All[k].Mood).Shade(-0.25f);
    }

    private static Color32 Mix(Color32 a, Color32 b) =>
        new((byte)((a.R + b.R) / 2), (byte)((a.G + b.G) / 2), (byte)((a.B + b.B) / 2));
}
