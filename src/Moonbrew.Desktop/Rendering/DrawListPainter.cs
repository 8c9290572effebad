using System.Numerics;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Paints the frame's paint list straight into the window: the design screen is scaled into the
/// letterbox by one matrix, so every edge is drawn at the window's own resolution. Everything uses
/// premultiplied colour (atlas, fonts, tints) and one blend mode; nothing is drawn outside the
/// letterbox, so the bars keep the background colour. Masked sprites are cut to their clip on the
/// CPU rather than by a scissor, so a whole frame goes to the GL in a few batches, and what lies under
/// a large opaque sprite painted later (a popup's panel) is left out.
/// </summary>
internal sealed unsafe class DrawListPainter
{
    private readonly SpriteAtlas atlas;
    private readonly TextPainter texts;
    private readonly Texture2D white;
    private readonly Vector4 whiteUv;
    private (int X, int Y, int W, int H) scissor;
    // Smallest opaque part (design pixels squared) worth checking every later quad against.
    private const float OccluderArea = 200f * 200f;
    private const int MaxPieces = 16;

    private readonly List<(int Index, Vector4 Rect)> occluders = new();
    private bool clipping;
    private Vector4 clip;

    // The occluders painted after the current item start here.
    private int occluderStart;

    public DrawListPainter(SpriteAtlas atlas, TextPainter texts)
    {
        this.atlas = atlas;
        this.texts = texts;
        white = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        var cx = (r.X + (r.Width / 2f)) / white.Width;
        var cy = (r.Y + (r.Height / 2f)) / white.Height;
        whiteUv = new Vector4(cx, cy, cx, cy);
    }

    public void Paint(DrawList list, Letterbox box)
    {
        atlas.BakePending();
        atlas.Prepare(list.Items);
        Raylib.ClearBackground(Colors.Straight(list.ClearColor.WithAlpha((byte)255)));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.OffsetX, box.OffsetY, 0f);
        Rlgl.Scalef(box.Scale, box.Scale, 1f);

        var screen = new Vector4(0f, 0f, Screen.Width, Screen.Height);
        scissor = (-1, -1, -1, -1);
        FindOccluders(list.Items, box);
        occluderStart = 0;
        var index = -1;
        foreach (ref readonly var item in list.Items)
        {
            index++;
            while (occluderStart < occluders.Count && occluders[occluderStart].Index <= index)
            {
                occluderStart++;
            }

            clipping = false;
            if (item.Clipped)
            {
                var cut = WindowAligned(Intersect(item.Clip, screen), box);
                if (cut.Z <= 0f || cut.W <= 0f)
                {
                    continue;
                }

                if (item.Kind == DrawKind.Text)
                {
                    // Raylib draws a text glyph by glyph, so a clipped text keeps the scissor.
                    SetScissor(cut, box);
                    texts.Draw(item, box.Scale);
                    continue;
                }

                clipping = true;
                clip = cut;
            }

            SetScissor(screen, box);
            if (item.Kind == DrawKind.Text)
            {
                texts.Draw(item, box.Scale);
            }
            else
            {
                PaintSprite(item);
            }
        }

