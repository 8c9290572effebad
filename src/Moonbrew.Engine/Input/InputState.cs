using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Moonbrew.Engine.Input;

/// <summary>What the player did this frame, as the host read it. Positions are design screen points (y up).</summary>
[SuppressMessage("Design", "CA1051", Justification = "Plain data the host fills in place once a frame.")]
public struct InputState
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public bool BackPressed;
    public float ScrollDelta;
    public NavigationKeys Navigation;
}
