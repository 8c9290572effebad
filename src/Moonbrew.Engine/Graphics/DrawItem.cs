using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>What a draw item paints.</summary>
public enum DrawKind : byte
{
    Sprite,
    Text,
}

/// <summary>
/// One thing to paint, in design pixels with the origin at the top-left and y down. The backend
/// scales the whole list into the window's letterbox.
/// </summary>
[SuppressMessage("Design", "CA1051", Justification = "Plain data filled in place in the frame's paint list, by reference, every frame.")]
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>The sprite; null paints a plain rectangle of the colour.</summary>
    public Sprite? Sprite;

    /// <summary>Where the pivot lands.</summary>
    public Vector2 Position;

    /// <summary>Drawn size in pixels.</summary>
    public Vector2 Size;

    /// <summary>Pivot as a share of the size, from the top-left.</summary>
    public Vector2 Pivot;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    public Color32 Color;
    public bool FlipX;
    public bool FlipY;
    public ImageType ImageType;
    public FillMethod FillMethod;
    public float FillAmount;
    public bool FillClockwise;

    /// <summary>When set, nothing is painted outside this rectangle (x, y, width, height).</summary>
    public bool Clipped;
    public Vector4 Clip;

    public string? Text;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Bold;
    public bool BestFit;
    public Color32 OutlineColor;
    public float OutlineWidth;
}
