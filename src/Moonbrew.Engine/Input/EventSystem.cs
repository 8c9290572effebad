using System.Numerics;

namespace Moonbrew.Engine.Input;

/// <summary>
/// Delivers pointer presses to what the player saw under the pointer last frame: the topmost
/// interface element first, then world objects that take presses, then background canvases.
/// </summary>
public sealed class EventSystem
{
    private readonly FrameRenderer renderer;
    private readonly List<Component> handlers = new();
    private SceneObject? pressed;
    private Vector4 pressArea;
    private bool hasPressArea;

    internal EventSystem(FrameRenderer renderer)
    {
        this.renderer = renderer;
    }

    /// <summary>The press of this frame landed on an interface element.</summary>
    public bool PressedOnInterface { get; private set; }

    /// <summary>The object that took the current press, if any.</summary>
    public SceneObject? PressedObject => pressed;

    internal void Dispatch(in InputState input)
    {
        PressedOnInterface = false;
        if (input.PointerPressed)
        {
            var target = Hit(input.PointerPosition, out var onUi, out hasPressArea, out pressArea);
            PressedOnInterface = onUi;
            pressed = target is null ? null : HandlerOwner(target);
            if (pressed is not null)
            {
                Send(pressed, input.PointerPosition, 0);
            }
        }

        if (input.PointerReleased && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            if (target.IsDestroyed)
            {
                return;
            }

            Send(target, input.PointerPosition, 1);
            var now = Hit(input.PointerPosition, out _, out _, out _);

            // A button shrinks while held, so a release inside the area that was pressed counts as on it.
            var onTarget = (now is not null && HandlerOwner(now) == target)
                || (hasPressArea && Inside(pressArea, ToDraw(input.PointerPosition)));
            if (onTarget && target.ActiveInHierarchy && !target.IsDestroyed)
            {
                Send(target, input.PointerPosition, 2);
            }
        }
    }

    /// <summary>What lies under a design screen point: the hit object and whether it is interface.</summary>
    public (SceneObject? Target, bool OnInterface) HitTest(Vector2 screen)
    {
        var target = Hit(screen, out var onUi, out _, out _);
        return (target, onUi);
    }

    private static Vector2 ToDraw(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    /// <summary>The hit object; for interface hits also the rectangle (draw space) that was hit.</summary>
    private SceneObject? Hit(Vector2 screen, out bool onInterface, out bool hasArea, out Vector4 area)
    {
        onInterface = false;
        hasArea = false;
        area = default;
        var drawPoint = ToDraw(screen);
        var front = renderer.FrontHits;
        for (var i = front.Count - 1; i >= 0; i--)
        {
            if (Inside(front[i].Rect, drawPoint) && IsLive(front[i].Graphic))
            {
                onInterface = hasArea = true;
                area = front[i].Rect;
                return front[i].Graphic.SceneObject;
            }
        }

        var camera = Camera.Main;
        if (camera is not null)
        {
            var world = camera.ScreenToWorldPoint(screen);
            var p = new Vector2(world.X, world.Y);
            PointerTarget? best = null;
            var bestOrder = int.MinValue;
            foreach (var (target, order) in renderer.WorldTargets)
            {
                if (!target.IsDestroyed && target.SceneObject.ActiveInHierarchy && order >= bestOrder && target.Contains(p))
                {
                    best = target;
                    bestOrder = order;
                }
            }

            if (best is not null)
            {
                return best.SceneObject;
            }
        }

        var back = renderer.BackHits;
        for (var i = back.Count - 1; i >= 0; i--)
        {
            if (Inside(back[i].Rect, drawPoint) && IsLive(back[i].Graphic))
            {
                onInterface = hasArea = true;
                area = back[i].Rect;
                return back[i].Graphic.SceneObject;
            }
        }

        return null;
    }

    private static bool IsLive(Graphic g) => !g.IsDestroyed && g.SceneObject.ActiveInHierarchy && g.RaycastTarget;

    private static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Z && p.Y <= r.Y + r.W;

    /// <summary>The object itself or the nearest parent with a pointer handler; a hit without one is swallowed.</summary>
    private static SceneObject? HandlerOwner(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private void Send(SceneObject target, Vector2 position, int kind)
    {
        handlers.Clear();
        handlers.AddRange(target.Components);
        var e = new PointerEvent(position, target);
        foreach (var c in handlers)
        {
            if (c.IsDestroyed || (c is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case 0 when c is IPointerDownHandler d:
                        d.OnPointerDown(e);
                        break;
                    case 1 when c is IPointerUpHandler u:
                        u.OnPointerUp(e);
                        break;
                    case 2 when c is IPointerClickHandler k:
                        k.OnPointerClick(e);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Pointer handler {c.GetType().Name} on '{target.Name}' failed: {ex}");
            }
        }
    }
}
