namespace Moonbrew.Engine.Graphics;

/// <summary>Edges of a nine-slice sprite in pixels: the corners keep their size when the sprite is stretched.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
