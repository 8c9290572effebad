/*
 * Records the lifecycle of a behaviour as ordered text lines that tests compare. All probes share
 * one static journal, which PointerProbe also writes to, so entries from different objects
 * interleave in call order. Hooks run after their own line is written.
 */
using System.Collections;

namespace Moonbrew.Engine.Tests;

/// <summary>A behaviour that writes "name.Event" to a journal for each lifecycle call and runs optional hooks.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Static, so entries outlive the objects and the host until someone clears the list.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public Action<Probe>? AwakeHook { get; set; }

    public Action<Probe>? UpdateHook { get; set; }

    public Action<Probe>? DestroyHook { get; set; }

    public int DestroyCount { get; private set; }

    /// <summary>Starts a routine that writes "name.tag@frame" each time it resumes past a yield.</summary>
    public Routine Run(string tag, Func<object?> nextWait, int resumes = 1) => StartRoutine(Body(tag, nextWait, resumes));

    protected override void Awake()
    {
        Journal.Add($"{Name}.Awake");
        AwakeHook?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        Journal.Add($"{Name}.Update");
        UpdateHook?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy()
    {
        DestroyCount++;
        Journal.Add($"{Name}.OnDestroy");
        DestroyHook?.Invoke(this);
    }

    /// <summary>
    /// Asks for a new wait on each round, when the routine gets there, and journals only after that
    /// wait is over. With resumes at 0 it ends without an entry.
    /// </summary>
    private IEnumerator Body(string tag, Func<object?> nextWait, int resumes)
    {
        for (var i = 0; i < resumes; i++)
        {
            yield return nextWait();
            Journal.Add($"{Name}.{tag}@{Time.FrameCount}");
        }
    }
}
