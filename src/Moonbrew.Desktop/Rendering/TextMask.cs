namespace Moonbrew.Desktop.Rendering;

/// <summary>A rendered line of text as coverage (0..1) per pixel, for painting text into sprites.</summary>
internal sealed record TextMask(int Width, int Height, float[] Coverage)
{
    public float At(int x, int y) => Coverage[(y * Width) + x];
}
