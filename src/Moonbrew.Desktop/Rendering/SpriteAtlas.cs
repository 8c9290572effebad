using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Raylib_cs;

namespace Moonbrew.Desktop.Rendering;

/// <summary>
/// The art book as atlas textures. <see cref="Bake"/> rasterises every drawing on the CPU (in parallel,
/// on any thread) at twice its size (all but the large ones) so it stays sharp when the window is
/// large, packed with padding. The baked atlas is kept packed (<see cref="PackedAtlas"/>) and a
/// sprite goes to the graphics card when it is first drawn, in the same frame before its draw
/// (<see cref="Prepare"/>): its block of the baked page is unpacked and given its mipmaps on worker
/// threads, together with the other sprites first drawn in that frame, and sent to a
/// <see cref="LivePage"/>, filtered trilinearly for small sizes; so only what the scenes draw takes
/// room there. Sprites registered later are baked at the start of the next paint, on the main
/// thread, and uploaded at once with their pages.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>Texels per sprite pixel for tiles, icons and buttons; large ones (panels, backgrounds) stay at 1.</summary>
    public const float DetailScale = 2f;

    private const int LargeSprite = 256;
    private const int Padding = 8;
    private const int PageSize = 4096;

    // The most bytes of blocks with their mipmaps unpacked at once (a larger block alone is unpacked on its own).
    private const long BatchBytes = 8 << 20;

    // The largest canvas the bake's pool keeps for reuse: a whole page of RGBA floats.
    private const int CanvasFloats = PageSize * PageSize * 4;

    private readonly ConcurrentQueue<Sprite> pending = new();
    private readonly List<Texture2D> pages = new();
    private readonly List<LivePage> live = new();
    private readonly List<int> drawnFirst = new();
    private readonly List<Block> batch = new();
    private readonly Comparison<int> bySource;
    private SpriteTextRasterizer? texts;
    private AtlasRegion?[] regions = new AtlasRegion?[256];

    // The packed atlas and where each of its sprites not yet on the graphics card lies on it.
    private PackedAtlas? packed;
    private BakedRegion?[] stored = Array.Empty<BakedRegion?>();

    /// <summary>Listens for sprites registered from now on; made before the art book is registered, no sprite is missed.</summary>
    public SpriteAtlas()
    {
        Sprites.Added += OnAdded;
        bySource = (a, b) => (stored[a]!.Value.Page, stored[a]!.Value.Y).CompareTo((stored[b]!.Value.Page, stored[b]!.Value.Y));
    }

    /// <summary>Textures on the graphics card: pages uploaded whole and pages filled as sprites are drawn.</summary>
    public int PageCount => pages.Count + live.Count;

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
            if (!Holds(s))
            {
                batch.Add(s);
            }
        }

        if (batch.Count > 0)
        {
            Add(Bake(batch, texts ??= new SpriteTextRasterizer()));
        }
    }

    /// <summary>Where the sprite lies on the graphics card; a sprite of the packed atlas not there yet is sent there first.</summary>
    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        var id = sprite.Id;
        if (id >= 0 && id < regions.Length && regions[id] is { } r)
        {
            region = r;
            return true;
        }

        if (id >= 0 && id < stored.Length && stored[id] is not null)
        {
            drawnFirst.Add(id);
            Load(drawnFirst);
            drawnFirst.Clear();
            return TryGet(sprite, out region);
        }

        region = default;
        return false;
    }

    /// <summary>Whether the atlas holds the sprite, on the graphics card or packed.</summary>
    public bool Holds(Sprite sprite)
    {
        var id = sprite.Id;
        return id >= 0 && ((id < regions.Length && regions[id] is not null) || (id < stored.Length && stored[id] is not null));
    }

    /// <summary>
    /// Sends the sprites the items draw that are not on the graphics card yet there (main thread,
    /// before the items are painted), unpacked together on worker threads in the order they lie on
    /// the packed pages, so each band of them is unpacked about once.
    /// </summary>
    public void Prepare(ReadOnlySpan<DrawItem> items)
    {
        if (packed is null)
        {
            return;
        }

        foreach (ref readonly var item in items)
        {
            if (item.Sprite is { Id: var id } && id >= 0 && id < stored.Length && stored[id] is not null && !drawnFirst.Contains(id))
            {
                drawnFirst.Add(id);
            }
        }

        if (drawnFirst.Count > 0)
        {
            var clock = Stopwatch.StartNew();
            drawnFirst.Sort(bySource);
            Load(drawnFirst);
            Log.Info($"Atlas: {drawnFirst.Count} sprite(s) drawn for the first time sent to the graphics card in {clock.ElapsedMilliseconds} ms ({live.Count} page(s))");
            drawnFirst.Clear();
        }
    }

    public void Dispose()
    {
        Sprites.Added -= OnAdded;
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }

        pages.Clear();
        foreach (var page in live)
        {
            page.Dispose();
        }

        live.Clear();
    }

    /// <summary>
    /// Takes in the packed atlas's sprites, each sent to the graphics card when first drawn; where
    /// the GL cannot take blocks of a texture, its pages are unpacked and uploaded whole.
    /// </summary>
    public void Add(PackedAtlas atlas)
    {
        if (!ChainUpload.CanUpdate)
        {
            Log.Warning("Atlas: the GL library takes no blocks of a texture; the atlas goes to the graphics card whole");
            Add(atlas.Unpack());
            return;
        }

        packed = atlas;
        WarmUp(atlas);
        var top = atlas.Regions.Count == 0 ? 0 : atlas.Regions.Max(r => r.SpriteId) + 1;
        stored = new BakedRegion?[Math.Max(top, stored.Length)];
        foreach (var r in atlas.Regions)
        {
            if (r.SpriteId >= 0 && (r.SpriteId >= regions.Length || regions[r.SpriteId] is null))
            {
                stored[r.SpriteId] = r;
            }
        }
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

    // Sends sprites of the packed atlas to live pages, a batch of a few MB at a time: each one's block
    // of the baked page — its padding ring and the texels around it out to whole multiples of the
    // live page's alignment, so that the block's own mipmaps are the baked page's down to that
    // level — is unpacked and given its mipmaps on worker threads while it is given its place here
    // (which may make a page on the graphics card), and uploaded here.
    private void Load(List<int> ids)
    {
        var next = 0;
        while (next < ids.Count)
        {
            long bytes = 0;
            try
            {
                while (next < ids.Count && (batch.Count == 0 || bytes < BatchBytes))
                {
                    var block = BlockOf(ids[next++]);
                    batch.Add(block);
                    bytes += MipChain.Bytes(block.Width, block.Height);
                }

                LoadBatch();
            }
            finally
            {
                foreach (var block in batch)
                {
                    NativeMemory.Free((void*)block.Chain);
                }

                batch.Clear();
            }
        }
    }

    private Block BlockOf(int id)
    {
        var r = stored[id]!.Value;
        stored[id] = null;
        var (width, height) = packed!.Pages[r.Page];
        var x0 = Math.Max(0, (r.X - Padding) / LivePage.Align * LivePage.Align);
        var y0 = Math.Max(0, (r.Y - Padding) / LivePage.Align * LivePage.Align);
        var x1 = Math.Min(width, LivePage.Round(r.X + r.Width + Padding));
        var y1 = Math.Min(height, LivePage.Round(r.Y + r.Height + Padding));
        var (bw, bh) = (LivePage.Round(x1 - x0), LivePage.Round(y1 - y0));
        var chain = (nint)NativeMemory.AllocZeroed((nuint)MipChain.Bytes(bw, bh));
        return new Block(id, r, new RectCopy(r.Page, x0, y0, x1 - x0, y1 - y0, chain, bw * 4), bw, bh);
    }

    private void LoadBatch()
    {
        var blocks = batch.ToArray();
        var source = packed!;
        var unpacking = Task.Run(() => Unpack(source, blocks));
        var places = new (LivePage Page, int X, int Y)[blocks.Length];
        try
        {
            for (var i = 0; i < blocks.Length; i++)
            {
                places[i] = Place(blocks[i].Width, blocks[i].Height);
            }
        }
        finally
        {
            // The workers write into the chains until they are done, whatever happened here.
            Task.WaitAny(unpacking);
        }

        var damage = unpacking.GetAwaiter().GetResult();
        for (var i = 0; i < blocks.Length; i++)
        {
            var b = blocks[i];
            if (damage[i] is { } ex)
            {
                Log.Warning($"Atlas: sprite {b.Id} cannot be unpacked ({ex.Message}); it is not drawn");
                continue;
            }

            var (page, x, y) = places[i];
            page.Upload((byte*)b.Chain, x, y, b.Width, b.Height);
            var r = b.Region;
            var texture = page.Texture;
            SetRegion(b.Id, new AtlasRegion(texture.Id, texture.Width, texture.Height, x + r.X - b.Source.X, y + r.Y - b.Source.Y, r.Width, r.Height, r.Scale, r.Opaque, r.MiddleOpaque));
        }
    }

    // A texel of the first band unpacked on a worker, so that the first frame to draw sprites finds the
    // inflater loaded and the unpacking's code ready.
    private static void WarmUp(PackedAtlas atlas)
    {
        if (atlas.Pages.Count > 0 && atlas.Bands.Count > 0)
        {
            _ = Task.Run(() =>
            {
                var texel = stackalloc byte[4];
                atlas.Copy(0, 0, 0, 1, 1, texel, 4);
            });
        }
    }

    // The blocks' texels copied from the packed pages, then their mipmaps made (worker threads).
    private static InvalidDataException?[] Unpack(PackedAtlas source, Block[] blocks)
    {
        var damage = source.Copy(blocks.Select(b => b.Source).ToArray());
        Parallel.For(0, blocks.Length, i =>
        {
            if (damage[i] is null)
            {
                MipChain.Fill((byte*)blocks[i].Chain, blocks[i].Width, blocks[i].Height);
            }
        });
        return damage;
    }

    private (LivePage Page, int X, int Y) Place(int width, int height)
    {
        foreach (var page in live)
        {
            if (page.TryPlace(width, height, out var x, out var y))
            {
                return (page, x, y);
            }
        }

        var fresh = new LivePage(Math.Max(width, LivePage.Side), Math.Max(height, LivePage.Side));
        live.Add(fresh);
        fresh.TryPlace(width, height, out var fx, out var fy);
        return (fresh, fx, fy);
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

    // A sprite's block on its way to a live page: where it comes from on the packed page (copied to
    // its chain of mipmaps) and its size there.
    private readonly record struct Block(int Id, BakedRegion Region, RectCopy Source, int Width, int Height)
    {
        public nint Chain => Source.Target;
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
