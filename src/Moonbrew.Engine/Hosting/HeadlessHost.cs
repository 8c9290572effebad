using System.Numerics;

namespace Moonbrew.Engine.Hosting;

/// <summary>
/// A host without a window, for tests and tools: step frames, press and release the pointer.
/// It watches the log while it is the newest host: an error line (the engine logs every exception
/// of a behaviour, routine, tween or handler as one) fails the run at the end of the frame that
/// logged it, when the host is disposed or replaced, or at <see cref="CheckErrors"/>, unless it was
/// expected with <see cref="ExpectError"/> or <see cref="AllowErrors"/>.
/// </summary>
public sealed class HeadlessHost : GameHost, IDisposable
{
    public const float DefaultFrameTime = 1f / 48f;

    private static HeadlessHost? watching;
    private readonly ErrorCheck errors = new();
    private InputState next;
    private bool disposed;

    /// <param name="failOnError">False for tools that report the logged errors themselves (see <see cref="LoggedErrors"/>).</param>
    public HeadlessHost(IAudioOutput? audio = null, IPlatform? platform = null, bool failOnError = true)
        : base(audio, platform)
    {
        FailOnError = failOnError;
        var previous = watching;
        watching = this;
        Log.AddSink(errors);
        previous?.Dispose();
    }

    /// <summary>The host whose log watch is attached (the newest one not yet disposed).</summary>
    public static HeadlessHost? Watching => watching;

    /// <summary>When true an unexpected logged error throws a <see cref="LoggedErrorException"/>.</summary>
    public bool FailOnError { get; set; }

    /// <summary>Every error line logged while this host watched, expected or not.</summary>
    public IReadOnlyList<string> LoggedErrors => errors.All;

    /// <summary>
    /// Errors containing <paramref name="fragment"/> are expected from the last check (the end of the
    /// last frame) until the result is disposed; when none was logged, the next check fails.
    /// </summary>
    public ErrorExpectation ExpectError(string fragment) => errors.Expect(fragment);

    /// <summary>Any error is accepted until the result is disposed.</summary>
    public IDisposable AllowErrors() => errors.Allow();

    /// <summary>Throws for the unexpected errors logged since the last check and for expected errors that never came.</summary>
    public void CheckErrors()
    {
        if (FailOnError)
        {
            errors.ThrowIfUnexpected();
        }
    }

    /// <summary>Stops watching the log; throws for unexpected errors and for expected errors that never came.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Log.RemoveSink(errors);
        if (watching == this)
        {
            watching = null;
        }

        if (FailOnError)
        {
            errors.Close();
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float dt = DefaultFrameTime)
    {
        var frame = next;
        next.PointerPressed = false;
        next.PointerReleased = false;
        next.BackPressed = false;
        next.ScrollDelta = 0;
        next.Navigation = NavigationKeys.None;
        Frame(dt, frame);
        CheckErrors();
    }

    public void StepFrames(int frames, float dt = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

    /// <summary>Steps until the condition holds; false when the frame limit came first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float dt = DefaultFrameTime)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(dt);
        }

        return condition();
    }

    /// <summary>Runs game seconds of frames.</summary>
    public void RunSeconds(float seconds, float dt = DefaultFrameTime)
    {
        var frames = (int)MathF.Ceiling((seconds / dt) - 1e-4f);
        StepFrames(frames, dt);
    }

    /// <summary>The pointer goes down at a design screen point (origin bottom-left) in the next frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        next.PointerPosition = screen;
        next.PointerHeld = true;
        next.PointerPressed = true;
    }

    public void PointerMove(Vector2 screen) => next.PointerPosition = screen;

    public void PointerUp(Vector2? screen = null)
    {
        if (screen is { } s)
        {
            next.PointerPosition = s;
        }

        next.PointerHeld = false;
        next.PointerReleased = true;
    }

    /// <summary>Presses and releases over two frames, as a player's click.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    public void PressBack() => next.BackPressed = true;

    /// <summary>Navigation keys go down in the next frame.</summary>
    public void PressKeys(NavigationKeys keys) => next.Navigation |= keys;

    /// <summary>The mouse wheel turns in the next frame (positive: away from the player).</summary>
    public void Scroll(float wheel) => next.ScrollDelta += wheel;
}
