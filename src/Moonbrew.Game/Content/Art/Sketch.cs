/*
 * Builds one drawing as a list of shapes. Each helper wraps its arguments in a shape and passes it
 * to Add, which appends it and returns the sketch so calls can be chained. List order is paint
 * order, so a caller adds backgrounds first and highlights last. Build turns the list into a
 * SpriteDrawing once painting is done.
 */
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Art;

/// <summary>Collects the shapes of one drawing in paint order (sprite pixels, origin top-left, y down).</summary>
internal sealed class Sketch
{
    private readonly List<Shape> shapes = new();

    public Sketch(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    public Sketch Add(Shape shape)
    {
        shapes.Add(shape);
        return this;
    }

    public Sketch Circle(float x, float y, float r, Fill fill) => Add(new CircleShape(new Vector2(x, y), r, fill));

    public Sketch Circle(Vector2 c, float r, Fill fill) => Add(new CircleShape(c, r, fill));

    public Sketch Ellipse(float x, float y, float rx, float ry, Fill fill) => Add(new EllipseShape(new Vector2(x, y), rx, ry, fill));

    public Sketch Rect(float x, float y, float w, float h, float radius, Fill fill) =>
        Add(new RoundedRectShape(x, y, w, h, MathF.Min(radius, MathF.Min(w, h) / 2f), fill));

    public Sketch RectOutline(float x, float y, float w, float h, float radius, float thickness, Color32 color) =>
        Add(new RoundedRectOutline(x, y, w, h, MathF.Min(radius, MathF.Min(w, h) / 2f), thickness, color));

    public Sketch Poly(Vector2[] points, Fill fill) => Add(new PolygonShape(points, fill));

    public Sketch Line(float thickness, Color32 color, params Vector2[] points) => Add(new PolylineShape(points, thickness, color));

    /// <summary>
    /// The final true is what sets this apart from Line: the last point is joined back to the
    /// first, so callers need not repeat it.
    /// </summary>
    public Sketch Loop(float thickness, Color32 color, Vector2[] points) => Add(new PolylineShape(points, thickness, color, true));

    public Sketch Ring(float x, float y, float inner, float outer, Color32 color, float start = 0f, float end = 360f) =>
        Add(new RingShape(new Vector2(x, y), inner, outer, start, end, color));

    public Sketch Text(string text, float x, float y, float size, Color32 color, bool bold = true) =>
        Add(new TextShape(text, new Vector2(x, y), size, color, bold));

    /// <summary>Text with a dark edge, drawn as offset copies under the face.</summary>
    public Sketch OutlinedText(string text, float x, float y, float size, Color32 color, Color32 outline, float width)
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight copies sit 45 degrees apart on a circle of radius width. The face must come
            // after them, and one call adds nine text shapes.
            var a = i * MathF.PI / 4f;
            Text(text, x + (MathF.Cos(a) * width), y + (MathF.Sin(a) * width), size, outline);
        }

        return Text(text, x, y, size, color);
    }

    /// <summary>A small four-pointed white glint.</summary>
    public Sketch Glint(float x, float y, float r, Color32? color = null)
    {
        var c = color ?? Color32.White;
        Poly(Geo.Star(x, y, r, r * 0.28f, 4, -90f), c);
        return Circle(x, y, r * 0.3f, c);
    }

    /// <summary>
    /// The list is copied into a new array, so shapes added afterwards do not reach a drawing
    /// already built.
    /// </summary>
    public SpriteDrawing Build() => new(Width, Height, shapes.ToArray());
}
