using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Moonbrew.Engine.Core;

/// <summary>Game code attached to a scene object, with the usual lifecycle and cooperative routines.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                SceneObject.World.Activate(this);
            }
            else
            {
                SetLive(false);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Starts a routine; it runs at once up to its first wait, and ends with this behaviour.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var r = new Routine(this, routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{(IsDestroyed ? "destroyed" : Name)}' is inactive");
            r.Stop();
            return r;
        }

        SceneObject.World.Routines.Start(r);
        return r;
    }

    [SuppressMessage("Performance", "CA1822", Justification = "A behaviour's routine calls come as a set: StartRoutine, StopRoutine, StopAllRoutines.")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs once a frame while the behaviour is active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs once a frame after every Update, routine and tween.</summary>
    protected virtual void LateUpdate()
    {
    }

    internal void RunUpdate() => Update();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> FrameWork = new();

    /// <summary>Whether a behaviour type has its own Update and its own LateUpdate (the frame's loops skip the rest).</summary>
    internal static (bool Update, bool LateUpdate) FrameWorkOf(Type type) =>
        FrameWork.GetOrAdd(type, static t => (Overrides(t, nameof(Update)), Overrides(t, nameof(LateUpdate))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    internal void RunLateUpdate() => LateUpdate();

    internal void RunAwake()
    {
        if (Awoken)
        {
            return;
        }

        Awoken = true;
        Awake();
    }

    internal void RunStart()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        Start();
    }

    internal void SetLive(bool live)
    {
        if (Live == live)
        {
            return;
        }

        Live = live;
        if (live)
        {
            OnEnable();
        }
        else
        {
            SceneObject.World.Routines.StopAll(this);
            OnDisable();
        }
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active)
        {
            SetLive(false);
        }
    }

    internal override void OnDestroyed()
    {
        if (Live)
        {
            SetLive(false);
        }

        if (Awoken)
        {
            OnDestroy();
        }
    }
}
