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

    /// <summary>Mouse wheel turns this frame: positive when turned away from the player (up).</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The navigation keys that went down this frame.</summary>
    public static NavigationKeys Navigation => State.Navigation;

    /// <summary>True when the press of this frame landed on an interface element.</summary>
    public static bool OverInterface => GameHost.Current.Events.PressedOnInterface;
}
