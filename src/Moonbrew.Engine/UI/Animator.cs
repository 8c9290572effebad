namespace Moonbrew.Engine.UI;

/// <summary>
/// An animation player with named states. A state is a duration and a function that poses the
/// object at a share 0..1 of it; looping states start over, others hold their last pose.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private AnimationState? current;
    private float elapsed;

    public string? CurrentState => current?.Name;

    /// <summary>Share of the current state played (may pass 1 for a looping state).</summary>
    public float NormalizedTime => current is null || current.Duration <= 0 ? 1f : elapsed / current.Duration;

    public bool IsPlaying => current is not null && (current.Loop || elapsed < current.Duration);

    /// <summary>Plays on real time (for paused screens).</summary>
    public bool Unscaled { get; set; }

    /// <summary>Played when the object becomes active, if set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Raised when a state that does not loop reaches its end.</summary>
    public event Action<string>? StateFinished;

    public void AddState(string name, float duration, Action<float> pose, bool loop = false) =>
        states[name] = new AnimationState(name, duration, loop, pose);

    public bool HasState(string name) => states.ContainsKey(name);

    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var s))
        {
            Log.Warning($"Animator of '{Name}' has no state '{name}'");
            return;
        }

        current = s;
        elapsed = 0f;
        s.Pose(0f);
    }

    public void Stop() => current = null;

    /// <summary>Each activation starts the default state again, so a popup or an effect that is shown anew replays its entrance.</summary>
    protected override void OnEnable()
    {
        if (DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    protected override void Update()
    {
        if (current is null)
        {
            return;
        }

        var before = elapsed;
        elapsed += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (current.Loop)
        {
            var d = current.Duration <= 0 ? 1f : current.Duration;
            current.Pose(elapsed % d / d);
            return;
        }

        var share = current.Duration <= 0 ? 1f : Math.Min(1f, elapsed / current.Duration);
        current.Pose(share);
        if (share >= 1f && before < current.Duration)
        {
            StateFinished?.Invoke(current.Name);
        }
    }

    private sealed record AnimationState(string Name, float Duration, bool Loop, Action<float> Pose);
}
