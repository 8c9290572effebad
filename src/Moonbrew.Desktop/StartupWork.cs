using System.Diagnostics;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Audio;
using Moonbrew.Game.Content.Scenes;

namespace Moonbrew.Desktop;

/// <summary>
/// The start-up's work that needs no graphics calls, on worker threads while the window opens and
/// the start-up screen shows: the player data is opened and the game's content registered from
/// before the window opens; the clips are synthesised from when it is open, and the fonts' glyphs
/// set and the atlas read packed from the data folder's cache (or baked band by band straight into
/// that packed form and stored there) from the start-up screen's first frame on. Baked afresh, the
/// atlas comes in two parts: the few sprites of the start-up scene and the curtain first, which is
/// all the first scene waits for, and the rest on the workers meanwhile, taken in by the atlas once
/// done and stored with the first as one cache file — the clips take
/// the most processor time and these two move the most memory, and begun earlier they hold up the
/// opening of the window itself. The main thread uploads the fonts and takes in the packed atlas,
/// whose sprites go to the graphics card as they are first drawn.
/// </summary>
internal sealed class StartupWork
{
    private readonly Task<SqliteKeyValueStore> store;
    private readonly Task<string> content;
    private readonly Task clips;
    // Let go once uploaded: the texels then live on the graphics card alone.
    private Task<FontSet.Rasterised>? fonts;
    private Task<PackedAtlas>? atlas;
    private Task<PackedAtlas>? rest;
    private readonly TaskCompletionSource opened = new();
    private readonly TaskCompletionSource shown = new();
    private Task stored = Task.CompletedTask;

    private StartupWork(DesktopOptions options)
    {
        // Listening before the art book is registered: a sprite registered after the atlas's key was
        // taken is baked at the first paint.
        Atlas = new SpriteAtlas();
        var cache = Path.Combine(options.Game.DataDirectory, "cache", AtlasCache.FileName);

        // The work (and every parallel loop inside it, which runs on the scheduler it is started on)
        // leaves a core to the main thread, which opens the window and paints the start-up screen.
        var workers = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount - 1)).ConcurrentScheduler;
        var run = new TaskFactory(CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskContinuationOptions.None, workers);
        store = run.StartNew(() => KeyValueStore.UseFolder(options.Game.DataDirectory));
        content = run.StartNew(() => StartupScene.Prepare(options.Scene));
        clips = opened.Task.ContinueWith(
            _ =>
            {
                var clock = Stopwatch.StartNew();
                var count = ClipLibrary.Clips.Count;
                StartupTimeline.Mark($"{count} clips synthesised (in {clock.ElapsedMilliseconds} ms)");
            },
            workers);
        fonts = shown.Task.ContinueWith(_ => FontSet.Rasterise(), workers);

        // The stored atlas is read and checked, and the art's own key worked out, side by side; the
        // keys are compared once both are known.
        var read = shown.Task.ContinueWith(_ => AtlasCache.ReadPacked(cache), workers);
        var art = Task.WhenAll(content, shown.Task).ContinueWith(
            _ =>
            {
                content.GetAwaiter().GetResult();
                var sprites = Sprites.List.ToArray();
                return (Sprites: sprites, Key: ArtHash.Of(sprites));
            },
            workers);
        atlas = Task.WhenAll(art, read).ContinueWith(
            _ =>
            {
                // Baked afresh, the start-up scene's and the curtain's few sprites come first, so the
                // game's start-up begins while the rest bake on the workers.
                var (sprites, key) = art.GetAwaiter().GetResult();
                var texts = new SpriteTextRasterizer();
                var first = SplashScene.FirstSprites.Select(Sprites.Get).OfType<Sprite>().ToHashSet();
                var (baked, later, fromCache, write) = AtlasCache.Choose(
                    read.Result,
                    cache,
                    key,
                    () => SpriteAtlas.BakePacked(sprites.Where(first.Contains).ToArray(), texts),
                    () =>
                    {
                        var others = SpriteAtlas.BakePacked(sprites.Where(s => !first.Contains(s)).ToArray(), texts);
                        StartupTimeline.Mark("the rest of the atlas baked");
                        return others;
                    },
                    workers);
                rest = later;
                stored = write;
                FromCache = fromCache;
                return baked;
            },
            workers);
    }

    /// <summary>The atlas, listening for sprites; <see cref="TakeAtlas"/> fills it.</summary>
    public SpriteAtlas Atlas { get; }

    /// <summary>Whether the atlas came from the cache (known once it is ready).</summary>
    public bool FromCache { get; private set; }

    public bool FontsReady => fonts is not { IsCompleted: false };

    public bool AtlasReady => atlas is not { IsCompleted: false };

    /// <summary>Everything the first scene needs is done (or failed, which <see cref="Finish"/> reports).</summary>
    public bool Done => store.IsCompleted && content.IsCompleted && clips.IsCompleted && FontsReady && AtlasReady;

    public static StartupWork Begin(DesktopOptions options) => new(options);

    /// <summary>The window is open: the clips begin.</summary>
    public void WindowOpened() => opened.TrySetResult();

    /// <summary>The start-up screen's first frame is on screen: the fonts and the atlas begin.</summary>
    public void FirstFrameShown()
    {
        opened.TrySetResult();
        shown.TrySetResult();
    }

    /// <summary>The fonts, uploaded (main thread; waits for them; once).</summary>
    public FontSet TakeFonts()
    {
        var rasterised = (fonts ?? throw new InvalidOperationException("the fonts were taken already")).GetAwaiter().GetResult();
        fonts = null;
        return new FontSet(rasterised);
    }

    /// <summary>Takes in the packed atlas (main thread; waits for it; once).</summary>
    public void TakeAtlas()
    {
        var baked = (atlas ?? throw new InvalidOperationException("the atlas was taken already")).GetAwaiter().GetResult();
        atlas = null;

        // No collection here (it would hold up the first scene): the bake keeps its canvases and bands
        // outside the managed heap, the cache's bytes are the packed atlas itself, and the garbage the
        // start-up leaves is handed back once the first scene runs and the cache is written (see GameWindow).
        Atlas.Add(baked);
        if (rest is { } later)
        {
            Atlas.AddWhenBaked(later);
        }
    }

    /// <summary>Waits for the rest and hands over the store and the first scene; a failure of any part is thrown here.</summary>
    public (SqliteKeyValueStore Store, string FirstScene) Finish()
    {
        clips.GetAwaiter().GetResult();
        return (store.GetAwaiter().GetResult(), content.GetAwaiter().GetResult());
    }

    /// <summary>Whether the atlas's cache file is written (or was not to be written); until then the writer holds the packed bands a second time.</summary>
    public bool CacheWritten => stored.IsCompleted;

    /// <summary>Lets the atlas's cache file be written to its end (at the close; a few tenths of a second after a bake at most).</summary>
    public void WaitForCache(TimeSpan limit)
    {
        if (!stored.Wait(limit))
        {
            Log.Warning("Atlas cache: still being written at the close; the next start bakes again");
        }
    }
}
