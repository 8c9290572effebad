using System.Numerics;

namespace Moonbrew.Engine.Input;

/// <summary>A pointer event: where it happened (design screen point) and on what.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, SceneObject Target);

/// <summary>Gets the press that lands on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Gets the release of a press that began on its object, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Gets a press and release that both land on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
