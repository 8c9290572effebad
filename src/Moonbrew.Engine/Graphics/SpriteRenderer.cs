using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>Draws a sprite in the world at the object's placement, in order of its sorting order.</summary>
public sealed class SpriteRenderer : Component, ITinted
{
    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    public bool Enabled { get; set; } = true;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>When set, the sprite is stretched to this size in world units (a sliced sprite keeps its corners).</summary>
    public Vector2? Size { get; set; }

    public SceneObject Owner => SceneObject;

    /// <summary>World size of the drawn sprite (scale included).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null)
            {
                return Vector2.Zero;
            }

            var s = Transform.LossyScale;
            var size = Size ?? Sprite.WorldSize;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
        }
    }

    /// <summary>Axis-aligned world bounds, for hit tests: (min, max).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var size = WorldSize;
            var p = Transform.Position;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = new Vector2(p.X - (size.X * pivot.X), p.Y - (size.Y * pivot.Y));
            return (min, min + size);
        }
    }

    public bool Contains(Vector2 worldPoint)
    {
        var (min, max) = Bounds;
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }
}
