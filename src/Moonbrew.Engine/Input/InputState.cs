using System.Numerics;

namespace Moonbrew.Engine.Input;

/// <summary>What the player did this frame, as the host read it. Positions are design screen points (y up).</summary>
public struct InputState
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public bool BackPressed;
    public float ScrollDelta;
}
