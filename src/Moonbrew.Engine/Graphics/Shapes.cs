using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>How a shape is filled: one colour, or a gradient from the first colour to the second.</summary>
public readonly record struct Fill(Color32 From, Color32 To, bool Vertical = true)
{
    public static implicit operator Fill(Color32 c) => new(c, c);

    public bool IsSolid => From == To;

    public static Fill Gradient(Color32 top, Color32 bottom) => new(top, bottom, true);

    public static Fill Horizontal(Color32 left, Color32 right) => new(left, right, false);
}

/// <summary>One piece of a sprite drawing. Coordinates are sprite pixels, origin top-left, y down.</summary>
public abstract record Shape;

/// <summary>A rectangle with rounded corners (radius 0: square corners).</summary>
public sealed record RoundedRectShape(float X, float Y, float W, float H, float Radius, Fill Fill) : Shape;

/// <summary>The outline of a rounded rectangle.</summary>
public sealed record RoundedRectOutline(float X, float Y, float W, float H, float Radius, float Thickness, Color32 Color) : Shape;

public sealed record CircleShape(Vector2 Center, float Radius, Fill Fill) : Shape;

public sealed record EllipseShape(Vector2 Center, float RadiusX, float RadiusY, Fill Fill) : Shape;

/// <summary>A ring or an arc of one (angles in degrees, 0 = right, clockwise on screen).</summary>
public sealed record RingShape(Vector2 Center, float InnerRadius, float OuterRadius, float StartAngle, float EndAngle, Color32 Color) : Shape;

/// <summary>A simple polygon (convex or not, no self-crossing), points in order.</summary>
public sealed record PolygonShape(Vector2[] Points, Fill Fill) : Shape;

/// <summary>An open or closed line through points.</summary>
public sealed record PolylineShape(Vector2[] Points, float Thickness, Color32 Color, bool Closed = false) : Shape;

/// <summary>A text drawn into the sprite (centred on the point).</summary>
public sealed record TextShape(string Text, Vector2 Center, float Size, Color32 Color, bool Bold = true) : Shape;

/// <summary>A drawing for one sprite: its size in pixels and the shapes painted in order.</summary>
public sealed record SpriteDrawing(int Width, int Height, IReadOnlyList<Shape> Shapes);
