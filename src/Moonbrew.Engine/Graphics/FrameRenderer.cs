/*
 * Turns the scene tree into a flat, back-to-front list of draw items, rebuilt from nothing on each
 * Render call. Collection comes first: CollectWorld gathers canvases, world renderers, masks and
 * pointer targets, numbering canvases and renderers as it meets them. Painting follows, with
 * DrawCanvas handling canvases on either side of DrawWorld, which converts world units to draw
 * pixels and clips masked items. The lists are fields reused between frames, so a pass relies on
 * Render having cleared them and on collection having finished.
 */
using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>
/// Walks the scene once a frame and writes the paint list: canvases under the world (negative
/// order), world renderers by sorting order (inside their masks), then the other canvases. It also
/// remembers where every pressable element was drawn, for the pointer events of the next frame.
/// </summary>
public sealed class FrameRenderer
{
    // Design pixels within which two edges count as one (cells side by side meet at sums of floats).
    private const float Touch = 0.01f;

    /// <summary>
    /// Seq is the order of discovery in the tree; it breaks ties between canvases of equal sorting
    /// order.
    /// </summary>
    private readonly List<(Canvas Canvas, int Seq)> canvases = new();
    private readonly List<WorldEntry> worldItems = new();
    private readonly List<SpriteMask> masks = new();
    /// <summary>
    /// Runs parallel to masks: entry m is the draw-space rectangle of masks[m], so both must be
    /// filled in the same order.
    /// </summary>
    private readonly List<(Vector2 Min, Vector2 Max)> maskRects = new();
    /// <summary>
    /// Scratch list of the mask rectangles that one item overlaps, emptied for each masked item.
    /// </summary>
    private readonly List<(Vector2 Min, Vector2 Max)> pieces = new();

    // The camera's view in world units, widened by nothing: a world item wholly outside it is not painted.
    private Vector2 viewMin;
    private Vector2 viewMax;
    private bool cull;

    /// <summary>
    /// Areas of canvases with order 0 or more, in draw pixels (x, y, width, height). They are added
    /// in paint order, so a later entry lies above an earlier one.
    /// </summary>
    internal List<(Graphic Graphic, Vector4 Rect)> FrontHits { get; } = new();

    internal List<(Graphic Graphic, Vector4 Rect)> BackHits { get; } = new();

    /// <summary>
    /// Targets in the world with the sorting order of the sprite beside them, or 0 when there is
    /// none. They are collected without a view test.
    /// </summary>
    internal List<(PointerTarget Target, int Order)> WorldTargets { get; } = new();

    /// <summary>A frame that paints nothing: no items and no pressable areas are left from an earlier frame.</summary>
    internal void Clear(DrawList list)
    {
        list.Clear();
        FrontHits.Clear();
        BackHits.Clear();
        WorldTargets.Clear();
    }

    internal void Render(World world, Camera? camera, DrawList list)
    {
        list.Clear();
        canvases.Clear();
        worldItems.Clear();
        masks.Clear();
        FrontHits.Clear();
        BackHits.Clear();
        WorldTargets.Clear();
        // Without a camera there is no view to test against, and the stale bounds of an earlier
        // frame must not be used.
        cull = camera is not null;
        if (camera is not null)
        {
            list.ClearColor = camera.BackgroundColor;
            // With an orthographic size of 8, one unit is 1600 / 2 / 8 = 100 pixels, so half the
            // view is 960 / 200 = 4.8 by 1600 / 200 = 8 units.
            var half = new Vector2(Screen.Width, Screen.Height) / (2f * camera.PixelsPerUnit);
            var c = camera.Transform.Position;
            viewMin = new Vector2(c.X, c.Y) - half;
            viewMax = new Vector2(c.X, c.Y) + half;
        }

        // One counter runs through the whole walk, so numbers stay unique and follow tree order
        // across roots.
        var seq = 0;
        foreach (var root in world.RootList)
        {
            CollectWorld(root, ref seq);
        }

        // List.Sort is not stable, so the sequence number is what keeps canvases of equal order
        // from swapping between frames.
        canvases.Sort(static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder
            ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Seq.CompareTo(b.Seq));

        var i = 0;
        // The index outlives this loop: it stops at the first canvas of order 0 or more, and the
        // last loop goes on from there after the world is painted.
        for (; i < canvases.Count && canvases[i].Canvas.SortingOrder < 0; i++)
        {
            DrawCanvas(canvases[i].Canvas.SceneObject, list, BackHits, true);
        }

        if (camera is not null)
        {
            DrawWorld(camera, list);
        }

        for (; i < canvases.Count; i++)
        {
            DrawCanvas(canvases[i].Canvas.SceneObject, list, FrontHits, true);
        }
    }

