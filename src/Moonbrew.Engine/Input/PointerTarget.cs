using System.Numerics;

namespace Moonbrew.Engine.Input;

/// <summary>Lets a world object take presses: hit by its sprite's bounds, or by an explicit size around it.</summary>
public sealed class PointerTarget : Component
{
    /// <summary>World size of the hit box; when null the sprite renderer's bounds are used.</summary>
    public Vector2? Size { get; set; }

    public bool Enabled { get; set; } = true;

    public bool Contains(Vector2 world)
    {
        if (Size is { } s)
        {
            var p = Transform.Position;
            var ls = Transform.LossyScale;
            var hx = MathF.Abs(s.X * ls.X) / 2f;
            var hy = MathF.Abs(s.Y * ls.Y) / 2f;
            return world.X >= p.X - hx && world.X <= p.X + hx && world.Y >= p.Y - hy && world.Y <= p.Y + hy;
        }

        return GetComponent<SpriteRenderer>()?.Contains(world) ?? false;
    }
}
