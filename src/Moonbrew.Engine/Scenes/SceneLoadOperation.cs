namespace Moonbrew.Engine.Scenes;

/// <summary>
/// An asynchronous scene load: the scene replaces the current one at the end of the frame it was asked
/// in, or after the host's <see cref="GameHost.AsyncLoadFrames"/> with its progress rising each frame.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>0..1; reaches 1 when the new scene exists.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int FramesRun { get; set; }
}