    private void CollectWorld(SceneObject obj, ref int seq)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        foreach (var c in obj.ComponentList)
        {
            switch (c)
            {
                case Canvas canvas:
                    canvases.Add((canvas, seq++));
                    // The nested canvases are numbered after the outer one, so at equal sorting
                    // order they paint over it.
                    CollectNestedCanvases(obj, ref seq);
                    // Leaving here keeps the canvas's children out of the world pass; DrawCanvas
                    // walks them later.
                    return;
                case SpriteRenderer sr when sr.Enabled && sr.Sprite is not null:
                    if (InView(sr.Transform, sr.WorldSize.Length()))
                    {
                        worldItems.Add(new WorldEntry(sr, sr.SortingOrder, seq++));
                    }

                    break;
                case Text t when t.Enabled && t.Value.Length > 0:
                    // The text is not measured here: its reach is estimated as one scaled font
                    // size per character plus one, so five characters at size 1 reach 6 units.
                    if (InView(t.Transform, MathF.Abs(t.FontSize * t.Transform.LossyScale.Y) * (t.Value.Length + 1)))
                    {
                        worldItems.Add(new WorldEntry(t, t.SortingOrder, seq++));
                    }

                    break;
                case SpriteMask m when m.Enabled:
                    masks.Add(m);
                    break;
                case PointerTarget p when p.Enabled:
                    WorldTargets.Add((p, p.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0));
                    break;
            }
        }

