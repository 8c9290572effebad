/*
 * Turns pointer presses and drags into a value between MinValue and MaxValue. A press starts the
 * drag, Update follows the pointer while it is held, and both go through Set, which limits the
 * value, redraws the fill and knob, and notifies listeners.
 */
using System.Numerics;

namespace Moonbrew.Engine.UI;

/// <summary>A horizontal slider; with whole numbers it snaps to integers.</summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private float value;
    private bool dragging;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The filled part, resized with the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, moved with the value.</summary>
    public RectTransform? Handle { get; set; }

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>
    /// An empty range gives 0 instead of dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without calling the handlers.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        dragging = true;
        Follow(e.ScreenPosition);
    }

    public void OnPointerUp(PointerEvent e) => dragging = false;

    protected override void Update()
    {
        if (dragging && Pointer.Held)
        {
            Follow(Pointer.Position);
        }
        else
        {
            dragging = false;
        }

        // Runs even without a drag, because changing the range, Fill or Handle does not redraw by
        // itself.
        Refresh();
    }

    private void Follow(Vector2 screen)
    {
        var rect = SceneObject.Rect;
        if (rect is null)
        {
            return;
        }

        // Pointer positions count from a screen corner, so half the screen is subtracted to
        // measure from the centre.
        var local = rect.InverseTransformPoint(new Vector3(screen.X - (Screen.Width / 2f), screen.Y - (Screen.Height / 2f), 0f));
        // With a 200 wide rectangle and a centred pivot, local x 50 gives (50 + 100) / 200 = 0.75.
        // The floor of 1 avoids dividing by a zero width.
        var share = Math.Clamp((local.X - rect.LocalMin.X) / MathF.Max(1f, rect.Size.X), 0f, 1f);
        Value = MinValue + (share * (MaxValue - MinValue));
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when MinValue exceeds MaxValue, so keep the range ordered before
        // setting a value.
        v = Math.Clamp(v, MinValue, MaxValue);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            return;
        }

        // Stored before the event, so a handler reading Value sees the new one.
        value = v;
        Refresh();
        if (notify)
        {
            OnValueChanged?.Invoke(v);
        }
    }

    private void Refresh()
    {
        if (Fill is not null)
        {
            Fill.FillAmount = NormalizedValue;
        }

        if (Handle is not null && SceneObject.Rect is { } rect)
        {
            Handle.LocalPosition = new Vector3(rect.LocalMin.X + (rect.Size.X * NormalizedValue), Handle.LocalPosition.Y, 0f);
        }
    }
}
