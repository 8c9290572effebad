using System.Numerics;

namespace Moonbrew.Engine.Graphics;

/// <summary>
/// An orthographic camera looking down the view axis. Screen points are design pixels with the
/// origin at the bottom-left (the window's letterbox is taken care of by the host).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera that draws the world: the last enabled one made.</summary>
    public static Camera? Main => GameHost.Current.MainCamera;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 8f;

    public Color32 BackgroundColor { get; set; } = Color32.Hex("#1A1233");

    /// <summary>Design pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / 2f / OrthographicSize;

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + ((screen.X - (Screen.Width / 2f)) / ppu), c.Y + ((screen.Y - (Screen.Height / 2f)) / ppu), 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(((world.X - c.X) * ppu) + (Screen.Width / 2f), ((world.Y - c.Y) * ppu) + (Screen.Height / 2f));
    }

    internal override void OnActiveChanged(bool active)
    {
        if (active)
        {
            GameHost.Current.SetCamera(this);
        }
    }
}
