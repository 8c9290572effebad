namespace Moonbrew.Engine.Loading;

/// <summary>
/// Packaged resources: object templates by path ("Prefabs/Common/cell") and text files under the
/// application's Data folder ("Data/Levels/12").
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> Templates = new(StringComparer.Ordinal);

    /// <summary>The folder that holds "Data/…"; the application's own folder unless changed.</summary>
    public static string ContentRoot { get; set; } = AppContext.BaseDirectory;

    public static void Register(string path, Func<SceneObject> builder)
    {
        lock (Templates)
        {
            Templates[path] = new Prefab(path, builder);
        }
    }

    public static bool Exists(string path)
    {
        lock (Templates)
        {
            return Templates.ContainsKey(path);
        }
    }

    /// <summary>The template at the path, or null.</summary>
    public static Prefab? Load(string path)
    {
        lock (Templates)
        {
            return Templates.TryGetValue(path, out var p) ? p : null;
        }
    }

    public static ResourceRequest LoadAsync(string path)
    {
        var request = new ResourceRequest(path);
        GameHost.Current.AddResourceRequest(request);
        return request;
    }

    /// <summary>
    /// Reads a text resource such as "Data/Levels/12" (the file itself, or with ".txt" or ".json");
    /// null when there is none. Paths that climb out of the content folder are refused.
    /// </summary>
    public static string? LoadText(string path)
    {
        var file = ResolveText(path);
        if (file is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException ex)
        {
            Log.Error($"LoadText: cannot read {file}: {ex.Message}");
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Error($"LoadText: cannot read {file}: {ex.Message}");
            return null;
        }
    }

    /// <summary>The file behind a text resource path, or null.</summary>
    public static string? ResolveText(string path)
    {
        // With the separator on the end, a sibling folder such as "bin-other" does not pass for "bin".
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentRoot)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error($"LoadText: '{path}' lies outside the content folder");
            return null;
        }

        foreach (var candidate in new[] { full, full + ".txt", full + ".json" })
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>A frame of an asynchronous load that lasts <paramref name="frames"/> frames.</summary>
    internal static void StepRequest(ResourceRequest r, int frames)
    {
        r.FramesRun++;
        if (r.FramesRun < frames)
        {
            r.Progress = r.FramesRun / (float)frames;
            return;
        }

        r.Asset = Load(r.Path);
        r.Progress = 1f;
        r.IsDone = true;
    }
}
