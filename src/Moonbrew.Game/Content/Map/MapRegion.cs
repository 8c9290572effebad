using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Map;

/// <summary>
/// One of the map's ten regions of twenty levels: its name, the colour of its night, its light, the
/// colour of the ground rising at its sides and whether those sides are built of bricks.
/// </summary>
internal sealed record MapRegion(string Name, Color32 Mood, Color32 Light, Color32 Ground, bool Bricks = false)
{
    public static readonly MapRegion[] All =
    {
        new("The Cellar", Color32.Hex("#4A2A36"), Color32.Hex("#FFB35C"), Color32.Hex("#6A4A50"), Bricks: true),
        new("Herb Garden", Color32.Hex("#1E4A3A"), Color32.Hex("#B8F27A"), Color32.Hex("#0F2A1E")),
        new("Misty Marsh", Color32.Hex("#2C5058"), Color32.Hex("#9FF0D8"), Color32.Hex("#163030")),
        new("Crystal Caves", Color32.Hex("#20306E"), Color32.Hex("#7FE3FF"), Color32.Hex("#3A3A7A")),
        new("Moonlit Forest", Color32.Hex("#183650"), Color32.Hex("#E8F0FF"), Color32.Hex("#1A3A44")),
        new("Sweet Orchard", Color32.Hex("#5C2A52"), Color32.Hex("#FF9ACB"), Color32.Hex("#B0508A")),
        new("Frost Peaks", Color32.Hex("#3A5C88"), Color32.Hex("#E6F6FF"), Color32.Hex("#C8DDF0")),
        new("Ember Hollow", Color32.Hex("#5A2222"), Color32.Hex("#FF8A3D"), Color32.Hex("#3A1A1A")),
        new("Cloud Steps", Color32.Hex("#4A4488"), Color32.Hex("#D9CCFF"), Color32.Hex("#A89CE0")),
        new("The Witch's Tower", Color32.Hex("#34205C"), Color32.Hex("#F4C45A"), Color32.Hex("#6A5090"), Bricks: true),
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
