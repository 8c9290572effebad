namespace Moonbrew.Engine.Core;

/// <summary>Everything alive in one host: root objects, behaviours in creation order, routines, tweens, pending destroys.</summary>
public sealed class World
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Behaviour> behaviours = new();

    // The frame's loops visit only what has work: behaviours not yet started, and those whose type
    // has its own Update or LateUpdate. Each list keeps creation order.
    private readonly List<Behaviour> unstarted = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Component> pendingActivations = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<(SceneObject Obj, double At)> delayedDestroys = new();
    private readonly List<SceneObject> scratch = new();
    private int buildDepth;
    private bool behavioursDirty;
    private long changeClock;

    internal World(GameClock clock)
    {
        Clock = clock;
        Routines = new RoutineScheduler(clock);
        Tweens = new TweenRunner(clock);
    }

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The roots as the list itself, so engine loops run without an enumerator allocation.</summary>
    internal List<SceneObject> RootList => roots;

    /// <summary>True while a frame is being stepped; destroys wait for its end then.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>
    /// Builds an object tree as one piece: Awake and OnEnable of everything made inside run only
    /// when the outermost build ends, so behaviours can look up children that are added after them.
    /// </summary>
    public T Build<T>(Func<T> builder)
    {
        buildDepth++;
        try
        {
            return builder();
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
            {
                FlushActivations();
            }
        }
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void Register(Behaviour b)
    {
        behaviours.Add(b);
        unstarted.Add(b);
        var (update, late) = Behaviour.FrameWorkOf(b.GetType());
        if (update)
        {
            updaters.Add(b);
        }

        if (late)
        {
            lateUpdaters.Add(b);
        }
    }

    internal void Activate(Component c)
    {
        if (buildDepth > 0)
        {
            pendingActivations.Add(c);
            return;
        }

        RunActivation(c);
    }

    private void FlushActivations()
    {
        // Activations may add more (an Awake that creates objects); take them in order.
        for (var i = 0; i < pendingActivations.Count; i++)
        {
            RunActivation(pendingActivations[i]);
        }

        pendingActivations.Clear();
    }

    private static void RunActivation(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c is Behaviour b)
        {
            b.RunAwake();
            if (b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            {
                b.SetLive(true);
            }
        }
        else
        {
            c.OnActiveChanged(true);
        }
    }

    /// <summary>The Start and Update phase.</summary>
    internal void RunUpdates()
    {
        var count = unstarted.Count;
        var started = false;
        for (var i = 0; i < count; i++)
        {
            var b = unstarted[i];
            if (b.Live && !b.Started)
            {
                Guard(b, "Start", static x => x.RunStart());
            }

            started |= b.Started;
        }

        if (started)
        {
            unstarted.RemoveAll(static b => b.Started || b.IsDestroyed);
        }

        count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b.Live && b.Started && !b.IsDestroyed)
            {
                Guard(b, "Update", static x => x.RunUpdate());
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.Live && b.Started && !b.IsDestroyed)
            {
                Guard(b, "LateUpdate", static x => x.RunLateUpdate());
            }
        }
    }

    /// <summary>
    /// One faulty behaviour must not take the whole game down: its exception is logged with the
    /// object's name and the frame goes on with the next behaviour.
    /// </summary>
    private static void Guard(Behaviour b, string phase, Action<Behaviour> run)
    {
        try
        {
            run(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{phase} of {b.GetType().Name} on '{(b.IsDestroyed ? "destroyed" : b.Name)}' failed: {ex}");
        }
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!InFrame)
        {
            DestroyNow(obj);
            return;
        }

        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    internal void DestroyLater(SceneObject obj, float delay) => delayedDestroys.Add((obj, Clock.Time + delay));

    /// <summary>The next tick of the clock that stamps changes of placement (see <see cref="Transform.ChangeStamp"/>).</summary>
    internal long NextChangeStamp() => ++changeClock;

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        scratch.Clear();
        obj.MarkDestroyedRecursive(scratch);
        obj.Transform.DetachForDestroy();
        var list = scratch.ToArray();
        foreach (var o in list)
        {
            o.IsDestroyed = true;
        }

        foreach (var o in list)
        {
            var components = o.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].OnDestroyed();
            }
        }

        behavioursDirty = true;
    }

    /// <summary>The last phase of a frame: destroys that were asked for during it.</summary>
    internal void FlushDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At <= Clock.Time + 1e-6)
                {
                    destroyQueue.Add(delayedDestroys[i].Obj);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }

        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        if (behavioursDirty)
        {
            RemoveDestroyedBehaviours();
        }
    }

    /// <summary>Destroys every root that is not persistent (a scene load).</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                DestroyNow(root);
            }
        }

        destroyQueue.RemoveAll(o => o.IsDestroyed);
        delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        RemoveDestroyedBehaviours();
    }

    private void RemoveDestroyedBehaviours()
    {
        behaviours.RemoveAll(static b => b.IsDestroyed);
        unstarted.RemoveAll(static b => b.IsDestroyed);
        updaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        behavioursDirty = false;
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live behaviour of a type, in creation order.</summary>
    public IEnumerable<T> FindAll<T>()
        where T : Behaviour
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                yield return t;
            }
        }
    }
}
