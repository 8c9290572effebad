using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Screens.Map;

/// <summary>
/// Scrolls the map's strip up and down: it follows a dragging finger, then glides on at the average
/// speed of the whole press, slowing by a fixed factor a frame. The mouse wheel and the page keys glide
/// it too. The strip never leaves the heights between <see cref="top"/> and <see cref="bottom"/>.
/// </summary>
public sealed class SmoothScrollScr : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>World units one turn of the mouse wheel scrolls.</summary>
    public const float WheelStep = 1.6f;

    /// <summary>World units the arrow keys scroll.</summary>
    public const float ArrowStep = 2.4f;

    /// <summary>Of a screen's height, the part Page Up and Page Down scroll, so the edge stays in sight.</summary>
    public const float PageShare = 0.8f;

    private bool dragging;

    public MapManaagerScr? mapManaager { get; set; }

    public Camera? cam { get; set; }

    public float fResistanceFactor { get; set; } = 0.9f;

    public float fStopThreashold { get; set; } = 0.01f;

    /// <summary>Lowest allowed height of the strip (it moves down to show higher levels).</summary>
    public float top { get; set; } = -64f;

    /// <summary>Highest allowed height of the strip.</summary>
    public float bottom { get; set; }

    public Plane planeHit { get; set; }

    public Vector3 v3StartPos { get; set; }

    public Vector3 v3LastPos { get; set; }

    public Vector3 v3Delta { get; set; }

    public float fStartTime { get; set; }

    public bool bTranslating { get; set; }

    private bool Blocked => mapManaager is not null && mapManaager.HasPopup();

    protected override void Start() => planeHit = new Plane(Vector3.UnitZ, -Transform.Position.Z);

    /// <summary>The finger's point on the strip's plane, straight above or below the strip's middle.</summary>
    public Vector3 FingerPoint(Vector2 screen)
    {
        if (cam is null)
        {
            return Vector3.Zero;
        }

        // The camera is orthographic: every ray runs along the view axis and meets the plane.
        var origin = cam.ScreenToWorldPoint(screen) with { Z = cam.Transform.Position.Z };
        var plane = planeHit;
        var along = Vector3.Dot(plane.Normal, Vector3.UnitZ);
        if (along == 0f)
        {
            return Vector3.Zero;
        }

        var t = -(Vector3.Dot(plane.Normal, origin) + plane.D) / along;
        var hit = origin + (Vector3.UnitZ * t);
        return hit with { X = 0f };
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Blocked)
        {
            return;
        }

        dragging = true;
        bTranslating = false;
        v3StartPos = v3LastPos = FingerPoint(e.ScreenPosition);
        fStartTime = Time.TimeSinceStart;
    }

    public void OnPointerUp(PointerEvent e)
    {
        dragging = false;
        if (Blocked)
        {
            return;
        }

        var held = Time.TimeSinceStart - fStartTime;
        if (held <= 0f)
        {
            return;
        }

        v3Delta = (FingerPoint(e.ScreenPosition) - v3StartPos) / held * Time.DeltaTime;
        bTranslating = true;
    }

    /// <summary>Starts a glide that covers about <paramref name="distance"/> world units (positive: the strip rises, lower levels come into view).</summary>
    public void GlideBy(float distance)
    {
        var step = distance * (1f - fResistanceFactor);
        var current = bTranslating ? v3Delta.Y : 0f;

        // A glide already going the same way is added to, so quick wheel turns run on together.
        v3Delta = new Vector3(0f, MathF.Sign(current) == MathF.Sign(step) ? current + step : step, 0f);
        bTranslating = MathF.Abs(v3Delta.Y) >= fStopThreashold;
    }

    /// <summary>Keeps the strip's height between <see cref="top"/> and <see cref="bottom"/>.</summary>
    public void FixPosition()
    {
        var p = Transform.LocalPosition;
        var y = MathF.Min(MathF.Max(p.Y, top), bottom);
        if (y != p.Y)
        {
            Transform.LocalPosition = p with { Y = y };
        }
    }

    /// <summary>One frame of the glide: move, clamp, slow down, and stop below the threshold.</summary>
    public void GlideStep()
    {
        Transform.LocalPosition += v3Delta;
        FixPosition();
        v3Delta *= fResistanceFactor;
        if (v3Delta.Length() < fStopThreashold)
        {
            bTranslating = false;
        }
    }

    protected override void Update()
    {
        if (dragging && Pointer.Held && !Blocked)
        {
            var p = FingerPoint(Pointer.Position);
            Transform.LocalPosition += p - v3LastPos;
            v3LastPos = p;
            FixPosition();
        }

        if (!dragging && !Blocked)
        {
            ReadWheelAndKeys();
        }

        if (bTranslating)
        {
            GlideStep();
        }
    }

    private void ReadWheelAndKeys()
    {
        var wheel = Pointer.ScrollDelta;
        if (wheel != 0f)
        {
            // The wheel turned away from the player climbs the map: the strip goes down.
            GlideBy(-wheel * WheelStep);
        }

        var keys = Pointer.Navigation;
        if (keys == NavigationKeys.None)
        {
            return;
        }

        var page = 2f * (cam?.OrthographicSize ?? 8f) * PageShare;
        var y = Transform.LocalPosition.Y;
        if ((keys & NavigationKeys.Home) != 0)
        {
            // Home is the start of the path, level 1; End its end, the top of the map.
            GlideTo(bottom, y);
        }
        else if ((keys & NavigationKeys.End) != 0)
        {
            GlideTo(top, y);
        }
        else if ((keys & NavigationKeys.PageUp) != 0)
        {
            GlideBy(-page);
        }
        else if ((keys & NavigationKeys.PageDown) != 0)
        {
            GlideBy(page);
        }
        else if ((keys & NavigationKeys.Up) != 0)
        {
            GlideBy(-ArrowStep);
        }
        else if ((keys & NavigationKeys.Down) != 0)
        {
            GlideBy(ArrowStep);
        }
    }

    // A glide falls a little short of its sum; aiming past the limit lets the clamp land it exactly there.
    private void GlideTo(float limit, float y)
    {
        var distance = limit - y;
        if (distance != 0f)
        {
            bTranslating = false;
            GlideBy(distance + (MathF.Sign(distance) * 0.5f));
        }
    }
}
