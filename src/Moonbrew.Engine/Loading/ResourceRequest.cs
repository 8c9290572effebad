namespace Moonbrew.Engine.Loading;

/// <summary>
/// An asynchronous template load: done by the end of the frame it was asked in (or of the next, when
/// asked after the frame's loads were stepped), or after the host's <see cref="GameHost.AsyncLoadFrames"/>;
/// a null asset when the path is unknown.
/// </summary>
public sealed class ResourceRequest : IAwaitable
{
    internal ResourceRequest(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public Prefab? Asset { get; internal set; }

    internal int FramesRun { get; set; }
}
