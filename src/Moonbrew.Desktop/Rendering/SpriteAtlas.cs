using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The art book as atlas textures. <see cref="Bake"/> rasterises every drawing on the CPU (in parallel,
/// on any thread) at twice its size (all but the large ones) so it stays sharp when the window is
/// large, packed with padding; <see cref="Add"/> uploads the pages on the main thread with their
/// mipmaps, filtered trilinearly for small sizes. Sprites registered later are baked at the start
/// of the next paint, on the main thread.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>Texels per sprite pixel for tiles, icons and buttons; large ones (panels, backgrounds) stay at 1.</summary>
    public const float DetailScale = 2f;

    private const int LargeSprite = 256;
    private const int Padding = 8;
    private const int PageSize = 4096;

    // The largest canvas the bake's pool keeps for reuse: a whole page of RGBA floats.
    private const int CanvasFloats = PageSize * PageSize * 4;

    private readonly ConcurrentQueue<Sprite> pending = new();
    private readonly List<Texture2D> pages = new();
    private SpriteTextRasterizer? texts;
    private AtlasRegion?[] regions = new AtlasRegion?[256];

    /// <summary>Listens for sprites registered from now on; made before the art book is registered, no sprite is missed.</summary>
    public SpriteAtlas()
    {
        Sprites.Added += OnAdded;
    }

    public int PageCount => pages.Count;

    /// <summary>Bakes the sprites registered since the last call that the atlas does not hold yet (main thread).</summary>
    public void BakePending()
    {
        if (pending.IsEmpty)
        {
            return;
        }

        var batch = new List<Sprite>();
        while (pending.TryDequeue(out var s))
        {
            if (!TryGet(s, out _))
            {
                batch.Add(s);
            }
        }

        if (batch.Count > 0)
        {
            Add(Bake(batch, texts ??= new SpriteTextRasterizer()));
        }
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

    /// <summary>Uploads baked pages with their mipmaps (made here unless made already) and takes in their sprites (main thread).</summary>
    public void Add(BakedAtlas baked)
    {
        var first = pages.Count;
        foreach (var page in baked.Pages)
        {
            page.MakeMipmaps();
            pages.Add(Upload(page));
        }

        foreach (var r in baked.Regions)
        {
            var texture = pages[first + r.Page];
            SetRegion(r.SpriteId, new AtlasRegion(texture.Id, texture.Width, texture.Height, r.X, r.Y, r.Width, r.Height, r.Scale, r.Opaque, r.MiddleOpaque));
        }
    }

    /// <summary>Rasterises the drawings of the sprites (with a size) onto new pages, in parallel; no graphics calls, so any thread may bake.</summary>
    public static BakedAtlas Bake(IReadOnlyList<Sprite> sprites, SpriteTextRasterizer texts)
    {
        var todo = sprites.Where(s => s.Width > 0 && s.Height > 0).Distinct().ToArray();
        if (todo.Length == 0)
        {
            return new BakedAtlas(Array.Empty<AtlasPage>(), Array.Empty<BakedRegion>());
        }

        var clock = Stopwatch.StartNew();

        // The sprites' texts are set first, each distinct one once.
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
        var pages = heights.Select(h => AtlasPage.Create(pageWidth, Math.Max(4, h))).ToArray();
        var opaque = new (bool All, bool Middle)[todo.Length];

        // The canvases are lent by a pool of this bake's own, let go with it.
        var canvases = ArrayPool<float>.Create(CanvasFloats, Environment.ProcessorCount);
        Parallel.For(0, todo.Length, i =>
        {
            var sprite = todo[i];
            var place = placements[i];
            var scale = ScaleFor(sprite);
            var page = pages[place.Page].Texels.AsSpan(0, pages[place.Page].ImageBytes);
            SpriteBaker.Bake(sprite.Drawing, scale, Padding, MaskFor, page, pageWidth, place.X, place.Y, canvases);
            opaque[i] = SpriteBaker.Opacity(sprite.Drawing, sprite.Border, scale, page, pageWidth, place.X + Padding, place.Y + Padding);
        });
        var rasterTime = clock.ElapsedMilliseconds;

        var regions = new BakedRegion[todo.Length];
        for (var i = 0; i < todo.Length; i++)
        {
            var height = pages[placements[i].Page].Height;
            var (w, h) = SpriteBaker.Size(todo[i].Drawing, ScaleFor(todo[i]));
            var x = placements[i].X + Padding;
            var y = placements[i].Y + Padding;
            regions[i] = new BakedRegion(todo[i].Id, placements[i].Page, x, y, Math.Min(w, pageWidth - x), Math.Min(h, height - y), ScaleFor(todo[i]), opaque[i].All, opaque[i].Middle);
        }

        Log.Info($"Atlas: baked {todo.Length} sprites into {heights.Count} page(s) in {clock.ElapsedMilliseconds} ms (texts {maskTime} ms, {masks.Count} masks; shapes {rasterTime - maskTime} ms)");
        return new BakedAtlas(pages, regions);
    }

    private void OnAdded(Sprite sprite) => pending.Enqueue(sprite);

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

    /// <summary>Uploads a page with its mipmaps (main thread), filtered trilinearly and clamped at its edges.</summary>
    public static Texture2D Upload(AtlasPage page)
    {
        uint id;
        var format = page.Channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* data = page.Texels)
        {
            id = ChainUpload.Load(data, page.Width, page.Height, page.Channels, page.Levels);
        }

        var texture = new Texture2D { Id = id, Width = page.Width, Height = page.Height, Mipmaps = page.Levels, Format = format };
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
