using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Screens.Map;

/// <summary>One level node of the map: it takes the presses that land on it and hands them to the map's callbacks.</summary>
public sealed class MapNodeScr : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 1.14f;

    public MapManaagerScr? mapManaager { get; set; }

    public Action<MapNodeScr>? onMouseDown { get; set; }

    public Action<MapNodeScr>? onMouseUp { get; set; }

    /// <summary>The level number, 1 to 200.</summary>
    public int nodeNumber { get; set; }

    /// <summary>True while the node shows that it is held.</summary>
    public bool isPressed { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        Log.Info("OnMouseDown");
        if (mapManaager is null || mapManaager.HasPopup())
        {
            return;
        }

        onMouseDown?.Invoke(this);
    }

    public void OnPointerUp(PointerEvent e)
    {
        Log.Info("OnMouseUp");
        if (mapManaager is null || mapManaager.HasPopup())
        {
            // A popup came up while the node was held: the release chooses nothing, but the node lets go.
            SetPressed(false);
            return;
        }

        onMouseUp?.Invoke(this);
    }

    /// <summary>A held node grows a little over its neighbours; let go, it is back to its size.</summary>
    public void SetPressed(bool pressed)
    {
        isPressed = pressed;
        var s = pressed ? PressedScale : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
