namespace Moonbrew.Engine.Graphics;

/// <summary>
/// A rectangle (its sprite's bounds) inside which renderers that ask for it are shown: those whose
/// sorting order lies above the back order and at most the front order.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    public int FrontOrder { get; set; }

    public int BackOrder { get; set; }

    public bool Enabled { get; set; } = true;

    public bool Covers(int order) => order > BackOrder && order <= FrontOrder;

    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            var size = Sprite is null ? System.Numerics.Vector2.One : Sprite.WorldSize;
            size = new System.Numerics.Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
            var p = Transform.Position;
            var pivot = Sprite?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
            var min = new System.Numerics.Vector2(p.X - (size.X * pivot.X), p.Y - (size.Y * pivot.Y));
            return (min, min + size);
        }
    }
}
