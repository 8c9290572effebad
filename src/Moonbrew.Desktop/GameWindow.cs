using System.Diagnostics;
using Moonbrew.Desktop.Audio;
using Moonbrew.Desktop.Input;
using Moonbrew.Desktop.Platform;
using Moonbrew.Desktop.Rendering;
using Moonbrew.Desktop.Text;
using Moonbrew.Engine;
using Moonbrew.Game.Player;
using Moonbrew.Game.Services;
using Moonbrew.Game.Services.Local;
using Raylib_cs;
using LaunchOptions = Moonbrew.Game.Framework.LaunchOptions;

namespace Moonbrew.Desktop;

/// <summary>
/// The composition point of the desktop: opens the window, makes the game host with the raylib
/// audio device and platform, and runs the frame loop — input, the game's frame, painting — at the
/// game's frame rate. The loop paces itself and polls input while it waits, so no click is lost.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultFrameRate = 48;
    private const double FrameRateReportSeconds = 5.0;
    private const float LongestFrame = 0.1f;

    private readonly DesktopOptions options;
    private readonly RaylibAudioOutput audio;
    private readonly DesktopPlatform platform;
    private readonly GameHost host;
    private readonly FontSet fonts;
    private readonly SpriteAtlas atlas;
    private readonly DrawListPainter painter;
    private readonly InputLatch latch = new();
    private readonly SqliteKeyValueStore store;
    private readonly StartupWork work;
    private readonly EndSignals endSignals;
    private bool toggleFullScreen;
    private bool startupMemoryReturned;

    // Raylib answers the close button only until its next poll of events, and the loop polls many
    // times a frame: the request is kept here from the poll that saw it.
    private bool closeRequested;

    private GameWindow(DesktopOptions options, StartupWork work, FontSet fonts, EndSignals endSignals, bool ended)
    {
        this.options = options;
        this.work = work;
        this.fonts = fonts;
        this.endSignals = endSignals;
        closeRequested = ended;
        atlas = work.Atlas;
        (store, var first) = work.Finish();
        audio = new RaylibAudioOutput();
        platform = new DesktopPlatform();
        host = new GameHost(audio, platform);

        // After the host: a new host puts the launch options back to their defaults.
        LaunchOptions.Current = options.Game;
        if (options.Game.Seed is { } seed)
        {
            Rng.Seed(seed);
        }

        // The desktop has no advertising or social-network SDK: its own house adverts and local login stand in.
        ServiceBackends.AdNetwork = () => new HouseAdNetwork();
        ServiceBackends.SocialSdk = () => new LocalSocialSdk();
        App.TargetFrameRate = DefaultFrameRate;
        painter = new DrawListPainter(atlas, new TextPainter(fonts));
        UpdateWindowSize();
        host.Scenes.SceneLoaded += _ => atlas.SceneStarted();
        // The start-up screen puts the window in full screen for --fullscreen or the stored setting;
        // a development scene opened instead of it goes by --fullscreen alone.
        host.Scenes.LoadScene(first);
        if (options.Game.FullScreen)
        {
            App.FullScreen = true;
        }
    }

    /// <summary>
    /// Opens the window and shows the start-up screen at once while the start-up work, begun before
    /// the window, finishes; null (with a log line) when the system gives no window.
    /// </summary>
    public static GameWindow? Open(DesktopOptions options)
    {
        // From the start: a signal while the start-up screen shows ends the game as on Quit too.
        var endSignals = EndSignals.Register();
        var work = StartupWork.Begin(options);

        // No multisampling: on a software GL it costs more than all the painting (at 4x, clearing and
        // resolving alone take four times the processor time of a whole plain frame). The shapes are
        // smoothed when the atlas is baked; only where a quad's side cuts through a picture (a
        // panel's straight side, a fill's cut) does the edge now land on whole pixels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Moonbrew");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Window: raylib could not open a window");
            endSignals.Dispose();
            return null;
        }

        Raylib.SetWindowMinSize(160, 160);
        FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);

        // The loop paces itself (see Pace), so raylib must not wait on its own.
        Raylib.SetTargetFPS(0);
        StartupTimeline.Mark("window open");
        work.WindowOpened();
        var fonts = new StartupScreen().Show(work, endSignals, out var ended);
        return new GameWindow(options, work, fonts, endSignals, ended);
    }

    // A window larger than its monitor cannot be seen whole: it is made to fit, keeping its shape.
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh))
        {
            return;
        }

        var scale = Math.Min(mw / (float)w, mh / (float)h);
        var (fw, fh) = (Math.Max(160, (int)(w * scale)), Math.Max(160, (int)(h * scale)));
        Log.Info($"Window: {w} x {h} does not fit the {mw} x {mh} monitor; it opens at {fw} x {fh}");
        Raylib.SetWindowSize(fw, fh);
    }

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var nextFrame = last;
        var reportStart = last;
        var reportFrames = 0;
        var reportBusy = 0.0;
        var reportGame = 0.0;
        var reportPaint = 0.0;
        var reportAllocated = GC.GetAllocatedBytesForCurrentThread();
        var reportCpu = Environment.CpuUsage.TotalTime;
        var frame = 0;
        var fixedStep = options.Screenshot is not null;
        Sample();
        while (!closeRequested && !App.QuitRequested && !endSignals.Received)
        {
            if (toggleFullScreen)
            {
                // F11 is the player's own choice, kept like the settings' switch.
                toggleFullScreen = false;
                GameSettings.SetFullScreen(!App.FullScreen);
            }

            var box = UpdateWindowSize();
            var now = clock.Elapsed.TotalSeconds;
            var frameStart = now;
            var dt = fixedStep ? 1f / Math.Max(1, platform.TargetFrameRate) : Math.Clamp((float)(now - last), 0f, LongestFrame);
            last = now;
            host.Frame(dt, latch.TakeFrame(box));
            var gameEnd = clock.Elapsed.TotalSeconds;

            // One more look at the mouse between the game's frame and the painting, so even a
            // click shorter than a frame's work is caught.
            Raylib.PollInputEvents();
            Sample();
            Raylib.BeginDrawing();
            painter.Paint(host.DrawList, box);
            var paintEnd = clock.Elapsed.TotalSeconds;
            frame++;
            if (options.Screenshot is { } path && frame >= options.Frames)
            {
                var saved = SaveScreenshot(path);
                Raylib.EndDrawing();
                return saved ? 0 : DesktopApp.ExitFailed;
            }

            Raylib.EndDrawing();
            StartupTimeline.AfterFrame(host);
            if (!startupMemoryReturned && work.CacheWritten)
            {
                startupMemoryReturned = true;
                ReturnStartupMemory();
            }
            else if (!startupMemoryReturned)
            {
                // The rest of a first start's bake runs beside the first scene: its garbage is
                // collected young, a frame's worth at a time, as under the start-up screen.
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            }

            Sample();
            if (options.Frames is { } limit && frame >= limit)
            {
                break;
            }

            reportFrames++;
            now = clock.Elapsed.TotalSeconds;
            reportBusy += now - frameStart;
            reportGame += gameEnd - frameStart;
            reportPaint += paintEnd - gameEnd;
            if (now - reportStart >= FrameRateReportSeconds)
            {
                // The busy time shows how much room is left under the target; its parts tell the game's
                // frame, the painter's calls and the present (where a software GL does most of its
                // rasterising) apart. The processor time counts every thread, the GL's workers too, so
                // it tells the work a frame takes even when other programs share the machine.
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var cpu = Environment.CpuUsage.TotalTime;
                var ms = 1000.0 / reportFrames;
                Log.Info($"Frame rate: {reportFrames / (now - reportStart):F1} fps over {now - reportStart:F1} s (target {platform.TargetFrameRate}, {reportBusy * ms:F1} ms busy: {reportGame * ms:F1} game, {reportPaint * ms:F1} paint, {(reportBusy - reportGame - reportPaint) * ms:F1} present; {(cpu - reportCpu).TotalMilliseconds / reportFrames:F1} ms processor time and {(allocated - reportAllocated) / reportFrames} bytes allocated a frame)");
                LogMemory();
                reportAllocated = allocated;
                reportCpu = cpu;
                reportStart = now;
                reportFrames = 0;
                reportBusy = 0.0;
                reportGame = 0.0;
                reportPaint = 0.0;
            }

            if (!fixedStep)
            {
                nextFrame = Pace(clock, nextFrame);
            }
        }

        if (endSignals.Received)
        {
            Log.Info($"Window: {endSignals.Name} received; the game ends as on Quit");
        }
        else if (closeRequested)
        {
            Log.Info("Window: closed by its close button");
        }

        return 0;
    }

    public void Dispose()
    {
        endSignals.Dispose();
        work.WaitForCache(TimeSpan.FromSeconds(10));
        atlas.Dispose();
        fonts.Dispose();
        audio.Dispose();
        store.Dispose();
        Raylib.CloseWindow();
    }

    // The start-up's scratch memory — the fonts' texels, now on the graphics card, the baked atlas's pages, the
    // bake's canvases and the synthesiser's buffers — is garbage once the first scene runs and the
    // atlas's cache is written. A frame allocates too little for the collector ever to come back for
    // it, so it is collected and handed back to the system once, here.
    private static void ReturnStartupMemory()
    {
        var clock = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Platform.NativeHeap.Trim();
        Log.Info($"Memory: the start-up's scratch memory returned in {clock.ElapsedMilliseconds} ms; {Environment.WorkingSet >> 20} MB resident, {GC.GetTotalMemory(false) >> 20} MB managed");
    }

    // Beside the frame rate: what the process holds now and at most so far (the figure a memory goal is
    // measured by), how much of it the managed heap takes, and the atlas's pages on the graphics card.
    private void LogMemory()
    {
        using var self = Process.GetCurrentProcess();
        Log.Info($"Memory: {self.WorkingSet64 >> 20} MB resident (at most {self.PeakWorkingSet64 >> 20} MB so far), {GC.GetTotalMemory(false) >> 20} MB managed; the atlas {atlas.PageCount} page(s), {atlas.Texels / 1e6:F1} million texels on the graphics card");
    }

    private double Pace(Stopwatch clock, double nextFrame)
    {
        var rate = platform.TargetFrameRate;
        var now = clock.Elapsed.TotalSeconds;
        if (rate <= 0)
        {
            return now;
        }

        nextFrame += 1.0 / rate;
        if (now > nextFrame + 0.25)
        {
            // Far behind (a stall, a dragged window): start counting afresh instead of rushing.
            return now;
        }

        while ((now = clock.Elapsed.TotalSeconds) < nextFrame)
        {
            if (nextFrame - now > 0.002)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }

            Raylib.PollInputEvents();
            Sample();
        }

        return nextFrame;
    }

    private void Sample()
    {
        closeRequested |= Raylib.WindowShouldClose();
        var back = false;
        var keys = NavigationKeys.None;
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape or KeyboardKey.Back:
                    back = true;
                    break;
                case KeyboardKey.F11:
                    toggleFullScreen = true;
                    break;
                case KeyboardKey.PageUp:
                    keys |= NavigationKeys.PageUp;
                    break;
                case KeyboardKey.PageDown:
                    keys |= NavigationKeys.PageDown;
                    break;
                case KeyboardKey.Home:
                    keys |= NavigationKeys.Home;
                    break;
                case KeyboardKey.End:
                    keys |= NavigationKeys.End;
                    break;
                case KeyboardKey.Up:
                    keys |= NavigationKeys.Up;
                    break;
                case KeyboardKey.Down:
                    keys |= NavigationKeys.Down;
                    break;
            }
        }

        latch.Sample(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMousePosition(),
            Raylib.GetMouseWheelMove(),
            back,
            keys);
    }

    private Letterbox UpdateWindowSize()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        host.WindowWidth = w;
        host.WindowHeight = h;
        return Letterbox.For(w, h);
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var ok = Raylib.ExportImage(image, path);
            Log.Info(ok ? $"Screenshot: {image.Width} x {image.Height} saved to {path}" : $"Screenshot: could not save {path}");
            if (!ok)
            {
                Console.Error.WriteLine($"Moonbrew: could not save the screenshot {path}");
            }

            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
