namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Where a baked sprite lies: its atlas texture, its texel rectangle and the bake scale (texels per
/// sprite pixel), and whether it is opaque all over or in the middle of its nine slices (what is
/// painted under such a part never shows).
/// </summary>
internal readonly record struct AtlasRegion(uint TextureId, float TextureWidth, float TextureHeight, float X, float Y, float Width, float Height, float Scale, bool Opaque = false, bool MiddleOpaque = false)
{
    public float U0 => X / TextureWidth;

    public float V0 => Y / TextureHeight;

    public float U1 => (X + Width) / TextureWidth;

    public float V1 => (Y + Height) / TextureHeight;
}
