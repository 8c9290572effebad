using System.Numerics;

namespace Moonbrew.Engine.Input;

/// <summary>The pointer (mouse or finger) and the back key, as read at the start of this frame.</summary>
public static class Pointer
{
    private static ref InputState State => ref GameHost.Current.Input;

    /// <summary>Design screen point, origin bottom-left.</summary>
    public static Vector2 Position => State.PointerPosition;

    public static bool Held => State.PointerHeld;

    public static bool PressedThisFrame => State.PointerPressed;

    public static bool ReleasedThisFrame => State.PointerReleased;

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackPressed => State.BackPressed;

    /// <summary>
    /// Takes this frame's back key, so the behaviours that run after do not see it: for a view laid
    /// over the whole game (a full-screen advert) that the back key closes, as a phone gives the key
    /// to the view on top.
    /// </summary>
    public static void ConsumeBack() => State.BackPressed = false;

    /// <summary>Mouse wheel turns this frame: positive when turned away from the player (up).</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The navigation keys that went down this frame.</summary>
    public static NavigationKeys Navigation => State.Navigation;

    /// <summary>True when the press of this frame landed on an interface element.</summary>
    public static bool OverInterface => GameHost.Current.Events.PressedOnInterface;
}
