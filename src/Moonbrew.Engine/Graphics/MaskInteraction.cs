namespace Moonbrew.Engine.Graphics;

/// <summary>How a world renderer relates to sprite masks.</summary>
public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