        // Children come after their parent's components, so at equal sorting order a child paints
        // over its parent.
        foreach (var child in obj.Transform.ChildList)
        {
            CollectWorld(child.SceneObject, ref seq);
        }
    }

    /// <summary>
    /// Whether something within <paramref name="reach"/> world units of the object's point can be in the
    /// camera's view: the reach is the drawing's whole diagonal, so any pivot and rotation are covered.
    /// </summary>
    private bool InView(Transform transform, float reach)
    {
        if (!cull)
        {
            return true;
        }

        var p = transform.Position;
        return p.X + reach >= viewMin.X && p.X - reach <= viewMax.X && p.Y + reach >= viewMin.Y && p.Y - reach <= viewMax.Y;
    }

    /// <summary>A canvas inside a canvas paints on its own, in its own order; the outer one skips it.</summary>
    private void CollectNestedCanvases(SceneObject canvasObject, ref int seq)
    {
        foreach (var child in canvasObject.Transform.ChildList)
        {
            var obj = child.SceneObject;
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            {
                continue;
            }

            var nested = obj.GetComponent<Canvas>();
            if (nested is not null)
            {
                canvases.Add((nested, seq++));
            }

            // The walk goes on below a nested canvas too, because DrawCanvas stops at each inner
            // canvas and deeper ones need entries of their own.
            CollectNestedCanvases(obj, ref seq);
        }
    }

    private void DrawWorld(Camera camera, DrawList list)
    {
        worldItems.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        var ppu = camera.PixelsPerUnit;
        maskRects.Clear();
        foreach (var m in masks)
        {
            var (min, max) = m.Bounds;
            var a = ToDraw(camera, new Vector3(min, 0));
            var b = ToDraw(camera, new Vector3(max, 0));
            // Flipping y swaps top and bottom, so the corners are recombined. With the camera at
            // the origin and 100 pixels per unit, a mask from (-1, -1) to (1, 1) gives a = (380,
            // 900) and b = (580, 700), hence the rectangle (380, 700) to (580, 900).
            maskRects.Add((new Vector2(a.X, b.Y), new Vector2(b.X, a.Y)));
        }

        foreach (var entry in worldItems)
        {
            DrawItem item = default;
            MaskInteraction interaction;
            if (entry.Component is SpriteRenderer sr)
            {
                interaction = sr.MaskInteraction;
                var size = sr.Size ?? sr.Sprite!.WorldSize;
                var scale = sr.Transform.LossyScale;
                item.Kind = DrawKind.Sprite;
                item.Sprite = sr.Sprite;
                item.Position = ToDraw(camera, sr.Transform.Position);
                item.Size = new Vector2(size.X * scale.X * ppu, size.Y * scale.Y * ppu);
                // Sprite pivots count from the bottom and draw pivots from the top, so y is
                // inverted; the rotation below changes sign for the same reason.
                item.Pivot = new Vector2(sr.Sprite!.Pivot.X, 1f - sr.Sprite.Pivot.Y);
                item.Rotation = -sr.Transform.Rotation;
                item.Color = sr.Color;
                item.FlipX = sr.FlipX;
                item.FlipY = sr.FlipY;
                // Slicing needs both an explicit size to stretch to and a border; otherwise the
                // sprite is scaled as a whole.
                item.ImageType = sr.Size is null || sr.Sprite.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
                // A default item has a fill amount of 0, so a whole sprite has to ask for 1.
                item.FillAmount = 1f;
            }
            else
            {
                var t = (Text)entry.Component;
                interaction = t.MaskInteraction;
                var scale = t.Transform.LossyScale;
                item.Kind = DrawKind.Text;
                item.Position = ToDraw(camera, t.Transform.Position);
                // World text has no box: the position is its centre, and Extent works from the
                // font size instead.
                item.Size = Vector2.Zero;
                item.Pivot = new Vector2(0.5f, 0.5f);
                item.Rotation = -t.Transform.Rotation;
                item.Color = t.Color;
                item.Text = t.Value;
                item.FontSize = t.FontSize * scale.Y * ppu;
                item.Alignment = TextAnchor.MiddleCenter;
                item.Bold = t.Bold;
                item.OutlineColor = t.OutlineColor;
                item.OutlineWidth = t.OutlineWidth * scale.Y * ppu;
            }

            if (item.Color.A == 0)
            {
                continue;
            }

            if (interaction != MaskInteraction.VisibleInsideMask)
            {
                list.Add() = item;
                continue;
            }

            // Masks are disjoint cells, so the union of those an item overlaps is what it may show in.
            // Side by side cells are joined first: an item inside the joined rectangle (a tile in its
            // cell, a spark over the middle of the board) is painted once, unclipped, and one that
            // crosses the edge once per joined rectangle, clipped to it.
            var (imin, imax) = Extent(item);
            pieces.Clear();
            for (var m = 0; m < masks.Count; m++)
            {
                if (!masks[m].Covers(entry.Order))
                {
                    continue;
                }

                var (mmin, mmax) = maskRects[m];
                // Rectangles that merely touch the item's edge do not count as overlapping, which
                // avoids clipped copies with no area.
                if (mmax.X <= imin.X || mmin.X >= imax.X || mmax.Y <= imin.Y || mmin.Y >= imax.Y)
                {
                    continue;
                }

                pieces.Add((mmin, mmax));
            }

            JoinSideBySide(pieces);
            // With no overlapping mask this is false and the loop below has nothing to run over,
            // so the item is not painted at all.
            if (AnyHolds(pieces, imin, imax))
            {
                list.Add() = item;
                continue;
            }

            foreach (var (pmin, pmax) in pieces)
            {
                // The reference points into the list's array, which the next Add may replace, so
                // each copy is finished before another is added.
                ref var clipped = ref list.Add();
                clipped = item;
                clipped.Clipped = true;
                clipped.Clip = new Vector4(pmin.X, pmin.Y, pmax.X - pmin.X, pmax.Y - pmin.Y);
            }
        }
    }

    /// <summary>Joins rectangles that share a whole side, until no two do; their union stays the same.</summary>
    private static void JoinSideBySide(List<(Vector2 Min, Vector2 Max)> rects)
    {
        // Each join changes the list and may make a new pair fit, so the search restarts after it;
        // every join removes one rectangle, so it ends. Cells (0, 0)-(100, 100) and (100, 0)-(200,
        // 100) become (0, 0)-(200, 100), which can then join a row of the same width below.
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < rects.Count && !joined; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var (a, b) = (rects[i], rects[j]);
                    var sameRows = Near(a.Min.Y, b.Min.Y) && Near(a.Max.Y, b.Max.Y);
                    var sameColumns = Near(a.Min.X, b.Min.X) && Near(a.Max.X, b.Max.X);
                    if ((sameRows && (Near(a.Max.X, b.Min.X) || Near(b.Max.X, a.Min.X)))
                        || (sameColumns && (Near(a.Max.Y, b.Min.Y) || Near(b.Max.Y, a.Min.Y))))
                    {
                        rects[i] = (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
                        rects.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Touch;

    private static bool AnyHolds(List<(Vector2 Min, Vector2 Max)> rects, Vector2 min, Vector2 max)
    {
        foreach (var (rmin, rmax) in rects)
        {
            // The item may stick out by the tolerance on each side, so float noise does not force
            // a clipped copy.
            if (rmin.X <= min.X + Touch && rmin.Y <= min.Y + Touch && rmax.X >= max.X - Touch && rmax.Y >= max.Y - Touch)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gives a box around the item in draw pixels, used to pick its masks and to decide whether it
    /// needs clipping. An upright sprite gets its exact box; the other cases use a generous
    /// estimate.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(in DrawItem item)
    {
        if (item.Kind == DrawKind.Text)
        {
            // One font size per character on each side of the centre: five characters at size 20
            // reach 100 pixels left and right, and 20 up and down.
            var r = item.FontSize * Math.Max(1, item.Text?.Length ?? 1);
            return (item.Position - new Vector2(r, item.FontSize), item.Position + new Vector2(r, item.FontSize));
        }

        var size = new Vector2(MathF.Abs(item.Size.X), MathF.Abs(item.Size.Y));
        var min = item.Position - (item.Pivot * size);
        if (item.Rotation == 0f)
        {
            return (min, min + size);
        }

        // The full diagonal is the farthest a corner can lie from a pivot inside the sprite,
        // whatever the angle.
        var radius = size.Length();
        return (item.Position - new Vector2(radius), item.Position + new Vector2(radius));
    }

    /// <summary>
    /// Screen points count y from the bottom and draw items from the top, so y is taken from the
    /// screen height.
    /// </summary>
    private static Vector2 ToDraw(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    /// <summary>
    /// Paints an object's graphics, then its children depth first, so children land on top. The
    /// flag is true only for the canvas being drawn: its own Canvas component must not stop the
    /// walk, while one met further down ends that branch.
    /// </summary>
    private static void DrawCanvas(SceneObject obj, DrawList list, List<(Graphic, Vector4)> hits, bool isCanvasRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        foreach (var c in obj.ComponentList)
        {
            if (c is Canvas && !isCanvasRoot)
            {
                return;
            }

            if (c is Graphic g && g.Enabled)
            {
                DrawGraphic(g, list, hits);
            }
        }

        foreach (var child in obj.Transform.ChildList)
        {
            DrawCanvas(child.SceneObject, list, hits, false);
        }
    }

    private static void DrawGraphic(Graphic g, DrawList list, List<(Graphic, Vector4)> hits)
    {
        var rect = g.SceneObject.Rect;
        if (rect is null)
        {
            return;
        }

        var scale = g.Transform.LossyScale;
        var size = rect.Size * new Vector2(scale.X, scale.Y);
        var p = g.Transform.Position;
        // Canvas positions are pixels from the screen's centre with y up, independent of the
        // camera: (0, 0) lands on (480, 800) and (100, 200) on (580, 600).
        var pos = new Vector2(p.X + (Screen.Width / 2f), (Screen.Height / 2f) - p.Y);
        var pivot = new Vector2(rect.Pivot.X, 1f - rect.Pivot.Y);
        // The area is recorded before the alpha test below, so a fully transparent graphic can
        // still serve as an invisible press area.
        if (g.RaycastTarget)
        {
            var min = pos - (pivot * size);
            hits.Add((g, new Vector4(min.X, min.Y, MathF.Abs(size.X), MathF.Abs(size.Y))));
        }

        if (g.Color.A == 0)
        {
            return;
        }

        // Fields left unset here keep the defaults from Add; the reference holds because nothing
        // else is added before the method ends.
        ref var item = ref list.Add();
        item.Position = pos;
        item.Size = size;
        item.Pivot = pivot;
        item.Rotation = -g.Transform.Rotation;
        item.Color = g.Color;
        if (g is Image img)
        {
            // An image without a sprite paints a plain rectangle of its colour.
            item.Kind = DrawKind.Sprite;
            item.Sprite = img.Sprite;
            // Slicing without a border falls back to a plain stretch; other image types pass
            // through unchanged.
            item.ImageType = img.Type == ImageType.Sliced && (img.Sprite is null || img.Sprite.Border.IsEmpty) ? ImageType.Simple : img.Type;
            item.FillMethod = img.FillMethod;
            item.FillAmount = Math.Clamp(img.FillAmount, 0f, 1f);
            item.FillClockwise = img.FillClockwise;
            // Fits the largest box of the sprite's aspect into the rectangle: a 200 by 100 sprite
            // in 300 by 300 has aspect 2, so w = min(300, 600) = 300 and h = 150. The height
            // checks keep the divisions by sprite height and aspect away from empty boxes.
            if (img.PreserveAspect && img.Sprite is not null && img.Sprite.Height > 0 && size.Y != 0)
            {
                var aspect = img.Sprite.Width / (float)img.Sprite.Height;
                var w = MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y) * aspect);
                var h = w / aspect;
                // The fitted image is centred in the rectangle whatever its pivot: with pivot (0,
                // 0), position (10, 10) and size 100 by 100, the centre is (60, 60).
                var center = pos + ((new Vector2(0.5f, 0.5f) - pivot) * size);
                // The fit works on absolute sizes, so the signs are put back to keep a mirrored
                // scale mirrored.
                item.Size = new Vector2(w * MathF.Sign(size.X), h * MathF.Sign(size.Y));
                item.Pivot = new Vector2(0.5f, 0.5f);
                item.Position = center;
            }
        }
        else if (g is Text t)
        {
            item.Kind = DrawKind.Text;
            item.Text = t.Value;
            item.FontSize = t.FontSize * scale.Y;
            item.Alignment = t.Alignment;
            item.Bold = t.Bold;
            item.BestFit = t.BestFit;
            item.OutlineColor = t.OutlineColor;
            item.OutlineWidth = t.OutlineWidth * scale.Y;
        }
    }

    /// <summary>
    /// DrawWorld treats any component that is not a SpriteRenderer as Text, so collecting another
    /// kind needs a branch there as well.
    /// </summary>
    private readonly record struct WorldEntry(Component Component, int Order, int Seq);
}
