namespace Moonbrew.Engine.Hosting;

/// <summary>
/// Runs the game one frame at a time: input, pointer events, Start and Update, routines, tweens,
/// LateUpdate, the paint list, end-of-frame routines, scene loads and destroys. One host is current
/// per process; making a new one resets every registered singleton.
/// </summary>
public class GameHost
{
    private static readonly List<Action> ResetHooks = new();
    private static GameHost? current;
    private readonly FrameRenderer renderer = new();
    private readonly List<ResourceRequest> resourceRequests = new();
    private readonly List<Camera> cameras = new();
    private InputState input;
    private int asyncLoadFrames = 1;

    public GameHost(IAudioOutput? audio = null, IPlatform? platform = null)
    {
        current = this;
        Clock = new GameClock();
        World = new World(Clock);
        Scenes = new SceneManager(this);
        Events = new EventSystem(renderer);
        Audio = audio ?? new SilentAudioOutput();
        Platform = platform ?? new HeadlessPlatform();
        Action[] hooks;
        lock (ResetHooks)
        {
            hooks = ResetHooks.ToArray();
        }

        foreach (var reset in hooks)
        {
            reset();
        }
    }

    /// <summary>The running host.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("no game host has been created");

    public static bool HasCurrent => current is not null;

    public GameClock Clock { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public EventSystem Events { get; }

    public IAudioOutput Audio { get; }

    public IPlatform Platform { get; }

    public DrawList DrawList { get; } = new();

    public ref InputState Input => ref input;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// When false the frame writes no paint list (and so no pointer hit areas): for runs that only
    /// play the rules and never draw or press, such as benchmarks and batch simulations.
    /// </summary>
    public bool PaintEnabled { get; set; } = true;

    /// <summary>
    /// Frames an asynchronous load of a template or a scene lasts (at least 1). With 1, the default,
    /// a load asked for in a frame is done at that frame's end, since templates and scenes are made
    /// in code and take no time to read; more frames let a load's progress be watched.
    /// </summary>
    public int AsyncLoadFrames
    {
        get => asyncLoadFrames;
        set => asyncLoadFrames = Math.Max(1, value);
    }

    public bool FullScreen { get; set; }

    public bool QuitRequested { get; set; }

    public int WindowWidth { get; set; } = (int)Screen.Width;

    public int WindowHeight { get; set; } = (int)Screen.Height;

    /// <summary>The camera that draws the world.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = cameras.Count - 1; i >= 0; i--)
            {
                var c = cameras[i];
                if (c.IsDestroyed)
                {
                    cameras.RemoveAt(i);
                    continue;
                }

                if (c.SceneObject.ActiveInHierarchy)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Registers a reset that runs whenever a new host is made (singletons, caches).</summary>
    public static void OnReset(Action reset)
    {
        lock (ResetHooks)
        {
            ResetHooks.Add(reset);
        }
    }

    internal void SetCamera(Camera camera)
    {
        cameras.Remove(camera);
        cameras.Add(camera);
    }

    internal void AddResourceRequest(ResourceRequest request) => resourceRequests.Add(request);

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> with this frame's input.</summary>
    public void Frame(float realSeconds, in InputState frameInput)
    {
        current = this;
        Clock.Advance(realSeconds);
        input = frameInput;
        World.InFrame = true;
        try
        {
            Events.Dispatch(input);
            World.RunUpdates();
            World.Routines.Step();
            World.Tweens.Step();
            StepResourceRequests();
            World.RunLateUpdates();
            Audio.Update();
            if (PaintEnabled)
            {
                renderer.Render(World, MainCamera, DrawList);
            }
            else
            {
                renderer.Clear(DrawList);
            }
            World.Routines.EndOfFrame();
            Scenes.EndOfFrame();
            World.FlushDestroys();
        }
        finally
        {
            World.InFrame = false;
        }
    }

    private void StepResourceRequests()
    {
        if (resourceRequests.Count == 0)
        {
            return;
        }

        foreach (var r in resourceRequests.ToArray())
        {
            Resources.StepRequest(r, asyncLoadFrames);
        }

        resourceRequests.RemoveAll(r => r.IsDone);
    }
}
