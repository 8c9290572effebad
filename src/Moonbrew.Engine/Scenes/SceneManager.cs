namespace Moonbrew.Engine.Scenes;

/// <summary>
/// Scenes are named builders. A load destroys every object that is not persistent and runs the
/// builder. A load asked during a frame happens at that frame's end.
/// </summary>
public sealed class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private readonly GameHost host;
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private string? pendingLoad;

    internal SceneManager(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The scene built last.</summary>
    public string ActiveScene { get; private set; } = string.Empty;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder of a scene (for every host of the process).</summary>
    public static void Register(string name, Action builder)
    {
        lock (Builders)
        {
            Builders[name] = builder;
        }
    }

    public static bool Exists(string name)
    {
        lock (Builders)
        {
            return Builders.ContainsKey(name);
        }
    }

    public void LoadScene(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"LoadScene: no scene named '{name}'");
            return;
        }

        if (host.World.InFrame)
        {
            pendingLoad = name;
            return;
        }

        Build(name);
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Exists(name))
        {
            Log.Error($"LoadSceneAsync: no scene named '{name}'");
            op.Progress = 1f;
            op.IsDone = true;
            return op;
        }

        asyncLoads.Add(op);
        return op;
    }

    /// <summary>End of frame: run the loads that are due.</summary>
    internal void EndOfFrame()
    {
        if (pendingLoad is not null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Build(name);
        }

        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            op.FramesRun++;
            if (op.FramesRun < host.AsyncLoadFrames)
            {
                op.Progress = 0.9f * op.FramesRun / host.AsyncLoadFrames;
                continue;
            }

            asyncLoads.RemoveAt(i);
            i--;
            Build(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    private void Build(string name)
    {
        Action builder;
        lock (Builders)
        {
            builder = Builders[name];
        }

        host.World.ClearScene();
        ActiveScene = name;
        host.World.Build(() =>
        {
            builder();
            return 0;
        });
        SceneLoaded?.Invoke(name);
    }
}
