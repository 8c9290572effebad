namespace Moonbrew.Engine.Core;

/// <summary>A piece attached to a scene object: a behaviour, a renderer, a UI element.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed => sceneObject is null || sceneObject.IsDestroyed || Removed;

    internal bool Removed { get; set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called when the component first becomes part of an active object.</summary>
    internal virtual void OnAttachedActive()
    {
    }

    internal virtual void OnActiveChanged(bool active)
    {
    }

    internal virtual void OnDestroyed()
    {
    }
}
