namespace Moonbrew.Engine.UI;

/// <summary>
/// A text label. Under a canvas it fills its rectangle and its size is in pixels; in the world it is
/// centred on the object, its size is in world units and it is ordered like a sprite.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    public Color32 OutlineColor { get; set; } = Color32.Clear;

    /// <summary>Outline thickness in the same unit as the size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shrinks the text to fit its box's width.</summary>
    public bool BestFit { get; set; } = true;

    /// <summary>World texts: drawing order among sprites.</summary>
    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }
}
