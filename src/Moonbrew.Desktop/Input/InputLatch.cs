using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Input;

/// <summary>
/// Collects what the mouse and keys did between two frames. The window is polled several times a
/// frame and every poll is fed in here, so a quick click never goes missing; when a press and its
/// release both fall inside one frame, the game sees the press in that frame and the release in the
/// next, as it would from a finger.
/// </summary>
internal sealed class InputLatch
{
    private bool pressed;
    private bool released;
    private bool down;
    private bool back;
    private NavigationKeys navigation;
    private float scroll;
    private Vector2 window;
    private bool heldLastFrame;
    private bool releaseOwed;
    private bool pressOwed;

    /// <summary>One poll: the button's state and edges since the previous poll, the mouse position in window pixels.</summary>
    public void Sample(bool buttonDown, bool buttonPressed, bool buttonReleased, Vector2 windowPosition, float wheel, bool backPressed, NavigationKeys keys = NavigationKeys.None)
    {
        navigation |= keys;
        pressed |= buttonPressed;
        released |= buttonReleased;
        down = buttonDown;
        window = windowPosition;
        scroll += wheel;
        back |= backPressed;
    }

    /// <summary>The input of the next frame, with the pointer mapped into the design screen.</summary>
    public InputState TakeFrame(Letterbox box)
    {
        var state = new InputState
        {
            PointerPosition = box.WindowToScreen(window),
            ScrollDelta = scroll,
            BackPressed = back,
            Navigation = navigation,
        };

        if (releaseOwed)
        {
            // The press went out last frame; now the release that came with it.
            releaseOwed = false;
            state.PointerReleased = true;
            state.PointerHeld = false;
            pressOwed |= pressed && down;
        }
        else if (pressOwed)
        {
            pressOwed = false;
            state.PointerPressed = true;
            state.PointerHeld = true;
            releaseOwed = released && !down;
        }
        else if (pressed && released)
        {
            if (heldLastFrame)
            {
                // Released, then pressed again: end the old press now, start the new one next frame.
                state.PointerReleased = true;
                pressOwed = down;
            }
            else
            {
                // Pressed and released inside one frame: a quick click.
                state.PointerPressed = true;
                state.PointerHeld = true;
                releaseOwed = !down;
            }
        }
        else
        {
            state.PointerPressed = pressed;
            state.PointerReleased = released;
            state.PointerHeld = down;
        }

        heldLastFrame = state.PointerHeld;
        pressed = released = back = false;
        navigation = NavigationKeys.None;
        scroll = 0f;
        return state;
    }
}
