using System.Numerics;

namespace Moonbrew.Engine.Core;

/// <summary>An object of the scene: a name, a place in the hierarchy, an active flag and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the current scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null, bool isUi = false)
    {
        Name = name;
        World = GameHost.Current.World;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
        if (parent is null)
        {
            World.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            World.AddRoot(this);
            Transform.SetParent(parent, false);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The UI rectangle, when this object was made as a UI object.</summary>
    public RectTransform? Rect => Transform as RectTransform;

    public World World { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Survives scene loads.</summary>
    public bool IsPersistent { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>A free tag for game code.</summary>
    public string Tag { get; set; } = string.Empty;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, so engine loops run without an enumerator allocation.</summary>
    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActive(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour b)
        {
            World.Register(b);
        }

        if (ActiveInHierarchy)
        {
            World.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Removed)
            {
                return t;
            }
        }

        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.Removed)
            {
                result.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(result, includeInactive);
        }
    }

    /// <summary>Removes one component (at the end of the frame for behaviours).</summary>
    public void RemoveComponent(Component component)
    {
        if (!components.Remove(component))
        {
            return;
        }

        component.Removed = true;
        component.OnDestroyed();
    }

    /// <summary>Finds a descendant object by child path ("Box/btnClose").</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Finds a descendant by child path and returns one of its components.</summary>
    public T? Find<T>(string path)
        where T : class => Find(path)?.GetComponent<T>();

    /// <summary>Keeps the object (it must be a root, as in every engine of this kind) across scene loads.</summary>
    public void MakePersistent()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, true);
        }

        IsPersistent = true;
    }

    /// <summary>Destroys the object and its children at the end of the frame (immediately when no frame is running).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }

        obj.World.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null)
        {
            return;
        }

        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }

        obj.World.DestroyLater(obj, delay);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.World.DestroyNow(obj);
    }

    /// <summary>Finds the first active root-level or nested object with this name in the whole world.</summary>
    public static SceneObject? FindByName(string name) => GameHost.Current.World.FindByName(name);

    /// <summary>Local position shortcut.</summary>
    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public override string ToString() => $"SceneObject({Name})";

    internal void RefreshActive(bool wasActive)
    {
        var now = activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);
        if (now == wasActive && now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;

        // By index: an Awake or OnEnable run from here may add components or objects, even beside this one.
        for (var i = 0; i < components.Count; i++)
        {
            if (now)
            {
                World.Activate(components[i]);
            }
            else
            {
                components[i].OnActiveChanged(false);
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var so = children[i].SceneObject;
            so.RefreshActive(so.ActiveInHierarchy);
        }
    }

    internal void MarkDestroyedRecursive(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MarkDestroyedRecursive(into);
        }
    }
}
