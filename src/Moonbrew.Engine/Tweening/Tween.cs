using System.Numerics;

namespace Moonbrew.Engine.Tweening;

/// <summary>
/// One running tween. Start values are taken when it begins (after its delay); it lands exactly on
/// its end value, then its completion callback runs once. A tween whose target is destroyed stops quietly.
/// </summary>
public sealed class Tween : IAwaitable
{
    private readonly Action<float>? apply;
    private readonly Action? begin;
    private Action? onComplete;
    private bool begun;

    // A move to a world position runs on these fields rather than on closures: tiles swap and fly all the time.
    private readonly Transform? moving;
    private Vector3 moveFrom;
    private Vector3 moveTo;

    private Tween(SceneObject? target, float duration, Action? begin, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        this.begin = begin;
        this.apply = apply;
        GameHost.Current.World.Tweens.Add(this);
    }

    private Tween(Transform moving, Vector3 to, float duration)
    {
        Target = moving.SceneObject;
        Duration = Math.Max(0f, duration);
        this.moving = moving;
        moveTo = to;
        GameHost.Current.World.Tweens.Add(this);
    }

    public SceneObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool Unscaled { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsKilled { get; private set; }

    internal float Elapsed { get; set; }

    internal long StartFrame { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float delay)
    {
        Delay = Math.Max(0f, delay);
        return this;
    }

    /// <summary>Runs on real time, so it plays while the game is paused by the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; its callback does not run.</summary>
    public void Kill()
    {
        IsKilled = true;
        IsDone = true;
    }

    /// <summary>Jumps to the end value and runs the callback now.</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        Apply(1f);
        Finish();
    }

    /// <summary>Advances by dt; false once finished.</summary>
    internal bool Step(float dt)
    {
        if (IsDone)
        {
            return false;
        }

        if (Target is not null && Target.IsDestroyed)
        {
            Kill();
            return false;
        }

        Elapsed += dt;
        if (Elapsed + 1e-6f < Delay)
        {
            return true;
        }

        if (!begun)
        {
            begun = true;
            Begin();
        }

        var share = Duration <= 0f ? 1f : Math.Clamp((Elapsed - Delay) / Duration, 0f, 1f);
        if (share >= 1f - 1e-6f)
        {
            Apply(1f);
            Finish();
            return false;
        }

        Apply(Easing.Apply(Ease, share));
        return true;
    }

    private void Begin()
    {
        if (moving is not null)
        {
            moveFrom = moving.Position;
            return;
        }

        begin?.Invoke();
    }

    private void Apply(float k)
    {
        if (moving is not null)
        {
            moving.Position = Vector3.Lerp(moveFrom, moveTo, k);
            return;
        }

        apply!(k);
    }

    /// <summary>Exact at both ends: from + (to - from) * 1 can miss the end value by a rounding step.</summary>
    private static float Lerp(float from, float to, float k) => k == 1f ? to : from + ((to - from) * k);

    private void Finish()
    {
        IsDone = true;
        var callback = onComplete;
        onComplete = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween callback on '{Target?.Name ?? "no target"}' failed: {ex}");
        }
    }

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) => new(t, to, duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return new Tween(t.SceneObject, duration, () => from = t.LocalPosition, k => t.LocalPosition = Vector3.Lerp(from, to, k));
    }

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return new Tween(t.SceneObject, duration, () => from = t.LocalScale, k => t.LocalScale = Vector3.Lerp(from, to, k));
    }

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, 1f), duration);

    /// <summary>Turns about the view axis to an angle in degrees.</summary>
    public static Tween Rotate(Transform t, float toDegrees, float duration)
    {
        var from = 0f;
        return new Tween(t.SceneObject, duration, () => from = t.LocalRotation, k => t.LocalRotation = Lerp(from, toDegrees, k));
    }

    /// <summary>Runs a number from one value to another, handing each step to the setter.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter, SceneObject? owner = null) =>
        new(owner, duration, null, k => setter(Lerp(from, to, k)));

    /// <summary>Fades a tinted element to a colour.</summary>
    public static Tween Color(ITinted target, Color32 to, float duration)
    {
        var from = Color32.White;
        return new Tween(target.Owner, duration, () => from = target.Color, k => target.Color = Color32.Lerp(from, to, k));
    }

    /// <summary>Fades a tinted element's alpha (0..1).</summary>
    public static Tween Alpha(ITinted target, float to, float duration)
    {
        var from = 1f;
        return new Tween(target.Owner, duration, () => from = target.Color.Alpha, k => target.Color = target.Color.WithAlpha(Lerp(from, to, k)));
    }

    /// <summary>Kills every tween on an object.</summary>
    public static void KillAll(SceneObject target) => GameHost.Current.World.Tweens.KillAll(target);

    /// <summary>A pause: a tween that only waits, then calls back.</summary>
    public static Tween Delayed(float seconds, Action callback, SceneObject? owner = null) =>
        new Tween(owner, seconds, null, _ => { }).OnComplete(callback);
}
