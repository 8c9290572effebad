using System.Numerics;

namespace Moonbrew.Engine.Hosting;

/// <summary>A host without a window, for tests and tools: step frames, press and release the pointer.</summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultFrameTime = 1f / 48f;

    private InputState next;

    public HeadlessHost(IAudioOutput? audio = null, IPlatform? platform = null)
        : base(audio, platform)
    {
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float dt = DefaultFrameTime)
    {
        var frame = next;
        next.PointerPressed = false;
        next.PointerReleased = false;
        next.BackPressed = false;
        next.ScrollDelta = 0;
        Frame(dt, frame);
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
}
