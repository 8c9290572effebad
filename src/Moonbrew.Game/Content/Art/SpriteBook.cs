using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Art;

/// <summary>Registers drawings with the sprite catalogue and remembers the names in order.</summary>
internal sealed class SpriteBook
{
    private readonly List<string> names;

    public SpriteBook(List<string> names) => this.names = names;

    /// <summary>A sprite drawn at 100 pixels to one world unit, centred pivot.</summary>
    public void Add(string name, SpriteDrawing drawing, Vector2? pivot = null) => Add(name, drawing, default, pivot);

    /// <summary>A sprite that stretches: the border's edges keep their size.</summary>
    public void Add(string name, SpriteDrawing drawing, SliceBorder border, Vector2? pivot = null)
    {
        GameContent.Sprite(name, drawing, 100f, pivot, border);
        names.Add(name);
    }

    /// <summary>A 100 × 100 board piece painted by the given action.</summary>
    public void Cell(string name, Action<Sketch> paint)
    {
        var s = new Sketch(100, 100);
        paint(s);
        Add(name, s.Build());
    }

    /// <summary>A square interface sprite painted by the given action.</summary>
    public void Icon(string name, int size, Action<Sketch> paint)
    {
        var s = new Sketch(size, size);
        paint(s);
        Add(name, s.Build());
    }
}
