using System.Collections.Concurrent;
using System.Diagnostics;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// Bakes the art book into atlas textures: every drawing is rasterised on the CPU (in parallel) at
/// twice its size (all but the large ones) so it stays sharp when the window is large, packed with padding, uploaded once
/// with mipmaps and trilinear filtering for small sizes. Sprites registered later are baked at the
/// start of the next paint, on the main thread.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>Texels per sprite pixel for tiles, icons and buttons; large ones (panels, backgrounds) stay at 1.</summary>
    public const float DetailScale = 2f;

    private const int LargeSprite = 256;
    private const int Padding = 8;
    private const int PageSize = 4096;

    private readonly SpriteTextRasterizer texts = new();
    private readonly ConcurrentQueue<Sprite> pending = new();
    private readonly List<Texture2D> pages = new();
    private AtlasRegion?[] regions = new AtlasRegion?[256];

    public SpriteAtlas()
    {
        Sprites.Added += OnAdded;
    }

    public int PageCount => pages.Count;

    /// <summary>Bakes every sprite known so far.</summary>
    public void BakeAll() => Bake(Sprites.List.ToArray());

    /// <summary>Bakes the sprites registered since the last call (main thread).</summary>
    public void BakePending()
    {
        if (pending.IsEmpty)
        {
            return;
        }

        var batch = new List<Sprite>();
        while (pending.TryDequeue(out var s))
        {
            batch.Add(s);
        }

        Bake(batch);
    }

    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        var id = sprite.Id;
        if (id >= 0 && id < regions.Length && regions[id] is { } r)
        {
            region = r;
            return true;
        }

        region = default;
        return false;
    }

    public void Dispose()
    {
        Sprites.Added -= OnAdded;
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }

        pages.Clear();
    }

    private void OnAdded(Sprite sprite) => pending.Enqueue(sprite);

    private void Bake(IReadOnlyList<Sprite> sprites)
    {
        var todo = sprites.Where(s => s.Width > 0 && s.Height > 0 && !TryGet(s, out _)).Distinct().ToArray();
        if (todo.Length == 0)
        {
            return;
        }

        var clock = Stopwatch.StartNew();

        // Text needs the font library, which lives on the main thread: render the masks first.
        var masks = new Dictionary<(string, int, bool), TextMask?>();
        foreach (var sprite in todo)
        {
            var scale = ScaleFor(sprite);
            foreach (var shape in sprite.Drawing.Shapes)
            {
                if (shape is TextShape t && t.Text.Length > 0)
                {
                    var key = (t.Text, (int)MathF.Round(t.Size * scale), t.Bold);
                    if (!masks.ContainsKey(key))
                    {
                        masks[key] = texts.Render(t.Text, key.Item2, t.Bold);
                    }
                }
            }
        }

        var maskTime = clock.ElapsedMilliseconds;
        TextMask? MaskFor(TextShape t, float k) => masks.GetValueOrDefault((t.Text, (int)MathF.Round(t.Size * k), t.Bold));

        // Sizes are known before painting, so the sprites are packed first and painted in place.
        var sizes = todo.Select(sp =>
        {
            var (w, h) = SpriteBaker.Size(sp.Drawing, ScaleFor(sp));
            return (Math.Min(w + (2 * Padding), PageSize), Math.Min(h + (2 * Padding), PageSize));
        }).ToArray();
        var pageWidth = PageWidthFor(sizes);
        var (placements, heights) = ShelfPacker.Pack(sizes, pageWidth, PageSize);
        var buffers = heights.Select(h => new byte[pageWidth * Math.Max(4, h) * 4]).ToArray();
        var opaque = new (bool All, bool Middle)[todo.Length];
        Parallel.For(0, todo.Length, i =>
        {
            var sprite = todo[i];
            var place = placements[i];
            var scale = ScaleFor(sprite);
            var page = buffers[place.Page];
            SpriteBaker.Bake(sprite.Drawing, scale, Padding, MaskFor, page, pageWidth, place.X, place.Y);
            opaque[i] = SpriteBaker.Opacity(sprite.Drawing, sprite.Border, scale, page, pageWidth, place.X + Padding, place.Y + Padding);
        });
        var rasterTime = clock.ElapsedMilliseconds;

        for (var p = 0; p < buffers.Length; p++)
        {
            var height = buffers[p].Length / 4 / pageWidth;
            var texture = Upload(buffers[p], pageWidth, height);
            pages.Add(texture);
            for (var i = 0; i < todo.Length; i++)
            {
                if (placements[i].Page == p)
                {
                    var (w, h) = SpriteBaker.Size(todo[i].Drawing, ScaleFor(todo[i]));
                    var x = placements[i].X + Padding;
                    var y = placements[i].Y + Padding;
                    SetRegion(todo[i].Id, new AtlasRegion(texture.Id, texture.Width, texture.Height, x, y, Math.Min(w, pageWidth - x), Math.Min(h, height - y), ScaleFor(todo[i]), opaque[i].All, opaque[i].Middle));
                }
            }
        }

        Log.Info($"Atlas: baked {todo.Length} sprites into {heights.Count} page(s) in {clock.ElapsedMilliseconds} ms (texts {maskTime} ms, {masks.Count} masks; shapes {rasterTime - maskTime} ms)");
    }

    private static float ScaleFor(Sprite s) => Math.Max(s.Width, s.Height) > LargeSprite ? 1f : DetailScale;

    private static int PageWidthFor(IReadOnlyList<(int W, int H)> sizes)
    {
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }

        var side = 256;
        while (side < PageSize && ((long)side * side < area * 5 / 4 || side < widest))
        {
            side *= 2;
        }

        return side;
    }

    private static Texture2D Upload(byte[] pixels, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void SetRegion(int id, AtlasRegion region)
    {
        if (id >= regions.Length)
        {
            Array.Resize(ref regions, Math.Max(id + 1, regions.Length * 2));
        }

        regions[id] = region;
    }
}
