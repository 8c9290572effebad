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
/// room there. Once the scenes no longer draw most of a live page, it is let go and its sprites go
/// back to the packed form (<see cref="PageRelease"/>); one drawn again is sent again. Sprites
/// registered later are baked at the start of the next paint, on the main thread, and uploaded at
/// once with their pages.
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

    // Where each sprite of the packed atlas lies on it, to go back to when its live page is let go.
    private BakedRegion?[] origin = Array.Empty<BakedRegion?>();
    private readonly PageRelease release = new();
    private readonly List<int> releasedPages = new();
    private readonly List<int> releasedSprites = new();
    private readonly long started = Stopwatch.GetTimestamp();

    // The rest of a bake in two parts, still baking: taken in when done, or waited for by the first
    // frame that draws a sprite the atlas does not hold yet.
    private Task<PackedAtlas>? rest;

    /// <summary>Listens for sprites registered from now on; made before the art book is registered, no sprite is missed.</summary>
    public SpriteAtlas()
    {
        Sprites.Added += OnAdded;
        bySource = (a, b) => (stored[a]!.Value.Page, stored[a]!.Value.Y).CompareTo((stored[b]!.Value.Page, stored[b]!.Value.Y));
    }

    /// <summary>Textures on the graphics card: pages uploaded whole and pages filled as sprites are drawn.</summary>
    public int PageCount => pages.Count + live.Count;

    /// <summary>Texels of all pages on the graphics card (their first levels; the mipmaps add a third).</summary>
    public long Texels
    {
        get
        {
            long texels = 0;
            foreach (var page in pages)
            {
                texels += (long)page.Width * page.Height;
            }

            foreach (var page in live)
            {
                texels += (long)page.Width * page.Height;
            }

            return texels;
        }
    }

    /// <summary>A new scene started: once it has settled, the live pages it draws little of are let go.</summary>
    public void SceneStarted() => release.SceneStarted(Now);

    /// <summary>
    /// At the start of a frame (main thread): takes in the rest of the bake if it is done, and bakes
    /// the sprites registered since the last call that the atlas does not hold yet (once the rest is
    /// in: most of them are in it).
    /// </summary>
    public void BakePending()
    {
        TakeRest(wait: false);
        if (pending.IsEmpty || rest is not null)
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

        if (rest is not null && Drawable(sprite))
        {
            AwaitRest();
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
        if (rest is not null && DrawsMissing(items))
        {
            AwaitRest();
        }

        if (packed is null)
        {
            return;
        }

        LetGo(items);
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
            Log.Info($"Atlas: {drawnFirst.Count} sprite(s) drawn and not on the graphics card sent there in {clock.ElapsedMilliseconds} ms ({live.Count} page(s))");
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

        // A second part (the rest of a bake) joins the first: its pages, and its sprites' places on
        // them, after the first's.
        var before = packed?.Regions.Count ?? 0;
        packed = packed is null ? atlas : packed.Join(atlas);
        WarmUp(atlas);
        var top = atlas.Regions.Count == 0 ? 0 : atlas.Regions.Max(r => r.SpriteId) + 1;
        if (top > stored.Length)
        {
            Array.Resize(ref stored, top);
            Array.Resize(ref origin, top);
        }

        for (var i = before; i < packed.Regions.Count; i++)
        {
            var r = packed.Regions[i];
            if (r.SpriteId >= 0 && (r.SpriteId >= regions.Length || regions[r.SpriteId] is null))
            {
                stored[r.SpriteId] = r;
                origin[r.SpriteId] = r;
            }
        }
    }

    /// <summary>
    /// The rest of a bake in two parts, to be taken in once done (the first part added already): it
    /// is looked for at the start of each frame, and a frame that draws a sprite the atlas does not
    /// hold yet waits for it, so nothing is drawn missing.
    /// </summary>
    public void AddWhenBaked(Task<PackedAtlas> later) => rest = later;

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
        var clock = Stopwatch.StartNew();
        if (BakePlan.Of(sprites, texts) is not { } plan)
        {
            return new BakedAtlas(Array.Empty<AtlasPage>(), Array.Empty<BakedRegion>());
        }

        // A band a page.
        var pages = plan.PageHeights.Select(h => AtlasPage.Create(plan.PageWidth, h)).ToArray();
        var opaque = plan.PaintAll(PageSize, band => pages[band.Page].Texels.AsSpan(0, pages[band.Page].ImageBytes), _ => { });
        plan.Report(clock, $"{pages.Length} page(s)");
        return new BakedAtlas(pages, plan.Regions(opaque));
    }

    /// <summary>
    /// Rasterises the drawings of the sprites (with a size) straight into the packed form, in
    /// parallel, without ever holding a whole page: the sprites are placed on the pages first (their
    /// sizes are known), each page's rows are cut into the cache's bands (of about
    /// <paramref name="bandBytes"/>), and each band is painted into a buffer of its own, deflated
    /// and let go once its last part is in; the bands are painted in order, so at most about one a
    /// worker is held at once. The same atlas, band for band, as <see cref="Bake"/> packed by
    /// <see cref="AtlasCache.Pack"/>. No graphics calls, so any thread may bake.
    /// </summary>
    public static PackedAtlas BakePacked(IReadOnlyList<Sprite> sprites, SpriteTextRasterizer texts, int bandBytes = AtlasCache.BandBytes)
    {
        var clock = Stopwatch.StartNew();
        if (BakePlan.Of(sprites, texts) is not { } plan)
        {
            return new PackedAtlas(Array.Empty<BakedRegion>(), Array.Empty<(int, int)>(), Array.Empty<PackedBand>());
        }

        var rowBytes = plan.PageWidth * 4;
        var bands = plan.Bands(AtlasCache.BandRows(plan.PageWidth, bandBytes));
        var buffers = bands.Select(b => new BandBuffer(b.Rows * rowBytes)).ToArray();
        var packed = new PackedBand[bands.Count];
        (bool All, bool Middle)[] opaque;
        try
        {
            opaque = plan.PaintAll(AtlasCache.BandRows(plan.PageWidth, bandBytes), band => buffers[band.Index].Rows(), band =>
            {
                packed[band.Index] = AtlasCache.PackBand(band.Page, band.Y * rowBytes, buffers[band.Index].Rows());
                buffers[band.Index].Dispose();
            });
        }
        finally
        {
            foreach (var buffer in buffers)
            {
                buffer.Dispose();
            }
        }

        plan.Report(clock, $"{bands.Count} band(s)");
        return new PackedAtlas(plan.Regions(opaque), plan.PageHeights.Select(h => (plan.PageWidth, h)).ToArray(), packed);
    }

    private void OnAdded(Sprite sprite) => pending.Enqueue(sprite);

    private static bool Drawable(Sprite sprite) => sprite.Width > 0 && sprite.Height > 0;

    private bool DrawsMissing(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Sprite is { } sprite && Drawable(sprite) && !Holds(sprite))
            {
                return true;
            }
        }

        return false;
    }

    // The frame draws a sprite the atlas does not hold yet: it waits for the rest of the bake (and
    // bakes what was registered after the art's key was taken).
    private void AwaitRest()
    {
        TakeRest(wait: true);
        BakePending();
    }

    private void TakeRest(bool wait)
    {
        if (rest is null || (!wait && !rest.IsCompleted))
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        var waited = !rest.IsCompleted;
        var part = rest.GetAwaiter().GetResult();
        rest = null;
        if (waited)
        {
            Log.Info($"Atlas: frame waited {clock.ElapsedMilliseconds} ms for the rest of the bake");
        }

        Add(part);
        Log.Info($"Atlas: the rest of the bake taken in ({part.Regions.Count} sprites, {part.Pages.Count} page(s))");
    }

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

        Platform.NativeHeap.Trim();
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
            release.Placed(b.Id, (int)texture.Id, b.Width * b.Height, Now);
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

    private double Now => Stopwatch.GetElapsedTime(started).TotalSeconds;

    // Marks the live pages' sprites the frame draws, and lets go of the pages the policy gives up:
    // their sprites go back to the packed atlas, so the frame's own draws of them (the pages drawn
    // too little of) are sent again right after, to pages with room.
    private void LetGo(ReadOnlySpan<DrawItem> items)
    {
        var now = Now;
        foreach (ref readonly var item in items)
        {
            if (item.Sprite is { } sprite)
            {
                release.Drawn(sprite.Id, now);
            }
        }

        var (unused, sparse) = release.Collect(now, releasedPages, releasedSprites);
        if (releasedPages.Count == 0)
        {
            return;
        }

        var clock = Stopwatch.GetTimestamp();

        foreach (var id in releasedSprites)
        {
            regions[id] = null;
            stored[id] = origin[id];
        }

        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (releasedPages.Contains((int)live[i].Texture.Id))
            {
                live[i].Dispose();
                live.RemoveAt(i);
            }
        }

        Log.Info($"Atlas: {releasedPages.Count} page(s) let go ({unused} not drawn since, {sparse} drawn in less than a {PageRelease.SparseShare}th) with {releasedSprites.Count} sprite(s) in {Stopwatch.GetElapsedTime(clock).TotalMilliseconds:F1} ms; {PageCount} page(s), {Texels / 1e6:F1} million texels on the graphics card");
        releasedPages.Clear();
        releasedSprites.Clear();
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

    /// <summary>The rows of a band of a page: the page's own, or a buffer of the band's alone.</summary>
    private delegate Span<byte> RowsOf(BakeBand band);

    /// <summary>Whole rows of a page, painted together: its index in the bake's bands, its page, its top row and its rows.</summary>
    private readonly record struct BakeBand(int Index, int Page, int Y, int Rows);

    /// <summary>
    /// What a bake paints where: the sprites with a size, each drawing's scale, the texts set for
    /// them, and their places on pages of one width (packed before anything is painted, as the
    /// sizes are known).
    /// </summary>
    private sealed class BakePlan
    {
        // Rows of a sprite painted at once: a large sprite is painted by several threads, and a
        // thread's canvas stays small.
        private const int PartRows = 32;

        private readonly Dictionary<(string, int, bool), TextMask?> masks;
        private readonly long maskTime;

        private BakePlan(Sprite[] sprites, Dictionary<(string, int, bool), TextMask?> masks, long maskTime)
        {
            Sprites = sprites;
            this.masks = masks;
            this.maskTime = maskTime;
            var sizes = sprites.Select(sp =>
            {
                var (w, h) = SpriteBaker.Size(sp.Drawing, ScaleFor(sp));
                return (Math.Min(w + (2 * Padding), PageSize), Math.Min(h + (2 * Padding), PageSize));
            }).ToArray();
            PageWidth = PageWidthFor(sizes);
            var (placements, heights) = ShelfPacker.Pack(sizes, PageWidth, PageSize);
            Placements = placements;
            PageHeights = heights.Select(h => Math.Max(4, h)).ToArray();
        }

        public Sprite[] Sprites { get; }

        public int PageWidth { get; }

        /// <summary>Where each sprite's block (its padding ring included) lies.</summary>
        public ShelfPacker.Placement[] Placements { get; }

        public int[] PageHeights { get; }

        /// <summary>The plan for the sprites with a size (each once), their texts set first, each distinct one once; null when there are none.</summary>
        public static BakePlan? Of(IReadOnlyList<Sprite> sprites, SpriteTextRasterizer texts)
        {
            var todo = sprites.Where(s => s.Width > 0 && s.Height > 0).Distinct().ToArray();
            if (todo.Length == 0)
            {
                return null;
            }

            var clock = Stopwatch.StartNew();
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

            return new BakePlan(todo, masks, clock.ElapsedMilliseconds);
        }

        /// <summary>Each page's rows in bands of <paramref name="rows"/> (the last of a page shorter), page after page.</summary>
        public List<BakeBand> Bands(int rows)
        {
            var bands = new List<BakeBand>();
            for (var page = 0; page < PageHeights.Length; page++)
            {
                for (var y = 0; y < PageHeights[page]; y += rows)
                {
                    bands.Add(new BakeBand(bands.Count, page, y, Math.Min(rows, PageHeights[page] - y)));
                }
            }

            return bands;
        }

        /// <summary>
        /// Paints every sprite with its padding ring, in parallel, in parts of a few rows that each
        /// lie in one band of <paramref name="bandRows"/> rows: the bands one after the other, a
        /// band's costliest parts (texels times shapes) first, each worker taking the next part when
        /// it is free, so a large sprite is painted by several threads at once and only the bands
        /// being painted are held. <paramref name="rowsOf"/> gives a band's rows (asked for again for
        /// each part); <paramref name="done"/> is told of a band once all its parts are in. Returns
        /// whether each sprite is opaque, all over and in the middle of its nine slices.
        /// </summary>
        public (bool All, bool Middle)[] PaintAll(int bandRows, RowsOf rowsOf, Action<BakeBand> done)
        {
            var bands = Bands(bandRows);
            var parts = new List<(int Sprite, int Band, int First, int Count, long Cost)>();
            var bandParts = new int[bands.Count];
            var firstBand = new int[PageHeights.Length];
            for (var b = bands.Count - 1; b >= 0; b--)
            {
                firstBand[bands[b].Page] = b;
            }

            for (var i = 0; i < Sprites.Length; i++)
            {
                var (w, h) = SpriteBaker.Size(Sprites[i].Drawing, ScaleFor(Sprites[i]));
                var (page, y) = (Placements[i].Page, Placements[i].Y);
                var block = Math.Min(h + (2 * Padding), PageHeights[page] - y);
                for (var row = 0; row < block;)
                {
                    var b = firstBand[page] + ((y + row) / bandRows);
                    var count = Math.Min(Math.Min(PartRows, block - row), bands[b].Y + bands[b].Rows - (y + row));
                    parts.Add((i, b, row, count, (long)w * count * Math.Max(1, Sprites[i].Drawing.Shapes.Count)));
                    bandParts[b]++;
                    row += count;
                }
            }

            parts.Sort((a, b) => a.Band != b.Band ? a.Band.CompareTo(b.Band) : b.Cost.CompareTo(a.Cost));

            // Whether the texels painted so far are opaque: only ever set false, read once all are painted.
            var whole = new bool[Sprites.Length];
            var middle = new bool[Sprites.Length];
            var rects = new (TexelRect All, TexelRect? Middle)[Sprites.Length];
            for (var i = 0; i < Sprites.Length; i++)
            {
                rects[i] = SpriteBaker.OpacityRects(Sprites[i].Drawing, Sprites[i].Border, ScaleFor(Sprites[i]));
                whole[i] = OnPage(i, rects[i].All);
                middle[i] = rects[i].Middle is { } m && OnPage(i, m);
            }

            // A band no sprite reaches into (none does, as a shelf's tallest block fills it) is done as it is.
            foreach (var band in bands)
            {
                if (bandParts[band.Index] == 0)
                {
                    done(band);
                }
            }

            var next = -1;
            var workers = Math.Max(1, Math.Min(Math.Min(Environment.ProcessorCount, TaskScheduler.Current.MaximumConcurrencyLevel), parts.Count));
            Parallel.For(0, workers, _ =>
            {
                using var memory = new CanvasMemory();
                int k;
                while ((k = Interlocked.Increment(ref next)) < parts.Count)
                {
                    var (i, b, first, count, _) = parts[k];
                    var sprite = Sprites[i];
                    var band = bands[b];
                    var rows = rowsOf(band);
                    var (x, y) = (Placements[i].X, Placements[i].Y - band.Y);
                    SpriteBaker.BakeRows(sprite.Drawing, ScaleFor(sprite), Padding, MaskFor, rows, PageWidth, x, y, first, count, memory);

                    // The sprite's own rows among those painted.
                    var (from, to) = (Math.Max(first, -y) - Padding, Math.Min(first + count, band.Rows - y) - Padding);
                    if (whole[i] && !Opaque(rows, x, y, rects[i].All, from, to))
                    {
                        whole[i] = false;
                    }

                    if (middle[i] && !Opaque(rows, x, y, rects[i].Middle!.Value, from, to))
                    {
                        middle[i] = false;
                    }

                    if (Interlocked.Decrement(ref bandParts[b]) == 0)
                    {
                        done(band);
                    }
                }
            });

            var opaque = new (bool All, bool Middle)[Sprites.Length];
            for (var i = 0; i < Sprites.Length; i++)
            {
                opaque[i] = whole[i] || rects[i].Middle is null ? (whole[i], whole[i]) : (false, middle[i]);
            }

            return opaque;
        }

        /// <summary>Each sprite's region, without its padding, with its opacity.</summary>
        public BakedRegion[] Regions((bool All, bool Middle)[] opaque)
        {
            var regions = new BakedRegion[Sprites.Length];
            for (var i = 0; i < Sprites.Length; i++)
            {
                var height = PageHeights[Placements[i].Page];
                var (w, h) = SpriteBaker.Size(Sprites[i].Drawing, ScaleFor(Sprites[i]));
                var x = Placements[i].X + Padding;
                var y = Placements[i].Y + Padding;
                regions[i] = new BakedRegion(Sprites[i].Id, Placements[i].Page, x, y, Math.Min(w, PageWidth - x), Math.Min(h, height - y), ScaleFor(Sprites[i]), opaque[i].All, opaque[i].Middle);
            }

            return regions;
        }

        public void Report(Stopwatch clock, string into) =>
            Log.Info($"Atlas: baked {Sprites.Length} sprites into {into} in {clock.ElapsedMilliseconds} ms (texts {maskTime} ms, {masks.Count} masks; shapes {clock.ElapsedMilliseconds - maskTime} ms)");

        private TextMask? MaskFor(TextShape t, float k) => masks.GetValueOrDefault((t.Text, (int)MathF.Round(t.Size * k), t.Bold));

        // Whether a rectangle of a sprite's texels lies on its page, as it must to be opaque.
        private bool OnPage(int i, TexelRect r)
        {
            var (x, y) = (Placements[i].X + Padding + r.X, Placements[i].Y + Padding + r.Y);
            return r.W > 0 && r.H > 0 && x >= 0 && y >= 0 && x + r.W <= PageWidth && y + r.H <= PageHeights[Placements[i].Page];
        }

        // Whether the texels of the rectangle in the sprite's rows from..to (of its own) are opaque,
        // its block's top row at row y of the band's rows.
        private bool Opaque(ReadOnlySpan<byte> rows, int x, int y, TexelRect r, int from, int to)
        {
            var (top, bottom) = (Math.Max(r.Y, from), Math.Min(r.Y + r.H, to));
            return top >= bottom || SpriteBaker.IsOpaque(rows, PageWidth, x + Padding + r.X, y + Padding + top, r.W, bottom - top);
        }
    }

    /// <summary>The transparent rows of one band while its sprites are painted, outside the managed heap so they go back at once.</summary>
    private sealed class BandBuffer : IDisposable
    {
        private readonly int bytes;
        private readonly object gate = new();
        private byte* texels;
        private bool made;

        public BandBuffer(int bytes) => this.bytes = bytes;

        /// <summary>The band's rows, made transparent when first asked for.</summary>
        public Span<byte> Rows()
        {
            lock (gate)
            {
                if (!made)
                {
                    texels = (byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, bytes));
                    made = true;
                }

                return new Span<byte>(texels, bytes);
            }
        }

        public void Dispose()
        {
            lock (gate)
            {
                NativeMemory.Free(texels);
                texels = null;
            }
        }
    }
}