        clipping = false;
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Collects the opaque parts of large unturned sprites (all of an opaque one, the middle of a
    /// nine-slice whose middle is opaque), each taken in by a texel of its filter and a window pixel.
    /// </summary>
    private void FindOccluders(ReadOnlySpan<DrawItem> items, Letterbox box)
    {
        occluders.Clear();
        var pixel = 1f / box.Scale;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != DrawKind.Sprite || item.Sprite is not { } sprite || item.Clipped || item.Color.A != 255
                || item.Rotation != 0f || item.Size.X <= 0f || item.Size.Y <= 0f
                || item.ImageType is not (ImageType.Simple or ImageType.Sliced)
                || item.Size.X * item.Size.Y < OccluderArea || !atlas.TryGet(sprite, out var region))
            {
                continue;
            }

            var min = item.Position - (item.Pivot * item.Size);
            var rect = new Vector4(min.X, min.Y, min.X + item.Size.X, min.Y + item.Size.Y);
            float texelX, texelY;
            var b = sprite.Border;
            if (item.ImageType == ImageType.Sliced && !b.IsEmpty)
            {
                if (!region.MiddleOpaque)
                {
                    continue;
                }

                var (l, r) = item.FlipX ? (b.Right, b.Left) : (b.Left, b.Right);
                var (t, bt) = item.FlipY ? (b.Bottom, b.Top) : (b.Top, b.Bottom);
                var fx = l + r > item.Size.X && l + r > 0f ? item.Size.X / (l + r) : 1f;
                var fy = t + bt > item.Size.Y && t + bt > 0f ? item.Size.Y / (t + bt) : 1f;
                rect = new Vector4(rect.X + (l * fx), rect.Y + (t * fy), rect.Z - (r * fx), rect.W - (bt * fy));
                texelX = (rect.Z - rect.X) / MathF.Max(1f, (sprite.Width - l - r) * region.Scale);
                texelY = (rect.W - rect.Y) / MathF.Max(1f, (sprite.Height - t - bt) * region.Scale);
            }
            else
            {
                if (!region.Opaque)
                {
                    continue;
                }

                texelX = item.Size.X / region.Width;
                texelY = item.Size.Y / region.Height;
            }

            var inX = MathF.Max(texelX, pixel) + pixel;
            var inY = MathF.Max(texelY, pixel) + pixel;
            rect = new Vector4(rect.X + inX, rect.Y + inY, rect.Z - inX, rect.W - inY);
            if ((rect.Z - rect.X) * (rect.W - rect.Y) >= OccluderArea)
            {
                occluders.Add((i, rect));
            }
        }
    }

    private void PaintSprite(in DrawItem item)
    {
        Vector4 uv;
        uint texture;
        var border = default(SliceBorder);
        if (item.Sprite is null)
        {
            texture = white.Id;
            uv = whiteUv;
        }
        else if (atlas.TryGet(item.Sprite, out var region))
        {
            texture = region.TextureId;
            uv = new Vector4(region.U0, region.V0, region.U1, region.V1);
            border = item.Sprite.Border;
        }
        else
        {
            return;
        }

        // A negative size (a mirrored scale) is the same as a flip of a positive one.
        var size = item.Size;
        var pivot = item.Pivot;
        var flipX = item.FlipX;
        var flipY = item.FlipY;
        if (size.X < 0f)
        {
            size.X = -size.X;
            pivot.X = 1f - pivot.X;
            flipX = !flipX;
        }

        if (size.Y < 0f)
        {
            size.Y = -size.Y;
            pivot.Y = 1f - pivot.Y;
            flipY = !flipY;
        }

        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        if (flipX)
        {
            (uv.X, uv.Z) = (uv.Z, uv.X);
            border = border with { Left = border.Right, Right = border.Left };
        }

        if (flipY)
        {
            (uv.Y, uv.W) = (uv.W, uv.Y);
            border = border with { Top = border.Bottom, Bottom = border.Top };
        }

        var frame = new Frame(item.Position, pivot * size, item.Rotation);
        var color = Colors.Premultiplied(item.Color, 1f);
        Rlgl.SetTexture(texture);
        switch (item.ImageType)
        {
            case ImageType.Sliced when item.Sprite is not null && !border.IsEmpty:
                Sliced(frame, size, uv, border, item.Sprite, color);
                break;
            case ImageType.Filled:
                Filled(frame, size, uv, item, color);
                break;
            default:
                Rect(frame, 0f, 0f, size.X, size.Y, uv.X, uv.Y, uv.Z, uv.W, color);
                break;
        }
    }

    private void Sliced(in Frame frame, Vector2 size, Vector4 uv, SliceBorder border, Sprite sprite, Color color)
    {
        // Corners keep their pixel size; when the box is smaller than two corners they shrink together.
        float l = border.Left, r = border.Right, t = border.Top, b = border.Bottom;
        var fx = l + r > size.X && l + r > 0f ? size.X / (l + r) : 1f;
        var fy = t + b > size.Y && t + b > 0f ? size.Y / (t + b) : 1f;
        var du = (uv.Z - uv.X) / sprite.Width;
        var dv = (uv.W - uv.Y) / sprite.Height;
        Span<float> xs = stackalloc float[] { 0f, l * fx, size.X - (r * fx), size.X };
        Span<float> ys = stackalloc float[] { 0f, t * fy, size.Y - (b * fy), size.Y };
        Span<float> us = stackalloc float[] { uv.X, uv.X + (l * du), uv.Z - (r * du), uv.Z };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + (t * dv), uv.W - (b * dv), uv.W };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] > 0f && ys[row + 1] - ys[row] > 0f)
                {
                    Rect(frame, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], color);
                }
            }
        }
    }

    private void Filled(in Frame frame, Vector2 size, Vector4 uv, in DrawItem item, Color color)
    {
        var amount = Math.Clamp(item.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        switch (item.FillMethod)
        {
            case FillMethod.Horizontal:
                Rect(frame, 0f, 0f, size.X * amount, size.Y, uv.X, uv.Y, uv.X + ((uv.Z - uv.X) * amount), uv.W, color);
                break;
            case FillMethod.Vertical:
                // Vertical fills grow from the bottom.
                var top = 1f - amount;
                Rect(frame, 0f, size.Y * top, size.X, size.Y, uv.X, uv.Y + ((uv.W - uv.Y) * top), uv.Z, uv.W, color);
                break;
            default:
                Span<Vector2> rim = stackalloc Vector2[RadialFill.MaxPoints];
                Span<PaintVertex> triangle = stackalloc PaintVertex[3];
                var n = RadialFill.Build(amount, item.FillClockwise, rim);
                triangle[0] = UnitVertex(frame, size, uv, new Vector2(0.5f, 0.5f));
                for (var i = 1; i < n; i++)
                {
                    triangle[1] = UnitVertex(frame, size, uv, rim[i - 1]);
                    triangle[2] = UnitVertex(frame, size, uv, rim[i]);
                    Emit(triangle, color);
                }

                break;
        }
    }

    private void Rect(in Frame f, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        Span<PaintVertex> quad = stackalloc PaintVertex[4];
        quad[0] = new PaintVertex(f.Map(x0, y0), new Vector2(u0, v0));
        quad[1] = new PaintVertex(f.Map(x0, y1), new Vector2(u0, v1));
        quad[2] = new PaintVertex(f.Map(x1, y1), new Vector2(u1, v1));
        quad[3] = new PaintVertex(f.Map(x1, y0), new Vector2(u1, v0));
        Emit(quad, c);
    }

    /// <summary>
    /// Sends a convex polygon, cut to the item's clip when it has one and crosses it, and without what
    /// opaque sprites painted later will cover.
    /// </summary>
    private void Emit(ReadOnlySpan<PaintVertex> polygon, Color c)
    {
        Span<PaintVertex> cut = stackalloc PaintVertex[PolygonClip.MaxPoints];
        scoped var shape = polygon;
        if (clipping && !PolygonClip.Inside(polygon, clip))
        {
            shape = cut[..PolygonClip.Clip(polygon, clip, cut)];
        }

        if (occluderStart < occluders.Count && shape.Length > 0 && (Covered(shape) || EmitUncovered(shape, c)))
        {
            return;
        }

        Fan(shape, c);
    }

    private bool Covered(ReadOnlySpan<PaintVertex> polygon)
    {
        for (var o = occluderStart; o < occluders.Count; o++)
        {
            var rect = occluders[o].Rect;
            var inside = true;
            foreach (var v in polygon)
            {
                inside &= RectCut.Contains(rect, v.Position);
            }

            if (inside)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Paints the parts of an upright rectangle that the later occluders leave uncovered, with the
    /// texture points they had; false (nothing painted) when the polygon is not such a rectangle or
    /// it would fall into too many pieces.
    /// </summary>
    private bool EmitUncovered(ReadOnlySpan<PaintVertex> polygon, Color c)
    {
        if (polygon.Length != 4)
        {
            return false;
        }

        var lo = Vector2.Min(Vector2.Min(polygon[0].Position, polygon[1].Position), Vector2.Min(polygon[2].Position, polygon[3].Position));
        var hi = Vector2.Max(Vector2.Max(polygon[0].Position, polygon[1].Position), Vector2.Max(polygon[2].Position, polygon[3].Position));
        Vector2? uvLo = null, uvHi = null;
        foreach (var v in polygon)
        {
            var p = v.Position;
            if ((p.X != lo.X && p.X != hi.X) || (p.Y != lo.Y && p.Y != hi.Y))
            {
                return false;
            }

            if (p == lo)
            {
                uvLo = v.Uv;
            }
            else if (p == hi)
            {
                uvHi = v.Uv;
            }
        }

        if (uvLo is not { } a || uvHi is not { } b || hi.X <= lo.X || hi.Y <= lo.Y)
        {
            return false;
        }

        Span<Vector4> pieces = stackalloc Vector4[MaxPieces];
        Span<Vector4> next = stackalloc Vector4[MaxPieces];
        Span<Vector4> cut = stackalloc Vector4[RectCut.MaxPieces];
        pieces[0] = new Vector4(lo, hi.X, hi.Y);
        var n = 1;
        for (var o = occluderStart; o < occluders.Count; o++)
        {
            var m = 0;
            for (var i = 0; i < n; i++)
            {
                var k = RectCut.Subtract(pieces[i], occluders[o].Rect, cut);
                if (m + k > MaxPieces)
                {
                    return false;
                }

                cut[..k].CopyTo(next[m..]);
                m += k;
            }

            next[..m].CopyTo(pieces);
            n = m;
        }

        Span<PaintVertex> quad = stackalloc PaintVertex[4];
        var size = hi - lo;
        for (var i = 0; i < n; i++)
        {
            var r = pieces[i];
            Vector2 Uv(float x, float y) => a + ((b - a) * ((new Vector2(x, y) - lo) / size));
            quad[0] = new PaintVertex(new Vector2(r.X, r.Y), Uv(r.X, r.Y));
            quad[1] = new PaintVertex(new Vector2(r.X, r.W), Uv(r.X, r.W));
            quad[2] = new PaintVertex(new Vector2(r.Z, r.W), Uv(r.Z, r.W));
            quad[3] = new PaintVertex(new Vector2(r.Z, r.Y), Uv(r.Z, r.Y));
            Fan(quad, c);
        }

        return true;
    }

    // A convex polygon as quads sharing its first corner (a quad of corners 0, i, i+1, i+2 is convex
    // too); an odd triangle left over repeats its last corner.
    private static void Fan(ReadOnlySpan<PaintVertex> p, Color c)
    {
        for (var i = 1; i + 1 < p.Length; i += 2)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(p[0]);
            Vertex(p[i]);
            Vertex(p[i + 1]);
            Vertex(i + 2 < p.Length ? p[i + 2] : p[i + 1]);
            Rlgl.End();
        }
    }

    private static PaintVertex UnitVertex(in Frame f, Vector2 size, Vector4 uv, Vector2 p) =>
        new(f.Map(p.X * size.X, p.Y * size.Y), new Vector2(uv.X + ((uv.Z - uv.X) * p.X), uv.Y + ((uv.W - uv.Y) * p.Y)));

    private static void Vertex(in PaintVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>
    /// The design rectangle whose window edges are the clip's edges rounded to whole window pixels,
    /// so neighbouring clip rectangles (board cells) share their borders exactly.
    /// </summary>
    private static Vector4 WindowAligned(Vector4 r, Letterbox box)
    {
        var x0 = MathF.Round(box.OffsetX + (r.X * box.Scale));
        var y0 = MathF.Round(box.OffsetY + (r.Y * box.Scale));
        var x1 = MathF.Round(box.OffsetX + ((r.X + r.Z) * box.Scale));
        var y1 = MathF.Round(box.OffsetY + ((r.Y + r.W) * box.Scale));
        return new Vector4((x0 - box.OffsetX) / box.Scale, (y0 - box.OffsetY) / box.Scale, (x1 - x0) / box.Scale, (y1 - y0) / box.Scale);
    }

    private void SetScissor(Vector4 r, Letterbox box)
    {
        var x0 = (int)MathF.Round(box.OffsetX + (r.X * box.Scale));
        var y0 = (int)MathF.Round(box.OffsetY + (r.Y * box.Scale));
        var x1 = (int)MathF.Round(box.OffsetX + ((r.X + r.Z) * box.Scale));
        var y1 = (int)MathF.Round(box.OffsetY + ((r.Y + r.W) * box.Scale));
        (int X, int Y, int W, int H) next = (x0, y0, x1 - x0, y1 - y0);
        if (next == scissor)
        {
            return;
        }

        scissor = next;
        if (next.W > 0 && next.H > 0)
        {
            Raylib.BeginScissorMode(next.X, next.Y, next.W, next.H);
        }
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Z, b.X + b.Z);
        var y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Maps a point of an item's box (from its top-left) to design pixels: about the pivot, then rotated.</summary>
    private readonly struct Frame
    {
        private readonly Vector2 origin;
        private readonly Vector2 pivot;
        private readonly float cos;
        private readonly float sin;

        public Frame(Vector2 origin, Vector2 pivotPixels, float degreesClockwise)
        {
            this.origin = origin;
            pivot = pivotPixels;
            var a = degreesClockwise * MathF.PI / 180f;
            cos = MathF.Cos(a);
            sin = MathF.Sin(a);
        }

        public Vector2 Map(float x, float y)
        {
            var lx = x - pivot.X;
            var ly = y - pivot.Y;
            return origin + new Vector2((lx * cos) - (ly * sin), (lx * sin) + (ly * cos));
        }
    }
}
