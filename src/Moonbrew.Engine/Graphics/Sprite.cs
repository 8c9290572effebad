using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>A named image of the atlas: its size, pivot and how many pixels make one world unit.</summary>
public sealed class Sprite
{
    internal Sprite(int id, string name, SpriteDrawing drawing, float pixelsPerUnit, Vector2 pivot, SliceBorder border)
    {
        Id = id;
        Name = name;
        Drawing = drawing;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        Border = border;
    }

    public int Id { get; }

    public string Name { get; }

    public SpriteDrawing Drawing { get; }

    public int Width => Drawing.Width;

    public int Height => Drawing.Height;

    public float PixelsPerUnit { get; }

    /// <summary>Pivot as a share of the size, origin bottom-left (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public SliceBorder Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"Sprite({Name})";
}
