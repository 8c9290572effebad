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

    private string value = string.Empty;
    private int number;
    private bool numberPending;

    public string Value
    {
        get
        {
            if (numberPending)
            {
                value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                numberPending = false;
            }

            return value;
        }

        set
        {
            this.value = value;
            numberPending = false;
        }
    }

    /// <summary>
    /// Shows a whole number. It becomes text only when the text is read or drawn, so a count that
    /// changes many times in a frame (a score) makes one string a frame, and none when nothing draws.
    /// </summary>
    public void SetNumber(int n)
    {
        number = n;
        numberPending = true;
    }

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
