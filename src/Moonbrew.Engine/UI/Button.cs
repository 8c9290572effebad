using System.Numerics;

namespace Moonbrew.Engine.UI;

/// <summary>A pressable UI element: it shrinks a little while held and runs its handlers on a click.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> handlers = new();
    private Vector3 restScale = Vector3.One;
    private bool held;

    /// <summary>A button that is not interactable ignores presses and is drawn dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that is dimmed when the button is not interactable.</summary>
    public Graphic? TargetGraphic { get; set; }

    public int HandlerCount => handlers.Count;

    public void AddListener(Action onClick) => handlers.Add(onClick);

    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Runs the handlers as a click would (for code and tests).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        foreach (var h in handlers.ToArray())
        {
            h();
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        held = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * 0.93f;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Click();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (held)
        {
            held = false;
            Transform.LocalScale = restScale;
        }
    }
}
